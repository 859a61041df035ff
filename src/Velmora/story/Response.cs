namespace TemplateStory;

/// <summary>The lines played after an answer.</summary>
public class Response : StoryLine
{
    /// <summary>The number written in the file; answers find their response by position, not by this.</summary>
    public int index;

    public Response() : base(GlobalEnum.StoryItemType.Response) { }
}
