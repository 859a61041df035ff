using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Rendering;

namespace Velmora.Engine.UI;

/// <summary>A whole texture (a loaded picture, a capture) in a rectangle, with an optional part of it by <see cref="UvRect"/>.</summary>
public sealed class RawImage : Graphic
{
    /// <summary>The whole texture to draw, stretched over the rectangle.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Sets the texture by resource path, as screen files do.</summary>
    public string? TexturePath
    {
        get => Texture?.Name;
        set => Texture = string.IsNullOrEmpty(value) ? null : Textures.Load(value);
    }

    /// <summary>The part of the texture shown, normalized, origin at the lower left.</summary>
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    internal override void Populate(DrawContext context)
    {
        if (Texture == null || RectTransform is not { } rt) return;
        var color = DrawContext.ToColor32(DrawColor, context.Alpha);
        if (color.A == 0) return;
        var r = rt.LocalRect;
        var m = rt.LocalToWorld;
        Vector2 P(float x, float y) => context.ToTarget(Vector3.Transform(new Vector3(x, y, 0), m));
        // Texture rows run from the top, the rectangle's v from the bottom.
        var uv = new Vector4(UvRect.X, 1 - (UvRect.Y + UvRect.Height), UvRect.X + UvRect.Width, 1 - UvRect.Y);
        context.AddQuad(P(r.X, r.Y), P(r.X, r.Y + r.Height), P(r.X + r.Width, r.Y + r.Height), P(r.X + r.Width, r.Y), uv, color);
        context.Flush(Texture);
    }
}
