using System.Numerics;
using Velmora.Engine.Fonts;
using Velmora.Engine.Rendering;

namespace Velmora.Engine.UI;

/// <summary>
/// A text in a rectangle: font by name with the bundled fallback chain, size, colour, style,
/// alignment, explicit line breaks ("\n"), wrapping, and optional best fit (shrinks to fit the box).
/// </summary>
public sealed class Text : Graphic
{
    string value = "";
    [NonSerialized] TextLayoutResult? cached;
    (string Text, string? Font, float Size, FontStyle Style, TextAnchor Anchor, float W, float H, bool Wrap, float Spacing) cacheKey;

    /// <summary>The text shown.</summary>
    public string Value
    {
        get => value;
        set => this.value = value ?? "";
    }

    /// <summary>Font name: a bundled face ("NotoSans") or a resource path of a font file; null for the default.</summary>
    public string? FontName { get; set; }
    float fontSize = 32f;

    /// <summary>Size in canvas pixels; values that are not a positive number count as 1.</summary>
    public float FontSize
    {
        get => fontSize;
        set => fontSize = float.IsFinite(value) && value > 0 ? value : 1f;
    }
    /// <summary>Upright or italic.</summary>
    public FontStyle FontStyle { get; set; } = FontStyle.Normal;
    /// <summary>Where the text block sits in the rectangle.</summary>
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Breaks lines at the rectangle's width; otherwise only at "\n".</summary>
    public bool Wrap { get; set; } = true;
    /// <summary>Line height as a multiple of the font's.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Shrinks the size, down to <see cref="MinSize"/>, until the text fits the rectangle.</summary>
    public bool BestFit { get; set; }
    /// <summary>The smallest size best fit may shrink the text to.</summary>
    public float MinSize { get; set; } = 10f;

    /// <summary>The size used in the last layout (smaller than <see cref="FontSize"/> under best fit).</summary>
    public float UsedSize { get; private set; }

