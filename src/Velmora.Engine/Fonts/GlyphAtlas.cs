using Velmora.Engine.Rendering;

namespace Velmora.Engine.Fonts;

/// <summary>
/// The glyphs of one face at one pixel size, rasterised when a text first needs them and packed
/// into rows of a texture that grows (doubling, up to 8192 × 8192) as new code points arrive.
/// </summary>
public sealed class GlyphAtlas
{
    const int Padding = 1;
    const int MaxSide = 8192;
    readonly FontFace face;
    readonly Dictionary<int, AtlasGlyph> glyphs = new();
    int penX = Padding, penY = Padding, rowHeight;

    internal GlyphAtlas(FontFace face, int pixelSize)
    {
        this.face = face;
        PixelSize = pixelSize;
        Texture = new Texture(face.Name + "@" + pixelSize, 256, 256);
    }

    /// <summary>The size the glyphs are drawn at, in pixels.</summary>
    public int PixelSize { get; }
    /// <summary>The texture holding the glyphs.</summary>
    public Texture Texture { get; }
    /// <summary>Glyphs drawn into the atlas so far.</summary>
    public int GlyphCount => glyphs.Count;

    /// <summary>True when the code point's glyph is drawn in the atlas already.</summary>
    internal bool Has(int codepoint) => glyphs.ContainsKey(codepoint);

    /// <summary>The glyph of a code point the face covers, rasterising it first if needed.</summary>
    public bool TryGet(int codepoint, out AtlasGlyph glyph)
    {
        if (glyphs.TryGetValue(codepoint, out glyph)) return true;
        if (!face.Covers(codepoint)) return false;
        Ensure([codepoint]);
        return glyphs.TryGetValue(codepoint, out glyph);
    }

    /// <summary>Rasterises in one batch every covered code point not yet in the atlas.</summary>
    public void Ensure(IEnumerable<int> codepoints)
    {
        var missing = new List<int>();
        foreach (var cp in codepoints)
            if (!glyphs.ContainsKey(cp) && face.Covers(cp) && !missing.Contains(cp)) missing.Add(cp);
        if (missing.Count == 0) return;
        IReadOnlyList<RasterGlyph> made = [];
        face.WithData(missing, (data, wanted) => made = FontLibrary.Rasterizer.Rasterize(data, PixelSize, wanted));
        foreach (var g in made)
            glyphs[g.Codepoint] = new AtlasGlyph(Pack(g), g.OffsetX, g.OffsetY, g.Advance);
        Texture.MarkChanged();
    }

    PixelRect Pack(RasterGlyph g)
    {
        if (g.Width == 0 || g.Height == 0) return new PixelRect(0, 0, 0, 0);
        if (penX + g.Width + Padding > Texture.Width)
        {
            penX = Padding;
            penY += rowHeight + Padding;
            rowHeight = 0;
        }
        while (penY + g.Height + Padding > Texture.Height || g.Width + 2 * Padding > Texture.Width)
        {
            if (Texture.Height >= MaxSide) return new PixelRect(0, 0, 0, 0);  // full: the glyph stays invisible
            if (Texture.Width < Texture.Height) Texture.Resize(Texture.Width * 2, Texture.Height);
            else Texture.Resize(Texture.Width, Texture.Height * 2);
        }
        var rect = new PixelRect(penX, penY, g.Width, g.Height);
        var px = Texture.Pixels;
        for (int y = 0; y < g.Height; y++)
        {
            for (int x = 0; x < g.Width; x++)
            {
                int i = ((penY + y) * Texture.Width + penX + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = g.Coverage[y * g.Width + x];
            }
        }
        penX += g.Width + Padding;
        rowHeight = Math.Max(rowHeight, g.Height);
        return rect;
    }
}
