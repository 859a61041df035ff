using SkiaSharp;

namespace Velmora.ArtBuilder.Pipeline;

/// <summary>One sprite to be drawn into a sheet: its name, pixel size, pivot, nine-slice border and painter.</summary>
/// <param name="Name">Sprite name as the game looks it up.</param>
/// <param name="Width">Width in pixels.</param>
/// <param name="Height">Height in pixels.</param>
/// <param name="Paint">Draws the sprite into a canvas whose origin is the sprite's top-left corner.</param>
public sealed record SpriteDef(string Name, int Width, int Height, Action<SKCanvas> Paint)
{
    /// <summary>Pivot, normalized within the sprite; (0, 0) is bottom-left.</summary>
    public float PivotX { get; init; } = 0.5f;

    /// <summary>Pivot, normalized within the sprite; (0, 0) is bottom-left.</summary>
    public float PivotY { get; init; } = 0.5f;

    /// <summary>Nine-slice border in pixels: left, bottom, right, top.</summary>
    public int[] Border { get; init; } = [0, 0, 0, 0];
}
