using Velmora.SoundBuilder.Audio;
using Velmora.SoundBuilder.Dsp;

namespace Velmora.SoundBuilder.Tests;

public class MeasurementTests
{
    static Signal Sine(int channels, double amplitude, double hz, double seconds, int rate = 48000, double phase = 0)
    {
        var s = new Signal(rate, channels, (int)(seconds * rate));
        foreach (var ch in s.Channels)
            for (var i = 0; i < ch.Length; i++) ch[i] = (float)(amplitude * Math.Sin(2 * Math.PI * hz * i / rate + phase));
        return s;
    }

    [Theory]
    [InlineData(2, 0.1, -20.0)]   // a 1 kHz tone reads as its level in both channels
    [InlineData(1, 0.1, -20.0)]   // mono is heard on both speakers
    [InlineData(2, 0.5, -6.02)]
    public void LoudnessOfATone(int channels, double amplitude, double expected)
    {
        Assert.Equal(expected, Loudness.Measure(Sine(channels, amplitude, 1000, 3)), 0.3);
    }

    [Fact]
    public void LoudnessIgnoresSilenceAroundASound()
    {
        var burst = Sine(1, 0.1, 1000, 1);
        var padded = new Signal(48000, 1, 48000 * 5);
        Array.Copy(burst.Channels[0], 0, padded.Channels[0], 48000 * 2, burst.Frames);

        // Without gating the four silent seconds would take 7 dB off; the blocks that only
        // overlap the burst's edges may take about one.
        Assert.Equal(Loudness.Measure(burst), Loudness.Measure(padded), 1.5);
    }

    [Fact]
    public void TruePeakFindsThePeakBetweenSamples()
    {
        // A quarter of the sample rate at 45 degrees: every sample is at 0.707, the wave reaches 1.
        var s = Sine(1, 1.0, 12000, 0.1, 48000, Math.PI / 4);

        Assert.Equal(0.707, s.SamplePeak(), 0.01);
        Assert.Equal(1.0, TruePeak.Measure(s), 0.03);
    }

    [Fact]
    public void MusicMasteringReachesTheTargetUnderTheCeilingEvenWithASpike()
    {
        var s = Sine(2, 0.05, 440, 4);
        s.Channels[0][48000] = 0.9f;
        s.Channels[1][48001] = -0.9f;

        Mastering.MasterMusic(s);

        Assert.Equal(Mastering.TargetLufs, Loudness.Measure(s), 0.3);
        Assert.True(TruePeak.ToDb(TruePeak.Measure(s, looping: true)) <= Mastering.CeilingDb + 0.01);
    }

    [Fact]
    public void EffectMasteringStopsAtTheCeilingForAClick()
    {
        // A click so short that reaching the target loudness would need far more than full scale.
        var click = new Signal(44100, 1, 4410);
        for (var i = 0; i < 40; i++) click.Channels[0][100 + i] = (float)(0.01 * Math.Sin(i * 0.6));
        var tone = Sine(1, 0.01, 600, 1, 44100);

        Mastering.MasterEffect(click);
        Mastering.MasterEffect(tone);

        Assert.Equal(Mastering.CeilingDb, TruePeak.ToDb(TruePeak.Measure(click)), 0.05);
        Assert.Equal(Mastering.TargetLufs, Loudness.Measure(tone), 0.3);
    }

    [Fact]
    public void FoldingPutsWhatRingsPastTheEndAtTheStart()
    {
        // A long tone that starts half a second before the loop's end and keeps ringing after it.
        const int rate = 8000, loop = 4 * rate;
        var rendered = new Signal(rate, 1, loop + 2 * rate);
        for (var i = loop - rate / 2; i < rendered.Frames; i++)
            rendered.Channels[0][i] = (float)(0.5 * Math.Sin(2 * Math.PI * 100 * i / rate));

        var folded = LoopFold.Fold(rendered, loop);

        Assert.Equal(loop, folded.Frames);
        // Going round, the last sample and the first are neighbours on the same sine.
        var jump = Math.Abs(folded.Channels[0][0] - folded.Channels[0][loop - 1]);
        Assert.True(jump <= 2 * Math.PI * 100 / rate * 0.5 + 1e-3, $"jump {jump}");
        Assert.Equal(rendered.Channels[0][loop + rate], folded.Channels[0][rate]);
        Assert.Equal(0f, folded.Channels[0][2 * rate + 10]);
    }
}
