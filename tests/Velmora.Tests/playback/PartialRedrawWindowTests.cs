using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Rendering;
using Velmora.Engine.Screens;
using Velmora.Tests.Story;

namespace Velmora.Tests.Playback;

/// <summary>
/// The story screen in the real window redraws only what changed into the kept canvas, and where
/// the GL driver allows it puts only that part of the window on screen; at moments while a line
/// prints and while the actor only breathes, the kept canvas and the window as the X server shows
/// it must match the same frame drawn and shown whole, pixel for pixel.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PartialRedrawWindowTests
{
    [WindowFact]
    public void TheKeptCanvasMatchesTheWholeFrameWhilePrintingAndBreathing()
    {
        using var f = new StoryScreenFixture(FixtureBook.Harbour());
        var host = new RaylibHost { FixedFrameTime = 1f / 60, LoadFirstScreen = () => ScreenManager.LoadScreen(ScreenNames.Story) };
        var compared = new List<string>();
        var mismatches = new List<string>();
        using var screen = XScreenPixels.Open();
        int frame = 0, partialStill = 0, drawnInPart = 0, shownInPart = 0, drawn = 0;
        host.AfterFrame = h =>
        {
            frame++;
            var box = GameObject.Find("Aplikacija")?.GetComponent<StoryManager>()?.TextBox;
            bool newlyDrawn = h.FramesDrawn > drawn;
            drawn = h.FramesDrawn;
            if (box?._line == null) return;
            var state = box.isShowTextProgress ? "printing" : "still";
            var (w, ht) = h.WindowSize;
            // A frame whose canvas changed in part: the same part of the window is all that must be shown.
            if (newlyDrawn && h.LastRedrawnPixels > 0 && h.LastRedrawnPixels < VirtualScreen.Width * VirtualScreen.Height / 4)
            {
                drawnInPart++;
                if (h.LastPresentedPixels < (long)w * ht / 4) shownInPart++;
            }
            if (frame % 7 != 0) return;
            if (state == "still" && h.LastRedrawnPixels < VirtualScreen.Width * VirtualScreen.Height / 4) partialStill++;
            var (x, y) = h.WindowPosition;
            var kept = ScreenCapture.Capture();
            var keptWindow = screen.Read(x, y, w, ht);
            h.RedrawWhole();
            var whole = ScreenCapture.Capture();
            var wholeWindow = screen.Read(x, y, w, ht);
            compared.Add(state);
            var differing = Differing(kept, whole);
            if (differing > 0) mismatches.Add(state + " at frame " + frame + ": " + differing + " canvas pixels differ");
            differing = Differing(keptWindow, wholeWindow);
            if (differing > 0) mismatches.Add(state + " at frame " + frame + ": " + differing + " window pixels differ");
            if (compared.Count(s => s == "still") >= 10) h.Quit();
        };

        var code = host.Run(new HostOptions { Frames = 1500 });

        Assert.Equal(0, code);
        Assert.Empty(mismatches);
        Assert.Contains("printing", compared);
        Assert.Contains("still", compared);
        // Once the actors stand and the line is printed, only their breathing is drawn again.
        Assert.True(partialStill >= 5, "only " + partialStill + " of 10 still moments were redrawn in part");
        // Under software GL (the test machines) what changed in part is also shown in part, not as whole windows.
        Assert.True(drawnInPart > 0, "no frame was redrawn in part");
        if (host.PresentsInPart) Assert.Equal(drawnInPart, shownInPart);
    }

    static int Differing(Texture a, Texture b)
    {
        int n = 0;
        for (int i = 0; i < a.Pixels.Length; i += 4)
            if (Math.Abs(a.Pixels[i] - b.Pixels[i]) > 1 || Math.Abs(a.Pixels[i + 1] - b.Pixels[i + 1]) > 1 || Math.Abs(a.Pixels[i + 2] - b.Pixels[i + 2]) > 1)
                n++;
        return n;
    }
}
