using System.Buffers;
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

        // The shaped characters live in a pooled array and the rows are ranges of it: a text box
        // lays its line out again whenever it changes, and this used to build lists per row.
        var items = ArrayPool<Item>.Shared.Rent(text.Length + 1);
        var count = 0;
        try
        {
            count = Shape(text, font, size, italic, result, items);
            var lines = Wrap(items, count, maxWidth);
            Place(text, anchor, maxWidth, boxHeight, lineHeight, baseline, items, lines, result);
        }
        finally
        {
            // Items hold atlas textures; a pooled array must not keep them alive.
            Array.Clear(items, 0, count);
            ArrayPool<Item>.Shared.Return(items);
        }
        result.LineHeight = lineHeight;
        return result;
    }

    static void Place(string text, TextAnchor anchor, float maxWidth, float boxHeight, float lineHeight, float baseline,
        Item[] items, List<(int Start, int End)> lines, TextLayoutResult result)
    {
        var glyphCount = 0;
        foreach (var (start, end) in lines) glyphCount += end - start;
        result.Glyphs.Capacity = glyphCount;
        result.Stops.Capacity = glyphCount + lines.Count;
        var lineEnds = new int[lines.Count];
        for (int li = 0; li < lines.Count; li++)
        {
            var (start, end) = lines[li];
            lineEnds[li] = end > start ? items[end - 1].Index + (items[end - 1].Codepoint > 0xFFFF ? 2 : 1)
                : li > 0 ? lineEnds[li - 1] + 1 : 0;
        }
        if (lines.Count > 0 && lines[^1].End == lines[^1].Start) lineEnds[^1] = text.Length;
        foreach (var (start, end) in lines)
        {
            float width = end == start ? 0 : items[end - 1].X + items[end - 1].Advance - items[start].X;
            result.Width = MathF.Max(result.Width, width);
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
            var (first, end) = lines[li];
            if (end == first)
            {
                result.Stops.Add(new CaretStop(lineEnds[li], Horizontal(anchor) switch { 1 => boxWidth / 2, 2 => boxWidth, _ => 0 }, top + li * lineHeight, li));
                continue;
            }
            float start = items[first].X;
            float width = items[end - 1].X + items[end - 1].Advance - start;
            float left = Horizontal(anchor) switch
            {
                1 => (boxWidth - width) / 2f,
                2 => boxWidth - width,
                _ => 0f,
            };
            float lineTop = top + li * lineHeight;
            for (int i = first; i < end; i++)
            {
                ref readonly var it = ref items[i];
                result.Stops.Add(new CaretStop(it.Index, left + it.X - start, lineTop, li));
                if (it.Texture == null || it.Source.Width == 0) continue;
                result.Glyphs.Add(new PlacedGlyph(it.Texture, it.Source,
                    left + it.X - start + it.OffsetX, lineTop + baseline - it.Baseline + it.OffsetY,
                    it.DrawWidth, it.DrawHeight, it.Codepoint));
            }
            result.Stops.Add(new CaretStop(lineEnds[li], left + width, lineTop, li));
        }
    }

    static int Horizontal(TextAnchor a) => (int)a % 3;
    static int Vertical(TextAnchor a) => (int)a / 3;

    record struct Item(int Index, int Codepoint, Texture? Texture, PixelRect Source, float X, float Advance,
        float OffsetX, float OffsetY, float Baseline, float DrawWidth, float DrawHeight);

    // Fills items from the start of the array and returns how many there are.
    static int Shape(string text, Font font, float size, bool italic, TextLayoutResult result, Item[] items)
    {
        // Rasterise per atlas in one batch before measuring; a text whose glyphs are all drawn
        // already (the usual case) asks for no batch at all.
        Dictionary<GlyphAtlas, List<int>>? missing = null;
        foreach (var rune in text.EnumerateRunes())
        {
            var cp = rune.Value;
            if (cp is '\r' or '\n' or '\t') continue;
            var face = font.FaceFor(cp, italic);
            if (face == null) continue;
            var atlas = face.AtlasFor((int)MathF.Round(size * face.Scale));
            if (atlas.Has(cp)) continue;
            missing ??= new Dictionary<GlyphAtlas, List<int>>();
            if (!missing.TryGetValue(atlas, out var l)) missing[atlas] = l = new List<int>();
            l.Add(cp);
        }
        if (missing != null)
            foreach (var (atlas, l) in missing) atlas.Ensure(l);

        var count = 0;
        float x = 0;
        int index = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            int cp = rune.Value, at = index;
            index += rune.Utf16SequenceLength;
            if (cp == '\r') continue;
            if (cp == '\n')
            {
                items[count++] = new Item(at, '\n', null, default, x, 0, 0, 0, 0, 0, 0);
                continue;
            }
            int c = cp == '\t' ? ' ' : cp;
            var face = font.FaceFor(c, italic);
            if (face != null && face.AtlasFor((int)MathF.Round(size * face.Scale)) is var atlas && atlas.TryGet(c, out var g))
            {
                float advance = cp == '\t' ? g.Advance * 4 : g.Advance;
                items[count++] = new Item(at, c, atlas.Texture, g.Rect, x, advance, g.OffsetX, g.OffsetY,
                    atlas.PixelSize * face.BaselineShare, g.Rect.Width, g.Rect.Height);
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
                items[count++] = new Item(at, c, ReplacementTexture, new PixelRect(0, 0, ReplacementTexture.Width, ReplacementTexture.Height),
                    x, w + size * 0.1f, size * 0.05f, size * 0.8f - h, size * 0.8f, w, h);
                x += w + size * 0.1f;
            }
        }
        return count;
    }

    // Rows as ranges [Start, End) of the items: a row is always a run of neighbours, since a break
    // only drops the spaces at its two sides and the newline itself.
    static List<(int Start, int End)> Wrap(Item[] items, int count, float maxWidth)
    {
        var lines = new List<(int, int)>();
        int start = 0, end = 0;
        float lineStart = 0;
        int lastBreak = -1;  // item after which a break may come
        for (int k = 0; k < count; k++)
        {
            ref readonly var item = ref items[k];
            if (item.Codepoint == '\n')
            {
                lines.Add((start, end));
                start = end = k + 1;
                lastBreak = -1;
                continue;
            }
            if (end == start)
            {
                lineStart = item.X;
                start = k;
            }
            end = k + 1;
            bool overflow = item.X + item.Advance - lineStart > maxWidth + 0.01f && end - start > 1;
            if (overflow && item.Codepoint != ' ')
            {
                int cut = lastBreak >= 0 ? lastBreak + 1 : k;
                int keptEnd = cut;
                while (keptEnd > start && items[keptEnd - 1].Codepoint == ' ') keptEnd--;
                lines.Add((start, keptEnd));
                start = cut;
                while (start < end && items[start].Codepoint == ' ') start++;
                lineStart = start < end ? items[start].X : 0;
                lastBreak = -1;
                for (int i = start; i < end; i++)
                    if (BreaksAfter(items[i].Codepoint)) lastBreak = i;
                continue;
            }
            if (BreaksAfter(item.Codepoint)) lastBreak = k;
        }
        lines.Add((start, end));
        for (int li = 0; li < lines.Count; li++)
        {
            var (s, e) = lines[li];
            while (e > s && items[e - 1].Codepoint == ' ') e--;
            lines[li] = (s, e);
        }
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
