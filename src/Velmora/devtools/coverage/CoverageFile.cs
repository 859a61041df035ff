using System.Text.Json;

namespace Velmora.DevTools.Coverage;

/// <summary>A coverage file: {"reached": [keys]}. Writing merges with what the file holds already, so runs add up.</summary>
public static class CoverageFile
{
    /// <summary>The keys a file holds; an empty set for a file that does not exist.</summary>
    public static HashSet<string> Read(string path)
    {
        var keys = new HashSet<string>(StringComparer.Ordinal);
        if (!File.Exists(path)) return keys;
        using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
        if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("reached", out var reached) || reached.ValueKind != JsonValueKind.Array)
            throw new InvalidDataException(path + " is not a coverage file (no \"reached\" list)");
        foreach (var key in reached.EnumerateArray())
            if (key.ValueKind == JsonValueKind.String) keys.Add(key.GetString()!);
        return keys;
    }

    /// <summary>Adds <paramref name="keys"/> to the file, through a temporary file so a stopped run leaves the old one whole.</summary>
    public static void Merge(string path, IEnumerable<string> keys)
    {
        var all = Read(path);
        all.UnionWith(keys);
        var temporary = path + ".tmp";
        using (var stream = File.Create(temporary))
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteStartArray("reached");
            foreach (var key in all.Order(StringComparer.Ordinal)) w.WriteStringValue(key);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        File.Move(temporary, path, overwrite: true);
    }
}
