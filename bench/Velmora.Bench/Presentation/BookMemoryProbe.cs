/*
 * Walks the book through a real window host, pumping frames by hand on the calling thread, and
 * prints figures behind one marker. The global resource tree, preferences, data folder and book
 * position are all set before the host opens, because its first screen is already the story
 * screen. Each scene then moves the book's position, loads that screen again and presents frames
 * until its time is up. The host is closed before the temporary data folder is deleted.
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
/// Resident memory over the whole story in the real window: every scene of the book opened in
/// the order a player meets them and shown for a while (its pictures uploaded, its idle motion
/// running), with the process's resident memory sampled at the end of each chapter.
/// Run alone: velmora-bench book-memory-probe [SECONDS-A-SCENE].
/// </summary>
public sealed class BookMemoryProbe : IBenchmark
{
    public const string ProbeName = "book-memory-probe";
    public const string Marker = "book-memory";

    public string Name => ProbeName;

    public void Run(BenchContext context)
    {
        var args = Environment.GetCommandLineArgs();
        int at = Array.IndexOf(args, ProbeName);
        // Nothing is measured unless the probe's name is an argument of its own; HasDisplay prints
        // its own message when it refuses.
        if (at < 0 || !DemoWindow.HasDisplay()) return;
        var inv = CultureInfo.InvariantCulture;
        // "book-memory-probe 0.5" gives half a second a scene; a missing or unreadable number
        // gives 1.5, and zero presents no frames in the loop.
        double seconds = at + 1 < args.Length && double.TryParse(args[at + 1], inv, out var s) ? s : 1.5;
        var data = Directory.CreateTempSubdirectory("velmora-bench-book-").FullName;
        try
        {
            Resources.Tree = new ResourceTree(ContentLocator.FindContentRoot());
            Prefs.Store = new MemoryPreferenceStore();
            DataFolder.Path = data;
            GlobalVariables.SetStoryBook();
            GlobalVariables.SetMyName("Mara");
            GlobalVariables.isFirstSceneLoaded = true;
            var book = GlobalVariables.storyBook!;
            book.SetCurrentChapter(0);
            book.currentScene = 0;
            var host = new RaylibHost { LoadFirstScreen = () => ScreenManager.LoadScreen(ScreenNames.Story) };
            // Returning here skips Close but still deletes the data folder.
            if (host.Open(new HostOptions()) != 0) { Console.WriteLine(Marker + " window did not open"); return; }
            try
            {
                var proc = Process.GetCurrentProcess();
                var perChapter = new List<double>();
                for (var c = 0; c < book.numberOfStoryChapter && c < book.listChapter.Count; c++)
                {
                    for (var sc = 0; sc < book.listChapter[c].listStoryScene.Count; sc++)
                    {
                        // LoadScreen receives just a screen name, so the position has to be in the
                        // book first.
                        book.currentChapter = c;
                        book.currentScene = sc;
                        book.currentStoryItem = book.currentLine = 0;
                        book.currentAnswerIndex = -1;
                        ScreenManager.LoadScreen(ScreenNames.Story);
                        var shown = Stopwatch.StartNew();
                        while (shown.Elapsed.TotalSeconds < seconds)
                        {
                            host.PrepareFrame();
                            host.PresentFrame();
                        }
                    }
                    // Process keeps the values it has read, so without Refresh later chapters
                    // would repeat an old figure.
                    proc.Refresh();
                    perChapter.Add(proc.WorkingSet64 / 1048576.0);
                    Console.WriteLine(string.Format(inv, "{0} after chapter {1}: resident {2:0} MB", Marker, c + 1, perChapter[^1]));
                }
                // Last chapter over first: 300 MB growing to 360 MB prints 1.20.
                Console.WriteLine(string.Format(inv, "{0} whole story vs chapter 1: {1:0.00} x (peak {2:0} MB)",
                    Marker, perChapter[^1] / perChapter[0], proc.PeakWorkingSet64 / 1048576.0));
                // Describe forces a full collection, so it follows the chapter samples, and it
                // needs the host still open.
                Console.WriteLine(Marker + " memory after a collection: " + MemoryFigures.Describe(host));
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
