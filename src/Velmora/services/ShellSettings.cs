using System.Text.Json;
using System.Text.Json.Serialization;
using Velmora.Engine.Core;
using Velmora.Engine.Logging;
using Velmora.Engine.Storage;

namespace TemplateStory;

/// <summary>
/// Settings of the shell kept in "shell-settings.json" in the data folder: the player names
/// that switch on the test tools, and how the desktop's reward video behaves. A missing file is
/// written with the defaults; an unreadable one is logged and the defaults are used.
/// </summary>
public sealed class ShellSettings
{
    /// <summary>What this part keeps for one game session.</summary>
    internal sealed class State
    {
        public ShellSettings? current;

        /// <summary>The settings of this run, read once from the data folder.</summary>
        public ShellSettings Current
        {
            get => current ??= Load();
            set => current = value;
        }
    }

    static State S => GameSession.Ambient.ShellSettings;

    public const string FileName = "shell-settings.json";

    /// <summary>Name that shows the hidden test panel and, on story screens, the scene name.</summary>
    public string AutoPlayName { get; set; } = "Rezazozu";
    /// <summary>Names that make the story play itself (first or second answers); they also show the scene name.</summary>
    public string GlideName1 { get; set; } = "Glidemode1";
    public string GlideName2 { get; set; } = "Glidemode2";
    /// <summary>Name that lets a tap open a locked chapter.</summary>
    public string UnlockChaptersName { get; set; } = "YhmiehasTngv";
    /// <summary>False makes the bridge report that no reward video is available.</summary>
    public bool RewardVideoAvailable { get; set; } = true;
    /// <summary>Length of the desktop's reward video in seconds.</summary>
    public float RewardVideoSeconds { get; set; } = 5f;



    /// <summary>The settings of this run, read once from the data folder.</summary>
    public static ShellSettings Current
    {
        get => S.Current;
        set => S.Current = value;
    }

    /// <summary>True for the names that show the current scene's name on story screens.</summary>
    public bool ShowsSceneName(string? playerName) =>
        playerName != null && (playerName == AutoPlayName || playerName == GlideName1 || playerName == GlideName2);

    static ShellSettings Load()
    {
        var path = DataFolder.FileFor(FileName);
        if (path == null) return new ShellSettings();
        try
        {
            // Anything under the name that is no regular file (a FIFO would block) is refused, not replaced.
            if (RegularFile.KindOf(path) != RegularFile.Kind.Missing)
                return RegularFile.ReadAllText(path, "Settings file") is { } text
                    ? JsonSerializer.Deserialize(text, ShellSettingsJson.Default.ShellSettings) ?? new ShellSettings()
                    : new ShellSettings();
            var defaults = new ShellSettings();
            SafeFile.WriteAllText(path, JsonSerializer.Serialize(defaults, ShellSettingsJson.Default.ShellSettings));
            return defaults;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error("Settings file " + FileName + " unreadable, using defaults: " + e.Message);
            return new ShellSettings();
        }
    }
}

[JsonSourceGenerationOptions(WriteIndented = true, PropertyNameCaseInsensitive = true, NumberHandling = JsonNumberHandling.AllowReadingFromString)]
[JsonSerializable(typeof(ShellSettings))]
internal sealed partial class ShellSettingsJson : JsonSerializerContext;
