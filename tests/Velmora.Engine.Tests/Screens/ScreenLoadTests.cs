/*
 * Checks how screen files turn into live objects. Each test loads screens from a temporary
 * resource root through a headless host, then compares the objects, the ScreenManager state and
 * the lists that the probe components fill. xUnit makes a new instance per test, so the
 * constructor empties those lists and writes the build list and three screens before each one. The
 * later tests start from a loaded screen and ask for another one directly, from an update, in the
 * background or while a screen is being created, to pin down when the switch takes place.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Logging;
using Velmora.Engine.Screens;
using Velmora.Engine.Tests.Core;

namespace Velmora.Engine.Tests.Screens;

public sealed class ScreenLoadTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in order, so the temporary resource root is already in place when the
    /// host is built.
    /// </summary>
    readonly TempTree tree = new();
    readonly HeadlessHost host = new();

    /// <summary>
    /// Aplikacija refers to objects declared after it, so references can only be resolved once the
    /// whole tree exists. The references take several forms: a path from the root, a path with a
    /// component name after a colon, "./" for the object itself and "../" for its parent. Values
    /// asserted below come from this text, so change both together.
    /// </summary>
    const string Menu = """
        <Screen>
          <Object name="Aplikacija">
            <Transform position="1,2,3" rotation="45" scale="2"/>
            <CallRecorder/>
            <ValueWidget count="3" speed="1.5" flag="true" title="Zdravo &quot;svete&quot;" offset="4,5" place="1,2" tint="#FF000080"
                    mood="happy" other="Canvas/Panel:ValueWidget" target="Canvas/Panel/Button" anchor="Canvas" Caption="cap">
              <numbers><Item>1</Item><Item value="2"/></numbers>
              <words><Item>a</Item><Item>b c</Item></words>
              <entries><Item Id="x" Weight="2"/><Item Id="y"/></entries>
              <slots><Item ref="Canvas"/><Item ref="./"/></slots>
              <Followers><Item ref="Canvas/Panel"/><Item>Canvas</Item></Followers>
            </ValueWidget>
          </Object>
          <Object name="Canvas" layer="5" tag="UI">
            <RectTransform anchorMin="0,0" anchorMax="1,1" sizeDelta="0,0" pivot="0,0"/>
            <Object name="Panel" active="false">
              <RectTransform anchoredPosition="10,-20" sizeDelta="300,200"/>
              <ValueWidget other="../Panel:ValueWidget"/>
              <Object name="Button">
                <PressTarget>
                  <OnClick target="Aplikacija" component="CallRecorder" method="GoToMainMenu"/>
                  <OnClick>
                    <Call target="Aplikacija" method="Say" arg="hello"/>
                    <Call target="Aplikacija" method="Count" arg="4" argType="int"/>
                    <Call target="Aplikacija" method="Pick" arg="Canvas/Panel" argType="object"/>
                  </OnClick>
                </PressTarget>
              </Object>
            </Object>
          </Object>
        </Screen>
        """;

    public ScreenLoadTests()
    {
        // The assertions compare whole lists, so entries left by an earlier load would make them
        // fail.
        ValueWidget.Awakened.Clear();
        CallRecorder.Calls.Clear();
        LifecycleProbe.Events.Clear();
        // Positions count from zero and skip the comment line: Loading is 0, MainMenu 1 and Story
        // 2. The tests below load by these numbers.
        tree.With("Screens/BuildList.txt", "# build\nLoading\nMainMenu\nStory\n");
        tree.With("Screens/MainMenu.screen", Menu);
        tree.With("Screens/Story.screen", """<Screen><Object name="Stage"><LifecycleProbe Label="stage"/></Object></Screen>""");
        tree.With("Screens/Loading.screen", """<Screen><Object name="Bar"/></Screen>""");
    }

    public void Dispose() => tree.Dispose();

    [Fact]
    public void ObjectsComponentsAndValuesComeFromTheFile()
    {
        Assert.True(host.LoadScreen("MainMenu"));

        var app = host.Find("Aplikacija")!;
        Assert.Equal(new Vector3(1, 2, 3), app.Transform.LocalPosition);
        // A single rotation number turns about Z, while a single scale number applies to all three
        // axes.
        Assert.Equal(45f, app.Transform.LocalEulerAngles.Z);
        Assert.Equal(new Vector3(2, 2, 2), app.Transform.LocalScale);
        var w = app.GetComponent<ValueWidget>()!;
        Assert.Equal((3, 1.5f, true, "Zdravo \"svete\"", "cap"), (w.count, w.speed, w.flag, w.title, w.Caption));
        // Two numbers are enough for a Vector3 and leave Z at 0. The enum name is matched without
        // regard to case, "happy" giving Mood.Happy.
        Assert.Equal((new Vector2(4, 5), new Vector3(1, 2, 0), Mood.Happy), (w.offset, w.place, w.mood));
        // The last two hex digits are the alpha: 80 is 128, so alpha is 128 / 255.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), w.tint);
        // An item may carry its value as text or in a value attribute; the list here mixes both.
        Assert.Equal([1, 2], w.numbers);
        Assert.Equal(["a", "b c"], w.words);
        // The second entry has no Weight attribute and keeps the default 0.
        Assert.Equal([("x", 2), ("y", 0)], w.entries.Select(e => (e.Id, e.Weight)));
        // The target is declared later and sits under an inactive object, yet the reference still
        // resolves to the very same instance.
        Assert.Same(host.Find("Canvas/Panel")!.GetComponent<ValueWidget>(), w.other);
        Assert.Same(host.Find("Canvas/Panel/Button"), w.target);
        Assert.Same(host.Find("Canvas")!.Transform, w.anchor);
        // The "./" item resolves to the object that holds the component, so the second slot is app
        // itself.
        Assert.Equal([host.Find("Canvas")!, app], w.slots);
        // A read-only list is filled in place, late references included.
        Assert.Equal([host.Find("Canvas/Panel")!, host.Find("Canvas")!], w.Followers);

        var canvas = host.Find("Canvas")!;
        Assert.Equal((5, "UI"), (canvas.Layer, canvas.Tag));
        var panel = (RectTransform)host.Find("Canvas/Panel")!.Transform;
        Assert.Equal((new Vector2(10, -20), new Vector2(300, 200)), (panel.AnchoredPosition, panel.SizeDelta));
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Equal(["MainMenu", 1], new object[] { ScreenManager.ActiveScreen.Name, ScreenManager.ActiveScreen.BuildIndex });
        Assert.Equal(["Aplikacija", "Canvas"], ScreenManager.ActiveScreen.RootObjects.Select(r => r.Name));
    }

    [Fact]
    public void AwakeSeesTheWholeScreenAndInactiveObjectsWaitToWake()
    {
        host.LoadScreen("MainMenu");
        // Each entry is the object's name and the name behind its other field. "Aplikacija:Panel"
        // shows that references were filled before Awake ran, even to an object further down the
        // file. Panel is inactive, so it has no entry yet.
        Assert.Equal(["Aplikacija:Panel"], ValueWidget.Awakened);
        host.Find("Canvas/Panel")!.SetActive(true);
        // From Panel, "../Panel" goes up to Canvas and back down, so its widget refers to itself.
        Assert.Equal(["Aplikacija:Panel", "Panel:Panel"], ValueWidget.Awakened);
    }

    [Fact]
    public void PressingAButtonRunsItsBindingsInOrder()
    {
        host.LoadScreen("MainMenu");
        // Capturing starts after the load, so the count at the end covers the presses alone.
        using var log = new LogCapture();
        Assert.False(host.Press("Canvas/Panel/Button")); // inactive
        host.Find("Canvas/Panel")!.SetActive(true);
        Assert.True(host.Press("Canvas/Panel/Button"));
        // The binding written as attributes runs first, then the three nested calls in file order.
        // argType decides the conversion: "4" arrives as an integer and "Canvas/Panel" as the
        // object found at that path.
        Assert.Equal(["GoToMainMenu", "Say:hello", "Count:4", "Pick:Panel"], CallRecorder.Calls);
        Assert.False(host.Press("Canvas/Nothing"));
        Assert.False(host.Press("Canvas"));
        // One error for each refused press: an inactive button, a path that leads nowhere and an
        // object without a PressTarget.
        Assert.Equal(3, log.Errors.Count());
    }

    [Fact]
    public void LoadingReplacesTheScreenKeepsSurvivorsAndReportsNameAndPosition()
    {
        var loaded = new List<(string, int)>();
        // Subscribed before the first load, so both loads must show up in the list.
        ScreenManager.ScreenLoaded += (n, i) => loaded.Add((n, i));
        host.LoadScreen("MainMenu");
        var app = host.Find("Aplikacija")!;
        var sound = new GameObject("Sound");
        sound.AddComponent<LifecycleProbe>().Label = "sound";
        // Moves the object to the persistent screen, which the next load does not tear down.
        GameObject.DontDestroyOnLoad(sound);
        var oldMenu = ScreenManager.ActiveScreen;

        Assert.True(ScreenManager.LoadScreen(2));

        Assert.True(app.IsDestroyed);
        Assert.False(oldMenu.IsLoaded);
        Assert.False(sound.IsDestroyed);
        Assert.Same(sound, GameObject.Find("Sound"));
        Assert.Same(ScreenManager.PersistentScreen, sound.Screen);
        Assert.NotNull(GameObject.Find("Stage"));
        Assert.Equal([("MainMenu", 1), ("Story", 2)], loaded);
        // No frame has been stepped since the load, so the wake-up events are all that is
        // recorded.
        Assert.Equal(["Awake", "OnEnable"], LifecycleProbe.Of("stage"));
    }

    [Fact]
    public void ALoadAskedForDuringAFrameHappensAtItsEnd()
    {
        host.LoadScreen("MainMenu");
        var seen = new List<string>();
        var asker = host.Find("Aplikacija")!.AddComponent<LifecycleProbe>();
        // The request is made in the middle of an update, and the active screen is read straight
        // after it. It must still be MainMenu, because switching at once would destroy the object
        // whose update is running.
        asker.OnUpdate = _ =>
        {
            ScreenManager.LoadScreen("Story");
            seen.Add(ScreenManager.ActiveScreen.Name);
        };
        host.Step();
        Assert.Equal(["MainMenu"], seen);
        Assert.Equal("Story", ScreenManager.ActiveScreen.Name);
    }

    [Fact]
    public void BackgroundLoadingHoldsAtNineTenthsUntilAllowed()
    {
        host.LoadScreen("Loading");
        var op = ScreenManager.LoadScreenAsync(1);
        // Set before the first step, so the load cannot activate before the test looks at it.
        op.AllowActivation = false;
        var progress = new List<float>();
        // Six frames are enough for the load to reach its ceiling of 0.9 and stay there.
        for (var i = 0; i < 6; i++)
        {
            host.Step();
            progress.Add(op.Progress);
        }
        Assert.Equal("Loading", ScreenManager.ActiveScreen.Name);
        Assert.False(op.IsDone);
        Assert.Equal(0.9f, progress[^1]);
        // Pairs each value with the next one, so progress may stand still but not fall. The check
        // after it shows that the work is not finished within the first frame.
        Assert.True(progress.Zip(progress.Skip(1)).All(p => p.First <= p.Second));
        Assert.True(progress[0] < 0.9f);

        op.AllowActivation = true;
        // With activation allowed, one more frame completes the switch and takes progress from 0.9
        // to 1.
        host.Step();
        Assert.True(op.IsDone && op.Succeeded);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("MainMenu", ScreenManager.ActiveScreen.Name);
    }

    [Fact]
    public void MissingScreensFailWithoutTouchingTheCurrentOne()
    {
        host.LoadScreen("Loading");
        using var log = new LogCapture();
        Assert.False(ScreenManager.LoadScreen("Nowhere"));
        Assert.False(ScreenManager.LoadScreen(9));
        Assert.False(ScreenManager.LoadScreen("../Secret"));
        var op = ScreenManager.LoadScreenAsync("Nowhere");
        // The background request reports its failure through the operation, so it gets a few
        // frames to finish.
        host.Step(3);
        Assert.True(op.IsDone);
        Assert.False(op.Succeeded);
        Assert.Equal("Loading", ScreenManager.ActiveScreen.Name);
        Assert.NotNull(host.Find("Bar"));
        // One error for each of the four requests: an unknown name, a position past the end of the
        // list, a path that climbs out of the root and the background load.
        Assert.Equal(4, log.Errors.Count());
    }

    [Fact]
    public void ALoadAskedForWhileAScreenIsCreatedWaitsForItToFinish()
    {
        // First asks for Story while Hop is still being created, and Second comes after it in the
        // file.
        tree.With("Screens/Hop.screen", """<Screen><Object name="First"><LoadRedirect to="Story"/></Object><Object name="Second"><LifecycleProbe Label="second"/></Object></Screen>""");
        var loaded = new List<string>();
        ScreenManager.ScreenLoaded += (n, _) => loaded.Add(n);

        // The result is that of Hop, although Story is active by the time the call returns.
        Assert.True(host.LoadScreen("Hop"));

        Assert.Equal(["Hop", "Story"], loaded);
        Assert.Equal("Story", ScreenManager.ActiveScreen.Name);
        // Second woke up fully before it was torn down, so Hop was completed first and replaced
        // afterwards.
        Assert.Equal(["Awake", "OnEnable", "OnDisable", "OnDestroy"], LifecycleProbe.Of("second"));
    }
}
