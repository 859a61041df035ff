/*
 * Runs the benchmark program from its command line to its exit code. Main sorts the arguments into
 * names and options, picks the matching benchmarks from Discover, and gives each a fresh
 * BenchContext after resetting the engine's shared state. The results each run leaves in its
 * context are printed and checked against their limits. A benchmark needs no registration: a
 * concrete IBenchmark with a public parameterless constructor is found by reflection.
 */
using System.Globalization;
using System.Reflection;
using Velmora.Engine.Core;

namespace Velmora.Bench;

/// <summary>
/// dotnet run --project bench/Velmora.Bench -c Release -- [name ...] [--quick] [--OPTION VALUE ...]
/// Runs every benchmark (or the named ones) and prints median, min, max and run count per figure.
/// Options with a value ("--count 1000") go to the benchmarks that read them.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var quick = args.Contains("--quick");
        var options = new Dictionary<string, string>(StringComparer.Ordinal);
        var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--quick") continue;
            // The value is consumed together with its option, so "fuzz --count 500" gives the name
            // fuzz and count = 500, not a name 500. A repeated option keeps its last value; one
            // that ends the line without a value is dropped.
            if (args[i].StartsWith("--", StringComparison.Ordinal) && i + 1 < args.Length) options[args[i][2..]] = args[++i];
            else if (!args[i].StartsWith("--", StringComparison.Ordinal)) names.Add(args[i]);
        }
        var benchmarks = Discover().Where(b => names.Count == 0 || names.Contains(b.Name)).ToList();
        if (benchmarks.Count == 0)
        {
            Console.Error.WriteLine("No benchmark named " + string.Join(", ", names) + ". Known: " + string.Join(", ", Discover().Select(b => b.Name)));
            return 2;
        }
        var inv = CultureInfo.InvariantCulture;
        var over = 0;
        foreach (var benchmark in benchmarks)
        {
            EngineState.Reset();
            var context = new BenchContext(benchmark.Name, quick ? 0.2 : 1.0, options);
            benchmark.Run(context);
            foreach (var r in context.Results)
            {
                // WithinLimit is null for a figure without a limit, so LimitMs is read only in the
                // two cases that have one.
                var verdict = r.WithinLimit switch { true => "  within " + r.LimitMs!.Value.ToString(inv) + " ms", false => "  OVER " + r.LimitMs!.Value.ToString(inv) + " ms", _ => "" };
                if (r.WithinLimit == false) over++;
                Console.WriteLine(string.Format(inv, "{0,-20} {1,-48} median {2,9:0.000} ms  min {3,9:0.000}  max {4,9:0.000}  runs {5}{6}",
                    r.Benchmark, r.Figure, r.Median, r.Min, r.Max, r.Samples.Length, verdict));
            }
        }
        EngineState.Reset();
        // Exit codes: 0 when no figure is over its limit, 1 when at least one is, 2 above when no
        // benchmark matched.
        return over == 0 ? 0 : 1;
    }

    /// <summary>
    /// Creates an instance of each benchmark just to read its Name, so constructors should stay
    /// cheap and leave shared state alone.
    /// </summary>
    static IEnumerable<IBenchmark> Discover() =>
        AppDomain.CurrentDomain.GetAssemblies().Append(typeof(Program).Assembly).Distinct()
            .SelectMany(SafeTypes)
            .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface && t.GetConstructor(Type.EmptyTypes) != null)
            .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
            .OrderBy(b => b.Name, StringComparer.Ordinal);

    static Type[] SafeTypes(Assembly a)
    {
        // When some types fail to load, the exception's Types array holds nulls in their places;
        // OfType drops them and keeps the rest.
        try { return a.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.OfType<Type>().ToArray(); }
    }
}
