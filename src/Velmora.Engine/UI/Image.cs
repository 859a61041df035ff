using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Rendering;

namespace Velmora.Engine.UI;

/// <summary>
/// A sprite in a rectangle: stretched, nine-sliced by the sprite's border, or filled part-way
/// (horizontal, vertical, or radial for progress rings). Without a sprite it is a plain tinted rectangle.
/// </summary>
public sealed class Image : Graphic
{
    float fillAmount = 1f;
    Sprite? sprite;
    bool spriteMissing;

    /// <summary>The picture; none draws a plain rectangle in the image's colour.</summary>
    public Sprite? Sprite
    {
        get => sprite;
        set
        {
            sprite = value;
            spriteMissing = false;
        }
    }

    /// <summary>
    /// The sprite by reference string ("sheet:name"), as screen files set it; "null" or empty for none.
    /// A sprite that cannot be found is logged and the image draws nothing (not a plain rectangle).
    /// </summary>
    public string? SpriteName
    {
        get => sprite?.Name;
        set
        {
            bool none = string.IsNullOrEmpty(value) || value == "null";
            sprite = none ? null : Sprites.Load(value!);
            spriteMissing = !none && sprite == null;
        }
    }

    /// <summary>Simple, nine-sliced or filled.</summary>
    public ImageType Type { get; set; } = ImageType.Simple;
    /// <summary>How a filled image shows its fill amount.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;
    /// <summary>Where the fill starts (see <see cref="UI.FillMethod"/>).</summary>
    public int FillOrigin { get; set; }
    /// <summary>Direction of a radial fill.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Shown share of a filled image, 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
    }

    /// <summary>Keeps the sprite's proportions inside the rectangle (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sets the rectangle to the sprite's size in canvas units.</summary>
    public void SetNativeSize()
    {
        if (Sprite == null || RectTransform is not { } rt) return;
        rt.SetSizeWithCurrentAnchors(0, Sprite.Rect.Width);
        rt.SetSizeWithCurrentAnchors(1, Sprite.Rect.Height);
    }

    internal override void Populate(DrawContext context)
    {
        if (spriteMissing || RectTransform is not { } rt) return;
        var r = rt.LocalRect;
        if (PreserveAspect && Sprite != null && Type != ImageType.Sliced && Sprite.Rect.Height > 0 && r.Height > 0)
        {
            float aspect = (float)Sprite.Rect.Width / Sprite.Rect.Height;
            if (r.Width / r.Height > aspect)
            {
                float w = r.Height * aspect;
                r = new Rect(r.X + (r.Width - w) * rt.Pivot.X, r.Y, w, r.Height);
            }
            else
            {
                float h = r.Width / aspect;
                r = new Rect(r.X, r.Y + (r.Height - h) * rt.Pivot.Y, r.Width, h);
            }
        }
        var m = rt.LocalToWorld;
        var uv = Sprite?.Uv ?? new Vector4(0, 0, 1, 1);
        var tex = Sprite?.Texture;
        var color = DrawContext.ToColor32(DrawColor, context.Alpha);
        if (color.A == 0) return;
        Vector2 P(float x, float y) => context.ToTarget(Vector3.Transform(new Vector3(x, y, 0), m));

        switch (Type)
        {
            case ImageType.Sliced when Sprite != null && Sprite.Border != Vector4.Zero:
                Sliced(context, r, uv, color, P);
                break;
            case ImageType.Filled when FillMethod == FillMethod.Radial360:
                if (fillAmount <= 0f) return;
                Radial(context, r, uv, color, P);
                break;
            case ImageType.Filled:
                if (fillAmount <= 0f) return;
                Linear(context, r, uv, color, P);
                break;
            default:
                context.AddQuad(P(r.X, r.Y), P(r.X, r.Y + r.Height), P(r.X + r.Width, r.Y + r.Height), P(r.X + r.Width, r.Y), uv, color);
                break;
        }
        context.Flush(tex);
    }

    void Linear(DrawContext context, Rect r, Vector4 uv, Color32 color, Func<float, float, Vector2> P)
    {
        float x0 = r.X, x1 = r.X + r.Width, y0 = r.Y, y1 = r.Y + r.Height;
        float u0 = uv.X, u1 = uv.Z, vTop = uv.Y, vBottom = uv.W;
        if (FillMethod == FillMethod.Horizontal)
        {
            if (FillOrigin == 1) { x0 = x1 - r.Width * fillAmount; u0 = u1 - (uv.Z - uv.X) * fillAmount; }
            else { x1 = x0 + r.Width * fillAmount; u1 = u0 + (uv.Z - uv.X) * fillAmount; }
        }
        else
        {
            if (FillOrigin == 1) { y0 = y1 - r.Height * fillAmount; vBottom = vTop + (uv.W - uv.Y) * fillAmount; }
            else { y1 = y0 + r.Height * fillAmount; vTop = vBottom - (uv.W - uv.Y) * fillAmount; }
        }
        context.AddQuad(P(x0, y0), P(x0, y1), P(x1, y1), P(x1, y0), new Vector4(u0, vTop, u1, vBottom), color);
    }

    void Radial(DrawContext context, Rect r, Vector4 uv, Color32 color, Func<float, float, Vector2> P)
    {
        // Angles in degrees, counter-clockwise from +x; the fill starts at the origin side's middle.
        float start = (FillOrigin & 3) switch { 0 => 270f, 1 => 0f, 2 => 90f, _ => 180f };
        float sweep = 360f * fillAmount * (FillClockwise ? -1f : 1f);
        var angles = new List<float> { 0f };
        for (float a = 10f; a < MathF.Abs(sweep); a += 10f) angles.Add(a);
        angles.Add(MathF.Abs(sweep));
        // Corners of the rectangle must be vertices, or the fan would cut them off.
        var centre = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        foreach (var corner in new[] { new Vector2(r.X, r.Y), new Vector2(r.X, r.Y + r.Height), new Vector2(r.X + r.Width, r.Y + r.Height), new Vector2(r.X + r.Width, r.Y) })
        {
            float ca = MathF.Atan2(corner.Y - centre.Y, corner.X - centre.X) * 180f / MathF.PI;
            float rel = FillClockwise ? start - ca : ca - start;
            rel = ((rel % 360f) + 360f) % 360f;
            if (rel > 0 && rel < MathF.Abs(sweep)) angles.Add(rel);
        }
        angles.Sort();
        Vector2 UvOf(Vector2 p) => new(
            uv.X + (p.X - r.X) / r.Width * (uv.Z - uv.X),
            uv.W - (p.Y - r.Y) / r.Height * (uv.W - uv.Y));
        Vector2 Edge(float rel)
        {
            float a = (start + (FillClockwise ? -rel : rel)) * MathF.PI / 180f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            float tx = MathF.Abs(d.X) > 1e-6f ? (r.Width / 2) / MathF.Abs(d.X) : float.MaxValue;
            float ty = MathF.Abs(d.Y) > 1e-6f ? (r.Height / 2) / MathF.Abs(d.Y) : float.MaxValue;
            return centre + d * MathF.Min(tx, ty);
        }
        var cv = new Vertex2D(P(centre.X, centre.Y), UvOf(centre), color);
        for (int i = 0; i + 1 < angles.Count; i++)
        {
            if (angles[i + 1] - angles[i] < 1e-4f) continue;
            var a = Edge(angles[i]);
            var b = Edge(angles[i + 1]);
            context.AddTriangle(cv, new Vertex2D(P(a.X, a.Y), UvOf(a), color), new Vertex2D(P(b.X, b.Y), UvOf(b), color));
        }
    }

    void Sliced(DrawContext context, Rect r, Vector4 uv, Color32 color, Func<float, float, Vector2> P)
    {
        var s = Sprite!;
        // Borders in canvas units: a sprite at 100 pixels per unit maps one texture pixel to one canvas unit.
        float k = 100f / s.PixelsPerUnit;
        float l = s.Border.X * k, b = s.Border.Y * k, rr = s.Border.Z * k, t = s.Border.W * k;
        float fitX = l + rr > r.Width && l + rr > 0 ? r.Width / (l + rr) : 1f;
        float fitY = b + t > r.Height && b + t > 0 ? r.Height / (b + t) : 1f;
        l *= fitX; rr *= fitX; b *= fitY; t *= fitY;
        float[] xs = [r.X, r.X + l, r.X + r.Width - rr, r.X + r.Width];
        float[] ys = [r.Y, r.Y + b, r.Y + r.Height - t, r.Y + r.Height];
        float tw = s.Texture.Width, th = s.Texture.Height;
        float[] us = [uv.X, uv.X + s.Border.X / tw, uv.Z - s.Border.Z / tw, uv.Z];
        float[] vs = [uv.W, uv.W - s.Border.Y / th, uv.Y + s.Border.W / th, uv.Y];  // bottom to top
        for (int yi = 0; yi < 3; yi++)
            for (int xi = 0; xi < 3; xi++)
            {
                if (xs[xi + 1] - xs[xi] <= 0 || ys[yi + 1] - ys[yi] <= 0) continue;
                context.AddQuad(P(xs[xi], ys[yi]), P(xs[xi], ys[yi + 1]), P(xs[xi + 1], ys[yi + 1]), P(xs[xi + 1], ys[yi]),
                    new Vector4(us[xi], vs[yi + 1], us[xi + 1], vs[yi]), color);
            }
    }
}
