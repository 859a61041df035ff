using Velmora.SoundBuilder.Dsp;

namespace Velmora.SoundBuilder.Instruments;

/// <summary>
/// An acoustic piano by partials: slightly stretched overtones (string stiffness), each dying
/// faster the higher it is, two Strings a hair apart for the slow beating, a felt thump at the
/// start and a damper at the end.
/// </summary>
public sealed class PianoVoice(double release = 0.18) : IInstrument
{
    const int Strings = 2;

    public double Release => release;

    public void Play(float[] buffer, int sampleRate, int start, double midi, double held, double velocity, Noise noise)
    {
        var hz = PitchMath.Frequency(midi);
        // Low Strings ring longer. A key held past the point where the note has all but died
        // is let go there, so that no note is ever cut off while still sounding.
        var ring = Math.Clamp(4.5 * Math.Pow(2, -(midi - 48) / 18.0), 0.6, 7);
        held = Math.Min(held, ring * 3);
        var length = (int)((held + release) * sampleRate);
        var partials = Math.Min(18, (int)(sampleRate * 0.42 / hz));
        var stiffness = 0.00035 * Math.Pow(2, (midi - 60) / 24.0);
        // Harder notes are brighter: the hammer excites more of the upper partials.
        var rolloff = 1.5 - 0.7 * velocity;

        var count = partials * Strings;
        var re = new double[count];
        var im = new double[count];
        var cos = new double[count];
        var sin = new double[count];
        var amp = new double[count];
        var fastDecay = new double[count];
        var slowDecay = new double[count];
        for (var n = 1; n <= partials; n++)
            for (var s = 0; s < Strings; s++)
            {
                var k = (n - 1) * Strings + s;
                var detune = s == 0 ? 1 : Math.Pow(2, 0.9 / 1200);
                var f = n * hz * Math.Sqrt(1 + stiffness * n * n) * detune;
                var w = 2 * Math.PI * f / sampleRate;
                var phase = noise.Next() * 2 * Math.PI;
                (re[k], im[k]) = (Math.Cos(phase), Math.Sin(phase));
                (cos[k], sin[k]) = (Math.Cos(w), Math.Sin(w));
                // Hammer position leaves a gap near the seventh partial.
                var hammer = Math.Abs(Math.Sin(Math.PI * n / 7.5)) * 0.8 + 0.2;
                amp[k] = hammer / Math.Pow(n, rolloff) / Strings;
                var t = ring / (1 + 0.35 * (n - 1));
                fastDecay[k] = Math.Exp(-1.0 / (sampleRate * t * 0.25));
                slowDecay[k] = Math.Exp(-1.0 / (sampleRate * t));
            }
        var fast = (double[])amp.Clone();
        var slow = amp.Select(a => a * 0.35).ToArray();
        var thump = Biquad.LowPass(sampleRate, Math.Min(hz * 4, 3000));
        var gain = velocity * 0.9;

        for (var i = 0; i < length; i++)
        {
            var index = start + i;
            if (index >= buffer.Length) break;
            double sum = 0;
            for (var k = 0; k < count; k++)
            {
                var r = re[k] * cos[k] - im[k] * sin[k];
                im[k] = re[k] * sin[k] + im[k] * cos[k];
                re[k] = r;
                fast[k] *= fastDecay[k];
                slow[k] *= slowDecay[k];
                sum += im[k] * (fast[k] * 0.65 + slow[k]);
            }
            var t = (double)i / sampleRate;
            var attack = Math.Min(1, t / 0.002);
            if (t < 0.03) sum += thump.Process(noise.NextSigned()) * 0.25 * (1 - t / 0.03);
            var damper = t < held ? 1 : 0.5 * (1 + Math.Cos(Math.PI * Math.Min(1, (t - held) / release)));
            if (index >= 0) buffer[index] += (float)(sum * attack * damper * gain);
            // Keep the rotating oscillators on the unit circle over long notes.
            if ((i & 1023) == 1023)
                for (var k = 0; k < count; k++)
                {
                    var norm = 1 / Math.Sqrt(re[k] * re[k] + im[k] * im[k]);
                    re[k] *= norm;
                    im[k] *= norm;
                }
        }
    }
}
