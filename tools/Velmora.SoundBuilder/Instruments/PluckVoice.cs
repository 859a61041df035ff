/*
 * Feeds a burst of noise into a circular delay line and lets it circulate through an averaging,
 * slightly lossy filter, so the loop rings at the note's pitch and loses its high partials first.
 * Play builds a new line per note; after held seconds a half-cosine fades the output over release.
 */
using Velmora.SoundBuilder.Dsp;

namespace Velmora.SoundBuilder.Instruments;

/// <summary>A plucked string by the delay-line method: nylon guitar or harp.</summary>
public sealed class PluckVoice(double brightness, double sustain, double release) : IInstrument
{
    public double Release => release;

    public void Play(float[] buffer, int sampleRate, int start, double midi, double held, double velocity, Noise noise)
    {
        var hz = PitchMath.Frequency(midi);
        // The averaging filter adds half a sample of delay.
        var period = sampleRate / hz - 0.5;
        var line = new double[(int)Math.Ceiling(period) + 4];
        var length = (int)((held + release) * sampleRate);
        // Excitation: a soft noise burst one period long; darker for a gentler pluck.
        double low = 0;
        var excite = (int)Math.Ceiling(period);
        var pluck = new double[excite];
        for (var i = 0; i < excite; i++)
        {
            low += (noise.NextSigned() - low) * brightness;
            pluck[i] = low;
        }
        // Taking out the mean keeps a constant offset from circulating with the string, as the
        // averaging filter would let it through.
        var mean = pluck.Average();
        // The loss applies once per period: at 100 Hz with sustain 1.8 there are 180 passes, and
        // 0.001^(1/180) is about 0.962.
        var loss = Math.Pow(0.001, 1.0 / (sustain * hz)); // -60 dB after `sustain` seconds
        var write = 0;
        double previous = 0;
        for (var i = 0; i < length; i++)
        {
            // The period is rarely whole, so the read falls between two samples and is
            // interpolated: 100 Hz at a rate of 44100 gives 440.5.
            var readPos = write - period;
            while (readPos < 0) readPos += line.Length;
            var r0 = (int)readPos;
            var frac = readPos - r0;
            var delayed = line[r0 % line.Length] * (1 - frac) + line[(r0 + 1) % line.Length] * frac;
            var y = (i < excite ? pluck[i] - mean : 0) + loss * 0.5 * (delayed + previous);
            previous = delayed;
            line[write] = y;
            write = (write + 1) % line.Length;

            var index = start + i;
            if (index >= buffer.Length) break;
            var t = (double)i / sampleRate;
            var env = t < held ? 1 : 0.5 * (1 + Math.Cos(Math.PI * Math.Min(1, (t - held) / release)));
            if (index >= 0) buffer[index] += (float)(y * velocity * env * 1.6);
        }
    }
}
