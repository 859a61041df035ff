namespace Velmora.Bench;

/// <summary>A benchmark: found by reflection, run by name. Measure figures through the context.</summary>
public interface IBenchmark
{
    /// <summary>Short name used on the command line ("frame", "screen-load").</summary>
    string Name { get; }

    void Run(BenchContext context);
}
