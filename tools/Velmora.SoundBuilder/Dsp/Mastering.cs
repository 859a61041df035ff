using Velmora.SoundBuilder.Audio;

namespace Velmora.SoundBuilder.Dsp;

/// <summary>Brings a file to the common loudness with its true peak under the ceiling.</summary>
public static class Mastering
{
    /// <summary>Loudness every track and effect aims at, in LUFS.</summary>
    public const double TargetLufs = -18.0;

    /// <summary>Highest true peak written, in dBFS; leaves room under -1 dBFS for lossy coding.</summary>
    public const double CeilingDb = -1.6;

    /// <summary>
    /// Music: gain to the target, then a memoryless soft knee over the loudest moments, so the
    /// loop stays seamless. Repeats because the knee takes back a little loudness.
    /// </summary>
    public static void MasterMusic(Signal signal)
    {
        var ceiling = Math.Pow(10, CeilingDb / 20);
        for (var round = 0; round < 4; round++)
        {
            var loudness = Loudness.Measure(signal);
            if (double.IsNegativeInfinity(loudness)) return;
            signal.Scale(Math.Pow(10, (TargetLufs - loudness) / 20));
            if (TruePeak.Measure(signal, looping: true) <= ceiling && Math.Abs(TargetLufs - Loudness.Measure(signal)) < 0.2) return;
            SoftKnee(signal, ceiling * 0.985);
        }
        // Whatever the knee left over the ceiling goes by plain gain.
        var peak = TruePeak.Measure(signal, looping: true);
        if (peak > ceiling) signal.Scale(ceiling / peak);
    }

    /// <summary>Effects: gain to the target unless the true peak reaches the ceiling first.</summary>
    public static void MasterEffect(Signal signal)
    {
        var ceiling = Math.Pow(10, CeilingDb / 20);
        var loudness = Loudness.Measure(signal);
        if (double.IsNegativeInfinity(loudness)) return;
        var gain = Math.Pow(10, (TargetLufs - loudness) / 20);
        var peak = TruePeak.Measure(signal);
        signal.Scale(Math.Min(gain, ceiling / peak));
    }

    /// <summary>Leaves samples under 70 % of the limit alone and bends the rest towards the limit.</summary>
    public static void SoftKnee(Signal signal, double limit)
    {
        var knee = limit * 0.7;
        var span = limit - knee;
        foreach (var ch in signal.Channels)
            for (var i = 0; i < ch.Length; i++)
            {
                var a = Math.Abs(ch[i]);
                if (a <= knee) continue;
                var bent = knee + span * Math.Tanh((a - knee) / span);
                ch[i] = (float)(Math.Sign(ch[i]) * bent);
            }
    }
}
