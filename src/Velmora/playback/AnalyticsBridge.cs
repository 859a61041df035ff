using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Velmora.Engine.Logging;
using Velmora.Engine.Storage;

namespace TemplateStory;

/// <summary>
/// The desktop's analytics and reward bridge: events and video requests are logged and kept as
/// JSON lines in "analytics.jsonl" in the data folder. Nothing leaves the machine, and nothing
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

    static void Append(Dictionary<string, string> record)
    {
        record["time"] = DateTime.UtcNow.ToString("o", CultureInfo.InvariantCulture);
        try
        {
            var path = DataFolder.FileFor(FileName)!;
            var old = File.Exists(path) ? File.ReadAllText(path) : "";
            // Files of the data folder are replaced whole, so a crash never leaves half a line.
            SafeFile.WriteAllText(path, old + JsonSerializer.Serialize(record, AnalyticsJson.Default.DictionaryStringString) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Analytics file not written: " + e.Message);
        }
    }
}

[JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class AnalyticsJson : JsonSerializerContext;
