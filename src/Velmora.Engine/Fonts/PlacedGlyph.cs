using Velmora.Engine.Rendering;

namespace Velmora.Engine.Fonts;

/// <summary>A glyph placed by layout: source rectangle in a texture, and destination in pixels from the box's top-left (y down).</summary>
public readonly record struct PlacedGlyph(Texture Texture, PixelRect Source, float X, float Y, float Width, float Height, int Codepoint);
