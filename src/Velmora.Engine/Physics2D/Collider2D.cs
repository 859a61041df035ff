using System.Numerics;
using Velmora.Engine.Core;

namespace Velmora.Engine.Physics2D;

/// <summary>A 2D shape on its object's collision layer (<see cref="GameObject.Layer"/>), found by point and overlap queries.</summary>
public abstract class Collider2D : GameBehaviour
{
    /// <summary>The shape's centre relative to the object, in local units.</summary>
    public Vector2 Offset { get; set; }
    /// <summary>True for a shape that only reports overlaps.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The shape's corners in world space, counter-clockwise or clockwise.</summary>
    public abstract Vector2[] WorldPoints();

    /// <summary>The world-space axis-aligned box around the shape.</summary>
    public Rect Bounds
    {
        get
        {
            var pts = WorldPoints();
            if (pts.Length == 0) return default;
            var min = pts[0];
            var max = pts[0];
            foreach (var p in pts) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>True when a world point lies inside the shape (edges count).</summary>
    public bool OverlapPoint(Vector2 point)
    {
        var pts = WorldPoints();
        if (pts.Length < 3) return false;
        if (!Bounds.Contains(point)) return false;
        bool inside = false;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
        {
            var a = pts[i];
            var b = pts[j];
            if (OnSegment(a, b, point)) return true;
            if ((a.Y > point.Y) != (b.Y > point.Y) && point.X < (b.X - a.X) * (point.Y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
        }
        return inside;
    }

    static bool OnSegment(Vector2 a, Vector2 b, Vector2 p)
    {
        float cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
        if (MathF.Abs(cross) > 1e-5f * MathF.Max(1f, Vector2.Distance(a, b))) return false;
        return p.X >= MathF.Min(a.X, b.X) - 1e-5f && p.X <= MathF.Max(a.X, b.X) + 1e-5f
            && p.Y >= MathF.Min(a.Y, b.Y) - 1e-5f && p.Y <= MathF.Max(a.Y, b.Y) + 1e-5f;
    }

    /// <summary>A point of the shape's local space in world space, offset included.</summary>
    protected Vector2 ToWorld(Vector2 local)
    {
        var w = Transform.TransformPoint(new Vector3(local + Offset, 0));
        return new Vector2(w.X, w.Y);
    }

    /// <inheritdoc/>
    protected override void OnEnable() => Physics2DWorld.Add(this);
    /// <inheritdoc/>
    protected override void OnDisable() => Physics2DWorld.Remove(this);
    /// <inheritdoc/>
    protected override void OnDestroy() => Physics2DWorld.Remove(this);
}
