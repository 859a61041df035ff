using System.Xml.Linq;
using SkiaSharp;
using Velmora.ArtBuilder.Pipeline;

namespace Velmora.Art.Editor;

/// <summary>
/// Editor thumbnails "clothes_" + id and "hair_" + id in content/Velmora/Texture/editorClothes, for every
/// entry of the editor character catalog; a catalog entry without an icon stops the build.
/// </summary>
public sealed class EditorSource : IArtSource
{
    public const int Size = 128;

    /// <summary>(id, category, name) of every clothes entry and the ids of every hair entry, in catalog order.</summary>
    public static (List<(int Id, string Category, string Name)> Clothes, List<int> Hair) ReadCatalog(string repoRoot)
    {
        var doc = XDocument.Load(Path.Combine(repoRoot, "content", "Velmora", "XML", "EditorCharacter.xml"));
        var clothes = doc.Descendants("clothes").Select(e => ((int)e.Attribute("id")!, (string)e.Attribute("category")!, (string)e.Attribute("name")!)).ToList();
        var hair = doc.Descendants("hair").Select(e => (int)e.Attribute("id")!).ToList();
        return (clothes, hair);
    }

    /// <inheritdoc />
    public void Build(ArtOutput output, ArtContext context)
    {
        var (clothes, hair) = ReadCatalog(context.RepoRoot);
        var missing = clothes.Where(e => OutfitThumbnails.Garment(e.Category, e.Name) == null).Select(e => e.Category + "/" + e.Name).ToList();
        if (missing.Count > 0)
            throw new InvalidOperationException("Outfits without art: " + string.Join(", ", missing));
        var sprites = clothes.Select(e => new SpriteDef("clothes_" + e.Id, Size, Size, OutfitThumbnails.Icon(OutfitThumbnails.Garment(e.Category, e.Name)!, Size))).ToList();
        sprites.AddRange(hair.Select(id => new SpriteDef("hair_" + id, Size, Size, c => HairIcons.Draw(c, id))));
        output.Sheet("outfits", "Velmora/Texture/editorClothes", sprites, maxWidth: 1700, categoryOf: s => s.Name.StartsWith("hair_", StringComparison.Ordinal) ? "hair" : "outfits");
    }
}
