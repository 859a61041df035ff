using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Velmora.Engine.Logging;
using Velmora.Engine.Storage;

namespace TemplateStory;

/// <summary>
/// The desktop's analytics and reward bridge: events and video requests are logged and kept as
/// JSON lines appended to "analytics.jsonl" in the data folder, which is rotated at
/// <see cref="MaxBytes"/>. Nothing leaves the machine, and nothing
/// comes back: a video request is never answered with a reward.
/// </summary>
public static class AnalyticsBridge
{
    public const string FileName = "analytics.jsonl";

    /// <summary>An analytics event by name ("StortyItem|scene|14|item|0", chapter taps, end-menu buttons).</summary>
    public static void SendEvent(string name)
    {
        Log.Info("Analytics: " + name);
        Append(new Dictionary<string, string> { ["kind"] = "event", ["name"] = name });
    }

    /// <summary>A request to the service layer ("LoadFbVideo", reward videos) with the label it came with.</summary>
    public static void Request(string request, string label)
    {
        Log.Info("Bridge request: " + request + " (" + label + ")");
        Append(new Dictionary<string, string> { ["kind"] = "request", ["name"] = request, ["label"] = label });
    }

    /// <summary>Size past which the file is rotated: it becomes "analytics.1.jsonl" (replacing the one before) and a new one begins.</summary>
    public const long MaxBytes = 4 * 1024 * 1024;

    // One line appended per event: the file is never read back nor rewritten, so an event costs
    // the same at any size, and a kill leaves at most its last line cut short, no temporary file.
    static void Append(Dictionary<string, string> record)
    {
        record["time"] = DateTime.UtcNow.ToString("o", CultureInfo.InvariantCulture);
        try
        {
            var path = DataFolder.FileFor(FileName);
            if (path == null) return;
            var kind = RegularFile.KindOf(path);
            if (kind is RegularFile.Kind.Directory or RegularFile.Kind.Other)
            {
                Log.Warning("Analytics file not written: " + path + " is not a regular file");
                return;
            }
            if (kind == RegularFile.Kind.Regular && new FileInfo(path).Length >= MaxBytes)
                File.Move(path, Path.Combine(Path.GetDirectoryName(path)!, RotatedFileName), overwrite: true);
            var line = JsonSerializer.SerializeToUtf8Bytes(record, AnalyticsJson.Default.DictionaryStringString);
            using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            // One write per line, so an event never lands half in the file between two others.
            var bytes = new byte[line.Length + 1];
            line.CopyTo(bytes, 0);
            bytes[^1] = (byte)'\n';
            stream.Write(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Analytics file not written: " + e.Message);
        }
    }

    /// <summary>The previous file after a rotation.</summary>
    public const string RotatedFileName = "analytics.1.jsonl";
}

[JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class AnalyticsJson : JsonSerializerContext;
