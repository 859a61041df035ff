namespace Velmora.SoundBuilder.Music;

/// <summary>A master low-pass whose cutoff swings slowly, a whole number of times per loop.</summary>
public sealed class FilterSweep
{
    public double Cutoff { get; init; } = 1500;
    /// <summary>How far the cutoff swings, in octaves either side.</summary>
    public double Octaves { get; init; } = 0.6;
    /// <summary>Whole swings per loop, so the loop still joins.</summary>
    public int CyclesPerLoop { get; init; } = 4;
}
