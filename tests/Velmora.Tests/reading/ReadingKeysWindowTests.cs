/*
 * Runs the story in a real window and works the keys through XTest, so that the whole way from the
 * X server to the reading keys is covered. A callback after each frame acts as a small state
 * machine: it presses or releases a key, waits for the effect, and keeps pictures and positions in
 * local variables. The host runs until the last step quits it or the frames run out. Only then are
 * the collected values compared.
 */
using System.Numerics;
using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Rendering;
using Velmora.Engine.Screens;
using Velmora.Platform;
using Velmora.Tests.Navigation;
using Velmora.Tests.Playback;
using Velmora.Tests.Story;

namespace Velmora.Tests.Reading;

/// <summary>
/// The reading keys in the real window, pressed by the X server itself: H hides the interface,
/// S saves the bare picture to the pictures folder, Space brings the interface back without going on.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ReadingKeysWindowTests
{
    [WindowFact]
    public void HHidesTheInterfaceSSavesTheBarePictureAndSpaceBringsItBack()
    {
        // Not opened here: the host loads the story screen itself as its first screen.
        using var f = new StoryScreenFixture(FixtureBook.Harbour());
        var pictures = Path.Combine(f.DataDir, "Pictures");
        using var activity = new FreshActivity(pictures);
        using var x = XTestInput.Open();
        var host = new RaylibHost { LoadFirstScreen = () => ScreenManager.LoadScreen(ScreenNames.Story) };
        Texture? shown = null, hidden = null, back = null;
        string? lineBefore = null, lineAfter = null, screenshot = null;
        (int, int, int, int, int) at = default, atAfter = default;
        Vector2[] boxes = [];
        int step = 0, wait = 0;
        // Each step waits for its own condition, and step tells how far the run came.
        host.AfterFrame = h =>
        {
            wait++;
            var runner = GameObject.Find("Aplikacija")?.GetComponent<StoryManager>();
            var hider = GameObject.Find("Canvas/Panel")?.GetComponent<StoryUiHider>();
            // Until the screen and its components exist nothing is pressed, though the frames are
            // already counted in wait.
            if (runner?.TextBox is not { } box || hider == null || GameObject.Find("Aplikacija")?.GetComponent<ReadingKeys>() is not { } keys) return;
            switch (step)
            {
                // Starts only when the line is fully typed out, otherwise the growing text could
                // make later pictures and values differ.
                case 0 when wait > 60 && !box.isShowTextProgress && box._line != null:
                    boxes = Inside(box.Transform);
                    // Keys go to the window under the pointer.
                    h.MoveMouse(h.CanvasToWindow(new Vector2(360, 1000)));
                    shown = ScreenCapture.Capture();
                    lineBefore = box.textLine!.Value;
                    at = f.Position;
                    x.Key(XTestInput.H, true);
                    Next();
                    break;
                // The key stays down for a few frames, so that the game sees it held before the
                // release.
                case 1 when wait > 3: x.Key(XTestInput.H, false); Next(); break;
                // If H never hides the interface the run stays here until its frames are used up,
                // and the step check after the run reports 2.
                case 2 when wait > 10 && hider.IsHidden:
                    hidden = ScreenCapture.Capture();
                    x.Key(XTestInput.S, true);
                    Next();
                    break;
                case 3 when wait > 3: x.Key(XTestInput.S, false); Next(); break;
                case 4 when keys.LastScreenshot != null:
                    screenshot = keys.LastScreenshot;
                    x.Key(XTestInput.Space, true);
                    Next();
                    break;
                case 5 when wait > 3: x.Key(XTestInput.Space, false); Next(); break;
                // Leaves time for a wrong move to the next line to show itself before the line and
                // position are taken.
                case 6 when wait > 30:
                    back = ScreenCapture.Capture();
                    lineAfter = box.textLine!.Value;
                    atAfter = f.Position;
                    h.Quit();
                    break;
            }
        };

        // Resetting wait makes every threshold count frames from the start of its own step.
        void Next()
        {
            step++;
            wait = 0;
        }

        Assert.Equal(0, host.Run(new HostOptions { Frames = 2400 }));

        // Written before the checks, so a failing run leaves its pictures to look at.
        foreach (var (name, picture) in new[] { ("shown", shown), ("hidden", hidden), ("back", back) })
            if (picture != null) PngFile.Write(picture, Path.Combine(Path.GetTempPath(), "velmora-story-" + name + ".png"));
        Assert.True(step == 6, "stopped at step " + step);
        // The box is dark blue over whatever the picture has there: where it stood, hiding changes the
        // picture, and bringing it back restores it.
        Assert.True(Differs(shown!, hidden!, boxes), "H left the text box on screen");
        Assert.NotNull(screenshot);
        Assert.StartsWith(Path.Combine(pictures, Screenshots.Album), screenshot);
        var file = PngFile.Read(screenshot)!;
        File.Copy(screenshot, Path.Combine(Path.GetTempPath(), "velmora-story-hidden-screenshot.png"), true);
        // The saved file must match what was on screen while hidden, box area included.
        Assert.False(Differs(file, hidden!, boxes), "the screenshot is not the bare picture");
        Assert.False(Differs(shown!, back!, boxes), "Space did not bring the text box back");
        Assert.Equal(lineBefore, lineAfter);
        Assert.Equal(at, atAfter);
    }

    // True when the two pictures differ clearly at most of the points.
    static bool Differs(Texture a, Texture b, Vector2[] points) =>
        points.Count(p =>
        {
            var (x, y) = ((int)p.X, 1280 - (int)p.Y);
            var (u, v) = (a.GetPixel(x, y), b.GetPixel(x, y));
            // The three channel differences are added: 30 + 40 + 0 = 70 counts as different, 60
            // does not. With six points the half is 3, so at least four must differ.
            return Math.Abs(u.R - v.R) + Math.Abs(u.G - v.G) + Math.Abs(u.B - v.B) > 60;
        }) > points.Length / 2;

    // Points spread over the box, away from its text and its arrow.
    static Vector2[] Inside(Transform box)
    {
        var c = box is RectTransform rect ? rect.GetWorldCorners() : throw new InvalidOperationException(box.Path);
        // Three positions across by two up give six points. In a box from (0, 0) to (100, 50) the
        // first is (30, 10).
        return [.. from fx in new[] { 0.3f, 0.5f, 0.7f } from fy in new[] { 0.2f, 0.5f }
                   select new Vector2(c[0].X + (c[2].X - c[0].X) * fx, c[0].Y + (c[2].Y - c[0].Y) * fy)];
    }
}
