/*
 * Measures what the game costs while a line of dialogue merely stays on screen. Run points the
 * shared story state at the chosen chapter and scene, opens the window host and drives its frames
 * in two loops. The first passes narration and waits for an actor's line to settle; the second
 * presses nothing and only counts. Baselines taken between the loops keep start-up and settling
 * out of the CPU and frame figures. Memory is described last, since that forces a collection.
 */
using System.Diagnostics;
using System.Globalization;
using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Resources;
using Velmora.Engine.Screens;
using Velmora.Engine.Storage;

namespace Velmora.Bench.Presentation;

/// <summary>
/// Child side of the still-dialogue figures: chapter 1's first line in the real window, printed
/// in full and left alone; then the whole process's CPU (all threads, the GL renderer's
/// included) over a few seconds, the frames run and drawn, and resident memory.
/// Run alone: velmora-bench still-dialogue-probe [SECONDS] [CHAPTER] [SCENE] [whole]; "whole" redraws every changed frame whole, as before partial redrawing.
/// </summary>
public sealed class StillDialogueProbe : IBenchmark
{
    public const string ProbeName = "still-dialogue-probe";
    public const string Marker = "still-dialogue";

    public string Name => ProbeName;

    public void Run(BenchContext context)
    {
        var args = Environment.GetCommandLineArgs();
        int at = Array.IndexOf(args, ProbeName);
        if (at < 0 || !DemoWindow.HasDisplay()) return;
        var inv = CultureInfo.InvariantCulture;
        // Arguments are read by position after the probe's name, and one that is absent or does
        // not parse falls back to its default. "still-dialogue-probe 8 3 2" gives 8 seconds,
        // chapter 3 and scene 2, stored below as indices 2 and 1.
        double seconds = at + 1 < args.Length && double.TryParse(args[at + 1], inv, out var s) ? s : 5;
        int chapter = at + 2 < args.Length && int.TryParse(args[at + 2], inv, out var c) ? c : 1;
        int scene = at + 3 < args.Length && int.TryParse(args[at + 3], inv, out var n) ? n : 1;
        var data = Directory.CreateTempSubdirectory("velmora-bench-still-").FullName;
        try
        {
            Resources.Tree = new ResourceTree(ContentLocator.FindContentRoot());
            Prefs.Store = new MemoryPreferenceStore();
            DataFolder.Path = data;
            GlobalVariables.SetStoryBook();
            GlobalVariables.SetMyName("Mara");
            GlobalVariables.isFirstSceneLoaded = true;
            var book = GlobalVariables.storyBook!;
            book.SetCurrentChapter(chapter - 1);
            book.currentScene = scene - 1;
            book.currentStoryItem = book.currentLine = 0;
            // The sink is held until Run ends; without the variable it is null, which using
            // accepts.
            using var log = Environment.GetEnvironmentVariable("VELMORA_BENCH_LOG") == "1" ? new Velmora.Engine.Logging.ConsoleLogSink() : null;
            var host = new RaylibHost { LoadFirstScreen = () => ScreenManager.LoadScreen(ScreenNames.Story), PartialRedraw = !args.Contains("whole") };
            if (host.Open(new HostOptions()) != 0) { Console.WriteLine(Marker + " window did not open"); return; }
            try
            {
                var settle = Stopwatch.StartNew();
                // On to the first actor's line, printed in full and past the entrances.
                var spoken = TimeSpan.Zero;
                // Settling is capped at 40 seconds, after which measuring starts with whatever is
                // on screen.
                while (settle.Elapsed.TotalSeconds < 40)
                {
                    host.PrepareFrame();
                    host.PresentFrame();
                    var box = GameObject.Find("Aplikacija")?.GetComponent<StoryManager>()?.TextBox;
                    if (box?._line == null || box.isShowTextProgress) continue;
                    if (box._line.actor == "Narator") { box.Next(); continue; }
                    // Zero means no actor's line has been seen in full yet. The moment is kept
                    // once, and the loop runs on for 3 seconds more: a line complete at 12 s ends
                    // it just after 15 s.
                    if (spoken == TimeSpan.Zero) spoken = settle.Elapsed;
                    if ((settle.Elapsed - spoken).TotalSeconds > 3) break;
                }
                if (Environment.GetEnvironmentVariable("VELMORA_BENCH_SHOT") is { Length: > 0 } shot)
                    Velmora.Engine.Rendering.ScreenCapture.CaptureScreenshot(shot);
                var proc = Process.GetCurrentProcess();
                // Process can hold on to figures it has read, so it is refreshed before the
                // baseline and again after the loop.
                proc.Refresh();
                var cpu0 = proc.TotalProcessorTime;
                int run0 = host.FramesRun, drawn0 = host.FramesDrawn;
                var wall = Stopwatch.StartNew();
                long pixels = 0;
                while (wall.Elapsed.TotalSeconds < seconds)
                {
                    int before = host.FramesDrawn;
                    host.PrepareFrame();
                    host.PresentFrame();
                    // Pixels are added only when this pass drew a frame; otherwise the last
                    // drawing's count would be added again for a frame that drew nothing.
                    if (host.FramesDrawn > before) pixels += host.LastRedrawnPixels;
                }
                proc.Refresh();
                double elapsed = wall.Elapsed.TotalSeconds;
                double cpu = (proc.TotalProcessorTime - cpu0).TotalSeconds;
                // Differences from the baselines, so frames run while settling do not count. With
                // 0.5 s of CPU over 5 s and 300 frames run, the line below shows 10 % of a core
                // and 1.67 ms a frame. Several busy threads can take the percentage above 100. A
                // still picture may draw no frame at all, hence the divisors of at least 1.
                int run = host.FramesRun - run0, drawn = host.FramesDrawn - drawn0;
                // These heap figures date from the latest garbage collection, not from this
                // instant.
                var heap = GC.GetGCMemoryInfo();
                Console.WriteLine(string.Format(inv, "{0} cpu {1:0.0} % of a core, {2:0.0} frames/s run, {3:0.0} drawn/s, {4:0.00} ms CPU a frame, resident {5:0} MB, {6:0} canvas pixels redrawn a drawn frame, managed heap {7:0} MB of {8:0} MB committed",
                    Marker, cpu / elapsed * 100, run / elapsed, drawn / elapsed, cpu * 1000 / Math.Max(1, run), proc.WorkingSet64 / 1048576.0, pixels / (double)Math.Max(1, drawn),
                    heap.HeapSizeBytes / 1048576.0, heap.TotalCommittedBytes / 1048576.0));
                // Comes after the line above because Describe forces a full compacting collection,
                // which would alter the resident and heap figures printed there.
                Console.WriteLine(Marker + " memory after a collection: " + MemoryFigures.Describe(host));
                if (Environment.GetEnvironmentVariable("VELMORA_BENCH_PICTURES") == "1")
                    foreach (var line in MemoryFigures.ListPictures()) Console.WriteLine(Marker + " picture " + line);
                Console.Out.Flush();
            }
            finally
            {
                host.Close();
            }
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }
}
