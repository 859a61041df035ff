namespace TemplateStory;

/// <summary>One story scene of a chapter; its items are read from its own file when it is first played.</summary>
public class StoryScene
{
    public string nameChapter = "0";
    public string nameScene = "scene";
    public List<StoryItem> listStoryItems = new();
    public bool isLast;
    public bool isFirst;
    public bool isVelmora;
    public string background = "empty";
    public string backgroundSide = "Center";
    public string sound = "empty";
    public List<string> listActors = new() { "Me" };
    public List<string> listMoments = new();
    public List<string> listParticles = new();
    public bool isBtnEditorBgON = true;
    public bool isBtnEditorAvatartON = true;
}
