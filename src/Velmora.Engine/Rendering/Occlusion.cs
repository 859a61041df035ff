using System.Numerics;

namespace Velmora.Engine.Rendering;

/// <summary>
/// Which of a camera's drawings are hidden: those whose pixels all lie under the fully opaque
/// part of something drawn after them. A drawing of unknown extent is never hidden.
/// </summary>
internal static class Occlusion
{
    /// <summary>Below this share of the clip a picture is not asked whether it is opaque (that reads its pixels once).</summary>
    public const float OccluderShare = 0.125f;

    /// <summary>Sets <paramref name="hidden"/>[i] for each box wholly inside the opaque box of a later item, within the clip.</summary>
    public static void MarkHidden(IReadOnlyList<PixelRect?> boxes, IReadOnlyList<PixelRect?> opaque, PixelRect clip, bool[] hidden)
    {
        Span<PixelRect> covers = stackalloc PixelRect[8];
        int count = 0;
        for (int i = boxes.Count - 1; i >= 0; i--)
        {
            hidden[i] = false;
            if (boxes[i] is { } box)
            {
                var seen = box.Intersect(clip);
                for (int c = 0; c < count && !hidden[i]; c++) hidden[i] = Inside(seen, covers[c]);
            }
            if (!hidden[i] && opaque[i] is { } o && count < covers.Length)
            {
                var cover = o.Intersect(clip);
                if (cover.Width > 0 && cover.Height > 0) covers[count++] = cover;
            }
        }
    }

    static bool Inside(PixelRect a, PixelRect b) => a.X >= b.X && a.Y >= b.Y && a.Right <= b.Right && a.Bottom <= b.Bottom;

    // Corners computed through a camera land a hair off whole pixels; that hair covers no pixel centre.
    const float Hair = 1e-3f;

    /// <summary>The pixels a target-space box can touch, rounded outwards.</summary>
    public static PixelRect Enclosing(Vector2 min, Vector2 max)
    {
        int x0 = (int)MathF.Floor(min.X + Hair), y0 = (int)MathF.Floor(min.Y + Hair);
        return new PixelRect(x0, y0, (int)MathF.Ceiling(max.X - Hair) - x0, (int)MathF.Ceiling(max.Y - Hair) - y0);
    }

    /// <summary>The pixels wholly inside a target-space box, rounded inwards; null when none are.</summary>
    public static PixelRect? Within(Vector2 min, Vector2 max)
    {
        int x0 = (int)MathF.Ceiling(min.X - Hair), y0 = (int)MathF.Ceiling(min.Y - Hair);
        int x1 = (int)MathF.Floor(max.X + Hair), y1 = (int)MathF.Floor(max.Y + Hair);
        return x1 > x0 && y1 > y0 ? new PixelRect(x0, y0, x1 - x0, y1 - y0) : null;
    }
}