    /// <summary>Width and height the text needs at its size, wrapped at the current width.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            var l = Layout();
            return l == null ? Vector2.Zero : new Vector2(l.Width, l.Height);
        }
    }

    /// <summary>How many rows the text takes as laid out now.</summary>
    public int LineCount => Layout()?.LineCount ?? 0;

    /// <summary>String index the caret stands before while an input field edits this text; -1 for no caret.</summary>
    public int CaretIndex { get; internal set; } = -1;

    /// <summary>String index where the selection shown behind the text begins; -1 for none (it ends at <see cref="CaretIndex"/>).</summary>
    public int SelectionAnchor { get; internal set; } = -1;

    /// <summary>Where a caret before string index <paramref name="index"/> stands, in canvas units from the rectangle's top-left.</summary>
    public Vector2? CaretPlace(int index)
    {
        var layout = Layout();
        if (layout == null) return null;
        foreach (var s in layout.Stops)
            if (s.Index == index) return new Vector2(s.X, s.LineTop);
        return null;
    }

    /// <summary>The caret index nearest to a canvas point.</summary>
    public int IndexAtScreenPoint(Vector2 screen)
    {
        var layout = Layout();
        if (layout == null || RectTransform is not { } rt || layout.Stops.Count == 0) return value.Length;
        var local = rt.InverseTransformPoint(new Vector3(screen, 0));
        var r = rt.LocalRect;
        float x = local.X - r.X, y = r.Y + r.Height - local.Y;
        int line = Math.Clamp((int)MathF.Floor((y - layout.Stops[0].LineTop) / MathF.Max(1f, layout.LineHeight)), 0, Math.Max(0, layout.LineCount - 1));
        var best = layout.Stops[^1];
        float bestDist = float.MaxValue;
        foreach (var s in layout.Stops)
        {
            if (s.Line != line) continue;
            float d = MathF.Abs(s.X - x);
            if (d < bestDist) { bestDist = d; best = s; }
        }
        return best.Index;
    }

    internal TextLayoutResult? Layout()
    {
        if (RectTransform is not { } rt) return null;
        var size = rt.Size;
        var key = (value, FontName, fontSize, FontStyle, Alignment, size.X, size.Y, Wrap, LineSpacing);
        if (cached != null && key == cacheKey) return cached;
        var font = FontLibrary.Get(FontName);
        if (font == null) return null;
        bool italic = FontStyle == FontStyle.Italic;
        float width = Wrap ? MathF.Max(1f, size.X) : float.PositiveInfinity;
        float used = fontSize;
        var layout = TextLayout.Layout(value, font, used, italic, Alignment, width, size.Y, LineSpacing);
        if (BestFit)
        {
            while (used > MinSize && (layout.Height > size.Y || (!Wrap && layout.Width > size.X)))
            {
                used = MathF.Max(MinSize, used - 1f);
                layout = TextLayout.Layout(value, font, used, italic, Alignment, width, size.Y, LineSpacing);
            }
        }
        if (!Wrap)
        {
            // Unwrapped text was laid out in a box as wide as itself; align that inside the rectangle.
            float shift = ((int)Alignment % 3) switch { 1 => (size.X - layout.Width) / 2, 2 => size.X - layout.Width, _ => 0 };
            // The caret stops move with the glyphs, or a centred field's caret stands apart from its text.
            if (shift != 0)
            {
                for (int i = 0; i < layout.Glyphs.Count; i++)
                    layout.Glyphs[i] = layout.Glyphs[i] with { X = layout.Glyphs[i].X + shift };
                for (int i = 0; i < layout.Stops.Count; i++)
                    layout.Stops[i] = layout.Stops[i] with { X = layout.Stops[i].X + shift };
            }
        }
        UsedSize = used;
        cacheKey = key;
        cached = layout;
        return layout;
    }

    internal override void Populate(DrawContext context)
    {
        if (value.Length == 0 || RectTransform is not { } rt) return;
        var layout = Layout();
        if (layout == null) return;
        var color = DrawContext.ToColor32(DrawColor, context.Alpha);
        if (color.A == 0) return;
        var r = rt.LocalRect;
        var m = rt.LocalToWorld;
        float left = r.X, top = r.Y + r.Height;
        Vector2 P(float x, float y) => context.ToTarget(Vector3.Transform(new Vector3(left + x, top - y, 0), m));
        Texture? batch = null;
        foreach (var g in layout.Glyphs)
        {
            if (g.Texture != batch)
            {
                context.Flush(batch);
                batch = g.Texture;
            }
            var t = g.Texture;
            var uv = new Vector4((float)g.Source.X / t.Width, (float)g.Source.Y / t.Height, (float)g.Source.Right / t.Width, (float)g.Source.Bottom / t.Height);
            context.AddQuad(P(g.X, g.Y + g.Height), P(g.X, g.Y), P(g.X + g.Width, g.Y), P(g.X + g.Width, g.Y + g.Height), uv, color);
        }
        context.Flush(batch);
        if (CaretIndex >= 0 && SelectionAnchor >= 0 && SelectionAnchor != CaretIndex) DrawSelection(context, layout, color, P);
        if (CaretIndex >= 0 && (int)(Core.GameTime.UnscaledTime * 2f) % 2 == 0) DrawCaret(context, layout, color, P);
    }

    // A one-line band in the text's colour, faint enough to read the letters over it.
    void DrawSelection(DrawContext context, TextLayoutResult layout, Color32 color, Func<float, float, Vector2> P)
    {
        float? a = null, b = null, top = 0;
        foreach (var s in layout.Stops)
        {
            if (s.Index == SelectionAnchor) { a = s.X; top = s.LineTop; }
            if (s.Index == CaretIndex) b = s.X;
        }
        if (a is not { } x0 || b is not { } x1) return;
        (x0, x1) = (MathF.Min(x0, x1), MathF.Max(x0, x1));
        var band = color with { A = (byte)(color.A / 4) };
        float t = top!.Value + (layout.LineHeight - UsedSize) / 2, h = UsedSize;
        context.AddQuad(P(x0, t + h), P(x0, t), P(x1, t), P(x1, t + h), new Vector4(0, 0, 1, 1), band);
        context.Flush(null);
    }

    void DrawCaret(DrawContext context, TextLayoutResult layout, Color32 color, Func<float, float, Vector2> P)
    {
        CaretStop? at = null;
        foreach (var s in layout.Stops)
            if (s.Index == CaretIndex) { at = s; break; }
        at ??= layout.Stops.Count > 0 ? layout.Stops[^1] : new CaretStop(0, 0, 0, 0);
        var c = at.Value;
        float w = MathF.Max(2f, UsedSize / 16f), top = c.LineTop + (layout.LineHeight - UsedSize) / 2, h = UsedSize;
        context.AddQuad(P(c.X, top + h), P(c.X, top), P(c.X + w, top), P(c.X + w, top + h), new Vector4(0, 0, 1, 1), color);
        context.Flush(null);
    }
}
