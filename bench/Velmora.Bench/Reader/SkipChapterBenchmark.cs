using System.Diagnostics;
using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Screens;

namespace Velmora.Bench.Reader;

/// <summary>
/// Skipping a whole chapter of the shipped story that was read before, headless: Tab pressed
/// again after each stop (a choice answered as the first time, a moment, an editor's stand-in
/// left), from the chapter's first line until the chapter ends; wall time held to 2 s.
/// </summary>
public sealed class SkipChapterBenchmark : IBenchmark
{
    public string Name => "skip-chapter";

    public void Run(BenchContext context)
    {
        var saved = StoryScreenButtons.ScreenExists;
        StoryScreenButtons.ScreenExists = _ => false;
        try
        {
            for (var chapter = 0; chapter < 2; chapter++) Chapter(context, chapter);
        }
        finally
        {
            StoryScreenButtons.ScreenExists = saved;
        }
    }

    static void Chapter(BenchContext context, int chapter)
    {
        using var bench = new ReaderBench(chapter);
        var host = new HeadlessHost();
        // The first reading, skipping unread text too, so that every line of the chapter is read.
        ReaderSettings.SkipUnread = true;
        var lines = SkipThrough(host, bench.Book, chapter);
        ReaderSettings.SkipUnread = false;
        // Skipping read text must meet no line it has not read: the read lines do not grow.
        var read = GameSession.Ambient.Reader.Read.Count;
        var runs = new double[context.Runs(5)];
        for (var i = 0; i < runs.Length; i++)
        {
            (bench.Book.currentChapter, bench.Book.currentScene, bench.Book.currentStoryItem, bench.Book.currentLine, bench.Book.currentAnswerIndex) = (chapter, 0, 0, 0, -1);
            // The scenes are read from their files again, as on a new visit, so each choice asks again.
            bench.Book.ClearAllStoryItems();
            var clock = Stopwatch.StartNew();
            lines = SkipThrough(host, bench.Book, chapter);
            runs[i] = clock.Elapsed.TotalMilliseconds;
        }
        if (GameSession.Ambient.Reader.Read.Count != read) throw new InvalidOperationException("skipping read text met lines it had not read");
        context.Record("skip chapter " + (chapter + 1) + " read before (" + lines + " lines), wall time", runs, limitMs: 2000);
    }

    // Skips from the book's place until the chapter ends; returns how many lines it passed.
    static int SkipThrough(HeadlessHost host, StoryBook book, int chapter)
    {
        if (!host.LoadScreen(ScreenNames.Story)) throw new InvalidOperationException("the story screen did not load");
        var lines = 0;
        var lastSerial = -1;
        ReaderComforts? lastScreen = null;
        for (var frame = 0; frame < 200_000 && book.currentChapter == chapter; frame++)
        {
            host.Step();
            if (GameObject.Find("Canvas")?.GetComponent<ReaderComforts>() is not { Pace: { } pace } comforts) continue;
            // Each scene's screen counts its lines afresh.
            if (comforts != lastScreen) (lastScreen, lastSerial) = (comforts, 0);
            if (pace.LineSerial != lastSerial) (lastSerial, lines) = (pace.LineSerial, lines + 1);
            if (comforts.Skip.Active) continue;
            if (GameObject.Find("Aplikacija")?.GetComponent<StoryManager>() is { IsAnswerPanelOpen: true })
                host.PressKey(KeyCode.Alpha1);
            else if (GameObject.Find("Canvas/Panel/EditorNotBuilt") is { ActiveInHierarchy: true })
                host.Press("Canvas/Panel/EditorNotBuilt/Box/Back");
            else comforts.ToggleSkip();
        }
        if (book.currentChapter == chapter) throw new InvalidOperationException("chapter " + (chapter + 1) + " did not end while skipping");
        return lines;
    }
}
