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

    /// <summary>
    /// Index of the chapter's stored status: its number less one, so the status stays with the
    /// chapter whatever rows of the list were skipped; entries without a number use their position.
    /// </summary>
    public int StatusIndex(int position) =>
        int.TryParse(name, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var number) && number >= 1
            ? number - 1 : position;
}
