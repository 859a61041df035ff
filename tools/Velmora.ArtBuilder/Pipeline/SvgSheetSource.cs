/*
 * Turns folders of SVG files into packed sheets. ArtPipeline finds the class by reflection and
 * calls Build, which passes each file through Load and hands a folder's sprites to
 * ArtOutput.Sheet. Load reads a file twice, as XML for size and data attributes and through
 * Svg.Skia for the drawing, which is painted only when the sheet is rendered.
 */
using System.Globalization;
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace Velmora.ArtBuilder.Pipeline;

/// <summary>
/// Sheets made from SVG files: every folder art/sheets/&lt;path&gt;/ becomes content/&lt;path&gt;.png
/// with one sprite per file, named after the file. The root element may carry
/// data-pivot="x y" and data-border="left bottom right top".
/// </summary>
public sealed class SvgSheetSource : IArtSource
{
    /// <inheritdoc />
    public void Build(ArtOutput output, ArtContext context)
    {
        var root = Path.Combine(context.ArtRoot, "sheets");
        if (!Directory.Exists(root))
            return;
        // Only folders directly holding SVG files count, at any depth. Sorting is needed because
        // the file system promises no order.
        var folders = Directory.GetDirectories(root, "*", SearchOption.AllDirectories)
            .Where(d => Directory.EnumerateFiles(d, "*.svg").Any())
            .OrderBy(d => d, StringComparer.Ordinal);
        foreach (var folder in folders)
        {
            var relative = Path.GetRelativePath(root, folder).Replace('\\', '/');
            var sprites = Directory.GetFiles(folder, "*.svg").OrderBy(f => f, StringComparer.Ordinal).Select(Load).ToList();
            // The category is the last folder name alone, so a/icons and b/icons share one contact
            // sheet.
            output.Sheet(Path.GetFileName(folder).ToLowerInvariant(), relative, sprites);
        }
    }

    /// <summary>Reads one SVG file into a sprite drawn by Svg.Skia at its own pixel size.</summary>
    public static SpriteDef Load(string file)
    {
        var xml = XDocument.Load(file).Root ?? throw new InvalidDataException($"Empty SVG: {file}");
        int width = (int)Math.Round(Number(xml.Attribute("width")?.Value, file));
        int height = (int)Math.Round(Number(xml.Attribute("height")?.Value, file));
        // Must outlive this method: the painter draws its picture after Load has returned.
        var svg = new SKSvg();
        var picture = svg.Load(file) ?? throw new InvalidDataException($"Unreadable SVG: {file}");
        var sprite = new SpriteDef(Path.GetFileNameWithoutExtension(file), width, height, c =>
        {
            c.Save();
            c.DrawPicture(picture);
            c.Restore();
        });
        var pivot = xml.Attribute("data-pivot")?.Value.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // Any other number of parts leaves the pivot at the centre.
        if (pivot is { Length: 2 })
            sprite = sprite with { PivotX = (float)Number(pivot[0], file), PivotY = (float)Number(pivot[1], file) };
        var border = xml.Attribute("data-border")?.Value.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (border is { Length: 4 })
            sprite = sprite with { Border = border.Select(b => (int)Number(b, file)).ToArray() };
        return sprite;
    }

    /// <summary>
    /// A missing attribute becomes empty text, which fails to parse and throws naming the file;
    /// "64px" gives 64, while "100%" throws.
    /// </summary>
    private static double Number(string? text, string file)
    {
        var t = (text ?? "").Trim().Replace("px", "");
        return double.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v > 0
            ? v
            : throw new InvalidDataException($"SVG needs a numeric size in pixels: {file}");
    }
}
