namespace TemplateStory;

/// <summary>
/// A list of elements with an optional building: the element catalog, and the layout of one
/// background (elements in back-to-front drawing order).
/// </summary>
public class ElemntsDataAll
{
    /// <summary>The layout's building; prefabName "null" means none. Unused in the catalog.</summary>
    public ElementData buildingElement = new();
    public List<ElementData> listOfElements = new();

    /// <summary>True when the layout places a building.</summary>
    public bool HasBuilding => buildingElement.IsElementPrefab();

    /// <summary>A record from JSON text, or null when the text is not a JSON object.</summary>
    public static ElemntsDataAll? CreateFromJSON(string? text)
    {
        using var doc = RecordJson.ParseObject(text);
        if (doc == null) return null;
        var o = doc.RootElement;
        var r = new ElemntsDataAll();
        if (o.TryGetProperty("buildingElement", out var building)) r.buildingElement = ElementData.ReadFrom(building);
        r.listOfElements = ElementData.ReadList(o, "listOfElements");
        return r;
    }

    public string SaveToString() => RecordJson.Write(w =>
    {
        w.WriteStartObject();
        w.WritePropertyName("buildingElement");
        buildingElement.WriteTo(w);
        ElementData.WriteList(w, "listOfElements", listOfElements);
        w.WriteEndObject();
    });

    /// <summary>The elements of the given groups, in catalog order.</summary>
    public List<ElementData> GetList(IEnumerable<string> groupNames) => listOfElements.FindAll(GetPredicates(groupNames));

    /// <summary>One test per group name: the element's textureName equals it.</summary>
    public static List<Predicate<ElementData>> GetPredicates(IEnumerable<string> groupNames) =>
        groupNames.Select(name => (Predicate<ElementData>)(e => e.textureName == name)).ToList();
}
