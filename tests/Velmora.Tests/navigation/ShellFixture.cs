/*
 * Runs the game without a window on process-wide state that it swaps in and later gives back. The
 * constructor saves the resource tree, preference store, data folder and desktop activity, then
 * installs its own and resets the game's static variables. StartGame loads the loading screen and
 * steps frames until the main menu is active; after that, tests act through Press and Host and
 * look things up by path, where a missing object or component fails the test at once. Because the
 * state is static, fixtures alive at the same time would overwrite each other's.
 */
using System.Runtime.CompilerServices;
using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Logging;
using Velmora.Engine.Resources;
using Velmora.Engine.Storage;
using Velmora.Platform;

namespace Velmora.Tests.Navigation;

/// <summary>
/// The real shell screens, headless, over the real story content: a fresh store and data
/// folder, a desktop activity whose outside programs are recorded, and the run state of a
/// game that has just started.
/// </summary>
public sealed class ShellFixture : IDisposable
{
    readonly (ResourceTree, IPreferenceStore, string, DesktopActivity) saved;

    public ShellFixture(MemoryPreferenceStore? store = null, string? dataDir = null)
    {
        // Has to run before the assignments below, since Dispose writes these values back.
        saved = (Resources.Tree, Prefs.Store, DataFolder.Path, DesktopActivity.Current);
        Host = new HeadlessHost();
        Resources.Tree = new ResourceTree(ContentRoot());
        Store = store ?? new MemoryPreferenceStore();
        Prefs.Store = Store;
        // Dispose deletes this folder whether it was made here or passed in, so its files do not
        // outlive the fixture.
        DataDir = dataDir ?? Directory.CreateTempSubdirectory("velmora-shell-").FullName;
        DataFolder.Path = DataDir;
        Programs = new RecordingRunner();
        // The lambda reads Clock at each call, so a test that sets Clock later also moves the
        // activity's time.
        Activity = new DesktopActivity(Programs, () => Clock) { PicturesFolder = Path.Combine(DataDir, "Pictures") };
        DesktopActivity.Current = Activity;
        // Static fields keep their values from one test to the next, so they are reset by hand.
        GlobalVariables.isFirstSceneLoaded = false;
        GlobalVariables.isNextScene = 0;
        GlobalVariables.storyBook = null;
        GeneralGlobalVariables.strMyLanguage = GeneralGlobalVariables.DefaultLanguage;
        LanguageManager.chosenLanguage = "_eng";
        StartLoading.TimeOverride = 0;
        Log = new LogCapture();
    }

    /// <summary>A store of a player who has started the game before: language chosen, name given.</summary>
    public static MemoryPreferenceStore ReturningPlayer(string name = "Mira")
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(TemplateStory.PreferenceKeys.IsAppStarted, 1);
        store.SetString(TemplateStory.PreferenceKeys.MyName, name);
        return store;
    }

    /// <summary>
    /// The compiler fills caller with the path of the calling source file. From
    /// tests/Velmora.Tests/navigation, three steps up reach the folder that holds both tests and
    /// content, so the default suits callers at that depth.
    /// </summary>
    public static string ContentRoot([CallerFilePath] string caller = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(caller)!, "..", "..", "..", "content"));

    public HeadlessHost Host { get; }
    public MemoryPreferenceStore Store { get; }
    public string DataDir { get; }
    public RecordingRunner Programs { get; }
    public DesktopActivity Activity { get; }
    public DateTime Clock { get; set; } = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);
    public LogCapture Log { get; }

    public StoryBook Book => GlobalVariables.storyBook ?? throw new Xunit.Sdk.XunitException("No story book");

    /// <summary>Starts the game at build position 0 and waits for the main menu.</summary>
    public void StartGame()
    {
        Assert.True(Host.LoadScreen(ScreenNames.Loading), string.Join("\n", Log.Errors));
        WaitForScreen("MainMenu");
        Host.Step(30);
    }

    /// <summary>
    /// StepUntil is evaluated before the message, so a failure names the screen that was active
    /// when the frames ran out.
    /// </summary>
    public void WaitForScreen(string name, int maxFrames = 600) =>
        Assert.True(Host.StepUntil(() => Velmora.Engine.Screens.ScreenManager.ActiveScreen.Name == name, maxFrames),
            "Screen " + name + " did not load; now " + Velmora.Engine.Screens.ScreenManager.ActiveScreen.Name + "\n" + string.Join("\n", Log.Errors));

    public GameObject Object(string path) => Host.Find(path) ?? throw new Xunit.Sdk.XunitException("No object " + path);

    public T Get<T>(string path) where T : class => Object(path).GetComponent<T>() ?? throw new Xunit.Sdk.XunitException("No " + typeof(T).Name + " on " + path);

    /// <summary>Presses a button by path and lets the interface settle.</summary>
    public void Press(string path, int frames = 30)
    {
        Assert.True(Host.Press(path), "Nothing to press at " + path);
        Host.Step(frames);
    }

    public void Dispose()
    {
        Log.Dispose();
        StartLoading.TimeOverride = null;
        ShellSettings.Current = null!;
        (Resources.Tree, Prefs.Store, DataFolder.Path, DesktopActivity.Current) = saved;
        // A folder that is already gone or holds a file still in use raises an IOException, which
        // must not fail a test that has otherwise passed.
        try { Directory.Delete(DataDir, true); } catch (IOException) { }
    }
}
