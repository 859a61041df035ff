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

    internal override PixelRect? OpaqueBox(DrawContext context, float minArea)
    {
        if (Sprite == null || DrawContext.ToColor32(Color, context.Alpha).A != 255) return null;
        var (a, b, c, d) = LocalCorners(Sprite, FlipX, FlipY);
        var m = Transform.LocalToWorld;
        Vector2 ll = context.ToTarget(Vector3.Transform(a, m)), ul = context.ToTarget(Vector3.Transform(b, m));
        Vector2 ur = context.ToTarget(Vector3.Transform(c, m)), lr = context.ToTarget(Vector3.Transform(d, m));
        const float e = 1e-3f;
        // Only an upright, unturned quad maps the picture's opaque rectangle to a box.
        if (MathF.Abs(ul.X - ll.X) > e || MathF.Abs(ur.X - lr.X) > e || MathF.Abs(ul.Y - ur.Y) > e || MathF.Abs(ll.Y - lr.Y) > e) return null;
        if (MathF.Abs((ur.X - ul.X) * (ll.Y - ul.Y)) < minArea) return null;
        var rect = Sprite.Rect;
        var opaque = Sprite.Texture.OpaqueRect.Intersect(rect);
        // One texel in from each edge inside the texture: a filtered sample there still mixes in
        // its see-through neighbour (at the texture's own edges sampling is clamped to it).
        var tex = Sprite.Texture;
        int left = opaque.X > 0 ? 1 : 0, top = opaque.Y > 0 ? 1 : 0;
        int right = opaque.Right < tex.Width ? 1 : 0, bottom = opaque.Bottom < tex.Height ? 1 : 0;
        opaque = new PixelRect(opaque.X + left, opaque.Y + top, opaque.Width - left - right, opaque.Height - top - bottom);
        if (opaque.Width <= 0 || opaque.Height <= 0) return null;
        Vector2 At(float tx, float ty) => ul + (tx - rect.X) / rect.Width * (ur - ul) + (ty - rect.Y) / rect.Height * (ll - ul);
        Vector2 p = At(opaque.X, opaque.Y), q = At(opaque.Right, opaque.Bottom);
        return Occlusion.Within(Vector2.Min(p, q), Vector2.Max(p, q));
    }

    internal override void Draw(DrawContext context)
    {
        if (Sprite == null) return;
        var (a, b, c, d) = LocalCorners(Sprite, FlipX, FlipY);
        var m = Transform.LocalToWorld;
        context.Quad(Sprite.Texture, Vector3.Transform(a, m), Vector3.Transform(b, m), Vector3.Transform(c, m), Vector3.Transform(d, m), Sprite.Uv, Color);
    }
}
