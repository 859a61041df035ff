using System.Buffers;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text.Json;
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
            store.DeleteAll();
            store.MoveAside(e.Message);
        }
        return store;
    }

    // Each kind's keys in file order, sorted again only when the key set changes: most saves
    // follow a change of value. The text is encoded into a buffer kept between saves.
    string[] intKeys = [], floatKeys = [], stringKeys = [];
    int sortedFor = -1;
    readonly ArrayBufferWriter<byte> buffer = new(4096);
    Utf8JsonWriter? json;

    /// <summary>Writes every key; failures are logged, never thrown.</summary>
    public override void Save()
    {
        try
        {
            SafeFile.WriteAllBytes(FilePath, Encode());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Preferences could not be saved to " + FilePath + ": " + e.Message);
        }
    }

    /// <summary>The file text: {"version":1,"ints":{},"floats":{},"strings":{}}, each section's keys in ordinal order.</summary>
    // A game saves a few times a session, too seldom for the runtime to optimise this code on its own.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal ReadOnlySpan<byte> Encode()
    {
        if (sortedFor != KeySetVersion) SortKeys();
        buffer.ResetWrittenCount();
        if (json == null) json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, SkipValidation = true });
        else json.Reset(buffer);
        json.WriteStartObject();
        json.WriteNumber("version", 1);
        json.WriteStartObject("ints");
        foreach (var key in intKeys) json.WriteNumber(key, (int)values[key]);
        json.WriteEndObject();
        json.WriteStartObject("floats");
        foreach (var key in floatKeys)
        {
            var f = (float)values[key];
            // Non-finite floats have no JSON number; they are written as text.
            if (float.IsFinite(f)) json.WriteNumber(key, f);
            else json.WriteString(key, f.ToString(CultureInfo.InvariantCulture));
        }
        json.WriteEndObject();
        json.WriteStartObject("strings");
        foreach (var key in stringKeys) json.WriteString(key, (string)values[key]);
        json.WriteEndObject();
        json.WriteEndObject();
        json.Flush();
        return buffer.WrittenSpan;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void SortKeys()
    {
        var ints = new List<string>();
        var floats = new List<string>();
        var strings = new List<string>();
        foreach (var pair in values)
            (pair.Value switch { int => ints, float => floats, _ => strings }).Add(pair.Key);
        (intKeys, floatKeys, stringKeys) = (Sorted(ints), Sorted(floats), Sorted(strings));
        sortedFor = KeySetVersion;
    }

    static string[] Sorted(List<string> keys)
    {
        var array = keys.ToArray();
        Array.Sort(array, StringComparer.Ordinal);
        return array;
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
            if (convert(property.Value) is { } value) Put(property.Name, value);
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
