using SkiaSharp;

namespace Velmora.Art.Painting;

/// <summary>Paths used across the scenes: polygons, rolling hills, wave bands, stars.</summary>
public static class Shapes
{
    public static SKPath Poly(params float[] xy)
    {
        var p = new SKPath();
        p.MoveTo(xy[0], xy[1]);
        for (int i = 2; i + 1 < xy.Length; i += 2)
            p.LineTo(xy[i], xy[i + 1]);
        p.Close();
        return p;
    }

    /// <summary>A band from a wavy top edge down to <paramref name="bottom"/>, across [x0, x1].</summary>
    public static SKPath Wave(float x0, float x1, float y, float amp, float length, float phase, float bottom)
    {
        var p = new SKPath();
        p.MoveTo(x0, bottom);
        for (float x = x0; x <= x1 + 4; x += 4)
            p.LineTo(x, y + amp * MathF.Sin((x / length) * MathF.Tau + phase));
        p.LineTo(x1, bottom);
        p.Close();
        return p;
    }

    /// <summary>Only the wavy line of <see cref="Wave"/>, as an open path (for crests and foam).</summary>
    public static SKPath WaveLine(float x0, float x1, float y, float amp, float length, float phase)
    {
        var p = new SKPath();
        p.MoveTo(x0, y + amp * MathF.Sin((x0 / length) * MathF.Tau + phase));
        for (float x = x0 + 4; x <= x1 + 4; x += 4)
            p.LineTo(x, y + amp * MathF.Sin((x / length) * MathF.Tau + phase));
        return p;
    }

    /// <summary>Smooth hills through control heights spread evenly across [x0, x1], closed down to bottom.</summary>
    public static SKPath Hills(float x0, float x1, float bottom, params float[] heights)
    {
        var p = new SKPath();
        float step = (x1 - x0) / (heights.Length - 1);
        p.MoveTo(x0, bottom);
        p.LineTo(x0, heights[0]);
        for (int i = 1; i < heights.Length; i++)
        {
            float xa = x0 + (i - 1) * step, xb = x0 + i * step;
            p.CubicTo(xa + step * 0.5f, heights[i - 1], xb - step * 0.5f, heights[i], xb, heights[i]);
        }
        p.LineTo(x1, bottom);
        p.Close();
        return p;
    }

    /// <summary>Only the top edge of <see cref="Hills"/>, as an open path (for shorelines and foam).</summary>
    public static SKPath HillsEdge(float x0, float x1, params float[] heights)
    {
        var p = new SKPath();
        float step = (x1 - x0) / (heights.Length - 1);
        p.MoveTo(x0, heights[0]);
        for (int i = 1; i < heights.Length; i++)
        {
            float xa = x0 + (i - 1) * step, xb = x0 + i * step;
            p.CubicTo(xa + step * 0.5f, heights[i - 1], xb - step * 0.5f, heights[i], xb, heights[i]);
        }
        return p;
    }

    /// <summary>A five-pointed star.</summary>
    public static SKPath Star(float cx, float cy, float r, float inner = 0.45f, int points = 5)
    {
        var p = new SKPath();
        for (int i = 0; i < points * 2; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI / points;
            float rr = i % 2 == 0 ? r : r * inner;
            var pt = new SKPoint(cx + rr * MathF.Cos(a), cy + rr * MathF.Sin(a));
            if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
        }
        p.Close();
        return p;
    }

    /// <summary>A round-topped arch (window, door) of width w from y down to y + h.</summary>
    public static SKPath Arch(float x, float y, float w, float h)
    {
        var p = new SKPath();
        p.MoveTo(x, y + h);
        p.LineTo(x, y + w / 2);
        p.ArcTo(SKRect.Create(x, y, w, w), 180, 180, false);
        p.LineTo(x + w, y + h);
        p.Close();
        return p;
    }
}
