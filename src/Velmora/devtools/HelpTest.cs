using System.Globalization;
using Velmora.Engine.Core;
using Velmora.Engine.Logging;
using Velmora.Engine.Screens;
using Velmora.Engine.UI;

namespace TemplateStory;

// The session's parts are reached under the names of the static fields they were; files,
// content and tests use those names, so the naming rule does not apply to them here.
#pragma warning disable IDE1006

/// <summary>
/// The hidden test panel of the main menu ("Canvas/MainMenu/TestON"): a chapter button that
/// steps through the chapters, up to 18 scene buttons and 18 story-item buttons that jump the
/// reading position there, and the developer tools (progress reset, screenshots, hierarchy
/// checks, clipboard helpers) in the other parts of this class.
/// </summary>
public sealed partial class HelpTest : SessionBehaviour
{
    /// <summary>What this part keeps for one game session.</summary>
    internal sealed class State
    {
        public int chapNum = -1;
        public Dictionary<string, int>? dicsShowStoryItem;
    }

    static State S => GameSession.Ambient.HelpTest;

    public const string MenuPath = "Canvas/MainMenu";
    /// <summary>Scene buttons, and story-item buttons, named "0" to "17".</summary>
    public const int ButtonCount = 18;
    // Scene names start with "scene_"; the buttons and the item table use what follows.
    const int ScenePrefixLength = 6;

    /// <summary>The chapter the panel shows, shared by every panel of the run; -1 until first used.</summary>
    public static int chapNum { get => S.chapNum; set => S.chapNum = value; }
    static Dictionary<string, int>? dicsShowStoryItem { get => S.dicsShowStoryItem; set => S.dicsShowStoryItem = value; }

    /// <summary>The chapter button ("TestChapter"); its first child shows "Chapter n".</summary>
    public GameObject? chapBtn;
    GameObject? menu;
    // The scene buttons' authored click calls; switching a call off removes it from the button.
    readonly Dictionary<Button, EventBinding[]> authoredCalls = new();


    /// <summary>Scene name without "scene_" → how many story-item buttons that scene gets.</summary>
    public static IReadOnlyDictionary<string, int> StoryItemTable => dicsShowStoryItem ??= new()
    {
        ["9"] = 5, ["16"] = 5, ["18"] = 5, ["22"] = 6, ["23b"] = 3, ["29"] = 5,
        ["41"] = 3, ["53"] = 4, ["55"] = 3, ["64"] = 5, ["65a"] = 3, ["65b"] = 3,
        ["67"] = 5, ["69"] = 5, ["79"] = 5, ["82"] = 3, ["85"] = 3,
    };

    StoryBook? Book => Session.Globals.storyBook;

    // The panel's chapter, kept by the session so that it outlives the screen.
    int Chapter { get => Session.HelpTest.chapNum; set => Session.HelpTest.chapNum = value; }

    GameObject? Menu => menu is { IsDestroyed: false } ? menu : menu = ScreenPaths.Find(MenuPath);

    protected override void Awake() => DevTools.Install();

    protected override void Start()
    {
        var book = Book;
        if (book == null)
        {
            Log.Error("HelpTest: nema knjige (storyBook)");
            return;
        }
        if (Chapter == -1) Chapter = book.listChapter.Count - 1;
        if (ScreenManager.ActiveScreen.Name != ScreenNames.MainMenu) return;
        chapBtn = FindBelow(Menu, "TestChapter");
        ShowChapterNumber();
        RefreshSceneButtons();
    }

    /// <summary>Shows "Canvas/MainMenu/TestON" exactly for the test names; hides it for everyone else.</summary>
    public static void CheckTestOnBtn() => CheckTestOnBtn(GameSession.Ambient);

    /// <summary>The same for the player's name in <paramref name="session"/>.</summary>
    internal static void CheckTestOnBtn(GameSession session)
    {
        var name = session.Globals.strMyName;
        // Settings are read only where there is a panel to show.
        var testOn = ScreenPaths.Find(MenuPath + "/TestON");
        testOn?.SetActive(TestNames.ShowsPanel(name));
        // The developer's name also reloads content as it is saved.
        if (name == TestNames.PanelName) ContentWatcher.Ensure();
    }

    /// <summary>The next chapter, after the last one the first.</summary>
    public void SetChapNum()
    {
        var count = Book?.listChapter.Count ?? 0;
        if (count == 0) return;
        Chapter = (Chapter + 1) % count;
        ShowChapterNumber();
        RefreshSceneButtons();
    }

    /// <summary>Jumps to the scene named by the pressed button, in the panel's chapter, and stores the position.</summary>
    public void SetNextSceneParam(GameObject button)
    {
        if (!TryIndex(button, "scene", out var index) || !TryScene(Chapter, index, out var scene)) return;
        JumpTo(Chapter, index);
        if (!StoryItemTable.TryGetValue(ShortName(scene.nameScene), out var items)) return;
        var holder = FindBelow(Menu, "TestCoshkaItems");
        for (var i = 0; i < ButtonCount; i++)
            holder?.Transform.Find(ButtonName(i))?.GameObject.SetActive(i < items);
    }

    /// <summary>Jumps to a scene of the first chapter.</summary>
    public void SetNextSceneIndex(int index)
    {
        if (TryScene(0, index, out _)) JumpTo(0, index);
    }

