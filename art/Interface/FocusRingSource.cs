using SkiaSharp;
using Velmora.Art.Painting;
using Velmora.ArtBuilder.Pipeline;

namespace Velmora.Art.Interface;

/// <summary>
/// The keyboard focus ring, content/Velmora/Texture/Focus: a gold rounded frame with a violet
/// edge outside and a cream one inside, so it reads on the pale panels and on the dark story
/// screen alike. Nine-sliced, so it fits any button; its middle is clear.
/// </summary>
public sealed class FocusRingSource : IArtSource
{
    const int Size = 96, Corner = 30;

    /// <inheritdoc />
    public void Build(ArtOutput output, ArtContext context) =>
        output.Sheet("interface", "Velmora/Texture/Focus", [new SpriteDef("Ring", Size, Size, Paint) { Border = [36, 36, 36, 36] }]);

    static void Paint(SKCanvas c)
    {
        var rect = new SKRect(6, 6, Size - 6, Size - 6);
        Stroke(c, rect, Pal.Hex("5b4a8a").A(0.85f), 10);
        Stroke(c, rect, Pal.Gold, 6);
        rect.Inflate(-4.5f, -4.5f);
        Stroke(c, rect, Pal.Cream.A(0.9f), 2);
    }

    static void Stroke(SKCanvas c, SKRect rect, SKColor color, float width)
    {
        using var p = new SKPaint { Color = color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width };
        c.DrawRoundRect(rect, Corner - (Size / 2f - rect.Width / 2f) * 0.5f, Corner - (Size / 2f - rect.Width / 2f) * 0.5f, p);
    }
}
