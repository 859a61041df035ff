namespace Velmora.SoundBuilder.Dsp;

/// <summary>Attack, decay, sustain and release, as gain over time from a note's start.</summary>
public readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>Gain at time t for a note held for the given duration.</summary>
    public double At(double t, double held)
    {
        if (t < 0) return 0;
        if (t < held) return Holding(t);
        var fromRelease = t - held;
        if (fromRelease >= Release) return 0;
        // Cosine release: no corner, so a note end never clicks.
        return Holding(held) * 0.5 * (1 + Math.Cos(Math.PI * fromRelease / Release));
    }

    double Holding(double t)
    {
        if (t < Attack) return 0.5 * (1 - Math.Cos(Math.PI * t / Attack));
        var d = t - Attack;
        if (Decay <= 0) return Sustain;
        return Sustain + (1 - Sustain) * Math.Exp(-d / Decay);
    }

    /// <summary>How long after its start a note held for `held` seconds is still heard.</summary>
    public double Length(double held) => held + Release;
}
