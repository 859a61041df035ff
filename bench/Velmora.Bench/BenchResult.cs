namespace Velmora.Bench;

/// <summary>The timings of one figure, in milliseconds.</summary>
public sealed record BenchResult(string Benchmark, string Figure, double[] Samples, double? LimitMs)
{
    public double Median => MedianOf(Samples);

    /// <summary>The middle value of <paramref name="values"/> (the mean of the two middle ones for an even count).</summary>
    public static double MedianOf(IEnumerable<double> values)
    {
        var s = values.Order().ToArray();
        return s.Length % 2 == 1 ? s[s.Length / 2] : (s[s.Length / 2 - 1] + s[s.Length / 2]) / 2;
    }

    public double Min => Samples.Min();
    public double Max => Samples.Max();

    /// <summary>Null without a limit; otherwise whether the median is within it.</summary>
    public bool? WithinLimit => LimitMs == null ? null : Median <= LimitMs;
}
