using System.Text.Json;
using SkiaSharp;
using Velmora.ArtBuilder.Pipeline;

namespace Velmora.Art.Elements;

/// <summary>
/// Every element of the element catalog as a sprite in its group's sheet, and its thumbnail in
/// the sheet named by the first character of its spriteName. The catalog decides which elements
/// exist; a catalog entry without a drawing here stops the build.
/// </summary>
public sealed class ElementSource : IArtSource
{
    /// <summary>Size of one thumbnail sprite.</summary>
    public const int ThumbSize = 128;

    /// <summary>All drawings by prefabName.</summary>
    public static readonly IReadOnlyDictionary<string, ElementArt> Drawings =
        new[] { BeachElements.All, PlantElements.All, FurnitureElements.All, LightElements.All, HarborElements.All, ReefElements.All, BuildingElements.All }
            .SelectMany(a => a).ToDictionary(a => a.PrefabName, StringComparer.Ordinal);

    /// <summary>The catalog's entries (prefabName, textureName, spriteName, placeColider), in catalog order.</summary>
    public static IReadOnlyList<(string Prefab, string Group, string Sprite, string Band)> ReadCatalog(string repoRoot)
    {
        var path = Path.Combine(repoRoot, "content", "BackgroundEditor", "XML", "elementsAll.json");
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        return doc.RootElement.GetProperty("listOfElements").EnumerateArray()
            .Select(e => (e.GetProperty("prefabName").GetString()!, e.GetProperty("textureName").GetString()!,
                e.GetProperty("spriteName").GetString()!, e.TryGetProperty("placeColider", out var b) ? b.GetString()! : "Bottom"))
            .ToList();
    }

    /// <inheritdoc />
    public void Build(ArtOutput output, ArtContext context)
    {
        var catalog = ReadCatalog(context.RepoRoot);
        var missing = catalog.Where(e => !Drawings.ContainsKey(e.Prefab)).Select(e => e.Prefab).ToList();
        if (missing.Count > 0)
            throw new InvalidOperationException("Elements without a drawing: " + string.Join(", ", missing));

        foreach (var group in catalog.GroupBy(e => e.Group).OrderBy(g => g.Key, StringComparer.Ordinal))
        {
            var sprites = group.Select(e =>
            {
                var art = Drawings[e.Prefab];
                // Standing elements pivot at the bottom centre; hanging and flying ones at their centre.
                return new SpriteDef(e.Prefab, art.Width, art.Height, c => art.Paint(c, art.Width, art.Height))
                    { PivotY = e.Band == "Top" ? 0.5f : 0f };
            }).ToList();
            output.Sheet("elements", "BackgroundEditor/Texture/Elements/" + group.Key, sprites);
        }

        foreach (var sheet in catalog.GroupBy(e => e.Sprite[..1]).OrderBy(g => g.Key, StringComparer.Ordinal))
        {
            var thumbs = sheet.Select(e => new SpriteDef("Thumbs_" + e.Sprite, ThumbSize, ThumbSize, c => Thumb(c, Drawings[e.Prefab]))).ToList();
            output.Sheet("thumbnails", "BackgroundEditor/Texture/Thumbnails/Thumbs_" + sheet.Key, thumbs);
        }
    }

    /// <summary>The element's drawn part (transparent margins cut away) fitted and centred in the thumbnail square.</summary>
    private static void Thumb(SKCanvas c, ElementArt art)
    {
        const float margin = 8;
        var drawn = DrawnBounds(art);
        float scale = Math.Min((ThumbSize - 2 * margin) / drawn.Width, (ThumbSize - 2 * margin) / drawn.Height);
        c.Translate(ThumbSize / 2f, ThumbSize / 2f);
        c.Scale(scale);
        c.Translate(-drawn.MidX, -drawn.MidY);
        art.Paint(c, art.Width, art.Height);
    }

    /// <summary>The box around the element's visible pixels at its natural size.</summary>
    public static SKRect DrawnBounds(ElementArt art)
    {
        using var bmp = PngFile.Render(art.Width, art.Height, c => art.Paint(c, art.Width, art.Height));
        int minX = art.Width, minY = art.Height, maxX = -1, maxY = -1;
        for (int y = 0; y < art.Height; y++)
            for (int x = 0; x < art.Width; x++)
                if (bmp.GetPixel(x, y).Alpha > 24)
                {
                    minX = Math.Min(minX, x); maxX = Math.Max(maxX, x);
                    minY = Math.Min(minY, y); maxY = Math.Max(maxY, y);
                }
        return maxX < 0 ? SKRect.Create(0, 0, art.Width, art.Height) : new SKRect(minX, minY, maxX + 1, maxY + 1);
    }
}
