/*
 * Builds a throwaway content root in the temp folder and loads a main menu there on a headless
 * host, ready for a test to press the panel's controls. The constructor points the process-wide
 * Resources.Tree, Prefs.Store and DataFolder.Path at its own values, fills the global story book,
 * then loads the screen and opens the panel through HelpTest. Dispose puts the three settings back
 * and clears the book. As these are statics, two fixtures alive at once would overwrite each
 * other.
 */
using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Logging;
using Velmora.Engine.Resources;
using Velmora.Engine.Storage;
using Velmora.Tests.Playback;

namespace Velmora.Tests.Devtools;

/// <summary>
/// A main menu holding nothing but the test panel template, over a book of three chapters: the
/// first has 20 scenes (scene_1 to scene_20), the second scene_22 and scene_23, the third scene_30.
/// The game's own content is reached through links, so the panel's art and fonts load as in the game.
/// </summary>
public sealed class PanelFixture : IDisposable
{
    /// <summary>
    /// Ends in a slash so that a child's name can be appended directly; HelpTest trims it to reach
    /// the panel object itself.
    /// </summary>
    public const string Panel = "Canvas/MainMenu/TestON/";
    const string Screen = """
        <?xml version="1.0" encoding="utf-8"?>
        <Screen>
          <Object name="Canvas" layer="5"><RectTransform anchors="0,0,1,1" sizeDelta="0,0"/><Canvas/><PanelNavigationProbe/>
            <Object name="MainMenu"><RectTransform anchors="0,0,1,1" sizeDelta="0,0"/>
              <Instance template="Velmora/Prefabs/TestPanel"/>
            </Object>
          </Object>
        </Screen>
        """;

    readonly (ResourceTree, IPreferenceStore, string) saved;
    readonly string root;

    public PanelFixture(string name = "Rezazozu")
    {
        // Must come before the assignments below, or Dispose would restore this fixture's own
        // deleted folder.
        saved = (Resources.Tree, Prefs.Store, DataFolder.Path);
        Host = new HeadlessHost();
        root = Directory.CreateTempSubdirectory("velmora-panel-").FullName;
        var content = StoryScreenFixture.ContentRoot();
        foreach (var shared in new[] { "Engine", "Velmora" })
            Directory.CreateSymbolicLink(Path.Combine(root, shared), Path.Combine(content, shared));
        // A real folder, not a link, so the menu written here cannot replace the game's own.
        Directory.CreateDirectory(Path.Combine(root, "Screens"));
        File.WriteAllText(Path.Combine(root, "Screens", ScreenNames.MainMenu + ".screen"), Screen);
        Directory.CreateDirectory(Path.Combine(root, "data"));
        Resources.Tree = new ResourceTree(root);
        DataFolder.Path = Path.Combine(root, "data");
        Prefs.Store = Store;
        // The list is static and still holds the calls of earlier tests.
        PanelNavigationProbe.Calls.Clear();
        var scenes = Enumerable.Range(1, 20).Select(i => FixtureBook.Scene("scene_" + i)).ToArray();
        GlobalVariables.storyBook = FixtureBook.Book(FixtureBook.Chapter("1", scenes),
            FixtureBook.Chapter("2", FixtureBook.Scene("scene_22"), FixtureBook.Scene("scene_23")),
            FixtureBook.Chapter("3", FixtureBook.Scene("scene_30")));
        GlobalVariables.strMyName = name;
        // Capturing starts before the load, so a failed load can show its errors in the assertion
        // message.
        Log = new LogCapture();
        Assert.True(Host.LoadScreen(ScreenNames.MainMenu), string.Join("\n", Log.Errors));
        HelpTest.CheckTestOnBtn();
        Host.Step(2);
    }

    public HeadlessHost Host { get; }
    public SavingStore Store { get; } = new();
    public LogCapture Log { get; }
    public StoryBook Book => GlobalVariables.storyBook!;
    public string DataDir => DataFolder.Path;

    public GameObject Object(string path) => Host.Find(path) ?? throw new Xunit.Sdk.XunitException("No object " + path);

    public HelpTest HelpTest => Object(Panel.TrimEnd('/')).GetComponent<HelpTest>()!;

    public string TextOf(string path) => Object(path).GetComponent<Velmora.Engine.UI.Text>()!.Value;

    public (int Chapter, int Scene, int Item, int Answer, int Line) Position =>
        (Book.currentChapter, Book.currentScene, Book.currentStoryItem, Book.currentAnswerIndex, Book.currentLine);

    public void Dispose()
    {
        Log.Dispose();
        (Resources.Tree, Prefs.Store, DataFolder.Path) = saved;
        GlobalVariables.storyBook = null;
        HelpTest.chapNum = -1;
        // The links go first, on their own, so that nothing of the game's content is ever deleted.
        foreach (var shared in new[] { "Engine", "Velmora" })
        {
            // LinkTarget is null for a real folder, so only a link is removed; a Delete that is
            // not recursive takes the link and leaves its target.
            var link = new DirectoryInfo(Path.Combine(root, shared));
            if (link.LinkTarget != null) link.Delete();
        }
        // A folder that cannot be removed is left behind rather than failing a finished test.
        try { Directory.Delete(root, true); } catch (IOException) { }
    }
}
