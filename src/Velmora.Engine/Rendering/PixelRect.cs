namespace Velmora.Engine.Rendering;

/// <summary>An integer rectangle of pixels, top-left origin.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    /// <summary>One past the last column.</summary>
    public int Right => X + Width;
    /// <summary>One past the last row.</summary>
    public int Bottom => Y + Height;

    /// <summary>The overlap of two rectangles; empty when they do not meet.</summary>
    public PixelRect Intersect(PixelRect o)
    {
        int x = Math.Max(X, o.X), y = Math.Max(Y, o.Y);
        int r = Math.Min(Right, o.Right), b = Math.Min(Bottom, o.Bottom);
        return new PixelRect(x, y, Math.Max(0, r - x), Math.Max(0, b - y));
    }
}
