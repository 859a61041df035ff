using Velmora.Engine.Rendering;

namespace Velmora.Engine.Fonts;

/// <summary>A glyph's place in its atlas and its metrics at the atlas's pixel size.</summary>
public readonly record struct AtlasGlyph(PixelRect Rect, int OffsetX, int OffsetY, int Advance);
