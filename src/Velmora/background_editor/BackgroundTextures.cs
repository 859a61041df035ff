/*
 * Holds one catalog entry and converts it to and from a JSON object. BackgroundTexturesAll calls
 * ReadFrom for each object in its array and WriteTo for each entry on saving. Both sides spell the
 * same keys, so a key renamed in one alone loses that value on the next load.
 */
using System.Text.Json;

namespace TemplateStory;

/// <summary>One decoratable background of the background catalog.</summary>
public class BackgroundTextures
{
    /// <summary>
    /// Looked up by exact, case-sensitive match, where the first duplicate wins; the entry named
    /// "ALL" makes SetBackground offer the whole catalog and build no background.
    /// </summary>
    public string backgroundName = "null";
    /// <summary>Template "BackgroundEditor/Prefabs/Backgrounds/" + prefabName.</summary>
    public string prefabName = "null";
    /// <summary>The layout name, default "BackgroundEditor/XML/" + xmlName.</summary>
    public string xmlName = "null";
    /// <summary>The element groups offered on this background.</summary>
    public List<string> listOfTexture = new();
    /// <summary>Carried; not interpreted.</summary>
    public List<string> listOfBuildings = new();
    public float buildingPositionX = 1f;
    public float buildingPositionY = 1f;
    public float buildingScale = 1f;

    /// <summary>
    /// Recomputed on each read; an unset prefabName is the text "null", so the path then ends in
    /// "/null".
    /// </summary>
    public string TemplatePath => "BackgroundEditor/Prefabs/Backgrounds/" + prefabName;

    internal static BackgroundTextures ReadFrom(JsonElement o)
    {
        var b = new BackgroundTextures();
        // The new object's own initial value goes in as the fallback, so defaults live only in the
        // field initializers.
        b.backgroundName = RecordJson.String(o, "backgroundName", b.backgroundName);
        b.prefabName = RecordJson.String(o, "prefabName", b.prefabName);
        b.xmlName = RecordJson.String(o, "xmlName", b.xmlName);
        b.listOfTexture = RecordJson.Strings(o, "listOfTexture");
        b.listOfBuildings = RecordJson.Strings(o, "listOfBuildings");
        b.buildingPositionX = RecordJson.Float(o, "buildingPositionX", b.buildingPositionX);
        b.buildingPositionY = RecordJson.Float(o, "buildingPositionY", b.buildingPositionY);
        b.buildingScale = RecordJson.Float(o, "buildingScale", b.buildingScale);
        return b;
    }

    /// <summary>
    /// Must write exactly one complete object, because the caller has already opened the
    /// surrounding array.
    /// </summary>
    internal void WriteTo(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        w.WriteString("backgroundName", backgroundName);
        w.WriteString("prefabName", prefabName);
        w.WriteString("xmlName", xmlName);
        WriteStrings(w, "listOfTexture", listOfTexture);
        WriteStrings(w, "listOfBuildings", listOfBuildings);
        RecordJson.WriteFloat(w, "buildingPositionX", buildingPositionX);
        RecordJson.WriteFloat(w, "buildingPositionY", buildingPositionY);
        RecordJson.WriteFloat(w, "buildingScale", buildingScale);
        w.WriteEndObject();
    }

    static void WriteStrings(Utf8JsonWriter w, string key, List<string> list)
    {
        w.WriteStartArray(key);
        // An empty list still gives an empty array under its key; a null list throws here.
        foreach (var s in list) w.WriteStringValue(s);
        w.WriteEndArray();
    }
}
