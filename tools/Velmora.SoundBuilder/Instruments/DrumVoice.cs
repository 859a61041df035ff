/*
 * Synthesises hits from two building blocks: Tone, a sine whose pitch falls, and Hiss, filtered
 * noise with a short envelope. Play picks the blocks and their constants by kind, and heart and
 * rim layer two calls. Both blocks add into the caller's buffer, skip samples before its start and
 * stop at its end.
 */
using Velmora.SoundBuilder.Dsp;

namespace Velmora.SoundBuilder.Instruments;

/// <summary>Soft percussion: kick, shaker, rim, brush, tom, heartbeat and a finger snap.</summary>
public sealed class DrumVoice(string kind) : IInstrument
{
    /// <summary>
    /// InstrumentBank tells drums from pitched presets by this list, so a kind added to the switch
    /// in Play must be listed here too, and the other way round.
    /// </summary>
    public static readonly string[] Kinds = ["kick", "shaker", "rim", "brush", "tom", "heart", "snap"];

    /// <summary>
    /// Zero because a hit's length is fixed by its kind; Play ignores held, as it does midi.
    /// </summary>
    public double Release => 0;

    public void Play(float[] buffer, int sampleRate, int start, double midi, double held, double velocity, Noise noise)
    {
        switch (kind)
        {
            case "kick": Tone(buffer, sampleRate, start, velocity, 95, 44, 0.05, 0.22, 0.25); break;
            case "tom": Tone(buffer, sampleRate, start, velocity, 120, 70, 0.12, 0.4, 0.6); break;
            case "heart":
                Tone(buffer, sampleRate, start, velocity, 70, 40, 0.04, 0.12, 0.2);
                Tone(buffer, sampleRate, start + (int)(0.18 * sampleRate), velocity * 0.7, 65, 38, 0.04, 0.12, 0.2);
                break;
            case "shaker": Hiss(buffer, noise, sampleRate, start, velocity * 0.5, Biquad.HighPass(sampleRate, 6500), 0.012, 0.05, 0.15); break;
            case "brush": Hiss(buffer, noise, sampleRate, start, velocity * 0.6, Biquad.BandPass(sampleRate, 3200, 0.7), 0.025, 0.11, 0.35); break;
            case "snap": Hiss(buffer, noise, sampleRate, start, velocity * 1.2, Biquad.BandPass(sampleRate, 2400, 2.5), 0.001, 0.03, 0.12); break;
            case "rim":
                Hiss(buffer, noise, sampleRate, start, velocity * 3.0, Biquad.BandPass(sampleRate, 1800, 4), 0.001, 0.018, 0.08);
                Tone(buffer, sampleRate, start, velocity * 0.5, 820, 800, 0.01, 0.02, 0.06);
                break;
            default: throw new ArgumentException($"Unknown drum \"{kind}\"");
        }
    }

    static void Tone(float[] buffer, int rate, int start, double velocity, double fromHz, double toHz, double sweep, double decay, double length)
    {
        double phase = 0;
        var n = (int)(length * rate);
        for (var i = 0; i < n && start + i < buffer.Length; i++)
        {
            var t = (double)i / rate;
            // The pitch falls exponentially from fromHz towards toHz: a kick starts at 95 Hz and
            // is near 63 Hz after 0.05 s, its sweep time.
            var hz = toHz + (fromHz - toHz) * Math.Exp(-t / sweep);
            phase += 2 * Math.PI * hz / rate;
            var attack = Math.Min(1, t / 0.002);
            // The decay has not reached zero when n runs out, so the last samples ramp from 63/64
            // down to 1/64 to avoid a click.
            var fade = i > n - 64 ? (n - i) / 64.0 : 1;
            if (start + i >= 0) buffer[start + i] += (float)(Math.Sin(phase) * Math.Exp(-t / decay) * attack * fade * velocity);
        }
    }

    static void Hiss(float[] buffer, Noise noise, int rate, int start, double velocity, Biquad filter, double attack, double decay, double length)
    {
        var n = (int)(length * rate);
        for (var i = 0; i < n && start + i < buffer.Length; i++)
        {
            var t = (double)i / rate;
            // Rises in a straight line for attack seconds, then falls by a factor of e every decay
            // seconds.
            var env = Math.Min(1, t / attack) * Math.Exp(-Math.Max(0, t - attack) / decay);
            var fade = i > n - 64 ? (n - i) / 64.0 : 1;
            var s = filter.Process(noise.NextSigned());
            if (start + i >= 0) buffer[start + i] += (float)(s * env * fade * velocity * 2.5);
        }
    }
}
