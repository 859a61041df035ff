using System.Text.RegularExpressions;
using SkiaSharp;
using Velmora.Art.Painting;
using Velmora.ArtBuilder.Pipeline;

namespace Velmora.Art.Interface;

/// <summary>
/// The program's icon, taken from the title logo: its gold "V" with the violet outline, the
/// teal swash and the star, on a dusk tile over the sea. PNG at the desktop's usual sizes, the
/// same drawing as SVG, and a Windows .ico of the PNGs.
/// </summary>
public sealed class IconSource : IArtSource
{
    /// <summary>The hicolor theme's sizes; the package installs one file per size.</summary>
    public static readonly int[] Sizes = [16, 22, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>Sizes in the Windows icon (256 is its largest).</summary>
    public static readonly int[] WindowsSizes = [16, 24, 32, 48, 64, 128, 256];

    const float Unit = 512;

    /// <inheritdoc />
    public void Build(ArtOutput output, ArtContext context)
    {
        var pngs = new Dictionary<int, byte[]>();
        foreach (var size in Sizes)
        {
            using var bmp = PngFile.Render(size, size, c => Icon(c, size));
            pngs[size] = PngFile.Encode(bmp);
            output.WriteFile("Velmora/Icon/velmora_" + size + ".png", pngs[size]);
            output.Review("icon", size + " px", size, size, c => Icon(c, size));
        }
        output.WriteFile("Velmora/Icon/velmora.svg", Svg());
        output.WriteFile("Velmora/Icon/velmora.ico", IcoFile.Encode(WindowsSizes.Select(s => (s, pngs[s])).ToList()));
    }

    static byte[] Svg()
    {
        using var stream = new SKDynamicMemoryWStream();
        using (var svg = SKSvgCanvas.Create(SKRect.Create(Unit, Unit), stream))
            Icon(svg, (int)Unit);
        using var data = stream.DetachAsData();
        return System.Text.Encoding.UTF8.GetBytes(StableIds(System.Text.Encoding.UTF8.GetString(data.ToArray())));
    }

    // Skia numbers gradients and clips per process, so a second build would name them otherwise:
    // number them by their order in the file instead.
    static string StableIds(string svg)
    {
        var names = Regex.Matches(svg, "id=\"([^\"]+)\"").Select(m => m.Groups[1].Value).Distinct().ToList();
        var renamed = names.Select((name, i) => (name, "p" + i)).ToDictionary(p => p.name, p => p.Item2);
        return Regex.Replace(svg, "(?<=id=\"|#)([^\"#)]+)(?=[\")])", m => renamed.TryGetValue(m.Value, out var n) ? n : m.Value);
    }

    /// <summary>The icon at a pixel size; below 32 px the fine detail is left out so the letter stays readable.</summary>
    public static void Icon(SKCanvas c, int size)
    {
        bool small = size < 32;
        c.Save();
        c.Scale(size / Unit);
        var tile = SKRect.Create(16, 16, 480, 480);
        using var tilePath = new SKPath();
        tilePath.AddRoundRect(tile, 104, 104);
        c.Fill(tilePath, Brush.Linear(0, tile.Top, 0, tile.Bottom, Pal.Hex("3b2f6e"), Pal.Dusk, Pal.Hex("f0a08a")));
        c.Save();
        c.ClipPath(tilePath, antialias: true);
        if (!small) c.Glow(256, 330, 220, Pal.GoldLight.A(0.55f));
        using var sea = Shapes.Wave(0, Unit, 372, 12, 170, 0.3f, Unit);
        c.Fill(sea, Brush.Linear(0, 372, 0, Unit, Pal.Sea, Pal.TealDeep));
        c.Restore();

        using var font = new SKFont(Fonts.Sans, 360) { Embolden = true, Subpixel = true };
        using var letter = font.GetTextPath("V", new SKPoint(0, 0));
        var b = letter.TightBounds;
        letter.Transform(SKMatrix.CreateTranslation(256 - b.MidX, 352 - b.Bottom));
        var bounds = letter.TightBounds;
        if (!small)
        {
            using var swash = new SKPath();
            swash.MoveTo(96, 410);
            swash.CubicTo(180, 370, 300, 460, 420, 392);
            c.Stroke(swash, Pal.VioletDeep, 34);
            c.Stroke(swash, Pal.TealLight, 18);
        }
        c.Stroke(letter, Pal.VioletDeep, small ? 44 : 30);
        c.Fill(letter, Brush.Linear(0, bounds.Top, 0, bounds.Bottom, Pal.Hex("fff0b8"), Pal.Gold, Pal.Hex("f08a6c")));
        if (!small)
        {
            c.Fill(Shapes.Star(bounds.Right - 4, bounds.Top + 12, 38, 0.4f, 4), Pal.Hex("fff6d8"));
            c.Glow(bounds.Right - 4, bounds.Top + 12, 64, Pal.GoldLight.A(0.7f));
        }
        c.Restore();
    }
}
