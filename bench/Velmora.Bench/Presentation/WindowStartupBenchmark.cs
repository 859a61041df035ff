using System.Diagnostics;
using System.Globalization;

namespace Velmora.Bench.Presentation;

/// <summary>From starting a process to its first drawn frame of the demo screen, measured on fresh child processes.</summary>
public sealed class WindowStartupBenchmark : IBenchmark
{
    public string Name => "window-startup";

    public void Run(BenchContext context)
    {
        if (!DemoWindow.HasDisplay()) return;
        var self = Environment.ProcessPath ?? "dotnet";
        var entry = typeof(WindowStartupBenchmark).Assembly.Location;
        context.Measure("process start to first frame", () => RunChild(self, entry), runs: 5, warmup: 1, limitMs: 1000);
    }

    static void RunChild(string self, string entry)
    {
        var info = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") info.ArgumentList.Add(entry);
        info.ArgumentList.Add(FirstFrameProbe.ProbeName);
        using var child = Process.Start(info)!;
        while (child.StandardOutput.ReadLine() is { } line)
            if (line.StartsWith(FirstFrameProbe.Marker, StringComparison.Ordinal)) break;
        try { child.Kill(); } catch (InvalidOperationException) { }
        child.WaitForExit();
    }
}

/// <summary>The child side of <see cref="WindowStartupBenchmark"/>: opens the demo, draws one frame, says so.</summary>
public sealed class FirstFrameProbe : IBenchmark
{
    public const string ProbeName = "window-first-frame-probe";
    public const string Marker = "first-frame";

    public string Name => ProbeName;

    public void Run(BenchContext context)
    {
        // Only meaningful alone in its own process, as the startup benchmark runs it.
        if (Environment.GetCommandLineArgs().All(a => a != ProbeName)) return;
        var host = DemoWindow.Open(still: false);
        if (host == null) return;
        host.PrepareFrame();
        host.PresentFrame();
        var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Console.WriteLine(Marker + " " + sinceStart.TotalMilliseconds.ToString("0", CultureInfo.InvariantCulture) + " ms");
        Console.Out.Flush();
        host.Close();
    }
}
