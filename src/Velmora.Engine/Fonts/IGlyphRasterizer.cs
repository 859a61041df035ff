namespace Velmora.Engine.Fonts;

/// <summary>Turns code points of a font file into coverage bitmaps at a pixel size.</summary>
public interface IGlyphRasterizer
{
    /// <remarks>OffsetY of each glyph is measured from the top of the line.</remarks>
    IReadOnlyList<RasterGlyph> Rasterize(ReadOnlySpan<byte> fontData, int pixelSize, IReadOnlyList<int> codepoints);
}
