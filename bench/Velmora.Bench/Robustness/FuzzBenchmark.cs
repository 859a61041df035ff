/*
 * Spreads the fuzz cases over several child processes and adds up what they report. Run gives each
 * lane its own range of case numbers, and RunLane starts the child, reads its output and returns a
 * summary line with any failure lines. Run then parses each summary with the Summary pattern, so
 * the child's wording and that pattern must change together. A child that ends without a readable
 * summary counts as one crash, and its cases are missing from the total.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Velmora.Engine.Resources;

namespace Velmora.Bench.Robustness;

/// <summary>
/// "fuzz [--count N] [--lanes L] [--seed S]": N fuzz cases over every reader (default 10,000; the
/// long run is --count 100000), split into L child games ("velmora fuzz --first K --cases M") so
/// a crash that ends a process is caught too. Prints the figures and every failure; the figure
/// fails on any crash, hang over 10 s or write outside the data folder.
/// </summary>
public sealed partial class FuzzBenchmark : IBenchmark
{
    public string Name => "fuzz";

    [GeneratedRegex(@"^fuzz (\d+) cases: (\d+) crashes, (\d+) hangs, (\d+) writes outside the data folder; slowest case (\d+) ms")]
    private static partial Regex Summary();

    public void Run(BenchContext context)
    {
        var count = context.Option("count", 10_000);
        // Half the processors, kept between 1 and 4: 2 give one lane, 12 give four. The outer Max
        // keeps a given 0 or negative count from reaching the divisions below.
        var lanes = Math.Max(1, context.Option("lanes", Math.Clamp(Environment.ProcessorCount / 2, 1, 4)));
        var seed = context.Option("seed", 1);
        var content = ContentLocator.FindContentRoot();
        var clock = Stopwatch.StartNew();
        var results = Enumerable.Range(0, lanes).Select(lane => Task.Run(() =>
        {
            // The first count % lanes lanes take one case more, so the ranges meet without gap or
            // overlap: 10 cases in 4 lanes start at 0, 3, 6 and 8 with 3, 3, 2 and 2 cases.
            var first = count / lanes * lane + Math.Min(lane, count % lanes);
            var cases = count / lanes + (lane < count % lanes ? 1 : 0);
            return RunLane(content, seed, first, cases);
        })).ToArray();
        Task.WaitAll(results);
        int total = 0, crashes = 0, hangs = 0, outside = 0, slowest = 0;
        foreach (var (summary, failures) in results.Select(r => r.Result))
        {
            var m = Summary().Match(summary);
            if (!m.Success) { crashes++; Console.WriteLine("fuzz     FAILED: a child ended without its figures: " + failures); continue; }
            total += Int(m, 1); crashes += Int(m, 2); hangs += Int(m, 3); outside += Int(m, 4); slowest = Math.Max(slowest, Int(m, 5));
            if (failures.Length > 0) Console.WriteLine(failures);
        }
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "fuzz     {0} cases in {1} lanes: {2} crashes, {3} hangs, {4} writes outside the data folder; slowest case {5} ms; wall {6:0.0} s",
            total, lanes, crashes, hangs, outside, slowest, clock.Elapsed.TotalSeconds));
        // The recorded value is a count, not a time; with a limit of 0, a single bad case puts the
        // figure over.
        context.Record("cases that crashed, hung or wrote outside the data folder", [crashes + hangs + outside], limitMs: 0);
    }

    static int Int(Match m, int group) => int.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);

    static (string Summary, string Failures) RunLane(string content, int seed, int first, int cases)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Velmora.dll"), "fuzz", "--content", content, "--seed", Text(seed), "--first", Text(first), "--cases", Text(cases) })
            info.ArgumentList.Add(a);
        using var child = Process.Start(info)!;
        // Standard error is drained while standard output is read to its end; otherwise a child
        // that fills the error pipe would block and neither side would finish.
        var errors = child.StandardError.ReadToEndAsync();
        var lines = child.StandardOutput.ReadToEnd().Split('\n');
        child.WaitForExit();
        var summary = lines.FirstOrDefault(l => l.StartsWith("fuzz ", StringComparison.Ordinal) && l.Contains(" cases: ", StringComparison.Ordinal)) ?? "";
        var failures = string.Join("\n", lines.Where(l => l.StartsWith("fuzz FAILED", StringComparison.Ordinal)));
        // Without a summary the failure text becomes the lane's inclusive case range, the exit
        // code and the end of the error output, so the range can be run again.
        if (summary.Length == 0) failures = "cases " + first + " to " + (first + cases - 1) + ", exit " + child.ExitCode + ": " + Tail(errors.Result);
        return (summary, failures);
    }

    static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Keeps the last 3000 characters, since the end of the error output lies nearest to the
    /// child's exit.
    /// </summary>
    static string Tail(string text) => text.Length <= 3000 ? text : text[^3000..];
}
