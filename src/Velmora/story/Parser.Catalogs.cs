using System.Xml.Linq;
using Velmora.Engine.Logging;
using Velmora.Engine.Resources;
using Velmora.Platform;

namespace TemplateStory;

// Actor display names, the editor character catalog and the background editor's JSON catalogs.
public static partial class Parser
{
    /// <summary>Fills a new actor-name map: actor name to (language code to display name).</summary>
    public static void ReadActorNames()
    {
        var names = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        GlobalVariables.actorNamesByLang = names;
        var doc = XmlSource.Load(ActorNamesPath, out var source);
        if (doc == null || !source.Child(doc.Root!, "actors", out var actors)) return;
        foreach (var actor in BookXml.Elements(actors, BookXml.Actor))
        {
            if (!source.Attr(actor, BookXml.Name, out var name)) continue;
            if (!names.TryGetValue(name, out var byLanguage)) names[name] = byLanguage = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var lang in BookXml.Elements(actor, BookXml.Lang))
            {
                if (!source.Attr(lang, BookXml.Language, out var code)) continue;
                // Right-to-left names are stored ready for display.
                byLanguage[code] = code == "_ar" || code == "_ir" ? ArabicReshaper.ForDisplay(lang.Value) : lang.Value;
            }
        }
    }

    /// <summary>Fills the book's skin colours, hair colours, hair types and clothes, creating the book if there is none.</summary>
    public static void ReadEditorCharacter()
    {
        var book = GlobalVariables.storyBook ??= new StoryBook();
        var doc = XmlSource.Load(EditorCharacterPath, out var source);
        if (doc == null) return;
        var root = doc.Root!;
        foreach (var record in Records(root, BookXml.ColorSkin, BookXml.Color))
            if (GetMyColor(record, source) is { } col) book.AddSkinColor(col);
        foreach (var record in Records(root, BookXml.ColorHair, BookXml.Color))
            if (GetMyColor(record, source) is { } col) book.AddHairColor(col);
        foreach (var record in Records(root, BookXml.HairType, BookXml.Hair))
            if (GetHairType(record, source) is { } hair) book.AddHairType(hair);
        foreach (var record in Records(root, BookXml.ClothesType, BookXml.Clothes))
            if (GetClothesType(record, source) is { } clothes) book.AddClothesType(clothes);
    }

    // The records of every group of that name, group by group.
    static IEnumerable<XElement> Records(XElement root, XName group, XName record)
    {
        foreach (var holder in BookXml.Elements(root, group))
            foreach (var element in BookXml.Elements(holder, record))
                yield return element;
    }

    public static MyColor? GetMyColor(XElement element) => GetMyColor(element, DetachedSource(element));
    public static HairType? GetHairType(XElement element) => GetHairType(element, DetachedSource(element));
    public static ClothesType? GetClothesType(XElement element) => GetClothesType(element, DetachedSource(element));

    static MyColor? GetMyColor(XElement element, XmlSource source)
    {
        if (!source.Attr(element, BookXml.Id, out var id)
            || !source.Int(element, BookXml.Red, out var red)
            || !source.Int(element, BookXml.Green, out var green)
            || !source.Int(element, BookXml.Blue, out var blue))
            return null;
        var shader = element.Attribute(BookXml.Shader)?.Value;
        return shader == null ? new MyColor(id, red, green, blue) : new MyColor(id, red, green, blue, shader);
    }

    static HairType? GetHairType(XElement element, XmlSource source)
    {
        if (!source.Attr(element, BookXml.Id, out var id)
            || !source.Attr(element, BookXml.Back, out var back)
            || !source.Attr(element, BookXml.Front, out var front)
            || !source.Attr(element, BookXml.Middle, out var middle)
            || !source.Int(element, BookXml.IsVelmora, out var isVelmora))
            return null;
        return new HairType(id, back, front, middle, isVelmora);
    }

    static ClothesType? GetClothesType(XElement element, XmlSource source)
    {
        if (!source.Attr(element, BookXml.Id, out var id)
            || !source.Attr(element, BookXml.Name, out var name)
            || !source.Int(element, BookXml.Lock, out _)
            || !source.Attr(element, BookXml.Category, out var category)
            || !source.Int(element, BookXml.IsVelmora, out _)
            || !source.Attr(element, BookXml.IsColor, out var isColor))
            return null;
        return new ClothesType(id, name, category, element.Attribute(BookXml.IsVelmora)!.Value, isColor, element.Attribute(BookXml.Lock)!.Value);
    }

    /// <summary>The background editor's element catalog, or none (logged) when the resource is missing.</summary>
    public static ElemntsDataAll? ReadElementDataAll() => ReportUnreadable(ElementsAllPath, ElemntsDataAll.CreateFromJSON(LoadJson(ElementsAllPath)));

    /// <summary>The background catalog, or none (logged) when the resource is missing.</summary>
    public static BackgroundTexturesAll? ReadBackgroundsTexture() => ReportUnreadable(BackgroundAllPath, BackgroundTexturesAll.CreateFromJSON(LoadJson(BackgroundAllPath)));

    static string? LoadJson(string path)
    {
        // Read once each time a catalog is built, so the text is not kept.
        var text = Resources.Tree.TextExists(path) ? Resources.Tree.ReadText(path) : null;
        if (text == null) Log.Error("Nisam ucitao jason : " + path + " !!!");
        return text;
    }

    // A catalog file that is there but does not read as one is reported like a missing one.
    static T? ReportUnreadable<T>(string path, T? catalog) where T : class
    {
        if (catalog == null && Resources.Tree.TextExists(path)) Log.Error("Nisam ucitao jason : " + path + " !!! (not a catalog)");
        return catalog;
    }
}
