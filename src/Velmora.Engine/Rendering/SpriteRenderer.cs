using System.Numerics;
using Velmora.Engine.Core;

namespace Velmora.Engine.Rendering;

/// <summary>Draws a sprite at its object's transform, tinted, optionally mirrored.</summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>The picture drawn.</summary>
    public Sprite? Sprite { get; set; }
    /// <summary>Tint multiplied into the picture.</summary>
    public Color Color { get; set; } = Color.White;
    /// <summary>Mirrors the picture left to right.</summary>
    public bool FlipX { get; set; }
    /// <summary>Mirrors the picture top to bottom.</summary>
    public bool FlipY { get; set; }

    /// <summary>The sprite by reference string ("sheet:name"), as screen files set it; null or "null" clears it.</summary>
    public string? SpriteName
    {
        get => Sprite?.Name;
        set => Sprite = value == null ? null : Sprites.Load(value);
    }

    /// <summary>Corners in local space: lower-left, upper-left, upper-right, lower-right.</summary>
    internal static (Vector3, Vector3, Vector3, Vector3) LocalCorners(Sprite s, bool flipX, bool flipY)
    {
        var size = s.WorldSize;
        float x0 = -s.Pivot.X * size.X, y0 = -s.Pivot.Y * size.Y, x1 = x0 + size.X, y1 = y0 + size.Y;
        if (flipX) (x0, x1) = (-x0, -x1);
        if (flipY) (y0, y1) = (-y0, -y1);
        return (new Vector3(x0, y0, 0), new Vector3(x0, y1, 0), new Vector3(x1, y1, 0), new Vector3(x1, y0, 0));
    }

    /// <inheritdoc/>
    public override Rect Bounds
    {
        get
        {
            if (Sprite == null) return default;
            var (a, b, c, d) = LocalCorners(Sprite, FlipX, FlipY);
            var m = Transform.LocalToWorld;
            return BoundsOf(m, a, b, c, d);
        }
    }

    internal static Rect BoundsOf(Matrix4x4 m, params Vector3[] points)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in points)
        {
            var w = Vector3.Transform(p, m);
            min = Vector2.Min(min, new Vector2(w.X, w.Y));
            max = Vector2.Max(max, new Vector2(w.X, w.Y));
        }
        return Rect.FromMinMax(min, max);
    }

    internal override void Draw(DrawContext context)
    {
        if (Sprite == null) return;
        var (a, b, c, d) = LocalCorners(Sprite, FlipX, FlipY);
        var m = Transform.LocalToWorld;
        context.Quad(Sprite.Texture, Vector3.Transform(a, m), Vector3.Transform(b, m), Vector3.Transform(c, m), Vector3.Transform(d, m), Sprite.Uv, Color);
    }
}
