/*
 * Collects the outcome of a fuzz run. For each case FuzzRun calls Count once, then Crash, Hang or
 * OutsideWrite for whatever went wrong, so one case can add both a crash and an outside write.
 * Passed needs all three failure lists empty, and Wall is filled in only once the run is over.
 */
using System.Globalization;

namespace TemplateStory;

/// <summary>The figures of a <see cref="FuzzRun"/>: cases and slowest case per reader, and every failure.</summary>
public sealed class FuzzReport
{
    readonly SortedDictionary<string, (int Cases, TimeSpan Slowest)> readers = new(StringComparer.Ordinal);
    readonly List<string> crashes = new();
    readonly List<string> hangs = new();
    readonly List<string> outside = new();

    public int Cases { get; private set; }
    public IReadOnlyList<string> Crashes => crashes;
    public IReadOnlyList<string> Hangs => hangs;
    public IReadOnlyList<string> OutsideWrites => outside;
    public bool Hung => hangs.Count > 0;
    public bool Passed => crashes.Count == 0 && hangs.Count == 0 && outside.Count == 0;
    public TimeSpan Wall { get; internal set; }
    /// <summary>
    /// DefaultIfEmpty supplies a zero TimeSpan, so Max does not throw before the first case is
    /// counted.
    /// </summary>
    public TimeSpan Slowest => readers.Values.Select(r => r.Slowest).DefaultIfEmpty().Max();

    /// <summary>
    /// A null elapsed marks a hang: the case is counted but the slowest time stays. From (4, 20
    /// ms), 35 ms gives (5, 35 ms) and null gives (5, 20 ms).
    /// </summary>
    internal void Count(string reader, TimeSpan? elapsed)
    {
        Cases++;
        var (cases, slowest) = readers.GetValueOrDefault(reader);
        readers[reader] = (cases + 1, elapsed is { } e && e > slowest ? e : slowest);
    }

    internal void Crash(string what) => crashes.Add(what);
    internal void Hang(string what) => hangs.Add(what);
    internal void OutsideWrite(string what) => outside.Add(what);

    public override string ToString()
    {
        var inv = CultureInfo.InvariantCulture;
        return Cases + " cases: " + crashes.Count + " crashes, " + hangs.Count + " hangs, " + outside.Count + " writes outside the data folder; slowest case "
            + Slowest.TotalMilliseconds.ToString("0", inv) + " ms; wall " + Wall.TotalSeconds.ToString("0.0", inv) + " s\n  "
            + string.Join(", ", readers.Select(r => r.Key + " " + r.Value.Cases + " (slowest " + r.Value.Slowest.TotalMilliseconds.ToString("0", inv) + " ms)"));
    }
}
