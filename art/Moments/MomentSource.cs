using SkiaSharp;
using Velmora.Art.Painting;
using Velmora.ArtBuilder.Pipeline;

namespace Velmora.Art.Moments;

/// <summary>
/// The full-screen moment illustrations, content/Velmora/Texture/Moments/&lt;name&gt; (720 x 1280,
/// the whole portrait canvas). The story screen's text box lies over the lower part (about
/// y 900 to 1160), so faces and what the text names sit above it.
/// </summary>
public sealed partial class MomentSource : IArtSource
{
    public const int Width = 720, Height = 1280;

    /// <summary>Every moment by name, with its painter.</summary>
    public static readonly (string Name, Action<SKCanvas, Stage> Paint)[] All =
    [
        ("Moment_Arrival", Arrival), ("Moment_Lighthouse", Lighthouse), ("Moment_FirstTail", FirstTail), ("Moment_Reef", Reef), ("Moment_Festival", Festival), ("Moment_Storm", Storm), ("Moment_Kiss", Kiss), ("Moment_KissNiko", KissNiko),
    ];

    /// <inheritdoc />
    public void Build(ArtOutput output, ArtContext context)
    {
        var stage = new Stage(context);
        foreach (var (name, paint) in All)
            output.Picture("moments", "Velmora/Texture/Moments/" + name, Width, Height, c => paint(c, stage));
    }

    private const float W = Width, H = Height;

    private static void Gulls(SKCanvas c, float x, float y, float s, SKColor col)
    {
        foreach (var (dx, dy) in new[] { (0f, 0f), (50f, 24f), (-36f, 30f) })
        {
            using var p = new SKPath();
            p.MoveTo(x + dx * s - 18 * s, y + dy * s);
            p.QuadTo(x + dx * s - 8 * s, y + dy * s - 10 * s, x + dx * s, y + dy * s);
            p.QuadTo(x + dx * s + 8 * s, y + dy * s - 10 * s, x + dx * s + 18 * s, y + dy * s);
            c.Stroke(p, col, 3.5f * s);
        }
    }

    /// <summary>Darkens the corners softly to hold the eye in the middle.</summary>
    public static void Vignette(SKCanvas c, SKColor col, float strength)
    {
        var bounds = c.LocalClipBounds;
        using var shader = SKShader.CreateRadialGradient(new SKPoint(bounds.MidX, bounds.MidY), Math.Max(bounds.Width, bounds.Height) * 0.75f,
            [col.A(0), col.A(0), col.A(strength)], [0, 0.55f, 1], SKShaderTileMode.Clamp);
        using var p = new SKPaint { Shader = shader };
        c.DrawRect(bounds, p);
    }

    /// <summary>A soft light laid over a figure's side that faces it (firelight, lantern light), kept inside what is painted.</summary>
    private static void Lit(SKCanvas c, Action<SKCanvas> paint, SKColor light, float x, float y, float radius)
    {
        c.SaveLayer();
        paint(c);
        using var glow = new SKPaint
        {
            BlendMode = SKBlendMode.SrcATop,
            Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), radius, [light, light.A(0)], SKShaderTileMode.Clamp),
        };
        c.DrawRect(c.LocalClipBounds, glow);
        c.Restore();
    }
}
