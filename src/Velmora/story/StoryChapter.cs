namespace TemplateStory;

/// <summary>One entry of the chapter list: a story chapter, the end entry or a promotion.</summary>
public class StoryChapter
{
    public List<StoryScene> listStoryScene = new();
    /// <summary>Chapter title by language code ("_usa", ...).</summary>
    public Dictionary<string, string> dicNameLanguages = new();
    public string name = "0";
    public int state = (int)GlobalEnum.ChapterStatus.Lock;
    public string linkios = "";
    public string linkgp = "";
}
