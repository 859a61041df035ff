namespace Velmora.Engine.Fonts;

/// <summary>One rasterised glyph: coverage bytes (one per pixel, row by row) and its placement at the raster size.</summary>
public sealed record RasterGlyph(int Codepoint, int OffsetX, int OffsetY, int Advance, int Width, int Height, byte[] Coverage);