    /// <summary>Makes the story item named by the pressed button the current one (stored, not yet saved).</summary>
    public void SetNextStoryItemIndex(GameObject button)
    {
        var book = Book;
        if (book == null || !TryIndex(button, "story item", out var index)) return;
        book.SetCurrentStoryItem(index);
        Session.Store.SetInt(PreferenceKeys.CurrentStoryItem, index);
    }

    /// <summary>Opens the story screen at the position the panel set.</summary>
    public void OpenStory() => StoryScreen.Navigation.GoToNextScene();

    public void ShowStoryItems() => FindBelow(Menu, "TestCoshkaItems")?.SetActive(true);

    public void HideStoryItems() => FindBelow(Menu, "TestCoshkaItems")?.SetActive(false);

    /// <summary>Deletes all stored progress (for the panel's button).</summary>
    public void OnResetProgress() => DeleteAllProgress();

    /// <summary>Saves a screenshot (for the panel's button).</summary>
    public void OnScreenShoot() => SaveScreenShoot();

    void ShowChapterNumber()
    {
        if (chapBtn == null || chapBtn.Transform.ChildCount == 0) return;
        var text = chapBtn.Transform.GetChild(0).GameObject.GetComponent<Text>();
        if (text != null) text.Value = "Chapter " + (Chapter + 1);
    }

    void RefreshSceneButtons()
    {
        var book = Book;
        var holder = FindBelow(Menu, "TestCoshka");
        if (book == null || holder == null) return;
        var scenes = Chapter >= 0 && Chapter < book.listChapter.Count ? book.listChapter[Chapter].listStoryScene : [];
        for (var i = 0; i < ButtonCount; i++)
        {
            var button = holder.Transform.Find(ButtonName(i))?.GameObject;
            if (button == null) continue;
            if (i >= scenes.Count)
            {
                button.SetActive(false);
                continue;
            }
            button.SetActive(true);
            var label = ShortName(scenes[i].nameScene);
            var text = button.Transform.Find("Text")?.GameObject.GetComponent<Text>();
            if (text != null) text.Value = label;
            // Scenes with an item table open the item buttons; the others jump straight in.
            var hasItems = StoryItemTable.ContainsKey(label);
            if (button.GetComponent<Button>() is { } click)
                SetCalls(click, (1, !hasItems), (2, !hasItems), (3, hasItems));
        }
    }

    void SetCalls(Button button, params (int Position, bool On)[] states)
    {
        if (!authoredCalls.TryGetValue(button, out var authored))
            authoredCalls[button] = authored = button.OnClick.Bindings.ToArray();
        var on = new bool[authored.Length];
        Array.Fill(on, true);
        foreach (var (position, state) in states)
            if (position < on.Length) on[position] = state;
        button.OnClick.Bindings.Clear();
        for (var i = 0; i < authored.Length; i++)
            if (on[i]) button.OnClick.Bindings.Add(authored[i]);
    }

    void JumpTo(int chapter, int scene)
    {
        var book = Book!;
        book.SetCurrentChapter(chapter);
        book.SetCurrentScene(scene);
        book.SetCurrentStoryItem(0);
        book.SetCurrentAnswerIndex(-1);
        book.SetCurrentLine(0);
        var store = Session.Store;
        store.SetInt(PreferenceKeys.CurrentChapter, chapter);
        store.SetInt(PreferenceKeys.CurrentScene, scene);
        store.SetInt(PreferenceKeys.CurrentStoryItem, 0);
        store.SetInt(PreferenceKeys.CurrentAnswer, -1);
        store.SetInt(PreferenceKeys.CurrentLine, 0);
        store.Save();
    }

    // A button whose name is not a number, or a place outside the book, is a slip in the panel: logged and skipped.
    static bool TryIndex(GameObject? button, string what, out int index)
    {
        index = -1;
        if (button != null && int.TryParse(button.Name, NumberStyles.None, CultureInfo.InvariantCulture, out index)) return true;
        Log.Error("HelpTest: dugme za " + what + " nema broj u imenu: \"" + button?.Name + "\"");
        return false;
    }

    bool TryScene(int chapter, int index, out StoryScene scene)
    {
        scene = null!;
        var chapters = Book?.listChapter;
        if (chapters != null && chapter >= 0 && chapter < chapters.Count && index >= 0 && index < chapters[chapter].listStoryScene.Count)
        {
            scene = chapters[chapter].listStoryScene[index];
            return true;
        }
        Log.Error("HelpTest: nema scene " + index + " u poglavlju " + chapter);
        return false;
    }

    /// <summary>A scene's name without its first six characters ("scene_23b" → "23b").</summary>
    public static string ShortName(string? sceneName) =>
        sceneName == null || sceneName.Length <= ScenePrefixLength ? "" : sceneName[ScenePrefixLength..];

    static string ButtonName(int i) => i.ToString(CultureInfo.InvariantCulture);

    // The first object of that name below the root, depth first; the panel's parts may sit at any depth under the menu.
    static GameObject? FindBelow(GameObject? root, string name)
    {
        if (root == null) return null;
        foreach (var t in Walk(root.Transform).Skip(1))
            if (t.GameObject.Name == name) return t.GameObject;
        return null;
    }
}
