using System.Text.Json;
using System.Xml.Linq;
using TemplateStory;
using Velmora.Engine.Resources;

namespace Velmora.Bench.Story;

/// <summary>
/// Rebuilding the story book as every visit of the main menu does: 20 chapters, 200 scenes, 200
/// actors; beside it, in turns, a bare parse of the same files (read from disk and parsed, XML into
/// an XDocument and JSON into a JsonDocument, nothing built from them).
/// </summary>
public sealed class StoryBookLoadBenchmark : IBenchmark
{
    public string Name => "story-book";

    public void Run(BenchContext context)
    {
        using var content = new StoryBenchContent();
        content.WriteBook(chapters: 20, scenesPerChapter: 10, actors: 200);
        var files = Directory.GetFiles(content.Root, "*.*", SearchOption.AllDirectories)
            .Where(f => f.EndsWith(".xml", StringComparison.Ordinal) || f.EndsWith(".json", StringComparison.Ordinal))
            .Where(f => !f.Contains("/_usa/", StringComparison.Ordinal)).ToArray();
        void Bare()
        {
            foreach (var f in files)
            {
                var text = File.ReadAllText(f);
                if (f.EndsWith(".json", StringComparison.Ordinal)) JsonDocument.Parse(text).Dispose();
                else XDocument.Parse(text);
            }
        }

        int runs = context.Runs(100);
        var builds = new double[runs];
        var parses = new double[runs];
        for (int i = -5; i < runs; i++)
        {
            // Files are read each time, as on the first visit, not from the resource tree's text cache.
            Resources.Tree.ClearTextCache();
            var build = Time(GlobalVariables.SetStoryBook);
            var parse = Time(Bare);
            if (i < 0) continue;
            builds[i] = build;
            parses[i] = parse;
        }
        context.Record("SetStoryBook, 20 ch / 200 scenes / 200 actors", builds, limitMs: 30);
        context.Record("bare read + parse of the same files", parses);
        Console.WriteLine(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "story-book           build / bare parse of its files: {0:0.00} (goal at most 1.5)",
            BenchResult.MedianOf(builds) / BenchResult.MedianOf(parses)));
    }

    static double Time(Action body)
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        body();
        return System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
