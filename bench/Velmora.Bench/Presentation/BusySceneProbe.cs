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
/// Child side of the busy-scene figures: the scene of the book with the most actors, played in
/// the real window as a reader would (each line printed, held a moment, then the next; the first
/// answer at a choice), or held on its first actor line with "still". Prints the whole process's
/// CPU per frame (all threads, the GL renderer's included) and the frames a second.
/// Run alone: velmora-bench busy-scene-probe [SECONDS] [CHAPTER] [still] [whole]; the chapter is 6 unless given (0: the whole book),
/// "whole" redraws every changed frame whole.
/// </summary>
public sealed class BusySceneProbe : IBenchmark
{
    public const string ProbeName = "busy-scene-probe";
    const double HoldSeconds = 0.6;

    public string Name => ProbeName;

    public void Run(BenchContext context)
    {
        var args = Environment.GetCommandLineArgs();
        int at = Array.IndexOf(args, ProbeName);
        if (at < 0 || !DemoWindow.HasDisplay()) return;
        var inv = CultureInfo.InvariantCulture;
        double seconds = at + 1 < args.Length && double.TryParse(args[at + 1], inv, out var s) ? s : 10;
        int only = at + 2 < args.Length && int.TryParse(args[at + 2], inv, out var c) ? c : 6;
        bool still = args.Contains("still");
        var data = Directory.CreateTempSubdirectory("velmora-bench-busy-").FullName;
        try
        {
            Resources.Tree = new ResourceTree(ContentLocator.FindContentRoot());
            Prefs.Store = new MemoryPreferenceStore();
            DataFolder.Path = data;
            GlobalVariables.SetStoryBook();
            GlobalVariables.SetMyName("Mara");
            GlobalVariables.isFirstSceneLoaded = true;
            var book = GlobalVariables.storyBook!;
            var (chapter, scene, actors) = Busiest(book, only);
            book.SetCurrentChapter(chapter);
            book.currentScene = scene;
            book.currentStoryItem = book.currentLine = 0;
            var host = new RaylibHost { LoadFirstScreen = () => ScreenManager.LoadScreen(ScreenNames.Story), PartialRedraw = !args.Contains("whole") };
            if (host.Open(new HostOptions()) != 0) { Console.WriteLine(ProbeName + " window did not open"); return; }
            try
            {
                var reader = new Reader();
                // On to the first actor's line, printed in full and past the entrances.
                var settle = Stopwatch.StartNew();
                while (settle.Elapsed.TotalSeconds < 40 && !reader.OnActorLine(3))
                {
                    host.PrepareFrame();
                    host.PresentFrame();
                }
                if (Environment.GetEnvironmentVariable("VELMORA_BENCH_SHOT") is { Length: > 0 } shot)
                    Velmora.Engine.Rendering.ScreenCapture.CaptureScreenshot(shot);
                var proc = Process.GetCurrentProcess();
                proc.Refresh();
                var cpu0 = proc.TotalProcessorTime;
                int run0 = host.FramesRun, drawn0 = host.FramesDrawn, lines0 = reader.Lines;
                var wall = Stopwatch.StartNew();
                var own0 = host.Breakdown;
                long pixels = 0;
                while (wall.Elapsed.TotalSeconds < seconds)
                {
                    int before = host.FramesDrawn;
                    host.PrepareFrame();
                    host.PresentFrame();
                    if (host.FramesDrawn > before) pixels += host.LastRedrawnPixels;
                    if (!still) reader.Play();
                }
                var own = host.Breakdown;
                proc.Refresh();
                double elapsed = wall.Elapsed.TotalSeconds;
                double cpu = (proc.TotalProcessorTime - cpu0).TotalSeconds;
                int run = host.FramesRun - run0, drawn = host.FramesDrawn - drawn0;
                Console.WriteLine(string.Format(inv, "busy-scene {0} (chapter {1}, {2} actors){3}: {4:0.00} ms CPU a frame, {5:0.0} frames/s run, {6:0.0} drawn/s, cpu {7:0.0} % of a core, {8} lines shown, {9:0} canvas pixels redrawn a drawn frame; main thread a frame: engine loop {10:0.00} ms, building the drawing {11:0.00} ms, handing it to raylib {12:0.00} ms",
                    book.listChapter[chapter].listStoryScene[scene].nameScene, chapter + 1, actors, still ? " held" : " played",
                    cpu * 1000 / Math.Max(1, run), run / elapsed, drawn / elapsed, cpu / elapsed * 100, reader.Lines - lines0, pixels / (double)Math.Max(1, drawn),
                    (own.Update - own0.Update) / Math.Max(1, run), (own.Build - own0.Build) / Math.Max(1, run), (own.Submit - own0.Submit) / Math.Max(1, run)));
                if (GameObject.FindObjectOfType<Velmora.Engine.Rendering.CompositeGroup>() is { } group)
                    Console.WriteLine(string.Format(inv, "busy-scene background: {0} renderers drawn from the composed picture, composed {1} times", group.ComposedRenderers, group.Compositions));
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

    /// <summary>The chapter and scene (indices) whose scene names the most actors, the first of equals; in one chapter (from 1) or, with 0, the book.</summary>
    static (int Chapter, int Scene, int Actors) Busiest(StoryBook book, int only)
    {
        var best = (Chapter: 0, Scene: 0, Actors: -1);
        for (int c = 0; c < book.listChapter.Count; c++)
        {
            if (only > 0 && c != only - 1) continue;
            for (int s = 0; s < book.listChapter[c].listStoryScene.Count; s++)
            {
                int n = book.listChapter[c].listStoryScene[s].listActors.Count;
                if (n > best.Actors) best = (c, s, n);
            }
        }
        return best;
    }

    /// <summary>Reads on as a player would: waits for each line to print, holds it, goes on; takes the first answer.</summary>
    sealed class Reader
    {
        readonly Stopwatch shown = new();
        object? lastLine;

        public int Lines { get; private set; }

        static StoryManager? Stage => GameObject.Find("Aplikacija")?.GetComponent<StoryManager>();

        /// <summary>True once an actor's line has been shown in full for the given seconds; narration is passed.</summary>
        public bool OnActorLine(double hold)
        {
            var box = Stage?.TextBox;
            if (box?._line == null || box.isShowTextProgress) return false;
            if (box._line.actor == "Narator") { box.Next(); return false; }
            if (!ReferenceEquals(lastLine, box._line)) { lastLine = box._line; shown.Restart(); }
            return shown.Elapsed.TotalSeconds > hold;
        }

        public void Play()
        {
            var stage = Stage;
            if (stage == null) return;
            if (stage.IsAnswerPanelOpen)
            {
                if (!ReferenceEquals(lastLine, stage)) { lastLine = stage; shown.Restart(); }
                if (shown.Elapsed.TotalSeconds > HoldSeconds && stage.listBtnAnswers.FirstOrDefault() is { ActiveSelf: true } first)
                {
                    stage.ChoseAnswer(first);
                    shown.Restart();
                }
                return;
            }
            var box = stage.TextBox;
            if (box?._line == null || box.isShowTextProgress) return;
            if (!ReferenceEquals(lastLine, box._line)) { lastLine = box._line; shown.Restart(); Lines++; }
            // Once a hold, so a line still on its way in is not skipped twice.
            if (shown.Elapsed.TotalSeconds > HoldSeconds) { box.Next(); shown.Restart(); }
        }
    }
}
