/*
 * Plays a note by reading one wavetable with one or more oscillators, each at its own random phase
 * and detune, and adding their sum to the buffer. Wavetable.Get caches the table and hands the
 * same array to other notes, so it must not be written to.
 */
using Velmora.SoundBuilder.Dsp;

namespace Velmora.SoundBuilder.Instruments;

/// <summary>Detuned band-limited oscillators with vibrato: pads, strings, bass.</summary>
public sealed class WavetableVoice(string shape, int maxHarmonics, int unison, double detuneCents, Envelope envelope,
    double vibratoHz = 0, double vibratoSemitones = 0) : IInstrument
{
    public double Release => envelope.Release;

    public void Play(float[] buffer, int sampleRate, int start, double midi, double held, double velocity, Noise noise)
    {
        var length = (int)(envelope.Length(held) * sampleRate);
        var baseHz = Dsp.PitchMath.Frequency(midi);
        // Keeps the highest partial of the sharpest oscillator under 0.45 of the sample rate:
        // strings at 2000 Hz and a rate of 44100 get 9 harmonics in place of 18. Vibrato is not
        // counted.
        var harmonics = Math.Min(maxHarmonics, (int)(sampleRate * 0.45 / (baseHz * Math.Pow(2, detuneCents / 1200))));
        var table = Wavetable.Get(shape, harmonics);
        var phases = new double[unison];
        var ratios = new double[unison];
        for (var u = 0; u < unison; u++)
        {
            phases[u] = noise.Next();
            // Three oscillators sit at -1, 0 and 1 times detuneCents; a single one is a special
            // case, as the division would be 0/0.
            var spread = unison == 1 ? 0 : (2.0 * u / (unison - 1) - 1);
            ratios[u] = Math.Pow(2, spread * detuneCents / 1200);
        }
        // Random phases add in power, so dividing by the square root of unison keeps the loudness
        // about the same.
        var gain = velocity / Math.Sqrt(unison);
        var vibratoPhase = noise.Next();
        for (var i = 0; i < length; i++)
        {
            var index = start + i;
            if (index >= buffer.Length) break;
            if (index < 0) continue;
            var t = (double)i / sampleRate;
            var env = envelope.At(t, held);
            // Vibrato fades in, as a player's would.
            var vib = vibratoHz > 0 ? vibratoSemitones * Math.Min(1, t / 0.6) * Math.Sin(2 * Math.PI * (vibratoPhase + vibratoHz * t)) : 0;
            var hz = baseHz * Math.Pow(2, vib / 12);
            double sum = 0;
            for (var u = 0; u < unison; u++)
            {
                sum += Wavetable.Read(table, phases[u]);
                phases[u] += hz * ratios[u] / sampleRate;
            }
            buffer[index] += (float)(sum * gain * env);
        }
    }
}
