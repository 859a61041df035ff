/*
 * Drives a HeadlessHost and checks what game code sees of it: injected input, the clock, lookup by
 * path, quitting and the exit code of Run. Input calls such as PointerMove and KeyDown wait for
 * the next Step, while Tap and PressKey run two frames of their own. GameTime is static and reads
 * from the host made last, which matters where a test builds a second one.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Logging;
using Velmora.Engine.Tests.Core;
using Velmora.Engine.Tests.Screens;

namespace Velmora.Engine.Tests.Hosting;

public sealed class HeadlessHostTests
{
    readonly HeadlessHost host = new();

    /// <summary>Writes what InputState says each frame.</summary>
    sealed class InputSpy : GameBehaviour
    {
        /// <summary>
        /// One entry per frame, with flags in a fixed order and the pointer position last; a bare
        /// "5,6" is a frame without input.
        /// </summary>
        public readonly List<string> Frames = new();
        protected override void Update() => Frames.Add(
            (InputState.PointerPressed ? "down " : "") + (InputState.PointerHeld ? "held " : "") + (InputState.PointerReleased ? "up " : "")
            + (InputState.WasKeyPressed(KeyCode.A) ? "A+ " : "") + (InputState.IsKeyDown(KeyCode.A) ? "A " : "") + (InputState.WasKeyReleased(KeyCode.A) ? "A- " : "")
            + (InputState.BackPressed ? "back " : "") + (InputState.TypedText.Length > 0 ? "text:" + InputState.TypedText + " " : "")
            + (InputState.Wheel != 0 ? "wheel:" + InputState.Wheel + " " : "")
            + InputState.PointerPosition.X + "," + InputState.PointerPosition.Y);
    }

    [Fact]
    public void InjectedInputShowsUpFrameByFrame()
    {
        var spy = new GameObject("Spy").AddComponent<InputSpy>();
        host.Step();
        host.Tap(new Vector2(100, 200));
        host.PointerMove(new Vector2(5, 6));
        host.KeyDown(KeyCode.A);
        host.TypeText("hé");
        host.Step();
        host.Step();
        host.KeyUp(KeyCode.A);
        // Runs the press and the release as two frames. The KeyUp above was still waiting, so "A-"
        // and "back" share the first of them.
        host.PressKey(KeyCode.Escape);
        host.Wheel(-1.5f);
        host.Step();

        Assert.Equal(
        [
            "0,0",
            "down held 100,200",
            "up 100,200",
            "A+ A text:hé 5,6",
            "A 5,6",
            "A- back 5,6",
            "5,6",
            "wheel:-1.5 5,6",
        ], spy.Frames);
    }

    [Fact]
    public void TheClockStepsByTheFixedFrameTime()
    {
        host.StepSeconds(1f);
        Assert.Equal(60, GameTime.FrameCount);
        Assert.Equal(1f, GameTime.Time, 4);
        GameTime.TimeScale = 0.5f;
        // Six frames are 0.1 s unscaled but 0.05 s at half speed, hence 1.1 and 1.05 below.
        host.Step(6);
        Assert.Equal(1.05f, GameTime.Time, 4);
        Assert.Equal(1.1f, GameTime.UnscaledTime, 4);
        Assert.Equal(1f / 120f, GameTime.DeltaTime, 5);
        var slow = new HeadlessHost(frameTime: 0.25f);
        slow.StepSeconds(1f);
        // Four frames of 0.25 s, counted from zero: the 66 frames of the first host do not carry
        // over.
        Assert.Equal(4, GameTime.FrameCount);
    }

    [Fact]
    public void FindSeesInactiveObjectsAndQuitEndsStepping()
    {
        var root = new GameObject("Canvas");
        var panel = new GameObject("Panel");
        panel.Transform.SetParent(root.Transform);
        panel.SetActive(false);
        // Paths start at a root object, and slashes at either end are ignored. "Panel" alone finds
        // nothing because it is not a root.
        Assert.Same(panel, host.Find("Canvas/Panel"));
        Assert.Same(panel, host.Find("/Canvas/Panel/"));
        Assert.Null(host.Find("Panel"));

        Application.Quit();
        // The frame under way is finished and the other four are dropped.
        host.Step(5);
        Assert.True(host.HasQuit);
        Assert.Equal(1, GameTime.FrameCount);
    }

    sealed class ErrorOnFrame3 : GameBehaviour
    {
        protected override void Update()
        {
            if (GameTime.FrameCount == 3) Log.Error("Nema scene!");
        }
    }

    [Fact]
    public void RunReportsErrorsThroughItsExitCode()
    {
        using var tree = new TempTree();
        tree.With("Screens/BuildList.txt", "Calm\nNoisy\n");
        tree.With("Screens/Calm.screen", """<Screen><Object name="A"><LifecycleProbe/></Object></Screen>""");
        tree.With("Screens/Noisy.screen", """<Screen><Object name="A"/></Screen>""");

        Assert.Equal(0, new HeadlessHost().Run(new HostOptions { Frames = 10 }));
        var noisy = new HeadlessHost();
        // The screen's objects exist only once Run has loaded it, so the faulty component is added
        // from the event.
        Velmora.Engine.Screens.ScreenManager.ScreenLoaded += (_, _) => Velmora.Engine.Screens.ScreenManager.ActiveScreen.RootObjects[0].AddComponent<ErrorOnFrame3>();
        // An error in frame 3 does not cut the run short: all ten frames pass, and the exit code
        // is 1. A start screen that cannot be found gives 2.
        Assert.Equal(1, noisy.Run(new HostOptions { StartScreen = "Noisy", Frames = 10 }));
        Assert.Equal(10, GameTime.FrameCount);
        Assert.Equal(2, new HeadlessHost().Run(new HostOptions { StartScreen = "Missing", Frames = 10 }));
    }
}
