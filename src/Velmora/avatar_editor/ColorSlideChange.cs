using Velmora.Engine.Rendering;

namespace TemplateStory;

/// <summary>A picker change: the swatch colour in 8-bit channels, the hue, and the one number used as saturation and value.</summary>
public delegate void ColorSlideChange(Color32 color, float hue, float saturation);
