using Velmora.Engine.Storage;

namespace TemplateStory;

/// <summary>
/// The player's reading settings, kept in the preference store the options panel saves: how
/// fast lines print, how large their letters are, and whether they are read aloud. A stored
/// value out of range (an edited or older file) reads as the default.
/// </summary>
public sealed class ReadingSettings
{
    /// <summary>Seconds between letters for each speed step, slow to instant; the second is the game's own pace.</summary>
    public static IReadOnlyList<float> LetterDelays { get; } = [0.06f, 0.03f, 0.012f, 0f];
    /// <summary>How much larger than authored the letters of each size step are, small to larger.</summary>
    public static IReadOnlyList<float> SizeScales { get; } = [0.85f, 1f, 1.2f, 1.4f];

    public const int NormalSpeed = 1;
    public const int InstantSpeed = 3;
    public const int NormalSize = 1;

    readonly IPreferenceStore store;

    public ReadingSettings(IPreferenceStore store) => this.store = store;

    /// <summary>Speed step, 0 (slow) to <see cref="InstantSpeed"/>.</summary>
    public int TextSpeed
    {
        get => Read(PreferenceKeys.TextSpeed, LetterDelays.Count, NormalSpeed);
        set => Write(PreferenceKeys.TextSpeed, value, LetterDelays.Count, NormalSpeed);
    }

    /// <summary>Size step, 0 (small) to 3 (larger); <see cref="NormalSize"/> is the authored layout.</summary>
    public int TextSize
    {
        get => Read(PreferenceKeys.TextSize, SizeScales.Count, NormalSize);
        set => Write(PreferenceKeys.TextSize, value, SizeScales.Count, NormalSize);
    }

    /// <summary>The player wants lines read aloud (whether speech is installed is another matter).</summary>
    public bool SelfVoicing
    {
        get => Read(PreferenceKeys.SelfVoicing, 2, 0) == 1;
        set => Write(PreferenceKeys.SelfVoicing, value ? 1 : 0, 2, 0);
    }

    /// <summary>Seconds between two letters at the chosen speed; 0 prints the line at once.</summary>
    public float LetterDelay => LetterDelays[TextSpeed];

    /// <summary>Factor on the authored letter size at the chosen size.</summary>
    public float SizeScale => SizeScales[TextSize];

    int Read(string key, int steps, int fallback)
    {
        // Absent, or a text or float under the key, reads as the sentinel and so as the default.
        var value = store.GetInt(key, -1);
        return value >= 0 && value < steps ? value : fallback;
    }

    void Write(string key, int value, int steps, int fallback)
    {
        store.SetInt(key, value >= 0 && value < steps ? value : fallback);
        store.Save();
    }
}
