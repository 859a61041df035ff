/*
 * Adds one note per call by summing three sine partials and noise band-passed around twice the
 * note's frequency, all scaled by the envelope. The envelope's Length for the held time sets how
 * long the note runs, unless the buffer ends first.
 */
using Velmora.SoundBuilder.Dsp;

namespace Velmora.SoundBuilder.Instruments;

/// <summary>A breathy wooden flute: a few soft partials, delayed vibrato and filtered breath.</summary>
public sealed class FluteVoice(Envelope envelope, double breath = 0.08) : IInstrument
{
    public double Release => envelope.Release;

    public void Play(float[] buffer, int sampleRate, int start, double midi, double held, double velocity, Noise noise)
    {
        var length = (int)(envelope.Length(held) * sampleRate);
        var hz = PitchMath.Frequency(midi);
        var air = Biquad.BandPass(sampleRate, hz * 2, 3);
        double phase = 0;
        var vibratoPhase = noise.Next();
        for (var i = 0; i < length; i++)
        {
            var index = start + i;
            if (index >= buffer.Length) break;
            var t = (double)i / sampleRate;
            // There is no vibrato for the first 0.25 s; it then grows to its full 0.12 semitones
            // at 0.75 s.
            var vib = 0.12 * Math.Clamp((t - 0.25) / 0.5, 0, 1) * Math.Sin(2 * Math.PI * (vibratoPhase + 5.0 * t));
            phase += hz * Math.Pow(2, vib / 12) / sampleRate;
            var p = 2 * Math.PI * phase;
            var tone = Math.Sin(p) + 0.22 * Math.Sin(2 * p) + 0.06 * Math.Sin(3 * p);
            // Breath is four times as strong at the onset and settles to its plain level with a
            // 0.04 s time constant.
            var chiff = 1 + 3 * Math.Exp(-t / 0.04);
            var s = tone * 0.8 + air.Process(noise.NextSigned()) * breath * chiff * 4;
            if (index >= 0) buffer[index] += (float)(s * velocity * envelope.At(t, held));
        }
    }
}
