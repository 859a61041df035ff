using System.Text;
using Velmora.Engine.Rendering;

namespace Velmora.Engine.Fonts;

/// <summary>
/// Lays a text out in a box: explicit line breaks, word wrapping (between words, and between any
/// two CJK characters), alignment, and a visible replacement box for characters no face has.
/// </summary>
public static class TextLayout
{
    /// <summary>The box drawn for a character no bundled face covers: a hollow rectangle.</summary>
    public static Texture ReplacementTexture { get; } = MakeReplacement();

    /// <summary>Line height as a multiple of the font size.</summary>
    public const float LineHeightFactor = 1.25f;

    /// <summary>Places the glyphs of a text in rows.</summary>
    /// <param name="text">The text; \n starts a new row.</param>
    /// <param name="font">The font, with its fallback faces.</param>
    /// <param name="size">Font size in pixels.</param>
    /// <param name="italic">Italic face, or slanted when the font has none.</param>
    /// <param name="anchor">Where the block sits in the box.</param>
    /// <param name="maxWidth">Wrap width in pixels; infinity for no wrapping.</param>
    /// <param name="boxHeight">Height of the box used for vertical alignment; 0 aligns to the top.</param>
    /// <param name="lineSpacing">Row height as a multiple of the font's.</param>
    public static TextLayoutResult Layout(string text, Font font, float size, bool italic, TextAnchor anchor,
        float maxWidth, float boxHeight = 0, float lineSpacing = 1f)
    {
        var result = new TextLayoutResult();
        size = MathF.Max(1f, size);
        float lineHeight = size * LineHeightFactor * (lineSpacing > 0 ? lineSpacing : 1f);
        float baseline = size * font.Primary.BaselineShare + (lineHeight - size) / 2f;

        var items = Shape(text, font, size, italic, result);
        var lines = Wrap(items, maxWidth);
        var lineEnds = new int[lines.Count];
        for (int li = 0; li < lines.Count; li++)
        {
            var l = lines[li];
            lineEnds[li] = l.Count > 0 ? l[^1].Index + char.ConvertFromUtf32(l[^1].Codepoint).Length
                : li > 0 ? lineEnds[li - 1] + 1 : 0;
        }
        if (lines.Count > 0 && lines[^1].Count == 0) lineEnds[^1] = text.Length;
        float y = 0;
        foreach (var line in lines)
        {
            float width = line.Count == 0 ? 0 : line[^1].X + line[^1].Advance - line[0].X;
            result.Width = MathF.Max(result.Width, width);
            y += lineHeight;
        }
        result.LineCount = lines.Count;
        result.Height = lines.Count * lineHeight;

        float top = Vertical(anchor) switch
        {
            1 => (boxHeight - result.Height) / 2f,
            2 => boxHeight - result.Height,
            _ => 0f,
        };
        float boxWidth = float.IsInfinity(maxWidth) ? result.Width : maxWidth;
        for (int li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            if (line.Count == 0)
            {
                result.Stops.Add(new CaretStop(lineEnds[li], Horizontal(anchor) switch { 1 => boxWidth / 2, 2 => boxWidth, _ => 0 }, top + li * lineHeight, li));
                continue;
            }
            float start = line[0].X;
            float width = line[^1].X + line[^1].Advance - start;
            float left = Horizontal(anchor) switch
            {
                1 => (boxWidth - width) / 2f,
                2 => boxWidth - width,
                _ => 0f,
            };
            float lineTop = top + li * lineHeight;
            foreach (var it in line)
            {
                result.Stops.Add(new CaretStop(it.Index, left + it.X - start, lineTop, li));
                if (it.Texture == null || it.Source.Width == 0) continue;
                result.Glyphs.Add(new PlacedGlyph(it.Texture, it.Source,
                    left + it.X - start + it.OffsetX, lineTop + baseline - it.Baseline + it.OffsetY,
                    it.DrawWidth, it.DrawHeight, it.Codepoint));
            }
            result.Stops.Add(new CaretStop(lineEnds[li], left + width, lineTop, li));
        }
        result.LineHeight = lineHeight;
        return result;
    }

    static int Horizontal(TextAnchor a) => (int)a % 3;
    static int Vertical(TextAnchor a) => (int)a / 3;

    record struct Item(int Index, int Codepoint, Texture? Texture, PixelRect Source, float X, float Advance,
        float OffsetX, float OffsetY, float Baseline, float DrawWidth, float DrawHeight);

