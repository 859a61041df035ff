/*
 * Turns font bytes and a list of codepoints into managed coverage bitmaps with their offsets and
 * advances. Rasterize pins both inputs, lets raylib build a native glyph array, copies each entry
 * out and then frees the array, so the results hold no native memory. Empty input or a failed load
 * gives an empty list.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using Velmora.Engine.Fonts;

namespace Velmora.Engine.Hosting;

/// <summary>Glyph rasterising through raylib's TrueType loader; CPU only, so it works without a window.</summary>
public sealed unsafe class RaylibGlyphRasterizer : IGlyphRasterizer
{
    /// <summary>
    /// Shared by all instances, so only one thread at a time rasterises here.
    /// </summary>
    static readonly object gate = new();

    /// <inheritdoc/>
    public IReadOnlyList<RasterGlyph> Rasterize(ReadOnlySpan<byte> fontData, int pixelSize, IReadOnlyList<int> codepoints)
    {
        if (codepoints.Count == 0 || fontData.Length == 0) return [];
        var list = new List<RasterGlyph>(codepoints.Count);
        var cps = codepoints.ToArray();
        lock (gate)
        {
            RaylibSetup.QuietLog();
            fixed (byte* data = fontData)
            fixed (int* cp = cps)
            {
                var glyphs = Raylib.LoadFontData(data, fontData.Length, pixelSize, cp, cps.Length, FontType.Default);
                if (glyphs == null) return [];
                try
                {
                    for (int i = 0; i < cps.Length; i++)
                    {
                        var g = glyphs[i];
                        // A glyph without a picture gets size 0 and empty coverage but keeps its
                        // advance.
                        int w = Math.Max(0, g.Image.Width), h = Math.Max(0, g.Image.Height);
                        var coverage = new byte[w * h];
                        // One byte per pixel: a 10 by 12 glyph copies 120 bytes.
                        if (g.Image.Data != null && w * h > 0) Marshal.Copy((IntPtr)g.Image.Data, coverage, 0, w * h);
                        list.Add(new RasterGlyph(g.Value, g.OffsetX, g.OffsetY, g.AdvanceX, w, h, coverage));
                    }
                }
                finally
                {
                    Raylib.UnloadFontData(glyphs, cps.Length);
                }
            }
        }
        return list;
    }
}
