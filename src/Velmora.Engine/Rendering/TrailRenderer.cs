using System.Numerics;
using Velmora.Engine.Core;

namespace Velmora.Engine.Rendering;

/// <summary>A fading ribbon along the path its object moved over the last <see cref="Time"/> seconds.</summary>
public sealed class TrailRenderer : Renderer
{
    [NonSerialized] readonly List<(Vector3 Position, float Born)> points = new();
    float clock;

    /// <summary>Seconds a point of the trail lasts.</summary>
    public float Time { get; set; } = 0.5f;
    /// <summary>Width at the head, in world units.</summary>
    public float StartWidth { get; set; } = 0.2f;
    /// <summary>Width at the tail, in world units.</summary>
    public float EndWidth { get; set; }
    /// <summary>Colour at the head.</summary>
    public Color StartColor { get; set; } = Color.White;
    /// <summary>Colour at the tail.</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    /// <summary>False stops adding points; the trail fades out.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Points the ribbon has now, oldest first.</summary>
    public int PositionCount => points.Count;

    /// <summary>Removes the whole trail at once.</summary>
    public void Clear() => points.Clear();

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        clock += GameTime.DeltaTime;
        points.RemoveAll(p => clock - p.Born > Time);
        if (!Emitting) return;
        var here = Transform.Position;
        if (points.Count == 0 || Vector3.DistanceSquared(points[^1].Position, here) > 1e-6f) points.Add((here, clock));
    }

    /// <inheritdoc/>
    public override Rect Bounds
    {
        get
        {
            if (points.Count == 0) return default;
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var p in points) { min = Vector2.Min(min, new(p.Position.X, p.Position.Y)); max = Vector2.Max(max, new(p.Position.X, p.Position.Y)); }
            var h = new Vector2(MathF.Max(StartWidth, EndWidth) / 2);
            return Rect.FromMinMax(min - h, max + h);
        }
    }

    internal override void Draw(DrawContext context)
    {
        if (points.Count < 2) return;
        for (int i = 0; i + 1 < points.Count; i++)
        {
            var a = points[i];
            var b = points[i + 1];
            var dir = new Vector2(b.Position.X - a.Position.X, b.Position.Y - a.Position.Y);
            if (dir.LengthSquared() < 1e-10f) continue;
            var n = Vector2.Normalize(new Vector2(-dir.Y, dir.X));
            // Age 0 is the head of the trail (the newest point).
            float ageA = Math.Clamp((clock - a.Born) / MathF.Max(Time, 1e-4f), 0, 1), ageB = Math.Clamp((clock - b.Born) / MathF.Max(Time, 1e-4f), 0, 1);
            float wa = (StartWidth + (EndWidth - StartWidth) * ageA) / 2, wb = (StartWidth + (EndWidth - StartWidth) * ageB) / 2;
            var ca = DrawContext.ToColor32(Color.Lerp(StartColor, EndColor, ageA), context.Alpha);
            var cb = DrawContext.ToColor32(Color.Lerp(StartColor, EndColor, ageB), context.Alpha);
            Vertex2D V(Vector3 p, Vector2 off, Color32 c) => new(context.ToTarget(p + new Vector3(off, 0)), new Vector2(0.5f, 0.5f), c);
            var a0 = V(a.Position, n * wa, ca);
            var a1 = V(a.Position, -n * wa, ca);
            var b0 = V(b.Position, n * wb, cb);
            var b1 = V(b.Position, -n * wb, cb);
            context.AddTriangle(a0, b0, b1);
            context.AddTriangle(a0, b1, a1);
        }
        context.Flush(null);
    }
}