    static List<Item> Shape(string text, Font font, float size, bool italic, TextLayoutResult result)
    {
        var cps = new List<int>(text.Length);
        var indices = new List<int>(text.Length);
        int at = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value != '\r') { cps.Add(rune.Value); indices.Add(at); }
            at += rune.Utf16SequenceLength;
        }

        // Rasterise per atlas in one batch before measuring.
        var byAtlas = new Dictionary<GlyphAtlas, List<int>>();
        foreach (var cp in cps)
        {
            if (cp == '\n' || cp == '\t') continue;
            var face = font.FaceFor(cp, italic);
            if (face == null) continue;
            var atlas = face.AtlasFor((int)MathF.Round(size * face.Scale));
            if (!byAtlas.TryGetValue(atlas, out var l)) byAtlas[atlas] = l = new List<int>();
            l.Add(cp);
        }
        foreach (var (atlas, l) in byAtlas) atlas.Ensure(l);

        var items = new List<Item>(cps.Count);
        float x = 0;
        for (int n = 0; n < cps.Count; n++)
        {
            int cp = cps[n], index = indices[n];
            if (cp == '\n')
            {
                items.Add(new Item(index, '\n', null, default, x, 0, 0, 0, 0, 0, 0));
                continue;
            }
            int c = cp == '\t' ? ' ' : cp;
            var face = font.FaceFor(c, italic);
            if (face != null && face.AtlasFor((int)MathF.Round(size * face.Scale)) is var atlas && atlas.TryGet(c, out var g))
            {
                float advance = cp == '\t' ? g.Advance * 4 : g.Advance;
                items.Add(new Item(index, c, atlas.Texture, g.Rect, x, advance, g.OffsetX, g.OffsetY,
                    atlas.PixelSize * face.BaselineShare, g.Rect.Width, g.Rect.Height));
                x += advance;
            }
            else if (char.IsControl((char)Math.Min(c, 0xFFFF)) && c < 0x10000)
            {
                // Other control characters take no room.
            }
            else
            {
                result.MissingCount++;
                float w = size * 0.55f, h = size * 0.75f;
                items.Add(new Item(index, c, ReplacementTexture, new PixelRect(0, 0, ReplacementTexture.Width, ReplacementTexture.Height),
                    x, w + size * 0.1f, size * 0.05f, size * 0.8f - h, size * 0.8f, w, h));
                x += w + size * 0.1f;
            }
        }
        return items;
    }

    static List<List<Item>> Wrap(List<Item> items, float maxWidth)
    {
        var lines = new List<List<Item>>();
        var line = new List<Item>();
        float lineStart = 0;
        int lastBreak = -1;  // index in line after which a break may come
        foreach (var item in items)
        {
            if (item.Codepoint == '\n')
            {
                lines.Add(line);
                line = new List<Item>();
                lastBreak = -1;
                continue;
            }
            if (line.Count == 0) lineStart = item.X;
            line.Add(item);
            bool overflow = item.X + item.Advance - lineStart > maxWidth + 0.01f && line.Count > 1;
            if (overflow && item.Codepoint != ' ')
            {
                int cut = lastBreak >= 0 ? lastBreak + 1 : line.Count - 1;
                var rest = line.GetRange(cut, line.Count - cut);
                var kept = line.GetRange(0, cut);
                while (kept.Count > 0 && kept[^1].Codepoint == ' ') kept.RemoveAt(kept.Count - 1);
                lines.Add(kept);
                while (rest.Count > 0 && rest[0].Codepoint == ' ') rest.RemoveAt(0);
                line = rest;
                lineStart = line.Count > 0 ? line[0].X : 0;
                lastBreak = -1;
                for (int i = 0; i < line.Count; i++)
                    if (BreaksAfter(line[i].Codepoint)) lastBreak = i;
                continue;
            }
            if (BreaksAfter(item.Codepoint)) lastBreak = line.Count - 1;
        }
        lines.Add(line);
        foreach (var l in lines)
            while (l.Count > 0 && l[^1].Codepoint == ' ') l.RemoveAt(l.Count - 1);
        return lines;
    }

    static bool BreaksAfter(int cp) => cp == ' ' || cp == '-' || IsCjk(cp);

    static bool IsCjk(int cp) =>
        (cp >= 0x3000 && cp <= 0x9FFF) || (cp >= 0xAC00 && cp <= 0xD7AF) || (cp >= 0xF900 && cp <= 0xFAFF) || (cp >= 0xFF00 && cp <= 0xFFEF);

    static Texture MakeReplacement()
    {
        const int w = 10, h = 14;
        var t = new Texture("replacement", w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                if (x == 0 || y == 0 || x == w - 1 || y == h - 1)
                    t.SetPixel(x, y, Color32.White);
        return t;
    }
}
