using System.Globalization;
using System.Text.Json;
using Velmora.Engine.Logging;
using Velmora.Engine.Storage;

namespace Velmora.Platform;

// Pending notifications are kept in the data folder, so a wait that is still running when the
// game closes is scheduled again at the next start, and one that ended meanwhile shows then.
public sealed partial class DesktopActivity
{
    /// <summary>The data folder's file of notifications not yet shown.</summary>
    public const string PendingFileName = "notifications.json";

    bool restored;

    /// <summary>
    /// Takes back the notifications the last run left pending (once per activity); those already
    /// due appear on the next frame. A file that does not read is logged and left for inspection.
    /// </summary>
    public void RestorePending()
    {
        if (restored) return;
        restored = true;
        if (DataFolder.FileFor(PendingFileName) is not { } path || !File.Exists(path)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Array) throw new JsonException("not a list");
            foreach (var e in doc.RootElement.EnumerateArray())
            {
                if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("id", out var id) || id.ValueKind != JsonValueKind.Number || !id.TryGetInt32(out var n)
                    || !e.TryGetProperty("text", out var text) || text.ValueKind != JsonValueKind.String
                    || !e.TryGetProperty("due", out var due) || due.ValueKind != JsonValueKind.String
                    || !DateTime.TryParseExact(due.GetString(), "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var when))
                    continue;
                // A notification sent in this run is newer than the stored one of the same id.
                pending.TryAdd(n, (text.GetString()!, when.ToUniversalTime()));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning("Pending notifications not read from " + path + ": " + e.Message);
            return;
        }
        if (pending.Count > 0) DesktopNotifier.Ensure();
    }

    void SavePending()
    {
        if (DataFolder.FileFor(PendingFileName) is not { } path) return;
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartArray();
            foreach (var (id, (text, due)) in pending.OrderBy(p => p.Key))
            {
                w.WriteStartObject();
                w.WriteNumber("id", id);
                w.WriteString("text", text);
                w.WriteString("due", due.ToUniversalTime().ToString("o", CultureInfo.InvariantCulture));
                w.WriteEndObject();
            }
            w.WriteEndArray();
        }
        try
        {
            SafeFile.WriteAllBytes(path, buffer.WrittenSpan);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Pending notifications not saved to " + path + ": " + e.Message);
        }
    }
}
