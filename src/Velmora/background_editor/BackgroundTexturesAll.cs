using System.Text.Json;

namespace TemplateStory;

/// <summary>The background catalog.</summary>
public class BackgroundTexturesAll
{
    /// <summary>The entries; null when the catalog file carries no list.</summary>
    public List<BackgroundTextures>? listBackgroundTexture = new();

    /// <summary>A catalog from JSON text, or null when the text is not a JSON object.</summary>
    public static BackgroundTexturesAll? CreateFromJSON(string? text)
    {
        using var doc = RecordJson.ParseObject(text);
        if (doc == null) return null;
        var r = new BackgroundTexturesAll { listBackgroundTexture = null };
        if (RecordJson.TryArray(doc.RootElement, "listBackgroundTexture", out var array))
        {
            r.listBackgroundTexture = new List<BackgroundTextures>();
            foreach (var item in array.EnumerateArray())
            {
                if (item.ValueKind == JsonValueKind.Object) r.listBackgroundTexture.Add(BackgroundTextures.ReadFrom(item));
            }
        }
        return r;
    }

    public string SaveToString() => RecordJson.Write(w =>
    {
        w.WriteStartObject();
        w.WriteStartArray("listBackgroundTexture");
        foreach (var b in listBackgroundTexture ?? new List<BackgroundTextures>()) b.WriteTo(w);
        w.WriteEndArray();
        w.WriteEndObject();
    });

    /// <summary>The first entry named exactly so, or null.</summary>
    public BackgroundTextures? GetBackgroundTextures(string name) =>
        listBackgroundTexture?.FirstOrDefault(b => b.backgroundName == name);
}
