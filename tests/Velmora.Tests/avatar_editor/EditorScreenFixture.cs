using System.Numerics;
using TemplateStory;
using Velmora.Engine.Animation;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Logging;
using Velmora.Engine.Resources;
using Velmora.Engine.Screens;
using Velmora.Engine.Storage;
using Velmora.Engine.UI;

namespace Velmora.Tests.AvatarEditor;

/// <summary>
/// The real avatar editor screen, headless, over the shipped story book and catalogs: a fresh
/// store and data folder, the reading position in a scene of the chosen form, arriving from the
/// story as the navigation does.
/// </summary>
internal sealed class EditorScreenFixture : IDisposable
{
    public const string Menu = "Canvas/MainMenu/";
    public const string ListContent = Menu + "Panel_Elements_Velmora/Scroll View/Content";

    readonly (ResourceTree, IPreferenceStore, string) saved;
    readonly (bool, int, string?) savedState;
    readonly RecordTestFiles files = new();

    public EditorScreenFixture(bool velmora, Action<StoryBook>? prepare = null)
    {
        saved = (Resources.Tree, Prefs.Store, DataFolder.Path);
        savedState = (GlobalVariables.isFirstSceneLoaded, GlobalVariables.isNextScene, GlobalVariables.strMyAvatarName);
        Host = new HeadlessHost();
        Resources.Tree = new ResourceTree(RecordTestFiles.ContentRoot());
        Prefs.Store = Store = new MemoryPreferenceStore();
        DataFolder.Path = files.PathOf("data");
        Directory.CreateDirectory(DataFolder.Path);
        GlobalVariables.SetStoryBook();
        Book.SetCurrentChapter(0);
        Book.currentScene = 1;
        Book.GetCurrentScene()!.isVelmora = velmora;
        GlobalVariables.strMyAvatarName = "Pearl";
        GlobalVariables.isFirstSceneLoaded = true;
        GlobalVariables.isNextScene = -1;
        prepare?.Invoke(Book);
        Log = new LogCapture();
    }

    public HeadlessHost Host { get; }
    public MemoryPreferenceStore Store { get; }
    public LogCapture Log { get; }
    public StoryBook Book => GlobalVariables.storyBook!;
    public string DataDir => DataFolder.Path;

    /// <summary>Loads the editor and lets its start-up and the cover's opening run.</summary>
    public EditorScreenFixture Open()
    {
        Assert.True(Host.LoadScreen(ScreenNames.AvatarEditor), string.Join("\n", Log.Errors));
        Host.StepSeconds(0.6f);
        return this;
    }

    public GameObject Object(string path) => Host.Find(path) ?? throw new Xunit.Sdk.XunitException("No object " + path);

    public T Get<T>(string path) where T : class =>
        Object(path).GetComponent<T>() ?? throw new Xunit.Sdk.XunitException("No " + typeof(T).Name + " on " + path);

    public EditorChapterManager Editor => Get<EditorChapterManager>("Canvas");
    public ActorControl Me => Get<ActorControl>("ActorStage/ActorEditor/Me/Me");
    public ColorHSVtoRGBE Picker => Get<ColorHSVtoRGBE>(Menu + "ColorPicker");
    public MyAvatarParameter Working => Editor.tempAvatarParameter!;
    public string Wheel => Menu + (Me.isVelmora ? "Panel_Category_Velmora" : "Panel_Category_Girl");
    public CategoryEditorView WheelView => Get<CategoryEditorView>(Wheel);

    /// <summary>Taps a category button on the wheel and lets the animations and the list build finish.</summary>
    public void Category(string category)
    {
        Assert.True(Host.Press(Wheel + "/Ring/Button_" + category), "no button for " + category);
        Host.StepSeconds(0.5f);
    }

    /// <summary>The items now in the list, in order (the template left out).</summary>
    public List<IScrollItem> Items()
    {
        var content = Object(ListContent).Transform;
        var items = new List<IScrollItem>();
        for (var i = 0; i < content.ChildCount; i++)
            if (content.GetChild(i).GameObject.GetComponent<IScrollItem>() is { } item) items.Add(item);
        return items;
    }

    /// <summary>Clicks the list item whose data matches.</summary>
    public void Pick(Func<object?, bool> match)
    {
        var item = Items().FirstOrDefault(i => match(i.Data)) ?? throw new Xunit.Sdk.XunitException("no such item in the list");
        // Every copy of the template has the same name, so the item's own button is pressed.
        ((Component)item).GameObject.GetComponent<Button>()!.Press();
        Host.StepSeconds(0.3f);
    }

    public void Slide(float hue, float shade)
    {
        Get<Slider>(Menu + "ColorPicker/SliderHue").Value = hue;
        Get<Slider>(Menu + "ColorPicker/SliderShade").Value = shade;
        Host.Step();
    }

    public string State(string path) => Get<Animator>(path).GetCurrentStateName(0);

    /// <summary>Logged errors but the click sound's: the sound service lives on the start-up screen, which tests skip.</summary>
    public List<string> Errors => Log.Errors.Where(e => !e.StartsWith("Ne postoji akcija za SoundAction", StringComparison.Ordinal)).ToList();

    /// <summary>How many catalog entries of a category the shipped catalog offers to a form (its own and "both").</summary>
    public static int CatalogCount(string element, string? category, bool velmora)
    {
        var doc = System.Xml.Linq.XDocument.Load(Path.Combine(RecordTestFiles.ContentRoot(), "Velmora", "XML", "EditorCharacter.xml"));
        var form = velmora ? "1" : "0";
        return doc.Descendants(element).Count(e =>
            (category == null || (string?)e.Attribute("category") == category)
            && ((string?)e.Attribute("isVelmora") ?? "0") is var v && (v == form || v == "2"));
    }

    public void Dispose()
    {
        Log.Dispose();
        (Resources.Tree, Prefs.Store, DataFolder.Path) = saved;
        (GlobalVariables.isFirstSceneLoaded, GlobalVariables.isNextScene, GlobalVariables.strMyAvatarName) = savedState;
        GlobalVariables.storyBook = null;
        files.Dispose();
    }

    public static bool Near(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-3f;
}
