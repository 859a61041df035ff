using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Velmora.Engine.Hosting;

namespace Velmora.Bench.Presentation;

/// <summary>
/// The game as a player starts it, `velmora --demo` in a real window, once as the native build
/// (scripts/publish-native) and once as the portable build on the JIT, in turns: time from
/// process start to the first drawn frame, resident memory with the demo open, and the frame
/// figures the game logs when it closes (Frames per second, update + draw CPU at the 99th percentile).
/// </summary>
public sealed class GameProcessBenchmark : IBenchmark
{
    public string Name => "game-process";

    /// <summary>How long the demo stays open before its memory is read: past start-up, with the bubbles moving.</summary>
    static readonly TimeSpan settle = TimeSpan.FromSeconds(3);

    /// <summary>Frames the demo runs in all, about seven seconds at 60 per second.</summary>
    const int Frames = 420;

    public void Run(BenchContext context)
    {
        if (!DemoWindow.HasDisplay()) return;
        var builds = new List<(string Label, string Program, string[] Prefix)>();
        var native = PublishNative();
        if (native != null) builds.Add(("native", native, []));
        var portable = Path.Combine(AppContext.BaseDirectory, "Velmora.dll");
        builds.Add(("portable", "dotnet", [portable]));

        int runs = context.Runs(5);
        var firstFrame = builds.ToDictionary(b => b.Label, _ => new List<double>());
        var resident = builds.ToDictionary(b => b.Label, _ => new List<double>());
        var peak = builds.ToDictionary(b => b.Label, _ => new List<double>());
        var p99 = builds.ToDictionary(b => b.Label, _ => new List<double>());
        var fps = builds.ToDictionary(b => b.Label, _ => new List<double>());
        // Turns, not blocks, so a busy moment of the machine falls on both builds alike.
        for (var i = 0; i < runs; i++)
        {
            foreach (var b in builds)
            {
                var run = RunOnce(b.Program, b.Prefix);
                if (run == null) { Console.WriteLine("game-process: the " + b.Label + " build did not draw a frame or report its frames"); return; }
                firstFrame[b.Label].Add(run.Value.FirstFrameMs);
                resident[b.Label].Add(run.Value.ResidentMb);
                peak[b.Label].Add(run.Value.PeakMb);
                p99[b.Label].Add(run.Value.P99Ms);
                fps[b.Label].Add(run.Value.Fps);
            }
        }
        var inv = CultureInfo.InvariantCulture;
        foreach (var b in builds)
        {
            context.Record(b.Label + ": process start to first frame", firstFrame[b.Label].ToArray(), limitMs: 1000);
            context.Record(b.Label + ": update + draw CPU, p99 of a run", p99[b.Label].ToArray(), limitMs: 8);
            Console.WriteLine(string.Format(inv, "game-process   {0,-8} resident with the demo open: median {1:0} MB, peak {2:0} MB (limit 150 MB); {3:0.0} frames per second",
                b.Label, BenchResult.MedianOf(resident[b.Label]), peak[b.Label].Max(), BenchResult.MedianOf(fps[b.Label])));
        }
        if (native != null)
            Console.WriteLine(string.Format(inv, "game-process   native / portable: resident {0:0.00}, first frame {1:0.00}",
                BenchResult.MedianOf(resident["native"]) / BenchResult.MedianOf(resident["portable"]), BenchResult.MedianOf(firstFrame["native"]) / BenchResult.MedianOf(firstFrame["portable"])));
    }

    static readonly Regex frameStats = new(@"(?<fps>[0-9.]+) per second;.* p99 (?<p99>[0-9.]+) ms", RegexOptions.CultureInvariant);

    static (double FirstFrameMs, double ResidentMb, double PeakMb, double P99Ms, double Fps)? RunOnce(string program, string[] prefix)
    {
        var data = Directory.CreateTempSubdirectory("velmora-bench-");
        try
        {
            var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in prefix) info.ArgumentList.Add(a);
            foreach (var a in new[] { "--demo", "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--verbose", "--data-dir", data.FullName })
                info.ArgumentList.Add(a);
            var clock = Stopwatch.StartNew();
            using var child = Process.Start(info)!;
            child.ErrorDataReceived += (_, _) => { };
            child.BeginErrorReadLine();
            double firstFrame = double.NaN;
            while (child.StandardOutput.ReadLine() is { } line)
            {
                if (!line.Contains(RaylibHost.FirstFrameMessage, StringComparison.Ordinal)) continue;
                firstFrame = clock.Elapsed.TotalMilliseconds;
                break;
            }
            if (double.IsNaN(firstFrame)) return null;
            // Keep reading, so a chatty child never blocks on a full pipe.
            var rest = Task.Run(() =>
            {
                string? stats = null;
                while (child.StandardOutput.ReadLine() is { } line)
                    if (line.Contains(RaylibHost.FrameStatsMessage + ":", StringComparison.Ordinal)) stats = line;
                return stats;
            });
            Thread.Sleep(settle);
            var (rss, hwm) = ReadStatus(child.Id);
            if (!child.WaitForExit(TimeSpan.FromSeconds(60)))
            {
                try { child.Kill(); } catch (InvalidOperationException) { }
                child.WaitForExit();
            }
            var m = frameStats.Match(rest.Result ?? "");
            if (!m.Success) return null;
            return (firstFrame, rss / 1024.0, hwm / 1024.0,
                double.Parse(m.Groups["p99"].Value, CultureInfo.InvariantCulture), double.Parse(m.Groups["fps"].Value, CultureInfo.InvariantCulture));
        }
        finally
        {
            data.Delete(true);
        }
    }

    /// <summary>VmRSS and VmHWM of a process, in kB.</summary>
    static (double Rss, double Hwm) ReadStatus(int pid)
    {
        double rss = double.NaN, hwm = double.NaN;
        foreach (var line in File.ReadLines("/proc/" + pid.ToString(CultureInfo.InvariantCulture) + "/status"))
        {
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) rss = Kb(line);
            else if (line.StartsWith("VmHWM:", StringComparison.Ordinal)) hwm = Kb(line);
        }
        return (rss, hwm);

        static double Kb(string line) => double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
    }

    /// <summary>Builds (or brings up to date) the native game with the project's script; null when it cannot be made here.</summary>
    static string? PublishNative()
    {
        var root = CheckoutAbove(AppContext.BaseDirectory) ?? CheckoutAbove(Directory.GetCurrentDirectory());
        if (root == null) { Console.WriteLine("game-process: no checkout found above the benchmark; native build skipped"); return null; }
        var info = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(root.FullName, "scripts", "publish-native"));
        using var publish = Process.Start(info)!;
        var stderr = publish.StandardError.ReadToEndAsync();
        var path = publish.StandardOutput.ReadToEnd().Trim();
        publish.WaitForExit();
        if (publish.ExitCode == 0 && File.Exists(path)) return path;
        Console.WriteLine("game-process: native build failed; measuring the portable build only\n" + stderr.Result);
        return null;
    }

    static DirectoryInfo? CheckoutAbove(string start)
    {
        var dir = new DirectoryInfo(start);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Velmora.slnx"))) dir = dir.Parent;
        return dir;
    }
}
