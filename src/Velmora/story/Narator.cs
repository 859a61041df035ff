namespace TemplateStory;

/// <summary>A run of narration lines; plays exactly like <see cref="StoryLine"/>.</summary>
public class Narator : StoryLine
{
    public Narator() : base(GlobalEnum.StoryItemType.Narator) { }
}
