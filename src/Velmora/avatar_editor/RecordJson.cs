using System.Numerics;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace TemplateStory;

/// <summary>
/// Hand-written JSON access for the plain records: a missing key, a JSON null or a value of
/// the wrong kind keeps the caller's default, so files from other writers and older files read.
/// Writing keeps the records' key order and formats numbers in the invariant culture.
/// </summary>
internal static class RecordJson
{
    static readonly JsonDocumentOptions readOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>The root object of the text, or null when it is not a JSON object.</summary>
    public static JsonDocument? ParseObject(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            var doc = JsonDocument.Parse(text, readOptions);
            if (doc.RootElement.ValueKind == JsonValueKind.Object) return doc;
            doc.Dispose();
        }
        catch (JsonException) { }
        return null;
    }

    public static string String(JsonElement obj, string key, string fallback) =>
        obj.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : fallback;

    public static float Float(JsonElement obj, string key, float fallback) =>
        obj.TryGetProperty(key, out var v) ? AsFloat(v, fallback) : fallback;

    public static int Int(JsonElement obj, string key, int fallback)
    {
        if (!obj.TryGetProperty(key, out var v) || v.ValueKind != JsonValueKind.Number) return fallback;
        if (v.TryGetInt32(out var i)) return i;
        // "2.0" from a writer that prints every number as a float
        return v.TryGetDouble(out var d) && d == Math.Floor(d) && d >= int.MinValue && d <= int.MaxValue ? (int)d : fallback;
    }

    public static Vector2 Pair(JsonElement obj, string key, Vector2 fallback)
    {
        if (!obj.TryGetProperty(key, out var v) || v.ValueKind != JsonValueKind.Object) return fallback;
        return new Vector2(Float(v, "x", fallback.X), Float(v, "y", fallback.Y));
    }

    public static Vector3 Vector(JsonElement obj, string key, Vector3 fallback)
    {
        if (!obj.TryGetProperty(key, out var v) || v.ValueKind != JsonValueKind.Object) return fallback;
        return new Vector3(Float(v, "x", fallback.X), Float(v, "y", fallback.Y), Float(v, "z", fallback.Z));
    }

    public static bool TryArray(JsonElement obj, string key, out JsonElement array)
    {
        if (obj.TryGetProperty(key, out array) && array.ValueKind == JsonValueKind.Array) return true;
        array = default;
        return false;
    }

    public static List<string> Strings(JsonElement obj, string key)
    {
        var list = new List<string>();
        if (!TryArray(obj, key, out var array)) return list;
        foreach (var item in array.EnumerateArray())
        {
            if (item.ValueKind == JsonValueKind.String) list.Add(item.GetString()!);
        }
        return list;
    }

    static float AsFloat(JsonElement v, float fallback)
    {
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out var d)) return fallback;
        var f = (float)d;
        return float.IsFinite(f) ? f : fallback;
    }

    /// <summary>Runs a writer over a compact UTF-8 JSON buffer and returns the text.</summary>
    public static string Write(Action<Utf8JsonWriter> write)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = false, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            write(writer);
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    public static void WritePair(Utf8JsonWriter w, string key, Vector2 pair)
    {
        w.WriteStartObject(key);
        WriteFloat(w, "x", pair.X);
        WriteFloat(w, "y", pair.Y);
        w.WriteEndObject();
    }

    public static void WriteVector(Utf8JsonWriter w, string key, Vector3 vector)
    {
        w.WriteStartObject(key);
        WriteFloat(w, "x", vector.X);
        WriteFloat(w, "y", vector.Y);
        WriteFloat(w, "z", vector.Z);
        w.WriteEndObject();
    }

    /// <summary>A float as its shortest round-trip text; NaN and infinities, which JSON cannot hold, as 0.</summary>
    public static void WriteFloat(Utf8JsonWriter w, string key, float value) =>
        w.WriteNumber(key, float.IsFinite(value) ? value : 0f);
}
