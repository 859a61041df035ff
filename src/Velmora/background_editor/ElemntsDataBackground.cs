namespace TemplateStory;

/// <summary>A named list of elements: the element list dump of the background editor.</summary>
public class ElemntsDataBackground
{
    public string nameBackground = "noName";
    public string prefabName = "noName";
    public List<ElementData> listOfElements = new();

    /// <summary>A record from JSON text, or null when the text is not a JSON object.</summary>
    public static ElemntsDataBackground? CreateFromJSON(string? text)
    {
        using var doc = RecordJson.ParseObject(text);
        if (doc == null) return null;
        var o = doc.RootElement;
        var r = new ElemntsDataBackground();
        r.nameBackground = RecordJson.String(o, "nameBackground", r.nameBackground);
        r.prefabName = RecordJson.String(o, "prefabName", r.prefabName);
        r.listOfElements = ElementData.ReadList(o, "listOfElements");
        return r;
    }

    public string SaveToString() => RecordJson.Write(w =>
    {
        w.WriteStartObject();
        w.WriteString("nameBackground", nameBackground);
        w.WriteString("prefabName", prefabName);
        ElementData.WriteList(w, "listOfElements", listOfElements);
        w.WriteEndObject();
    });
}
