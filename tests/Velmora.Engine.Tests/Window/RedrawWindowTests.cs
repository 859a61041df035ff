using System.Runtime.InteropServices;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.UI;

namespace Velmora.Engine.Tests.Window;

/// <summary>
/// A window whose picture never changes is still drawn again: now and then, and so soon after
/// another window that covered it goes away, with its whole picture back on screen.
/// </summary>
[Collection(WindowCollection.Name)]
public class RedrawWindowTests
{
    static bool StillScreen()
    {
        var canvas = new GameObject("Canvas", rect: true);
        canvas.AddComponent<Canvas>();
        var box = new GameObject("Box", rect: true);
        box.Transform.SetParent(canvas.Transform, false);
        box.AddComponent<Image>().Color = new Color(0.2f, 0.5f, 0.8f, 1f);
        return true;
    }

    [WindowFact]
    public void AStillWindowIsDrawnAgainEveryFewTenthsAndSoAfterBeingUncovered()
    {
        EngineState.Reset();
        var host = new RaylibHost { LoadFirstScreen = StillScreen };
        var display = XOpenDisplay(IntPtr.Zero);
        Assert.True(display != IntPtr.Zero, "no X display");
        nuint cover = 0;
        int frame = 0, drawnAt60 = 0, drawnAt120 = 0, drawnBeforeUncover = -1, drawnAfterUncover = -1;
        uint[] shownBefore = [], coveredShown = [], shownAfter = [];
        host.AfterFrame = h =>
        {
            frame++;
            if (frame == 60) drawnAt60 = h.FramesDrawn;
            if (frame == 120)
            {
                drawnAt120 = h.FramesDrawn;
                shownBefore = Shown(display, h);
            }
            if (frame == 149) coveredShown = Shown(display, h);
            if (frame == 130)
            {
                cover = XCreateSimpleWindow(display, XDefaultRootWindow(display), 0, 0, 1280, 1024, 0, 0, 0);
                XMapRaised(display, cover);
                XFlush(display);
            }
            if (frame == 150)
            {
                drawnBeforeUncover = h.FramesDrawn;
                XUnmapWindow(display, cover);
                XFlush(display);
            }
            if (frame == 150 + (int)Math.Ceiling(RedrawPolicy.StillSeconds * 60) + 2)
            {
                drawnAfterUncover = h.FramesDrawn;
                shownAfter = Shown(display, h);
            }
            if (frame == 190) h.Quit();
        };
        try
        {
            Assert.Equal(0, host.Run(new HostOptions { Frames = 600 }));
        }
        finally
        {
            if (cover != 0) XDestroyWindow(display, cover);
            XCloseDisplay(display);
        }

        // One second still: at least two more drawings, though not one per frame.
        Assert.InRange(drawnAt120 - drawnAt60, 2, 10);
        // Uncovered, it is drawn again within the still interval.
        Assert.True(drawnAfterUncover > drawnBeforeUncover, "not drawn again after the covering window went away");
        // The cover did take the picture away, and the whole of it came back, not only a changed part.
        Assert.NotEqual(shownBefore, coveredShown);
        Assert.Equal(shownBefore, shownAfter);
    }

    // The window's pixels on screen, every fourth row and column (enough to see a lost part).
    static uint[] Shown(IntPtr display, RaylibHost host)
    {
        var (x, y) = host.WindowPosition;
        var (w, h) = host.WindowSize;
        var image = XGetImage(display, XDefaultRootWindow(display), x, y, (uint)w, (uint)h, ulong.MaxValue, 2);
        Assert.True(image != IntPtr.Zero, "the screen could not be read");
        try
        {
            var pixels = new List<uint>();
            for (int row = 0; row < h; row += 4)
                for (int col = 0; col < w; col += 4)
                    pixels.Add((uint)XGetPixel(image, col, row));
            return [.. pixels];
        }
        finally
        {
            XDestroyImage(image);
        }
    }

    [DllImport("libX11.so.6")] static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport("libX11.so.6")] static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] static extern int XFlush(IntPtr display);
    [DllImport("libX11.so.6")] static extern nuint XDefaultRootWindow(IntPtr display);
    [DllImport("libX11.so.6")] static extern nuint XCreateSimpleWindow(IntPtr display, nuint parent, int x, int y, uint width, uint height, uint border, ulong borderColor, ulong background);
    [DllImport("libX11.so.6")] static extern int XMapRaised(IntPtr display, nuint window);
    [DllImport("libX11.so.6")] static extern int XUnmapWindow(IntPtr display, nuint window);
    [DllImport("libX11.so.6")] static extern int XDestroyWindow(IntPtr display, nuint window);
    [DllImport("libX11.so.6")] static extern IntPtr XGetImage(IntPtr display, nuint drawable, int x, int y, uint width, uint height, ulong planeMask, int format);
    [DllImport("libX11.so.6")] static extern nuint XGetPixel(IntPtr image, int x, int y);
    [DllImport("libX11.so.6")] static extern int XDestroyImage(IntPtr image);
}
