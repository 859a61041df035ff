namespace Velmora.SoundBuilder.Music;

/// <summary>A run of bars with its chords, the tracks heard in it and their written notes.</summary>
public sealed class Section
{
    public string Name { get; init; } = "";
    /// <summary>Bars separated by "|"; two chords in a bar share it evenly.</summary>
    public string Chords { get; init; } = "";
    public int Repeat { get; init; } = 1;
    public List<string> Play { get; init; } = new();
    /// <summary>Written notes per melody track, bars separated by "|".</summary>
    public Dictionary<string, string> Notes { get; init; } = new();
    /// <summary>Gain per track in this section only (1 is as the track is set).</summary>
    public Dictionary<string, double> Mix { get; init; } = new();

    public List<string> ChordBars => Chords.Split('|', StringSplitOptions.TrimEntries).Where(b => b.Length > 0).ToList();
}
