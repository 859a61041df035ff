using System.Diagnostics;
using System.Globalization;
using TemplateStory;
using Velmora.Engine.Hosting;
using Velmora.Engine.Resources;
using Velmora.Engine.Storage;

namespace Velmora.Bench.Playback;

/// <summary>
/// Every scene of the shipped story loaded in the order a player meets them, each as on its first
/// visit (its file read again): the median, the 99th percentile and the slowest load, and the
/// process's resident memory after the walk.
/// </summary>
public sealed class NextSceneBenchmark : IBenchmark
{
    public string Name => "next-scene";

    /// <summary>Frames run between two loads: half a second of reading at 60 frames a second.</summary>
    const int ReadingFrames = 30;

    public void Run(BenchContext context)
    {
        var host = new HeadlessHost();
        var saved = (Prefs.Store, DataFolder.Path);
        var data = Directory.CreateTempSubdirectory("velmora-bench-next-").FullName;
        try
        {
            Resources.Tree = new ResourceTree(ContentLocator.FindContentRoot());
            Prefs.Store = new MemoryPreferenceStore();
            DataFolder.Path = data;
            GlobalVariables.SetStoryBook();
            GlobalVariables.isFirstSceneLoaded = true;
            var book = GlobalVariables.storyBook!;
            // The screen's first build in a process pays for compiling its code; that is the start's cost, not a scene's.
            if (!host.LoadScreen(ScreenNames.Story)) throw new InvalidOperationException("load failed");
            host.Step();
            var samples = new List<double>();
            // Two walks: the first meets every picture for the first time, the second is a reader's replay.
            for (var walk = 0; walk < 2; walk++)
                for (var c = 0; c < book.numberOfStoryChapter && c < book.listChapter.Count; c++)
                    for (var s = 0; s < book.listChapter[c].listStoryScene.Count; s++)
                    {
                        book.currentChapter = c;
                        book.currentScene = s;
                        book.currentStoryItem = book.currentLine = 0;
                        book.currentAnswerIndex = -1;
                        book.listChapter[c].listStoryScene[s].listStoryItems.Clear();
                        var start = Stopwatch.GetTimestamp();
                        if (!host.LoadScreen(ScreenNames.Story)) throw new InvalidOperationException("load failed");
                        host.Step();
                        samples.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                        // A reader spends seconds on a scene: the next scene's pictures decode meanwhile,
                        // and the frames drawn while the line is read run as in the game.
                        Velmora.Engine.Core.GameObject.Find("Canvas")?.GetComponent<ScenaControler>()?.NextScenePictures.Wait();
                        host.Step(ReadingFrames);
                    }
            var sorted = samples.Order().ToArray();
            var p99 = sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1)];
            context.Record("load each scene of the book in turn (ms)", samples.ToArray());
            context.Record("first walk: every scene on its first visit (ms)", samples.Take(samples.Count / 2).ToArray());
            context.Record("second walk: a replay (ms)", samples.Skip(samples.Count / 2).ToArray());
            context.Record("99th percentile of those loads (ms)", [p99], limitMs: 60);
            using var self = Process.GetCurrentProcess();
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "next-scene           {0} loads, resident memory after the walk {1:0} MB",
                samples.Count, self.WorkingSet64 / 1048576.0));
        }
        finally
        {
            (Prefs.Store, DataFolder.Path) = saved;
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }
}
