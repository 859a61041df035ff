using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Velmora.Engine.Logging;

namespace Velmora.Engine.Storage;

/// <summary>
/// The preference store kept in a JSON file in the data folder. Values keep their kind (integer,
/// float, text). <see cref="Save"/> replaces the file whole (a kill at any instant leaves the old or
/// the new file). A file that cannot be read is moved aside to a dated backup, logged as an error,
/// and the store starts empty.
/// </summary>
public sealed class FilePreferenceStore : MemoryPreferenceStore
{
    /// <summary>The store's file name in the data folder.</summary>
    public const string DefaultFileName = "preferences.json";

    FilePreferenceStore(string path) => FilePath = path;

    public string FilePath { get; }

    /// <summary>Opens the store in the data folder.</summary>
    public static FilePreferenceStore Open() => Open(DataFolder.FileFor(DefaultFileName)!);

    /// <summary>Opens the store at a file path; a missing file is an empty store.</summary>
    public static FilePreferenceStore Open(string path)
    {
        var store = new FilePreferenceStore(Path.GetFullPath(path));
        store.RemoveLeftoverTempFiles();
        if (!File.Exists(store.FilePath)) return store;
        try
        {
            store.Read(File.ReadAllText(store.FilePath));
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or IOException or UnauthorizedAccessException)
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
            SafeFile.WriteAllText(FilePath, ToJson(values));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Preferences could not be saved to " + FilePath + ": " + e.Message);
        }
    }

    /// <summary>The file text for a set of values: {"version":1,"ints":{},"floats":{},"strings":{}}.</summary>
    internal static string ToJson(IReadOnlyDictionary<string, object> values)
    {
        var ints = new JsonObject();
        var floats = new JsonObject();
        var strings = new JsonObject();
        foreach (var (key, value) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            switch (value)
            {
                case int i: ints[key] = i; break;
                // Non-finite floats have no JSON number; they are written as text.
                case float f: floats[key] = float.IsFinite(f) ? JsonValue.Create(f) : JsonValue.Create(f.ToString(CultureInfo.InvariantCulture)); break;
                case string s: strings[key] = s; break;
            }
        }
        var root = new JsonObject { ["version"] = 1, ["ints"] = ints, ["floats"] = floats, ["strings"] = strings };
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }

    void Read(string text)
    {
        var root = JsonNode.Parse(text) as JsonObject ?? throw new FormatException("not a JSON object");
        if (root["version"]?.GetValue<int>() is not 1) throw new FormatException("unknown version");
        foreach (var (key, node) in Section(root, "ints")) values[key] = node!.GetValue<int>();
        foreach (var (key, node) in Section(root, "floats"))
        {
            var v = node!.AsValue();
            values[key] = v.TryGetValue<string>(out var s) ? float.Parse(s, CultureInfo.InvariantCulture) : v.GetValue<float>();
        }
        foreach (var (key, node) in Section(root, "strings")) values[key] = node!.GetValue<string>();
    }

    static JsonObject Section(JsonObject root, string name) =>
        root[name] as JsonObject ?? throw new FormatException("missing \"" + name + "\"");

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
