namespace Velmora.SoundBuilder.Effects;

/// <summary>
/// One layer of an effect. Kind "tone": an oscillator along a pitch path; "noise": filtered
/// noise along a cutoff path; "notes": an instrument playing written notes; "scatter": copies
/// of `Layer` at seeded random times. Any layer may repeat at a fixed interval.
/// </summary>
public sealed class EffectLayer
{
    public string Kind { get; init; } = "tone";
    public double Start { get; init; }
    public double Length { get; init; } = 0.5;
    public double Level { get; init; } = 0.5;
    public double Attack { get; init; } = 0.005;
    /// <summary>Exponential decay time; 0 keeps the level until the release.</summary>
    public double Decay { get; init; }
    public double Release { get; init; } = 0.01;
    /// <summary>Amplitude points spread evenly over the layer, multiplied into the envelope.</summary>
    public double[]? Levels { get; init; }

    // tone
    public string Wave { get; init; } = "sine";
    /// <summary>Frequencies in Hz spread evenly over the layer (pitch for tones, cutoff for noise).</summary>
    public double[] Path { get; init; } = [440];
    public double VibratoHz { get; init; }
    public double VibratoDepth { get; init; }
    public double TremoloHz { get; init; }
    public double TremoloDepth { get; init; }

    // noise
    public string Filter { get; init; } = "lowpass";
    public double Q { get; init; } = 0.7;

    // notes
    public string Instrument { get; init; } = "";
    public string Notes { get; init; } = "";
    public double Tempo { get; init; } = 120;

    // scatter
    public int Count { get; init; }
    /// <summary>Each copy's pitch is scaled by a factor between 1/Spread and Spread.</summary>
    public double Spread { get; init; } = 1;
    public EffectLayer? Layer { get; init; }

    // repeat
    public int Repeat { get; init; } = 1;
    public double Every { get; init; }
}
