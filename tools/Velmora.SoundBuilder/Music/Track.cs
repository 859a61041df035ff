namespace Velmora.SoundBuilder.Music;

/// <summary>One track of a piece: its instrument, how it plays the chords or notes, and its place in the mix.</summary>
public sealed class Track
{
    public string Instrument { get; init; } = "";
    /// <summary>"melody", "pad", "arp", "bass" or "drum".</summary>
    public string Style { get; init; } = "melody";
    public string Pattern { get; init; } = "";
    /// <summary>A drum pattern for the last bar of each section, in place of the usual one.</summary>
    public string Fill { get; init; } = "";
    /// <summary>Length of one pattern step in beats (arp).</summary>
    public double Step { get; init; } = 0.5;
    /// <summary>Fraction of a step or note that is held.</summary>
    public double Gate { get; init; } = 0.95;
    public int Octave { get; init; } = 4;
    public double Volume { get; init; } = 0.5;
    public double Pan { get; init; }
    public double Reverb { get; init; } = 0.3;
    public double Lowpass { get; init; }
    public double Highpass { get; init; }
    /// <summary>Attack, decay, sustain, release overriding the instrument's.</summary>
    public double[]? Envelope { get; init; }
    /// <summary>Random timing spread in seconds, either way.</summary>
    public double Humanize { get; init; } = 0.008;
    /// <summary>Pattern echo: delay in beats and feedback (0 for none).</summary>
    public double EchoBeats { get; init; }
    public double EchoFeedback { get; init; }
}
