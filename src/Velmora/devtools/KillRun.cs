using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.Json;

namespace TemplateStory;

/// <summary>
/// Plays the book in child game processes ("velmora play --resume --trace" at a player's pace
/// times <see cref="Pace"/>), stops each at a random moment with SIGKILL (or, now and then,
/// SIGTERM), and starts it again on the same data folder. Each restart's first line must be the
/// last item shown before the stop or the one before it, and the store must read as a whole
/// file after every stop. Lanes run side by side, each on its own data folder and seed.
/// </summary>
public sealed class KillRun
{
    /// <summary>The game to start: a program and the arguments before "play" ("dotnet", ["Velmora.dll"]).</summary>
    public required string Program { get; init; }
    public IReadOnlyList<string> Prefix { get; init; } = [];
    /// <summary>The content folder for the children (VELMORA_CONTENT).</summary>
    public required string Content { get; init; }
    /// <summary>Stops in all, over every lane.</summary>
    public int Stops { get; init; } = 20;
    public int Lanes { get; init; } = 2;
    public int Seed { get; init; } = 1;
    public float Pace { get; init; } = 4f;
    /// <summary>Longest play before a stop, in real seconds after the first line shown.</summary>
    public double MaxPlaySeconds { get; init; } = 3;
    /// <summary>One stop in this many is a SIGTERM, which must lose nothing.</summary>
    public int TermEvery { get; init; } = 8;
    /// <summary>One line per stop, for a long run's progress.</summary>
    public TextWriter? Progress { get; init; }

    /// <summary>Runs every lane to its share of the stops.</summary>
    public KillReport Run()
    {
        var report = new KillReport();
        var clock = Stopwatch.StartNew();
        var lanes = Enumerable.Range(0, Math.Max(1, Lanes)).Select(lane =>
        {
            var share = Stops / Math.Max(1, Lanes) + (lane < Stops % Math.Max(1, Lanes) ? 1 : 0);
            return Task.Run(() => RunLane(lane, share, report));
        }).ToArray();
        Task.WaitAll(lanes);
        report.Wall = clock.Elapsed;
        return report;
    }

    void RunLane(int lane, int stops, KillReport report)
    {
        var random = new Random(Seed * 7919 + lane);
        var data = Directory.CreateTempSubdirectory("velmora-kill-").FullName;
        try
        {
            var history = new List<(int, int, int, bool)>();
            var resume = false;
            var afterTerm = false;
            for (var stop = 0; stop < stops;)
            {
                // The second stop of every TermEvery is a SIGTERM, so even a short run has some.
                var term = TermEvery > 0 && stop % TermEvery == 1;
                var outcome = KillChild.Play(this, data, resume, term, TimeSpan.FromSeconds(0.2 + random.NextDouble() * (MaxPlaySeconds - 0.2)));
                if (outcome.Failure != null) { report.Fail("lane " + lane + ": " + outcome.Failure); return; }
                if (resume && outcome.Shown.Count > 0 && history.Count > 0)
                {
                    // An item never shown before is the next one (its position was stored as it began).
                    var first = outcome.Shown[0];
                    var at = history.LastIndexOf(first);
                    var behind = at < 0 ? 0 : history.Count - 1 - at;
                    report.Restart(behind, at < 0);
                    if (behind > (afterTerm ? 0 : 1))
                        report.Fail("lane " + lane + ": restart at " + first + " is " + behind + " items behind " + history[^1] + (afterTerm ? " after SIGTERM" : " after SIGKILL"));
                }
                afterTerm = term && outcome.Signal == "SIGTERM";
                foreach (var key in outcome.Shown)
                    if (history.Count == 0 || history[^1] != key) history.Add(key);
                if (outcome.StoryEnded)
                {
                    // The book is over: the next play starts a new one.
                    report.StoryEnd();
                    history.Clear();
                    foreach (var f in Directory.GetFileSystemEntries(data)) if (File.Exists(f)) File.Delete(f); else Directory.Delete(f, true);
                    resume = false;
                    continue;
                }
                if (StoreProblem(data) is { } problem) { report.Fail("lane " + lane + ": " + problem); return; }
                report.Stopped(outcome.Signal);
                Progress?.WriteLine("kill-run lane " + lane + " stop " + (stop + 1) + "/" + stops + " " + outcome.Signal + " after " + outcome.Shown.Count + " lines");
                resume = true;
                stop++;
            }
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    /// <summary>Null when the store file reads as a whole store with a position; else what is wrong.</summary>
    static string? StoreProblem(string data)
    {
        var path = Path.Combine(data, Velmora.Engine.Storage.FilePreferenceStore.DefaultFileName);
        if (!File.Exists(path)) return "no store after the stop";
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            var root = doc.RootElement;
            if (root.GetProperty("version").GetInt32() != 1 || root.GetProperty("ints").GetProperty("currentScene").ValueKind != JsonValueKind.Number)
                return "the store has no position";
            return null;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            return "the store does not read: " + e.Message;
        }
    }

    [DllImport("libc", SetLastError = true)]
    internal static extern int kill(int pid, int signal);
}
