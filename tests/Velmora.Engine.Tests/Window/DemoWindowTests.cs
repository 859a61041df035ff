/*
 * Runs the demo screen in a real window from a queue of timed steps, then checks the objects, a
 * camera picture and a screen capture. Steps are queued before the run starts, and the after-frame
 * callback plays them one at a time while the host's loop runs. The locals assigned inside steps
 * carry results out to the assertions, which run once the loop has ended and still find the loaded
 * objects.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Velmora.Engine.Tests.Window;

/// <summary>
/// Opens the real window on the demo screen, works every kind of widget through the window's
/// input route, and checks what the screen shows in a capture.
/// </summary>
[Collection(WindowCollection.Name)]
public class DemoWindowTests
{
    [WindowFact]
    public void TheDemoScreenWorksInTheRealWindow()
    {
        EngineState.Reset();
        var host = new RaylibHost { LoadFirstScreen = DemoScreen.Load };
        var script = new Queue<(int Frames, Action Act)>();
        // A new folder for each run, so the file check at the end cannot be met by a screenshot
        // from an earlier run.
        string shot = Path.Combine(Directory.CreateTempSubdirectory("velmora-window-").FullName, "demo.png");
        Texture? capture = null;
        int wait = 0;
        // The frame count is the wait since the previous step, not an absolute frame number.
        void Then(int frames, Action act) => script.Enqueue((frames, act));
        void Tap(int frames, string path)
        {
            // The path is looked up when the step runs. Looking it up while queueing would throw,
            // because the screen is not loaded yet.
            Then(frames, () => host.Inject(InputEvent.Down(DemoPlaces.Centre(path))));
            Then(2, () => host.Inject(InputEvent.Up(DemoPlaces.Centre(path))));
        }

        Tap(5, "Canvas/Panel/TapButton");
        Tap(3, "Canvas/Panel/TapButton");
        Then(3, () =>
        {
            host.Inject(InputEvent.Down(DemoPlaces.At("Canvas/Panel/Slider", 0.35f, 0.5f)));
        });
        // The drag is spread over several frames and ends at 0.8 of the width, which the check for
        // 0.75 to 0.85 relies on.
        Then(2, () => host.Inject(InputEvent.Move(DemoPlaces.At("Canvas/Panel/Slider", 0.6f, 0.5f))));
        Then(2, () => host.Inject(InputEvent.Move(DemoPlaces.At("Canvas/Panel/Slider", 0.8f, 0.5f))));
        Then(2, () => host.Inject(InputEvent.Up(DemoPlaces.At("Canvas/Panel/Slider", 0.8f, 0.5f))));
        // The tap comes first so that the field has the focus when the typed text arrives.
        Tap(3, "Canvas/Panel/NameField");
        Then(3, () => host.Inject(InputEvent.Typed("Mia")));
        Tap(3, "Canvas/Panel/Toggle");
        Then(3, () =>
        {
            // The scroll event carries only an amount, so the pointer must already be over the
            // list.
            host.Inject(InputEvent.Move(DemoPlaces.Centre("Canvas/Scroll View")));
            host.Inject(InputEvent.Scroll(-1));
        });
        // Fitting the 720 by 1280 canvas into a height of 700 scales it by about 0.547, to 394
        // wide, leaving bars of about 253 on each side.
        Then(3, () => host.Resize(900, 700));   // landscape: bars left and right
        var target = Vector2.Zero;
        // If the reading step never ran, the distance would be NaN, and NaN < 2 is false, so the
        // check fails instead of passing by accident.
        Vector2 pointer = new(float.NaN);
        Then(4, () =>
        {
            target = DemoPlaces.Centre("Canvas/Panel/TapButton");
            // Moves the real mouse rather than injecting an event, so the window-to-canvas
            // conversion is tested too. The position is read back four frames later, once the
            // input has had time to arrive.
            host.MoveMouse(host.CanvasToWindow(target));
        });
        Then(4, () => pointer = InputState.PointerPosition);
        // The extreme sizes must not stop the loop. The last resize returns to the canvas's 9:16
        // shape before the pictures are taken.
        Then(2, () => host.Resize(1, 1));
        Then(4, () => host.Resize(7680, 4320));
        Then(4, () => host.Resize(540, 960));
        Texture? cameraPicture = null;
        Then(2, () =>
        {
            // A camera rendered into a texture on the GPU, read back as pixels (the avatar capture does this).
            var cam = Camera.Main!;
            cam.TargetTexture = new RenderTexture(90, 160);
            cam.Render();
            // The pixels are taken before the target is cleared; clearing it lets the camera draw
            // to the screen again.
            cameraPicture = cam.TargetTexture.Pixels;
            cam.TargetTexture = null;
        });
        Then(6, () => capture = ScreenCapture.Capture());
        Then(1, () => ScreenCapture.CaptureScreenshot(shot));
        // A copy under a fixed name; no assertion reads it.
        Then(1, () => ScreenCapture.CaptureScreenshot(Path.Combine(Path.GetTempPath(), "velmora-demo-window.png")));
        Then(1, host.Quit);

        host.AfterFrame = h =>
        {
            if (script.Count == 0) return;
            // A step waiting 3 frames runs on the third call after the previous one. At most one
            // step runs per frame, and the counter restarts for the next.
            if (++wait < script.Peek().Frames) return;
            wait = 0;
            script.Dequeue().Act();
        };

        // The steps need about 70 frames, so 600 is only a limit for a run that never quits. The
        // empty queue below shows that the script reached its end.
        int code = host.Run(new HostOptions { Frames = 600 });
        Assert.True(code == 0, "exit code " + code);
        Assert.Empty(script);
        Assert.True(host.FramesDrawn > 0);
        // The real pointer, moved in the letterboxed window, lands on the same canvas point.
        Assert.True(Vector2.Distance(target, pointer) < 2f, "pointer at " + pointer + ", aimed at " + target);

        var controller = GameObject.Find("Canvas")?.GetComponent<DemoController>();
        Assert.NotNull(controller);
        Assert.Equal(2, controller!.Taps);
        Assert.Equal("Taps: 2", GameObject.Find("Canvas/Panel/Counter")!.GetComponent<Text>()!.Value);
        var slider = GameObject.Find("Canvas/Panel/Slider")!.GetComponent<Slider>()!;
        Assert.InRange(slider.Value, 0.75f, 0.85f);
        Assert.Equal("Mia", GameObject.Find("Canvas/Panel/NameField")!.GetComponent<InputField>()!.Value);
        Assert.True(GameObject.Find("Canvas/Panel/Toggle")!.GetComponent<Toggle>()!.IsOn);
        var scroll = GameObject.Find("Canvas/Scroll View")!.GetComponent<ScrollRect>()!;
        Assert.True(scroll.VerticalNormalizedPosition < 0.999f);

        Assert.NotNull(cameraPicture);
        Assert.Equal((90, 160), (cameraPicture!.Width, cameraPicture.Height));
        var top = cameraPicture.GetPixel(45, 5);
        var bottom = cameraPicture.GetPixel(45, 150);
        Assert.True(top.B > top.R && top != bottom, "camera picture " + top + " / " + bottom);  // the dusk sky above the sea

        // The capture: the whole canvas, the ring filled in its colour, the backdrop behind.
        Assert.NotNull(capture);
        // The capture has the canvas size, although the window is 540 by 960 by then.
        Assert.Equal((720, 1280), (capture!.Width, capture.Height));
        Assert.True(File.Exists(shot));
        var ring = DemoPlaces.At("Canvas/Panel/Ring", 0.5f, 0.94f);   // the top of the ring: filled at 80 %
        // Canvas y counts upwards and picture rows count downwards, so a point at y 1200 is read
        // from row 80.
        var p = capture.GetPixel((int)ring.X, 1280 - (int)ring.Y);
        Assert.True(p.B > 150 && p.R < 120, "ring pixel " + p);
        var button = DemoPlaces.At("Canvas/Panel/TapButton", 0.1f, 0.5f);
        var b = capture.GetPixel((int)button.X, 1280 - (int)button.Y);
        Assert.True(b.R > 180 && b.G < 140, "button pixel " + b);
        var sky = capture.GetPixel(20, 20);
        Assert.True(sky.B > sky.R, "backdrop pixel " + sky);
    }
}
