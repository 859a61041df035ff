/*
 * Times frames of the moving demo scene against an 8 ms limit and prints further figures beside
 * them. Measure times PrepareFrame alone; PresentFrame runs as its beforeEach step, so showing a
 * frame stays outside the timed part. Frame counters and a stopwatch around the whole run, warm-up
 * included, give the frame rate. The host is closed even when a step throws.
 */
using System.Diagnostics;
using System.Globalization;

namespace Velmora.Bench.Presentation;

/// <summary>
/// The demo screen in the real window with its bubbles moving: CPU per frame for update plus
/// draw (the vsync wait is not counted), frames per second, and this process's resident memory.
/// </summary>
public sealed class WindowFrameBenchmark : IBenchmark
{
    public string Name => "window-frame";

    public void Run(BenchContext context)
    {
        if (!DemoWindow.HasDisplay()) return;
        var host = DemoWindow.Open(still: false);
        if (host == null) { Console.WriteLine("window-frame: the demo window did not open"); return; }
        try
        {
            var wall = Stopwatch.StartNew();
            int framesBefore = host.FramesRun;
            var result = context.Measure("demo frame, update + draw", host.PrepareFrame, runs: 600, warmup: 60, beforeEach: host.PresentFrame, limitMs: 8);
            // Presents the frame that the last timed PrepareFrame left, since beforeEach only runs
            // ahead of a further one.
            host.PresentFrame();
            double fps = (host.FramesRun - framesBefore) / wall.Elapsed.TotalSeconds;
            var sorted = result.Samples.Order().ToArray();
            // Nearest-rank percentile: 600 samples give Ceiling(594) - 1 = index 593, which leaves
            // six slower samples above it.
            double p99 = sorted[(int)Math.Min(sorted.Length - 1, Math.Ceiling(sorted.Length * 0.99) - 1)];
            var proc = Process.GetCurrentProcess();
            proc.Refresh();
            var inv = CultureInfo.InvariantCulture;
            Console.WriteLine(string.Format(inv, "window-frame   p99 {0:0.00} ms (limit 8 ms), {1:0.0} frames per second, {2:0} MB resident in this benchmark process (the game's own: game-process), {3} batches and {4} vertices a frame",
                p99, fps, proc.WorkingSet64 / 1e6, host.LastFrameSize.Batches, host.LastFrameSize.Vertices));
            var b = host.Breakdown;
            Console.WriteLine(string.Format(inv, "window-frame   per drawn frame: engine loop {0:0.00} ms, building the drawing {1:0.00} ms, handing it to raylib {2:0.00} ms",
                b.Update / host.FramesDrawn, b.Build / host.FramesDrawn, b.Submit / host.FramesDrawn));
        }
        finally
        {
            host.Close();
        }
    }
}
