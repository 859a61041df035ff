using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Velmora.Engine.Logging;

namespace Velmora.Engine.Storage;

/// <summary>
/// The preference store kept in a JSON file in the data folder. Values keep their kind (integer,
/// float, text). <see cref="Save"/> replaces the file whole (a kill at any instant leaves the old or
/// the new file). A value of the wrong kind, a null or a repeated key loses only that key (logged,
/// the first of repeated keys kept); only a file that is not a JSON object at all is moved aside to
/// a dated backup, logged as an error, and the store starts empty.
/// </summary>
public sealed class FilePreferenceStore : MemoryPreferenceStore
{
    /// <summary>The store's file name in the data folder.</summary>
    public const string DefaultFileName = "preferences.json";

    FilePreferenceStore(string path) => FilePath = path;

    /// <summary>The file the store is kept in.</summary>
    public string FilePath { get; }

    /// <summary>Opens the store in the data folder.</summary>
    public static FilePreferenceStore Open() => Open(DataFolder.FileFor(DefaultFileName)!);

    /// <summary>Opens the store at a file path; a missing file is an empty store.</summary>
    public static FilePreferenceStore Open(string path)
    {
        var store = new FilePreferenceStore(Path.GetFullPath(path));
        store.RemoveLeftoverTempFiles();
        string text;
        try
        {
            // A FIFO or a folder under the store's name would block or throw; it is left where it is.
            if (RegularFile.ReadAllText(store.FilePath, "Preferences file") is not { } read) return store;
            text = read;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Preferences file " + store.FilePath + " could not be read (" + e.Message + "); starting empty");
            return store;
        }
        try
        {
            store.Read(text);
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            store.values.Clear();
            store.MoveAside(e.Message);
        }
        return store;
    }

    /// <summary>Writes every key; failures are logged, never thrown.</summary>
    public override void Save()
    {
        try
        {
            // Straight into the file: no whole text is built first.
            SafeFile.Write(FilePath, stream => WriteJson(stream, values));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Preferences could not be saved to " + FilePath + ": " + e.Message);
        }
    }

    /// <summary>The file text for a set of values: {"version":1,"ints":{},"floats":{},"strings":{}}.</summary>
    internal static string ToJson(IReadOnlyDictionary<string, object> values)
    {
        using var buffer = new MemoryStream();
        WriteJson(buffer, values);
        return System.Text.Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    // A game saves a few times a session, too seldom for the runtime to optimise this code, so
    // it uses what the runtime ships compiled: the keys sorted as a plain string array (a list of
    // key-value pairs sorted by a lambda ran unoptimised and cost as much as the write and fsync).
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    static void WriteJson(Stream stream, IReadOnlyDictionary<string, object> values)
    {
        var keys = new string[values.Count];
        var n = 0;
        foreach (var key in values.Keys) keys[n++] = key;
        Array.Sort(keys, StringComparer.Ordinal);
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, SkipValidation = true });
        json.WriteStartObject();
        json.WriteNumber("version", 1);
        json.WriteStartObject("ints");
        foreach (var key in keys)
            if (values[key] is int i) json.WriteNumber(key, i);
        json.WriteEndObject();
        json.WriteStartObject("floats");
        foreach (var key in keys)
        {
            if (values[key] is not float f) continue;
            // Non-finite floats have no JSON number; they are written as text.
            if (float.IsFinite(f)) json.WriteNumber(key, f);
            else json.WriteString(key, f.ToString(CultureInfo.InvariantCulture));
        }
        json.WriteEndObject();
        json.WriteStartObject("strings");
        foreach (var key in keys)
            if (values[key] is string text) json.WriteString(key, text);
        json.WriteEndObject();
        json.WriteEndObject();
    }

    void Read(string text)
    {
        using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("not a JSON object");
        var version = First(root, "version");
        if (version is not { ValueKind: JsonValueKind.Number } v || !v.TryGetInt32(out var n) || n != 1)
            Problem("\"version\" is " + (version?.GetRawText() ?? "missing") + ", not 1; reading what it can");
        ReadSection(root, "ints", e => e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var i) ? i : null, "an integer");
        ReadSection(root, "floats", ReadFloat, "a number");
        ReadSection(root, "strings", e => e.ValueKind == JsonValueKind.String ? e.GetString() : null, "a text");
    }

    // Non-finite floats are written as text ("NaN", "Infinity").
    static object? ReadFloat(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Number when e.TryGetSingle(out var f) && float.IsFinite(f) => f,
        JsonValueKind.String when float.TryParse(e.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var f) => f,
        _ => null,
    };

    void ReadSection(JsonElement root, string name, Func<JsonElement, object?> convert, string kind)
    {
        var section = First(root, name);
        if (section == null) { Problem("\"" + name + "\" is missing"); return; }
        if (section.Value.ValueKind != JsonValueKind.Object) { Problem("\"" + name + "\" is not an object; its keys are lost"); return; }
        foreach (var property in section.Value.EnumerateObject())
        {
            if (values.ContainsKey(property.Name))
            {
                Problem("key \"" + property.Name + "\" appears again under \"" + name + "\"; the first is kept");
                continue;
            }
            if (convert(property.Value) is { } value) values[property.Name] = value;
            else Problem("key \"" + property.Name + "\" under \"" + name + "\" is " + Describe(property.Value) + ", not " + kind + "; the default is used");
        }
    }

    static JsonElement? First(JsonElement obj, string name)
    {
        foreach (var property in obj.EnumerateObject())
            if (property.NameEquals(name)) return property.Value;
        return null;
    }

    static string Describe(JsonElement e)
    {
        var raw = e.GetRawText();
        return raw.Length <= 40 ? raw : raw[..40] + "...";
    }

    void Problem(string what) => Log.Error("Preferences file " + FilePath + ": " + what);

    void MoveAside(string reason)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var backup = FilePath + ".broken-" + stamp;
        for (var n = 2; File.Exists(backup); n++) backup = FilePath + ".broken-" + stamp + "-" + n;
        try
        {
            File.Move(FilePath, backup);
            Log.Error("Preferences file could not be read (" + reason + "); moved to " + backup + ", starting empty");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Preferences file could not be read (" + reason + ") nor moved aside (" + e.Message + "); starting empty");
        }
    }

    /// <summary>Temp files of saves that were cut off by a kill.</summary>
    void RemoveLeftoverTempFiles()
    {
        var dir = Path.GetDirectoryName(FilePath)!;
        if (!Directory.Exists(dir)) return;
        foreach (var temp in Directory.EnumerateFiles(dir, "." + Path.GetFileName(FilePath) + ".*.tmp"))
        {
            try { File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
