namespace Velmora.Engine.UI;

/// <summary>
/// Clips its children to its rectangle like <see cref="RectMask2D"/> (rectangles only, no shaped
/// masks); with <see cref="ShowMaskGraphic"/> off its own graphic is not drawn.
/// </summary>
public sealed class Mask : RectMask2D
{
    /// <summary>False clips the children without drawing the mask's own graphic.</summary>
    public bool ShowMaskGraphic { get; set; } = true;
}
