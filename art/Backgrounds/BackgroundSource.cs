using SkiaSharp;
using Velmora.ArtBuilder.Pipeline;

namespace Velmora.Art.Backgrounds;

/// <summary>
/// Story backgrounds as stacked layers of one size: "_Far" (opaque), "_Middle" and "_Near"
/// (transparent), all centred, drawn in that order. 1440 x 1280 pixels, which the background templates
/// scale up to cover the editor's 19.6 x 17.4 unit frame. Scenes are laid out on a wider stage
/// (<see cref="StageWidth"/>) whose centre is the picture's centre, so the pictures can be widened later.
/// </summary>
public sealed class BackgroundSource : IArtSource
{
    /// <summary>Width of every background layer in pixels.</summary>
    public const int Width = 1440;

    /// <summary>Width of the stage the scenes draw on; the picture shows its middle.</summary>
    public const int StageWidth = 1672;

    private const float StageShift = (Width - StageWidth) / 2f;

    /// <summary>Height of every background layer in pixels (12.8 units).</summary>
    public const int Height = 1280;

    /// <summary>Folder of the background pictures in the resource tree.</summary>
    public const string Folder = "BackgroundEditor/Texture/Backgrounds/";

    private static readonly (string Name, Action<SKCanvas, bool>[] Layers)[] Scenes =
    [
        ("Background_BeachFront", [BeachFront.Far, BeachFront.Middle, BeachFront.Near]),
        ("Background_Harbor", [Harbor.Far, Harbor.Middle, Harbor.Near]),
        ("Background_Cafe", [Cafe.Far, Cafe.Middle, Cafe.Near]),
        ("Background_Lighthouse", [LighthouseCliff.Far, LighthouseCliff.Middle, LighthouseCliff.Near]),
        ("Background_Bedroom", [Bedroom.Far, Bedroom.Middle, Bedroom.Near]),
        ("Background_Underwater", [Underwater.Far, Underwater.Middle, Underwater.Near]),
    ];

    /// <summary>The layer suffixes, back to front.</summary>
    public static readonly string[] LayerNames = ["_Far", "_Middle", "_Near"];

    /// <inheritdoc />
    public void Build(ArtOutput output, ArtContext context)
    {
        foreach (var (name, layers) in Scenes)
            foreach (var night in new[] { false, true })
                Layers(output, name + (night ? "_Night" : "_Day"), layers, night);
        Layers(output, "Background_Carnival_Night", [Carnival.Far, Carnival.Middle, Carnival.Near], true);
        Storm.Build(output);
    }

    /// <summary>Writes each layer of one background and puts their composite on the contact sheet.</summary>
    public static void Layers(ArtOutput output, string name, Action<SKCanvas, bool>[] layers, bool night, string[]? suffixes = null)
    {
        suffixes ??= LayerNames;
        for (int i = 0; i < layers.Length; i++)
        {
            var layer = layers[i];
            output.TrimmedPicture("backgrounds-layers", Folder + name + suffixes[i], Width, Height, c => { c.Translate(StageShift, 0); layer(c, night); });
        }
        output.Review("backgrounds", name, Width, Height, c => { c.Translate(StageShift, 0); foreach (var l in layers) l(c, night); });
    }
}
