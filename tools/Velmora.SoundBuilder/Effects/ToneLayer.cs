/*
 * Sums a phase, in cycles, from the path's frequency at each sample and adds the resulting wave,
 * shaped by LayerShape.Gain and tremolo, to the caller's buffer.
 */
using Velmora.SoundBuilder.Dsp;

namespace Velmora.SoundBuilder.Effects;

/// <summary>An oscillator following a pitch path, with vibrato and tremolo.</summary>
public static class ToneLayer
{
    public static void Render(float[] buffer, int rate, EffectLayer layer, double start, double pitch, double gain, Noise noise)
    {
        var first = (int)Math.Round(start * rate);
        var length = (int)(layer.Length * rate);
        var phase = noise.Next();
        for (var i = 0; i < length; i++)
        {
            var index = first + i;
            if (index >= buffer.Length) break;
            var t = (double)i / rate;
            var hz = LayerShape.PathAt(layer.Path, t / layer.Length) * pitch;
            // VibratoDepth is in semitones: a depth of 12 would swing the pitch an octave each
            // way.
            if (layer.VibratoHz > 0) hz *= Math.Pow(2, layer.VibratoDepth * Math.Sin(2 * Math.PI * layer.VibratoHz * t) / 12);
            phase += hz / rate;
            // Tremolo only lowers the level: a TremoloDepth of 0.4 swings it between 1 and 0.6.
            var tremolo = layer.TremoloHz > 0 ? 1 - layer.TremoloDepth * 0.5 * (1 + Math.Sin(2 * Math.PI * layer.TremoloHz * t)) : 1;
            if (index >= 0)
                buffer[index] += (float)(LayerShape.Wave(layer.Wave, phase, noise) * LayerShape.Gain(layer, t) * tremolo * layer.Level * gain);
        }
    }
}
