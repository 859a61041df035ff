using System.Numerics;

namespace Velmora.Engine.Rendering;

/// <summary>
/// Where the virtual canvas sits inside a window of any size: scaled to fit whole, centred,
/// with bars on the two free sides. Also maps window pixels back to canvas pixels.
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY, int WindowWidth, int WindowHeight)
{
    /// <summary>The largest canvas-shaped area centred in a window.</summary>
    public static Letterbox For(int windowWidth, int windowHeight, int canvasWidth = VirtualScreen.Width, int canvasHeight = VirtualScreen.Height)
    {
        int w = Math.Max(1, windowWidth), h = Math.Max(1, windowHeight);
        float scale = MathF.Min((float)w / canvasWidth, (float)h / canvasHeight);
        return new Letterbox(scale, (w - canvasWidth * scale) / 2f, (h - canvasHeight * scale) / 2f, w, h);
    }

    /// <summary>Window pixel (y down) to canvas pixel (y down); points on the bars fall outside the canvas.</summary>
    public Vector2 WindowToCanvas(Vector2 window) =>
        new((window.X - OffsetX) / Scale, (window.Y - OffsetY) / Scale);

    /// <summary>A canvas point in window pixels.</summary>
    public Vector2 CanvasToWindow(Vector2 canvas) =>
        new(canvas.X * Scale + OffsetX, canvas.Y * Scale + OffsetY);

    /// <summary>
    /// The window pixels whose filtered sample of the canvas can read a texel of
    /// <paramref name="canvasRect"/> (y down), within the window: what must be shown again when
    /// those canvas pixels change.
    /// </summary>
    public PixelRect WindowRectOver(PixelRect canvasRect)
    {
        // Bilinear filtering reaches one texel past the rectangle; one more pixel covers rounding.
        int x0 = (int)MathF.Floor(OffsetX + (canvasRect.X - 1) * Scale) - 1;
        int y0 = (int)MathF.Floor(OffsetY + (canvasRect.Y - 1) * Scale) - 1;
        int x1 = (int)MathF.Ceiling(OffsetX + (canvasRect.Right + 1) * Scale) + 1;
        int y1 = (int)MathF.Ceiling(OffsetY + (canvasRect.Bottom + 1) * Scale) + 1;
        return new PixelRect(x0, y0, x1 - x0, y1 - y0).Intersect(new PixelRect(0, 0, WindowWidth, WindowHeight));
    }
}
