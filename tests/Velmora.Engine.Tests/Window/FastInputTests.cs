using System.Runtime.InteropServices;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.UI;

namespace Velmora.Engine.Tests.Window;

/// <summary>
/// Clicks and keys made by the X server itself (XTest), as a touchpad tap or a key macro makes
/// them: press and release back to back, so both reach raylib in one poll.
/// </summary>
[Collection(WindowCollection.Name)]
public class FastInputTests
{
    [WindowFact]
    public void AKeyPressedAndReleasedInOneFrameIsPressedOnceAndNotLeftHeld()
    {
        EngineState.Reset();
        using var xtest = XTest.Open();
        var host = new RaylibHost { LoadFirstScreen = DemoScreen.Load };
        int backPresses = 0, framesHeldAfter = 0, frame = 0;
        host.AfterFrame = _ =>
        {
            frame++;
            if (InputState.BackPressed) backPresses++;
            if (frame > 20 && InputState.IsKeyDown(KeyCode.Escape)) framesHeldAfter++;
            if (frame == 10) xtest.TapKey(0xff1b);  // Escape
            if (frame == 40) host.Quit();
        };
        Assert.Equal(0, host.Run(new HostOptions { Frames = 300 }));
        Assert.Equal(1, backPresses);
        Assert.Equal(0, framesHeldAfter);
    }

    [WindowFact]
    public void PressAndReleaseInOneFrameStillClickAndASlowClickCountsOnce()
    {
        Assert.Equal(3, TapsCounted(watchRawButtons: true));
        // The same clicks without the raw events: raylib alone loses the two quick ones, which
        // shows the fixture really sends them within one frame.
        Assert.Equal(1, TapsCounted(watchRawButtons: false));
    }

    static int TapsCounted(bool watchRawButtons)
    {
        EngineState.Reset();
        using var xtest = XTest.Open();
        var host = new RaylibHost { LoadFirstScreen = DemoScreen.Load, WatchRawButtons = watchRawButtons };
        var script = new Queue<(int Frames, Action Act)>();
        void Then(int frames, Action act) => script.Enqueue((frames, act));

        Then(5, () => host.MoveMouse(host.CanvasToWindow(DemoPlaces.Centre("Canvas/Panel/TapButton"))));
        Then(4, xtest.Click);
        Then(6, xtest.Click);
        Then(6, () => xtest.Button(press: true));
        Then(6, () => xtest.Button(press: false));
        Then(6, host.Quit);
        int wait = 0;
        host.AfterFrame = _ =>
        {
            if (script.Count == 0 || ++wait < script.Peek().Frames) return;
            wait = 0;
            script.Dequeue().Act();
        };
        Assert.Equal(0, host.Run(new HostOptions { Frames = 300 }));
        Assert.Empty(script);
        return GameObject.Find("Canvas")!.GetComponent<DemoController>()!.Taps;
    }

    /// <summary>A connection of the test's own that makes the server press the left button.</summary>
    sealed class XTest : IDisposable
    {
        readonly IntPtr display;

        XTest(IntPtr display) => this.display = display;

        public static XTest Open()
        {
            // Xvfb starts over when its last client leaves, and refuses connections meanwhile.
            var display = IntPtr.Zero;
            for (int i = 0; i < 40 && display == IntPtr.Zero; i++)
            {
                display = XOpenDisplay(IntPtr.Zero);
                if (display == IntPtr.Zero) Thread.Sleep(50);
            }
            Assert.True(display != IntPtr.Zero, "no X display");
            return new XTest(display);
        }

        public void Button(bool press)
        {
            XTestFakeButtonEvent(display, 1, press ? 1 : 0, 0);
            XFlush(display);
        }

        public void Click()
        {
            XTestFakeButtonEvent(display, 1, 1, 0);
            XTestFakeButtonEvent(display, 1, 0, 0);
            XFlush(display);
        }

        public void TapKey(ulong keysym)
        {
            uint code = XKeysymToKeycode(display, keysym);
            XTestFakeKeyEvent(display, code, 1, 0);
            XTestFakeKeyEvent(display, code, 0, 0);
            XFlush(display);
        }

        public void Dispose() => XCloseDisplay(display);

        [DllImport("libX11.so.6")] static extern IntPtr XOpenDisplay(IntPtr name);
        [DllImport("libX11.so.6")] static extern int XCloseDisplay(IntPtr display);
        [DllImport("libX11.so.6")] static extern int XFlush(IntPtr display);
        [DllImport("libX11.so.6")] static extern byte XKeysymToKeycode(IntPtr display, ulong keysym);
        [DllImport("libXtst.so.6")] static extern int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, ulong delay);
        [DllImport("libXtst.so.6")] static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, int isPress, ulong delay);
    }
}
