using System.Globalization;
using TemplateStory;
using Velmora.Engine.Resources;

namespace Velmora.Cli;

/// <summary>
/// "velmora fuzz [--cases N] [--seed S] [--first K] [--content DIR] [--verbose]": runs N cases
/// (default 1,000) of the fuzzer over every reader, from case K, and prints the figures. Exit
/// code 0 when no case crashed, hung or wrote outside the data folder, 1 otherwise, 2 for a bad
/// command line. The same seed and case numbers give the same files again.
/// </summary>
public static class FuzzCommand
{
    const string Usage = "usage: velmora fuzz [--cases N] [--seed S] [--first K] [--content DIR] [--verbose]";

    public static int Run(string[] args)
    {
        int cases = 1000, seed = 1, first = 0;
        string? content = null;
        var verbose = false;
        for (var i = 0; i < args.Length; i++)
        {
            var ok = args[i] switch
            {
                "--cases" => Number(args, ++i, out cases),
                "--seed" => Number(args, ++i, out seed),
                "--first" => Number(args, ++i, out first),
                "--content" when i + 1 < args.Length => (content = args[++i]) != null,
                "--verbose" => verbose = true,
                _ => false,
            };
            if (!ok)
            {
                Console.Error.WriteLine("velmora fuzz: unexpected or incomplete argument \"" + args[Math.Min(i, args.Length - 1)] + "\"");
                Console.Error.WriteLine(Usage);
                return 2;
            }
        }
        content ??= ContentLocator.FindContentRoot();
        if (!Directory.Exists(content))
        {
            Console.Error.WriteLine("velmora fuzz: no content folder \"" + content + "\"");
            return 2;
        }
        var report = new FuzzRun { Content = content, Cases = cases, Seed = seed, FirstCase = first, Progress = verbose ? Console.Out : null }.Run();
        Console.WriteLine("fuzz " + report);
        foreach (var f in report.Crashes.Concat(report.Hangs).Concat(report.OutsideWrites).Take(20)) Console.WriteLine("fuzz FAILED " + f);
        return report.Passed ? 0 : 1;
    }

    static bool Number(string[] args, int i, out int value)
    {
        value = 0;
        return i < args.Length && int.TryParse(args[i], NumberStyles.None, CultureInfo.InvariantCulture, out value);
    }
}
