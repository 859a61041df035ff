namespace TemplateStory;

/// <summary>Base of every item of a story scene.</summary>
public class StoryItem
{
    public int type = (int)GlobalEnum.StoryItemType.TheEnd;

    public StoryItem() { }

    public StoryItem(GlobalEnum.StoryItemType type)
    {
        this.type = (int)type;
    }
}
