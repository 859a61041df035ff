/*
 * Finds peaks that fall between samples by interpolating three points after each one with
 * precomputed filters and keeping the largest magnitude. The samples themselves come from
 * SamplePeak, so no filter exists for offset zero. Mastering compares the linear result with its
 * ceiling, wrapping the ends for looping music.
 */
using Velmora.SoundBuilder.Audio;

namespace Velmora.SoundBuilder.Dsp;

/// <summary>Peak of the reconstructed waveform, estimated by 4x windowed-sinc oversampling.</summary>
public static class TruePeak
{
    const int HalfTaps = 12;
    const int Factor = 4;
    static readonly double[][] phases = BuildPhases();

    static double[][] BuildPhases()
    {
        var result = new double[Factor - 1][];
        for (var p = 1; p < Factor; p++)
        {
            var frac = (double)p / Factor;
            var taps = new double[2 * HalfTaps];
            for (var k = 0; k < taps.Length; k++)
            {
                // Distance from the wanted point to the sample under tap k. For the half-way
                // phase, taps 11 and 12 lie at -0.5 and 0.5 and weigh most.
                var x = k - HalfTaps + 1 - frac;
                var sinc = Math.Abs(x) < 1e-12 ? 1 : Math.Sin(Math.PI * x) / (Math.PI * x);
                var window = 0.5 * (1 + Math.Cos(Math.PI * x / HalfTaps));
                taps[k] = sinc * window;
            }
            result[p - 1] = taps;
        }
        return result;
    }

    /// <summary>Linear true peak over all channels. With `looping`, the waveform wraps around.</summary>
    public static double Measure(Signal signal, bool looping = false)
    {
        double peak = signal.SamplePeak();
        foreach (var ch in signal.Channels)
        {
            var n = ch.Length;
            for (var i = 0; i < n; i++)
            {
                foreach (var taps in phases)
                {
                    double sum = 0;
                    for (var k = 0; k < taps.Length; k++)
                    {
                        var j = i + k - HalfTaps + 1;
                        if (j < 0 || j >= n)
                        {
                            if (!looping) continue;
                            // C# remainders keep the sign, hence the second step: with n = 100, -3
                            // becomes 97. The first remainder also covers loops shorter than the
                            // filter.
                            j = ((j % n) + n) % n;
                        }
                        sum += taps[k] * ch[j];
                    }
                    peak = Math.Max(peak, Math.Abs(sum));
                }
            }
        }
        return peak;
    }

    /// <summary>
    /// The floor makes silence -240 dB instead of negative infinity.
    /// </summary>
    public static double ToDb(double linear) => 20 * Math.Log10(Math.Max(linear, 1e-12));
}
