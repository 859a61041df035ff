using System.Numerics;

namespace Velmora.Engine.Rendering;

/// <summary>
/// The parts of a frame that must be drawn again, as a few rectangles of target pixels. Boxes
/// close to each other are joined, so a breathing actor is one rectangle rather than hundreds,
/// and there are never more than <see cref="MaxRects"/>.
/// </summary>
public sealed class DamageRegion(int width, int height)
{
    /// <summary>Rectangles kept apart at most; each costs one more pass over the frame's batches.</summary>
    public const int MaxRects = 4;

    // Boxes this close are joined: the gap costs less to fill than another pass.
    const int JoinGap = 24;
    readonly List<PixelRect> rects = new();

    /// <summary>The changed rectangles, at most a few, not overlapping.</summary>
    public IReadOnlyList<PixelRect> Rects => rects;
    /// <summary>True when nothing changed.</summary>
    public bool IsEmpty => rects.Count == 0;
    /// <summary>Width of the area the rectangles are kept within.</summary>
    public int Width => width;
    /// <summary>Height of the area the rectangles are kept within.</summary>
    public int Height => height;

    /// <summary>Pixels covered, counting overlaps twice (there are none after joining).</summary>
    public long Area => rects.Sum(r => (long)r.Width * r.Height);

    /// <summary>Forgets every rectangle.</summary>
    public void Clear() => rects.Clear();

    /// <summary>Adds the pixels a box of target coordinates touches (one pixel wider for smoothing), within a clip.</summary>
    public void Add(Vector2 min, Vector2 max, PixelRect? clip)
    {
        int x0 = (int)MathF.Floor(min.X) - 1, y0 = (int)MathF.Floor(min.Y) - 1;
        int x1 = (int)MathF.Ceiling(max.X) + 1, y1 = (int)MathF.Ceiling(max.Y) + 1;
        var r = new PixelRect(x0, y0, x1 - x0, y1 - y0).Intersect(new PixelRect(0, 0, width, height));
        if (clip is { } c) r = r.Intersect(c);
        if (r.Width <= 0 || r.Height <= 0) return;
        Add(r);
    }

    /// <summary>Adds a changed rectangle, clipped to the area and merged with those it touches.</summary>
    public void Add(PixelRect r)
    {
        // Joining can make a box reach others it did not before, so go round until none is near.
        for (int i = 0; i < rects.Count; i++)
        {
            if (!Near(rects[i], r)) continue;
            r = Union(rects[i], r);
            rects.RemoveAt(i);
            i = -1;
        }
        rects.Add(r);
        while (rects.Count > MaxRects) JoinCheapestPair();
    }

    void JoinCheapestPair()
    {
        long best = long.MaxValue;
        int bi = 0, bj = 1;
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
            {
                var u = Union(rects[i], rects[j]);
                long extra = (long)u.Width * u.Height - (long)rects[i].Width * rects[i].Height - (long)rects[j].Width * rects[j].Height;
                if (extra < best) (best, bi, bj) = (extra, i, j);
            }
        var joined = Union(rects[bi], rects[bj]);
        rects.RemoveAt(bj);
        rects.RemoveAt(bi);
        Add(joined);
    }

    static bool Near(PixelRect a, PixelRect b) =>
        a.X - JoinGap <= b.Right && b.X - JoinGap <= a.Right && a.Y - JoinGap <= b.Bottom && b.Y - JoinGap <= a.Bottom;

    static PixelRect Union(PixelRect a, PixelRect b)
    {
        int x = Math.Min(a.X, b.X), y = Math.Min(a.Y, b.Y);
        return new PixelRect(x, y, Math.Max(a.Right, b.Right) - x, Math.Max(a.Bottom, b.Bottom) - y);
    }
}
