/*
 * Turns the history log and the set of read-line keys into JSON and back. The public methods
 * supply just the body of each document as a delegate, while Load and Save handle the enclosing
 * object, its version number, file access and errors. A load empties its target, checks the
 * version, collects the items in a temporary list and copies them over once all have parsed. A
 * save builds the document in memory, then writes it out.
 */
using System.Text.Json;
using Velmora.Engine.Logging;
using Velmora.Engine.Storage;

namespace TemplateStory;

/// <summary>
/// The history and read-lines files of the data folder, as small versioned JSON documents. A
/// file that does not read is moved aside and logged, and the game goes on with an empty one.
/// </summary>
public static class ReaderFiles
{
    public const string HistoryFileName = "history.json";
    public const string ReadLinesFileName = "read-lines.json";
    /// <summary>
    /// Shared by both files: raising it makes Load reject existing history and read-lines files
    /// alike.
    /// </summary>
    const int Version = 1;

    /// <summary>Fills <paramref name="log"/> from the file at <paramref name="path"/>, if there is one.</summary>
    public static void LoadHistory(string path, HistoryLog log)
    {
        // Cleared before the file is looked for, so a missing or rejected file leaves no earlier
        // entries behind.
        log.Clear();
        Load(path, "history", root =>
        {
            var entries = new List<HistoryEntry>();
            foreach (var item in Array(root, "entries"))
            {
                // TryParse also accepts numbers as text: "99" would parse, and IsDefined then
                // turns it away. Ignoring case lets the lower-case names from SaveHistory match.
                if (!Enum.TryParse<HistoryKind>(String(item, "kind"), true, out var kind) || !Enum.IsDefined(kind))
                    throw new FormatException("unknown kind " + item.GetProperty("kind"));
                entries.Add(new HistoryEntry(kind, String(item, "speaker"), String(item, "name"), String(item, "text"), String(item, "scene")));
            }
            foreach (var entry in entries) log.Add(entry);
        });
    }

    public static void SaveHistory(string path, HistoryLog log) => Save(path, w =>
    {
        w.WriteStartArray("entries");
        foreach (var e in log.Entries())
        {
            w.WriteStartObject();
            // The enum member's name is the stored form, so renaming a HistoryKind member makes
            // files holding the old name fail to load.
            w.WriteString("kind", e.Kind.ToString().ToLowerInvariant());
            w.WriteString("speaker", e.Speaker);
            w.WriteString("name", e.Name);
            w.WriteString("text", e.Text);
            w.WriteString("scene", e.Scene);
            w.WriteEndObject();
        }
        w.WriteEndArray();
    });

    public static void LoadReadLines(string path, ReadLineSet set)
    {
        set.Clear();
        Load(path, "read lines", root =>
        {
            var keys = new List<string>();
            foreach (var item in Array(root, "keys"))
                keys.Add(item.ValueKind == JsonValueKind.String && item.GetString() is { Length: > 0 } k ? k : throw new FormatException("a key that is not text"));
            // Clear and each new key raise the set's Version: loading three distinct keys raises
            // it by four.
            foreach (var key in keys) set.Add(key);
        });
    }

    public static void SaveReadLines(string path, ReadLineSet set) => Save(path, w =>
    {
        w.WriteStartArray("keys");
        foreach (var key in set.Keys) w.WriteStringValue(key);
        w.WriteEndArray();
    });

    /// <summary>
    /// The delegate must take what it needs before it returns, as the parsed document is disposed
    /// right after.
    /// </summary>
    static void Load(string path, string what, Action<JsonElement> read)
    {
        if (!File.Exists(path)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            var root = doc.RootElement;
            // The order matters: TryGetProperty throws on a non-object and GetInt32 on a
            // non-number.
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("version", out var v) || v.ValueKind != JsonValueKind.Number || v.GetInt32() != Version)
                throw new FormatException("not a version " + Version + " " + what + " file");
            read(root);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException or ArgumentException)
        {
            RecordFiles.MoveAside(path, what + ": " + e.Message);
            Log.Warning("The " + what + " start empty");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Failed access says nothing about the contents, so the file stays in place.
            Log.Error("The " + what + " file " + path + " cannot be read (" + e.Message + "); starting empty");
        }
    }

    static void Save(string path, Action<Utf8JsonWriter> body)
    {
        try
        {
            using var buffer = new MemoryStream();
            // Disposing the writer flushes it, so this block has to end before the buffer is
            // copied.
            using (var w = new Utf8JsonWriter(buffer))
            {
                w.WriteStartObject();
                w.WriteNumber("version", Version);
                body(w);
                w.WriteEndObject();
            }
            SafeFile.WriteAllBytes(path, buffer.ToArray());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Could not write " + path + ": " + e.Message);
        }
    }

    /// <summary>
    /// A missing property throws KeyNotFoundException, which Load handles like the FormatException
    /// for a wrong type.
    /// </summary>
    static JsonElement.ArrayEnumerator Array(JsonElement root, string name) =>
        root.GetProperty(name) is { ValueKind: JsonValueKind.Array } a ? a.EnumerateArray() : throw new FormatException(name + " is not a list");

    /// <summary>
    /// Empty text passes; a missing or null value rejects the whole file.
    /// </summary>
    static string String(JsonElement item, string name) =>
        item.ValueKind == JsonValueKind.Object && item.TryGetProperty(name, out var p) && p.ValueKind == JsonValueKind.String
            ? p.GetString()!
            : throw new FormatException("an entry without " + name);
}
