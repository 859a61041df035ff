using System.Diagnostics;
using Velmora.Engine.Hosting;

namespace Velmora.Bench.Shell;

/// <summary>
/// Start-up to an interactive main menu with the loading bars' own times at 0: the loading
/// screen, the background load, the book rebuild and the menu's opening. The cold figure is the
/// first run of the process (resources unread); the warm one repeats it.
/// </summary>
public sealed class ShellStartBenchmark : IBenchmark
{
    public string Name => "shell-start";

    public void Run(BenchContext context)
    {
        var data = Directory.CreateTempSubdirectory("velmora-bench-shell-").FullName;
        try
        {
            var cold = Stopwatch.StartNew();
            if (!ShellBench.RunToInteractiveMenu(ShellBench.Start(data))) throw new InvalidOperationException("main menu not reached");
            Console.WriteLine($"  cold start to interactive menu: {cold.Elapsed.TotalMilliseconds:F1} ms (limit 1500)");
            context.Measure("loading screen to interactive main menu", () =>
            {
                if (!ShellBench.RunToInteractiveMenu(ShellBench.Start(data))) throw new InvalidOperationException("main menu not reached");
            }, runs: 10, warmup: 1, limitMs: 1500);
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }
}
