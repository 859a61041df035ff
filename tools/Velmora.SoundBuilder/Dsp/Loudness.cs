/*
 * Filters each channel through a fresh shelf and high-pass pair, takes the mean power of
 * overlapping blocks, and averages the blocks that pass two gates. Mastering derives its gain from
 * the result, and treats negative infinity as nothing to scale.
 */
using Velmora.SoundBuilder.Audio;

namespace Velmora.SoundBuilder.Dsp;

/// <summary>
/// Gated, K-weighted loudness in LUFS (400 ms blocks, 75 % overlap, absolute gate -70,
/// relative gate -10). A mono file counts as heard on both speakers.
/// </summary>
public static class Loudness
{
    public static double Measure(Signal signal)
    {
        var rate = signal.SampleRate;
        var weighted = signal.Channels.Select(ch =>
        {
            var pre = Biquad.HighShelf(rate, 1681, 4.0);
            var rlb = Biquad.HighPass(rate, 38, 0.5);
            var w = new double[ch.Length];
            for (var i = 0; i < ch.Length; i++) w[i] = rlb.Process(pre.Process(ch[i]));
            return w;
        }).ToArray();
        var channelWeight = signal.ChannelCount == 1 ? 2.0 : 1.0;

        // A signal shorter than 400 ms is measured as a single block of its full length.
        var block = Math.Min(signal.Frames, (int)(rate * 0.4));
        var hop = Math.Max(1, block / 4);
        var powers = new List<double>();
        for (var start = 0; start + block <= signal.Frames; start += hop)
        {
            double sum = 0;
            foreach (var w in weighted)
                for (var i = start; i < start + block; i++) sum += w[i] * w[i];
            powers.Add(channelWeight * sum / block);
        }
        if (powers.Count == 0) return double.NegativeInfinity;

        var absolute = powers.Where(p => ToLufs(p) > -70).ToList();
        // Silence ends here: zero power is floored to about -200.7 LUFS. So does an empty signal,
        // whose one block is 0/0 and fails the comparison as NaN.
        if (absolute.Count == 0) return double.NegativeInfinity;
        var relativeGate = ToLufs(absolute.Average()) - 10;
        var gated = absolute.Where(p => ToLufs(p) > relativeGate).ToList();
        // Cannot be empty, since the loudest block is never below the average. Powers are
        // averaged, not decibels.
        return ToLufs(gated.Average());
    }

    static double ToLufs(double power) => -0.691 + 10 * Math.Log10(Math.Max(power, 1e-20));
}
