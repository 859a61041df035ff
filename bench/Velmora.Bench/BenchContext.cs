using System.Diagnostics;

namespace Velmora.Bench;

/// <summary>Times figures: warm-up runs first, then each run timed alone.</summary>
public sealed class BenchContext(string benchmark, double runScale, IReadOnlyDictionary<string, string>? options = null)
{
    /// <summary>A whole-number option of the command line ("--count 1000"), or the default.</summary>
    public int Option(string name, int fallback) =>
        options != null && options.TryGetValue(name, out var text) && int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : fallback;

    readonly List<BenchResult> results = new();

    public IReadOnlyList<BenchResult> Results => results;

    /// <summary>
    /// Times <paramref name="body"/> <paramref name="runs"/> times (scaled by --quick), after
    /// <paramref name="warmup"/> untimed runs; <paramref name="beforeEach"/> runs untimed before every run.
    /// </summary>
    public BenchResult Measure(string figure, Action body, int runs = 100, int warmup = 5, Action? beforeEach = null, double? limitMs = null)
    {
        runs = Runs(runs);
        for (var i = 0; i < warmup; i++) { beforeEach?.Invoke(); body(); }
        var samples = new double[runs];
        for (var i = 0; i < runs; i++)
        {
            beforeEach?.Invoke();
            var start = Stopwatch.GetTimestamp();
            body();
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var result = new BenchResult(benchmark, figure, samples, limitMs);
        results.Add(result);
        return result;
    }

    /// <summary>A run count scaled by --quick, at least 3.</summary>
    public int Runs(int runs) => Math.Max(3, (int)(runs * runScale));

    /// <summary>Adds timings measured elsewhere, such as in child processes.</summary>
    public BenchResult Record(string figure, double[] samples, double? limitMs = null)
    {
        var result = new BenchResult(benchmark, figure, samples, limitMs);
        results.Add(result);
        return result;
    }
}
