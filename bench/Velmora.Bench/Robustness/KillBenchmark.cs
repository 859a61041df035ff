using TemplateStory;
using Velmora.Engine.Resources;

namespace Velmora.Bench.Robustness;

/// <summary>
/// "kill [--count N] [--lanes L] [--seed S]": plays the book in child games and stops them N
/// times in all (SIGKILL, every eighth a SIGTERM) at random moments, restarting each time; prints
/// how far behind the restarts were, and fails when one was more than an item behind or a store
/// did not read. Default 40 stops; the long run is --count 1000.
/// </summary>
public sealed class KillBenchmark : IBenchmark
{
    public string Name => "kill";

    public void Run(BenchContext context)
    {
        var run = new KillRun
        {
            Program = "dotnet",
            Prefix = [Path.Combine(AppContext.BaseDirectory, "Velmora.dll")],
            Content = ContentLocator.FindContentRoot(),
            Stops = context.Option("count", 40),
            Lanes = context.Option("lanes", Math.Clamp(Environment.ProcessorCount / 2, 1, 4)),
            Seed = context.Option("seed", 1),
            Progress = context.Option("verbose", 0) > 0 ? Console.Out : null,
        };
        var report = run.Run();
        Console.WriteLine("kill     " + report);
        foreach (var f in report.Failures) Console.WriteLine("kill     FAILED: " + f);
        context.Record("stops with a restart more than one item behind, or a store unreadable", [report.Failures.Count], limitMs: 0);
    }
}
