using System.Runtime.CompilerServices;
using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Logging;
using Velmora.Engine.Resources;
using Velmora.Engine.Screens;
using Velmora.Engine.Storage;
using Velmora.Engine.UI;

namespace Velmora.Tests.Playback;

/// <summary>
/// The real story screen, headless, over chapters built in code with the shipped cast: a fresh store and data folder,
/// the player "Mara" with the avatar "Pearl", arriving as if from the main menu.
/// </summary>
public sealed class StoryScreenFixture : IDisposable
{
    public const string Talk = "Canvas/Panel/Talk/";
    readonly (ResourceTree, IPreferenceStore, string, string, float) saved;
    readonly (bool, int, string?, string?) savedState;
    readonly string dataDir;

    public StoryScreenFixture(StoryBook book, string language = "_usa", float speed = 1f)
    {
        saved = (Resources.Tree, Prefs.Store, DataFolder.Path, LanguageManager.chosenLanguage, GeneralGlobalVariables.speed);
        savedState = (GlobalVariables.isFirstSceneLoaded, GlobalVariables.isNextScene, GlobalVariables.strMyName, GlobalVariables.strMyAvatarName);
        Host = new HeadlessHost();
        Resources.Tree = new ResourceTree(ContentRoot());
        Store = new MemoryPreferenceStore();
        Prefs.Store = Store;
        dataDir = Directory.CreateTempSubdirectory("velmora-stage-").FullName;
        DataFolder.Path = dataDir;
        LanguageManager.chosenLanguage = language;
        GeneralGlobalVariables.strMyLanguage = language;
        GeneralGlobalVariables.speed = speed;
        // The cast and the catalogs come from the shipped story book; the chapters are the test's.
        GlobalVariables.SetStoryBook();
        book.dicActorsData = GlobalVariables.storyBook!.dicActorsData;
        GlobalVariables.storyBook = book;
        GlobalVariables.strMyName = "Mara";
        GlobalVariables.strMyAvatarName = "Pearl";
        GlobalVariables.strAnimActor = "none";
        // As after the main menu: the navigation controller would send a first screen there.
        GlobalVariables.isFirstSceneLoaded = true;
        GlobalVariables.isNextScene = -1;
        // The editors are stood in for, whether their screens exist by now or not.
        StoryScreenButtons.ScreenExists = _ => false;
        ScreenManager.ScreenLoaded += CountLoads;
        Log = new LogCapture();
    }

    /// <summary>The repository's content folder, found from this file's place.</summary>
    public static string ContentRoot([CallerFilePath] string caller = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(caller)!, "..", "..", "..", "content"));

    public HeadlessHost Host { get; }
    public MemoryPreferenceStore Store { get; }
    public LogCapture Log { get; }
    public StoryBook Book => GlobalVariables.storyBook!;
    public string DataDir => dataDir;

    /// <summary>How many times the story screen was loaded.</summary>
    public int StoryLoads { get; private set; }

    /// <summary>True once the story asked for the end menu.</summary>
    public bool WentToEndMenu => GlobalVariables.isNextScene == 2;

    void CountLoads(string name, int index)
    {
        if (name == ScreenNames.Story) StoryLoads++;
    }

    /// <summary>Loads the story screen and waits until its first line is complete.</summary>
    public void Open()
    {
        Assert.True(Host.LoadScreen(ScreenNames.Story), string.Join("\n", Log.Errors));
        Host.Step();
        WaitForLine();
    }

    public GameObject Object(string path) => Host.Find(path) ?? throw new Xunit.Sdk.XunitException("No object " + path);

    public T Get<T>(string path) where T : class => Object(path).GetComponent<T>() ?? throw new Xunit.Sdk.XunitException("No " + typeof(T).Name + " on " + path);

    public StoryManager Runner => Get<StoryManager>("Aplikacija");

    public TextBox Box => Runner.TextBox!;

    /// <summary>The text box's text as shown now.</summary>
    public string Shown => Box.textLine!.Value;

    public bool IsActive(string path) => Object(path).ActiveInHierarchy;

    /// <summary>Steps until the Next button or the answer panel shows, at most ten seconds.</summary>
    public void WaitForLine()
    {
        var ok = Host.StepUntil(() => Runner.TextBox is { isShowTextProgress: false, _line: not null } box
            && (IsActive(Talk + "ButtonNext") || box._line.textLine == StoryManager.TheEnd) || Runner.IsAnswerPanelOpen, 600);
        Assert.True(ok, "no line became complete; shown: \"" + Shown + "\"; screen " + ScreenManager.ActiveScreen.Name + "; line " + Runner.TextBox?._line?.textLine + "; errors: " + string.Join(" | ", Log.Errors) + "; last: " + string.Join(" | ", Log.Entries.TakeLast(8).Select(e => e.Message)));
        Host.Step(50);
    }

    /// <summary>Presses Next and waits for the next line, answer panel or screen.</summary>
    public void Next()
    {
        Assert.True(IsActive(Talk + "ButtonNext"), "Next is not showing");
        Assert.True(Host.Press(Talk + "ButtonNext"));
        Host.Step(2);
        if (!WentToEndMenu) WaitForLine();
    }

    public void Answer(int slot)
    {
        Assert.True(Host.Press(Talk + "Choiceser/Answer_" + slot));
        Host.Step(2);
        WaitForLine();
    }

    public (int Chapter, int Scene, int Item, int Line, int Answer) Position =>
        (Book.currentChapter, Book.currentScene, Book.currentStoryItem, Book.currentLine, Book.currentAnswerIndex);

    public void Dispose()
    {
        ScreenManager.ScreenLoaded -= CountLoads;
        StoryScreenButtons.ScreenExists = StoryScreenButtons.DefaultScreenExists;
        Log.Dispose();
        (Resources.Tree, Prefs.Store, DataFolder.Path, LanguageManager.chosenLanguage, GeneralGlobalVariables.speed) = saved;
        (GlobalVariables.isFirstSceneLoaded, GlobalVariables.isNextScene, GlobalVariables.strMyName, GlobalVariables.strMyAvatarName) = savedState;
        GeneralGlobalVariables.strMyLanguage = GeneralGlobalVariables.DefaultLanguage;
        GlobalVariables.storyBook = null;
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }
}
