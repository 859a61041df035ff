using Velmora.SoundBuilder.Dsp;

namespace Velmora.SoundBuilder.Instruments;

/// <summary>
/// Two-operator FM whose brightness falls as the note rings: electric piano, bells, music
/// box, marimba, depending on the ratio and how fast the index decays.
/// </summary>
public sealed class FmVoice(double ratio, double startIndex, double endIndex, double indexDecay, Envelope envelope,
    double tineLevel = 0) : IInstrument
{
    public double Release => envelope.Release;

    public void Play(float[] buffer, int sampleRate, int start, double midi, double held, double velocity, Noise noise)
    {
        var length = (int)(envelope.Length(held) * sampleRate);
        var hz = PitchMath.Frequency(midi);
        // Harder notes are brighter.
        var brightness = 0.6 + 0.4 * velocity;
        var carrierStep = 2 * Math.PI * hz / sampleRate;
        var modStep = carrierStep * ratio;
        var tineStep = carrierStep * 7.0;
        double carrier = 0, mod = noise.Next() * 2 * Math.PI, tine = 0;
        for (var i = 0; i < length; i++)
        {
            var index = start + i;
            if (index >= buffer.Length) break;
            var t = (double)i / sampleRate;
            var fm = (endIndex + (startIndex - endIndex) * Math.Exp(-t / indexDecay)) * brightness;
            var s = Math.Sin(carrier + fm * Math.Sin(mod));
            if (tineLevel > 0) s += tineLevel * Math.Exp(-t / 0.05) * Math.Sin(tine);
            carrier += carrierStep; mod += modStep; tine += tineStep;
            if (index >= 0) buffer[index] += (float)(s * velocity * envelope.At(t, held));
        }
    }
}
