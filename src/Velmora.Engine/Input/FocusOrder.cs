using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.UI;

namespace Velmora.Engine.Input;

/// <summary>
/// Where the focus goes: Tab through reading order (rows from the top, each left to right),
/// arrows to the nearest control on that side. Both wrap: past the last comes the first, and an
/// arrow with nothing on its side goes on from the opposite edge.
/// </summary>
internal static class FocusOrder
{
    /// <summary>The axis-aligned bounds of a rectangle on the canvas (y up).</summary>
    public static Rect ScreenRect(RectTransform rt)
    {
        var c = rt.GetWorldCorners();
        float minX = c.Min(p => p.X), maxX = c.Max(p => p.X), minY = c.Min(p => p.Y), maxY = c.Max(p => p.Y);
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }

    static Rect RectOf(Selectable s) => s.Transform is RectTransform rt ? ScreenRect(rt) : default;

    /// <summary>Sorts into reading order: controls whose middles are within half a height of each other share a row.</summary>
    public static void SortByReading(List<Selectable> list)
    {
        var rects = list.ToDictionary(s => s, RectOf);
        list.Sort((a, b) =>
        {
            Rect ra = rects[a], rb = rects[b];
            float rowTolerance = MathF.Min(ra.Height, rb.Height) / 2f;
            if (MathF.Abs(ra.Center.Y - rb.Center.Y) > rowTolerance) return rb.Center.Y.CompareTo(ra.Center.Y);
            return ra.Center.X.CompareTo(rb.Center.X);
        });
    }

    /// <summary>The control a move goes to from <paramref name="from"/>, which is in the reading-ordered list.</summary>
    public static Selectable Next(List<Selectable> ordered, Selectable from, FocusMove move)
    {
        int i = ordered.IndexOf(from);
        switch (move)
        {
            case FocusMove.Next: return ordered[(i + 1) % ordered.Count];
            case FocusMove.Previous: return ordered[(i - 1 + ordered.Count) % ordered.Count];
            case FocusMove.None: return from;
        }
        var dir = move switch
        {
            FocusMove.Up => Vector2.UnitY, FocusMove.Down => -Vector2.UnitY,
            FocusMove.Left => -Vector2.UnitX, _ => Vector2.UnitX,
        };
        var origin = RectOf(from).Center;
        return Nearest(ordered, from, origin, dir, 2f) ?? Nearest(ordered, null, Wrapped(ordered, origin, dir), dir, 0.5f) ?? from;
    }

    // Nearest along the direction, a sideways offset counting double, so that a straight
    // neighbour wins over a closer one off to the side; after a wrap the row at the edge comes
    // first, so the sideways offset counts half, and the control itself may be what comes round.
    static Selectable? Nearest(List<Selectable> ordered, Selectable? from, Vector2 origin, Vector2 dir, float acrossWeight)
    {
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var s in ordered)
        {
            if (s == from) continue;
            var d = RectOf(s).Center - origin;
            float along = Vector2.Dot(d, dir);
            if (along <= 1f) continue;
            float across = MathF.Abs(Vector2.Dot(d, new Vector2(-dir.Y, dir.X)));
            float score = along + acrossWeight * across;
            if (score < bestScore) { bestScore = score; best = s; }
        }
        return best;
    }

    // The point just beyond the opposite edge of all controls, on the line of the origin.
    static Vector2 Wrapped(List<Selectable> ordered, Vector2 origin, Vector2 dir)
    {
        float far = ordered.Max(s => -Vector2.Dot(RectOf(s).Center, dir));
        float now = Vector2.Dot(origin, dir);
        return origin - dir * (far + now + 2f);
    }
}
