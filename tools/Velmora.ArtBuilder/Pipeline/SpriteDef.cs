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

    /// <summary>
    /// The same sprite drawn at <paramref name="scale"/> of its pixels, for a sheet whose
    /// pixels per unit shrink by as much. The size is rounded up and the spare fraction of a pixel
    /// left clear at the right and top, with the pivot moved to match, so the picture keeps
    /// exactly its place and size in the world.
    /// </summary>
    public SpriteDef ScaledBy(float scale)
    {
        if (scale == 1f) return this;
        if (scale <= 0f) throw new ArgumentOutOfRangeException(nameof(scale), "A sprite needs a positive scale.");
        float w = Width * scale, h = Height * scale;
        int width = (int)MathF.Ceiling(w - 1e-3f), height = (int)MathF.Ceiling(h - 1e-3f);
        var paint = Paint;
        return this with
        {
            Width = width,
            Height = height,
            Paint = canvas =>
            {
                canvas.Translate(0, height - h);
                canvas.Scale(scale);
                paint(canvas);
            },
            PivotX = PivotX * w / width,
            PivotY = PivotY * h / height,
            Border = Border.Select(b => (int)MathF.Round(b * scale)).ToArray(),
        };
    }
}
