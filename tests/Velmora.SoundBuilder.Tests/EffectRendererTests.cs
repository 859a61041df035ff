/*
 * Renders small effect recipes and measures the samples instead of comparing them with stored
 * sound. Render puts the layers into a two-second recipe, and Hz and Rms then read pitch and level
 * from a window given in seconds. Other tests check that rendering is repeatable and that a faulty
 * recipe is refused by name.
 */
using Velmora.SoundBuilder.Effects;
using Velmora.SoundBuilder.Music;

namespace Velmora.SoundBuilder.Tests;

public class EffectRendererTests
{
    const int Rate = 44100;

    /// <summary>
    /// The name is fixed because it seeds the randomness: equal layers passed here twice must give
    /// equal samples.
    /// </summary>
    static float[] Render(params EffectLayer[] layers) =>
        EffectRenderer.Render(new EffectRecipe { Name = "Test", Length = 2, SampleRate = Rate, Layers = layers.ToList() }).Channels[0];

    // Frequency from the zero crossings in a window, good enough for a clean tone.
    static double Hz(float[] x, double from, double to)
    {
        // Only upward crossings count, one per cycle. One crossing more or less shifts the result
        // by 10 Hz in a 0.1 s window and by about 17 Hz in 0.06 s, which the tolerances below
        // allow for.
        int a = (int)(from * Rate), b = (int)(to * Rate), crossings = 0;
        for (var i = a + 1; i < b; i++) if (x[i - 1] < 0 && x[i] >= 0) crossings++;
        return crossings / (to - from);
    }

    /// <summary>
    /// The window must hold at least one sample and end within the sound, or the slice or the
    /// average throws.
    /// </summary>
    static double Rms(float[] x, double from, double to)
    {
        int a = (int)(from * Rate), b = (int)(to * Rate);
        return Math.Sqrt(x[a..b].Average(v => (double)v * v));
    }

    [Fact]
    public void ATonesPitchFollowsItsPathExponentially()
    {
        var x = Render(new EffectLayer { Kind = "tone", Path = [440, 880, 440], Length = 2, Level = 0.5 });

        // Three points over 2 s make two one-second glides. The mean pitch of the first 0.1 s is
        // close to that at 0.05 s, about 455 Hz.
        Assert.Equal(440 * Math.Pow(2, 0.05), Hz(x, 0.0, 0.1), 15.0);
        Assert.Equal(865, Hz(x, 0.95, 1.05), 15.0); // the top of the path, averaged over the window
        // Halfway up an octave is the geometric mean, not the average.
        Assert.Equal(440 * Math.Sqrt(2), Hz(x, 0.47, 0.53), 20.0);
    }

    [Fact]
    public void RepeatsComeAtTheirIntervalAndScatterStaysInItsWindow()
    {
        // Repeat counts all copies, the first included, so they start at 0, 0.5 and 1.0 s and each
        // ends 0.1 s later.
        var blip = new EffectLayer { Kind = "tone", Path = [1000], Length = 0.1, Level = 0.5, Repeat = 3, Every = 0.5 };
        var x = Render(blip);
        foreach (var at in new[] { 0.0, 0.5, 1.0 }) Assert.True(Rms(x, at + 0.01, at + 0.09) > 0.2, $"no copy at {at}");
        foreach (var gap in new[] { 0.2, 0.7, 1.2 }) Assert.True(Rms(x, gap, gap + 0.2) < 1e-3, $"sound in the gap at {gap}");

        var scattered = Render(new EffectLayer
        {
            Kind = "scatter", Start = 0.5, Length = 0.5, Count = 20, Level = 1,
            Layer = new EffectLayer { Kind = "noise", Filter = "bandpass", Path = [2000], Q = 2, Length = 0.02, Level = 0.5 },
        });
        // A copy may start at the very end of the window, 1.0 s, and lasts 0.02 s, hence 1.02.
        Assert.True(Rms(scattered, 0.5, 1.02) > 0.01);
        Assert.True(Rms(scattered, 0, 0.49) < 1e-6 && Rms(scattered, 1.1, 1.99) < 1e-4);
    }

    [Fact]
    public void TheSameRecipeAlwaysMakesTheSameSound()
    {
        var layer = new EffectLayer { Kind = "scatter", Length = 1, Count = 30, Spread = 1.5, Layer = new EffectLayer { Kind = "tone", Path = [600], Length = 0.05 } };
        // Differs from the recipe in Render only by its name, so a difference in sound can come
        // from nothing else.
        var other = new EffectRecipe { Name = "Other", Length = 2, SampleRate = Rate, Layers = [layer] };

        Assert.Equal(Render(layer), Render(layer));
        // The name seeds the randomness, so two effects made from one recipe still differ.
        Assert.NotEqual(Render(layer), EffectRenderer.Render(other).Channels[0]);
    }

    [Theory]
    [InlineData("kind", "unknown layer kind \"chirp\"")]
    [InlineData("scatter", "scatter without a layer")]
    [InlineData("length", "length 40 s is out of range")]
    [InlineData("notes", "bad length")]
    public void BadRecipesAreReportedByName(string mistake, string expected)
    {
        // The last arm serves "notes", whose length zz is not a number. The 40 s recipe has no
        // layers, so its length alone must be enough to refuse it.
        var recipe = mistake switch
        {
            "kind" => new EffectRecipe { Name = "Boom", Layers = [new EffectLayer { Kind = "chirp" }] },
            "scatter" => new EffectRecipe { Name = "Boom", Layers = [new EffectLayer { Kind = "scatter", Count = 3 }] },
            "length" => new EffectRecipe { Name = "Boom", Length = 40 },
            _ => new EffectRecipe { Name = "Boom", Layers = [new EffectLayer { Kind = "notes", Instrument = "bell", Notes = "C5:zz" }] },
        };

        var error = Assert.Throws<CompositionException>(() => EffectRenderer.Render(recipe));
        Assert.Contains("Boom", error.Message);
        Assert.Contains(expected, error.Message);
    }
}
