using System.Numerics;
using Velmora.Engine.Rendering;

namespace Velmora.Engine.Tests.Rendering;

public class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0.75f, 0f, 0f)]         // the default window: exact fit
    [InlineData(1920, 1080, 0.84375f, 656.25f, 0f)] // landscape: bars left and right
    [InlineData(720, 2000, 1f, 0f, 360f)]          // tall: bars above and below
    [InlineData(7680, 4320, 3.375f, 2625f, 0f)]    // 8K
    [InlineData(1, 1, 1f / 1280f, 0.21875f, 0f)]   // a 1 × 1 window still maps
    [InlineData(0, 0, 1f / 1280f, 0.21875f, 0f)]   // a minimised window reports 0 × 0
    public void FitsTheCanvasWholeAndCentred(int w, int h, float scale, float offsetX, float offsetY)
    {
        var box = Letterbox.For(w, h);

        Assert.Equal(scale, box.Scale, 5);
        Assert.Equal(offsetX, box.OffsetX, 3);
        Assert.Equal(offsetY, box.OffsetY, 3);
        Assert.True(VirtualScreen.Width * box.Scale <= Math.Max(1, w) + 0.01f);
        Assert.True(VirtualScreen.Height * box.Scale <= Math.Max(1, h) + 0.01f);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    [InlineData(333, 2000)]
    public void MapsWindowPointsBackToCanvasPoints(int w, int h)
    {
        var box = Letterbox.For(w, h);
        foreach (var canvas in new[] { Vector2.Zero, new Vector2(360, 640), new Vector2(720, 1280), new Vector2(12.5f, 1000) })
        {
            var back = box.WindowToCanvas(box.CanvasToWindow(canvas));
            Assert.Equal(canvas.X, back.X, 2);
            Assert.Equal(canvas.Y, back.Y, 2);
        }
    }

    [Fact]
    public void PointsOnTheBarsFallOutsideTheCanvas()
    {
        var box = Letterbox.For(1920, 1080);

        var left = box.WindowToCanvas(new Vector2(10, 500));
        var right = box.WindowToCanvas(new Vector2(1910, 500));

        Assert.True(left.X < 0);
        Assert.True(right.X > VirtualScreen.Width);
    }

    [Theory]
    [InlineData(540, 960, 278, 356, 165, 378)]   // the default window, a breathing actor's box
    [InlineData(540, 960, 0, 0, 1, 1)]           // a corner pixel
    [InlineData(541, 963, 719, 1279, 1, 1)]      // the far corner, the canvas off the pixel grid
    [InlineData(1920, 1080, 100, 900, 40, 380)]  // bars left and right, a box reaching the bottom edge
    [InlineData(1440, 2560, 300, 20, 7, 3)]      // magnified twice
    [InlineData(200, 300, 360, 640, 2, 2)]       // shrunk well below the canvas
    public void TheWindowRectOverAChangeHoldsEveryPixelThatSamplesIt(int w, int h, int x, int y, int rw, int rh)
    {
        var box = Letterbox.For(w, h);
        var changed = new PixelRect(x, y, rw, rh);

        var over = box.WindowRectOver(changed);

        Assert.True(over.X >= 0 && over.Y >= 0 && over.Right <= w && over.Bottom <= h, over + " leaves the window");
        // A window pixel's bilinear sample reads the two texels on either side of its centre's
        // place on the canvas in each direction; any of those inside the change means it shows it.
        for (int py = 0; py < h; py++)
            for (int px = 0; px < w; px++)
            {
                if (px >= over.X && px < over.Right && py >= over.Y && py < over.Bottom) continue;
                var c = box.WindowToCanvas(new Vector2(px + 0.5f, py + 0.5f));
                int tx = (int)MathF.Floor(c.X - 0.5f), ty = (int)MathF.Floor(c.Y - 0.5f);
                bool reads = tx + 1 >= x && tx < x + rw && ty + 1 >= y && ty < y + rh;
                Assert.False(reads, "window pixel " + px + "," + py + " samples the change but lies outside " + over);
            }
        // And it stays about the size of the change on screen, not the whole window.
        Assert.True(over.Width <= rw * box.Scale + 6 && over.Height <= rh * box.Scale + 6, over + " is far larger than the change");
    }
}
