/*
 * Draws one noise sample per output sample, filters it, shapes it with LayerShape.Gain and
 * tremolo, and adds it to the caller's buffer. Render gets its filter from Make and, when the path
 * has more than one point, has Retune move that same filter along it.
 */
using Velmora.SoundBuilder.Dsp;

namespace Velmora.SoundBuilder.Effects;

/// <summary>Noise through a low-, high- or band-pass whose frequency follows the path.</summary>
public static class NoiseLayer
{
    public static void Render(float[] buffer, int rate, EffectLayer layer, double start, double pitch, double gain, Noise noise)
    {
        var first = (int)Math.Round(start * rate);
        var length = (int)(layer.Length * rate);
        var filter = Make(layer, rate, LayerShape.PathAt(layer.Path, 0) * pitch);
        // Band-passes lose level as Q narrows; give it back so Level means roughly the same.
        var makeup = layer.Filter == "bandpass" ? Math.Sqrt(Math.Max(1, layer.Q)) : 1;
        for (var i = 0; i < length; i++)
        {
            var index = first + i;
            if (index >= buffer.Length) break;
            var t = (double)i / rate;
            // Retuning every 16th sample, about 0.36 ms at 44100 Hz, saves work while the sweep
            // still moves in small steps.
            if (i % 16 == 0 && layer.Path.Length > 1) Retune(filter, layer, rate, LayerShape.PathAt(layer.Path, t / layer.Length) * pitch);
            var tremolo = layer.TremoloHz > 0 ? 1 - layer.TremoloDepth * 0.5 * (1 + Math.Sin(2 * Math.PI * layer.TremoloHz * t)) : 1;
            // The filter runs even while index is below 0, so a layer that starts before the
            // buffer enters with its filter already in motion.
            var s = filter.Process(noise.NextSigned()) * makeup;
            if (index >= 0) buffer[index] += (float)(s * LayerShape.Gain(layer, t) * tremolo * layer.Level * gain);
        }
    }

    static Biquad Make(EffectLayer layer, int rate, double hz) => layer.Filter switch
    {
        "lowpass" => Biquad.LowPass(rate, hz, layer.Q),
        "highpass" => Biquad.HighPass(rate, hz, layer.Q),
        "bandpass" => Biquad.BandPass(rate, hz, layer.Q),
        _ => throw new ArgumentException($"Unknown filter \"{layer.Filter}\""),
    };

    /// <summary>
    /// The last branch takes bandpass for granted, since Make has already thrown for an unknown
    /// name; a new filter kind has to be added in both.
    /// </summary>
    static void Retune(Biquad filter, EffectLayer layer, int rate, double hz)
    {
        if (layer.Filter == "lowpass") filter.SetLowPass(rate, hz, layer.Q);
        else if (layer.Filter == "highpass") filter.SetHighPass(rate, hz, layer.Q);
        else filter.SetBandPass(rate, hz, layer.Q);
    }
}
