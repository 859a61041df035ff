namespace TemplateStory;

/// <summary>A run of lines played one after another.</summary>
public class StoryLine : StoryItem
{
    public List<Line> listLines = new();

    public StoryLine() : base(GlobalEnum.StoryItemType.StoryLine) { }

    protected StoryLine(GlobalEnum.StoryItemType type) : base(type) { }
}
