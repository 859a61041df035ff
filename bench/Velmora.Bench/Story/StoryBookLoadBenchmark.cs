using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Xml.Linq;
using TemplateStory;
using Velmora.Engine.Resources;

namespace Velmora.Bench.Story;

/// <summary>
/// Building the story book (20 chapters, 200 scenes, 200 actors) as every visit of the main menu
/// does, against a bare read and parse of the same files, in turns, pair by pair.
/// </summary>
public sealed class StoryBookLoadBenchmark : IBenchmark
{
    public string Name => "story-book";

    public void Run(BenchContext context)
    {
        using var content = new StoryBenchContent();
        content.WriteBook(chapters: 20, scenesPerChapter: 10, actors: 200);
        string[] xml = ["Velmora/XML/StoryBook.xml", "Velmora/XML/ActorNames.xml", "Velmora/XML/EditorCharacter.xml"];
        var json = Path.Combine(content.Root, "BackgroundEditor/XML/backgroundAll.json");

        void Bare()
        {
            foreach (var file in xml) XDocument.Parse(File.ReadAllText(Path.Combine(content.Root, file)), LoadOptions.SetLineInfo);
            using var doc = JsonDocument.Parse(File.ReadAllText(json));
        }
        // Files are read each time, as on the first visit, not from the resource tree's text cache.
        void Build()
        {
            Resources.Tree.ClearTextCache();
            GlobalVariables.SetStoryBook();
        }

        int runs = context.Runs(context.Option("runs", 300));
        int warmup = context.Runs(context.Option("warmup", 100));
        var builds = new double[runs];
        var bares = new double[runs];
        var ratios = new double[runs];
        for (int i = -warmup; i < runs; i++)
        {
            double build, bare;
            if ((i & 1) == 0) { build = Time(Build); bare = Time(Bare); }
            else { bare = Time(Bare); build = Time(Build); }
            if (i < 0) continue;
            (builds[i], bares[i], ratios[i]) = (build, bare, build / bare);
        }
        context.Record("SetStoryBook, 20 ch / 200 scenes / 200 actors", builds, limitMs: 30);
        context.Record("bare read + parse of the same files", bares);
        var sorted = ratios.Order().ToArray();
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "story-book           build / bare parse, pair by pair: median {0:0.00}, quartiles {1:0.00}-{2:0.00}; of the medians {3:0.00} (goal at most 1.5)",
            BenchResult.MedianOf(ratios), sorted[runs / 4], sorted[runs * 3 / 4], BenchResult.MedianOf(builds) / BenchResult.MedianOf(bares)));
    }

    // Each side starts from a collected heap and runs with collections held off, as the game builds
    // the book: inside the main menu's build, which holds them off (the benchmark collects with the
    // game's settings, whose small young generation would otherwise collect inside either side).
    static double Time(Action body)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var held = GC.TryStartNoGCRegion(16L << 20, disallowFullBlockingGC: true);
        var start = Stopwatch.GetTimestamp();
        body();
        var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        if (held && System.Runtime.GCSettings.LatencyMode == System.Runtime.GCLatencyMode.NoGCRegion) GC.EndNoGCRegion();
        return ms;
    }
}
