/*
 * Measures what the demo window costs while its picture stays still. After 30 frames to settle,
 * processor time, wall time and the drawn-frame count are taken around a measured run of
 * PrepareFrame, with PresentFrame as the untimed step between. The frame time goes to Measure with
 * a 1 ms limit; the core share is only printed.
 */
using System.Diagnostics;
using System.Globalization;

namespace Velmora.Bench.Presentation;

/// <summary>The demo screen with nothing moving: share of one core the window host uses (it skips frames that look the same).</summary>
public sealed class WindowIdleBenchmark : IBenchmark
{
    public string Name => "window-idle";

    public void Run(BenchContext context)
    {
        if (!DemoWindow.HasDisplay()) return;
        var host = DemoWindow.Open(still: true);
        if (host == null) { Console.WriteLine("window-idle: the demo window did not open"); return; }
        try
        {
            for (int i = 0; i < 30; i++) { host.PrepareFrame(); host.PresentFrame(); }
            var proc = Process.GetCurrentProcess();
            proc.Refresh();
            var cpuBefore = proc.TotalProcessorTime;
            var wall = Stopwatch.StartNew();
            int drawnBefore = host.FramesDrawn;
            context.Measure("still frame, update + compare", host.PrepareFrame, runs: 300, warmup: 0, beforeEach: host.PresentFrame, limitMs: 1);
            host.PresentFrame();
            proc.Refresh();
            // Processor time sums over the threads of the process: 0.5 s of it in 5 s of wall time
            // is 10 %, and several busy threads can pass 100 %.
            double share = (proc.TotalProcessorTime - cpuBefore).TotalSeconds / wall.Elapsed.TotalSeconds;
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "window-idle    {0:0.0} % of one core (limit 25 %), {1} of 300 frames redrawn",
                share * 100, host.FramesDrawn - drawnBefore));
        }
        finally
        {
            host.Close();
        }
    }
}
