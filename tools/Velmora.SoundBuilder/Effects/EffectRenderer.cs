/*
 * Builds one clip by adding the layers into a shared float buffer, then runs optional reverb, a 30
 * Hz high-pass and edge fades over the sum. Render loops over layers and repeats; RenderLayer
 * picks the code for tone, noise or notes by kind, and for a scatter calls itself with a new
 * start, pitch and gain. One Noise generator serves the whole render, so the order of layers and
 * draws affects the result.
 */
using Velmora.SoundBuilder.Audio;
using Velmora.SoundBuilder.Dsp;
using Velmora.SoundBuilder.Instruments;
using Velmora.SoundBuilder.Music;

namespace Velmora.SoundBuilder.Effects;

/// <summary>Mixes an effect's layers into a mono clip that starts and ends in silence.</summary>
public static class EffectRenderer
{
    public static Signal Render(EffectRecipe recipe)
    {
        if (recipe.Length is <= 0 or > 30) throw new CompositionException($"{recipe.Name}: length {recipe.Length} s is out of range");
        var rate = recipe.SampleRate;
        var buffer = new float[(int)Math.Round(recipe.Length * rate)];
        // Name and Seed together start the noise, so renaming an effect changes its random draws.
        var noise = new Noise(recipe.Seed ^ StableHash.Of(recipe.Name));
        // A Repeat of 0 still plays the layer once; later passes go on drawing from the same
        // noise, so they need not sound identical.
        foreach (var layer in recipe.Layers)
            for (var r = 0; r < Math.Max(1, layer.Repeat); r++)
                RenderLayer(buffer, rate, layer, layer.Start + r * layer.Every, 1, 1, noise, recipe.Name);

        if (recipe.ReverbWet > 0)
        {
            // The buffer does not grow for the reverb, so a tail that outlasts Length is cut.
            var reverb = new Reverb(rate, recipe.ReverbSize, 0.4);
            var dry = (float[])buffer.Clone();
            for (var i = 0; i < buffer.Length; i++) buffer[i] += (float)(reverb.Process(dry[i], dry[i]).L * recipe.ReverbWet);
        }
        Biquad.HighPass(rate, 30).ProcessInPlace(buffer);
        FadeEdges(buffer, rate);
        return new Signal(rate, buffer);
    }

    static void RenderLayer(float[] buffer, int rate, EffectLayer layer, double start, double pitch, double gain, Noise noise, string where)
    {
        switch (layer.Kind)
        {
            case "tone": ToneLayer.Render(buffer, rate, layer, start, pitch, gain, noise); break;
            case "noise": NoiseLayer.Render(buffer, rate, layer, start, pitch, gain, noise); break;
            case "notes":
            {
                var instrument = InstrumentBank.Create(layer.Instrument);
                // A pitch factor becomes semitones through 12 * log2, so 2 adds 12. Notes are held
                // for 95% of their written time.
                var beat = 60.0 / layer.Tempo;
                var melody = MelodyParser.Parse(layer.Notes, 0, $"{where}, notes");
                foreach (var n in melody.Notes)
                    instrument.Play(buffer, rate, (int)Math.Round((start + n.Beat * beat) * rate), n.Midi + 12 * Math.Log2(pitch),
                        n.Beats * beat * 0.95, layer.Level * gain, noise);
                break;
            }
            case "scatter":
            {
                var inner = layer.Layer ?? throw new CompositionException($"{where}: scatter without a layer");
                var logSpread = Math.Log(Math.Max(1, layer.Spread));
                for (var i = 0; i < layer.Count; i++)
                {
                    var at = start + noise.Next() * layer.Length;
                    // Spread is a frequency ratio: with Spread 2, a signed draw of 1 doubles the
                    // pitch and -1 halves it. Values below 1 count as 1.
                    var p = pitch * Math.Exp(noise.NextSigned() * logSpread);
                    var g = gain * layer.Level * (0.5 + 0.5 * noise.Next()) * LayerShape.LevelAt(layer.Levels, (at - start) / layer.Length);
                    RenderLayer(buffer, rate, inner, at, p, g, noise, where);
                }
                break;
            }
            default: throw new CompositionException($"{where}: unknown layer kind \"{layer.Kind}\"");
        }
    }

    // Effects must begin and end at silence, or they click when started or cut.
    static void FadeEdges(float[] buffer, int rate)
    {
        // Capping the ramp at half the clip keeps the two fades from overlapping; at 44100 Hz it
        // is 132 samples at most.
        var n = Math.Min(buffer.Length / 2, (int)(0.003 * rate));
        for (var i = 0; i < n; i++)
        {
            var g = (float)i / n;
            buffer[i] *= g;
            buffer[^(i + 1)] *= g;
        }
    }
}
