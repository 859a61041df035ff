/*
 * Plays the voices of InstrumentBank into a buffer and measures what they wrote: pitch for the
 * pitched ones, sound and then silence for all of them. The names come from the bank itself, so a
 * new instrument is tested as soon as it is listed there.
 */
using Velmora.SoundBuilder.Dsp;
using Velmora.SoundBuilder.Instruments;

namespace Velmora.SoundBuilder.Tests;

public class InstrumentTests
{
    /// <summary>
    /// Drums have no pitch to check and are left out. The three notes are about 110, 440 and 1047
    /// Hz in standard tuning, so each voice is tried low, middle and high.
    /// </summary>
    public static TheoryData<string, int> PitchedNotes()
    {
        var data = new TheoryData<string, int>();
        foreach (var name in InstrumentBank.Names.Where(n => !InstrumentBank.IsDrum(n)))
            foreach (var midi in new[] { 45, 69, 84 })
                data.Add(name, midi);
        return data;
    }

    [Theory]
    [MemberData(nameof(PitchedNotes))]
    public void EveryInstrumentPlaysInTune(string name, int midi)
    {
        const int rate = 32000;
        var buffer = new float[rate];
        InstrumentBank.Create(name).Play(buffer, rate, 0, midi, 0.8, 0.8, new Noise(3));

        var expected = PitchMath.Frequency(midi);
        // Skips the first 0.1 s, where the attack is, and measures the next half second, which
        // ends before the 0.8 s note does.
        var measured = Fundamental(buffer.AsSpan(rate / 10, rate / 2), rate, expected);
        // A semitone is 100 cents, and a positive value is sharp. At 440 Hz the 12 cents allowed
        // are about 3 Hz.
        var cents = 1200 * Math.Log2(measured / expected);
        // Unison voices are spread up to 9 cents apart by design; a real fault is far larger.
        Assert.True(Math.Abs(cents) < 12, $"{name} at MIDI {midi}: {measured:0.00} Hz for {expected:0.00} Hz ({cents:0.0} cents)");
    }

    [Fact]
    public void NotesFadeToSilenceAfterTheirRelease()
    {
        const int rate = 32000;
        foreach (var name in InstrumentBank.Names)
        {
            var instrument = InstrumentBank.Create(name);
            var buffer = new float[rate * 8];
            instrument.Play(buffer, rate, 0, 60, 0.5, 1, new Noise(1));
            // The note's 0.5 s, its release and half a second to spare: a release of 1 s is
            // checked from 2 s on. The 8 s buffer leaves something to check only for releases
            // under 7 s.
            var after = (int)((0.5 + instrument.Release + 0.5) * rate);
            // Without this a voice that plays nothing would pass the silence check.
            Assert.True(buffer.Take(rate).Max(Math.Abs) > 0.05, $"{name} is silent");
            Assert.True(buffer.Skip(after).All(s => Math.Abs(s) < 1e-3), $"{name} still sounds after its release");
        }
    }

    // The strongest frequency within a semitone either side of the expected one: bells are not
    // harmonic, so a period search would not do, but every voice sounds its note's frequency.
    static double Fundamental(ReadOnlySpan<float> x, int rate, double near)
    {
        var best = near;
        var bestPower = -1.0;
        // Tries 201 frequencies one cent apart, so the result is exact to about a cent and never
        // more than a semitone from the expected note.
        for (var step = -100; step <= 100; step++)
        {
            var hz = near * Math.Pow(2, step / 1200.0);
            double re = 0, im = 0;
            var w = 2 * Math.PI * hz / rate;
            for (var i = 0; i < x.Length; i++)
            {
                // Fades both ends of the slice, so that strong partials elsewhere leak less into
                // the frequencies tried.
                var hann = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (x.Length - 1));
                re += x[i] * hann * Math.Cos(w * i);
                im += x[i] * hann * Math.Sin(w * i);
            }
            // Adding the squares of the cosine and sine sums makes the strength independent of the
            // wave's phase.
            var power = re * re + im * im;
            // On a tie the lower frequency stays. Silence therefore gives the first one tried, 100
            // cents flat, and fails the tuning test.
            if (power > bestPower) { bestPower = power; best = hz; }
        }
        return best;
    }
}
