namespace Velmora.SoundBuilder.Music;

/// <summary>A looping piece as written in art/sound/music: tracks, and sections that play them.</summary>
public sealed class Composition
{
    public string Name { get; init; } = "";
    public double Tempo { get; init; } = 90;
    public int BeatsPerBar { get; init; } = 4;
    public int SampleRate { get; init; } = 32000;
    public ulong Seed { get; init; } = 1;
    /// <summary>Half-tones added to every pitched note, for trying a piece in another key.</summary>
    public int Transpose { get; init; }
    public Room Reverb { get; init; } = new();
    /// <summary>An optional master low-pass that breathes slowly, for under water.</summary>
    public FilterSweep? Sweep { get; init; }
    public Dictionary<string, Track> Tracks { get; init; } = new();
    public List<Section> Sections { get; init; } = new();

    public double BeatSeconds => 60.0 / Tempo;
    public double BarSeconds => BeatsPerBar * BeatSeconds;
    public int TotalBars => Sections.Sum(s => Math.Max(1, s.Repeat) * s.ChordBars.Count);
    public double LoopSeconds => TotalBars * BarSeconds;
}
