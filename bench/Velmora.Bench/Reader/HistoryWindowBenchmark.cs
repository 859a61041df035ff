using System.Globalization;
using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Screens;
using Velmora.Bench.Presentation;

namespace Velmora.Bench.Reader;

/// <summary>
/// The history over the story screen in the real window with 10,000 entries: opening it, and
/// scrolling it a wheel notch every frame; CPU per frame for update plus draw (the vsync wait is
/// not counted), with the 99th percentile held to the 8 ms frame budget.
/// </summary>
public sealed class HistoryWindowBenchmark : IBenchmark
{
    public const int Entries = 10_000;
    const double BudgetMs = 8;

    public string Name => "history-window";

    public void Run(BenchContext context)
    {
        if (!DemoWindow.HasDisplay()) return;
        using var bench = new ReaderBench(0);
        var host = new RaylibHost { LoadFirstScreen = () => ScreenManager.LoadScreen(ScreenNames.Story) };
        if (host.Open(new HostOptions()) != 0) { Console.WriteLine("history-window: the window did not open"); return; }
        try
        {
            for (var i = 0; i < 120; i++) Frame(host);
            var panel = GameObject.Find("Canvas/Panel/History")?.GetComponent<HistoryPanel>()
                ?? throw new InvalidOperationException("no history panel on the story screen");
            var log = ReaderBench.LongHistory(Entries);
            var other = ReaderBench.LongHistory(Entries);
            var n = 0;

            // Each opening shows the other history, so nothing measured or filled before is reused.
            P99(context.Measure("open a history of 10,000 entries not shown before, update + draw", () =>
            {
                panel.Open(n++ % 2 == 0 ? log : other);
                host.PrepareFrame();
            }, runs: 200, warmup: 3, beforeEach: () =>
            {
                panel.Close();
                Frame(host);
                host.PresentFrame();
            }, limitMs: BudgetMs), context);

            P99(context.Measure("open the same history again, update + draw", () =>
            {
                panel.Open(log);
                host.PrepareFrame();
            }, runs: 200, warmup: 3, beforeEach: () =>
            {
                panel.Close();
                Frame(host);
                host.PresentFrame();
            }, limitMs: BudgetMs), context);

            // The same screen with the history closed, for the machine's own noise beside the figures above and below.
            P99(context.Measure("the story screen alone, update + draw", host.PrepareFrame, runs: 300, warmup: 30, beforeEach: host.PresentFrame), context);
            panel.Open(log);
            Frame(host);
            n = 0;
            var gcs = (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
            // Up for most of the run, then back down; never far enough down to close it.
            P99(context.Measure("scroll it a wheel notch a frame, update + draw", host.PrepareFrame, runs: 600, warmup: 300, beforeEach: () =>
            {
                host.PresentFrame();
                host.Inject(InputEvent.Scroll(n++ % 630 < 400 ? 1f : -1f));
            }, limitMs: BudgetMs), context);
            if (!panel.Showing) throw new InvalidOperationException("the history closed while scrolling");
            var b = host.Breakdown;
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "history-window per drawn frame over the whole run: engine loop {0:0.00} ms, building the drawing {1:0.00} ms, handing it to raylib {2:0.00} ms",
                b.Update / host.FramesDrawn, b.Build / host.FramesDrawn, b.Submit / host.FramesDrawn));
            Console.WriteLine("history-window collections while scrolling: gen0 " + (GC.CollectionCount(0) - gcs.Item1) + ", gen1 " + (GC.CollectionCount(1) - gcs.Item2) + ", gen2 " + (GC.CollectionCount(2) - gcs.Item3));
        }
        finally
        {
            host.Close();
        }
    }

    static void Frame(RaylibHost host)
    {
        host.PrepareFrame();
        host.PresentFrame();
    }

    static void P99(BenchResult result, BenchContext context)
    {
        var sorted = result.Samples.Order().ToArray();
        var p99 = sorted[(int)Math.Min(sorted.Length - 1, Math.Ceiling(sorted.Length * 0.99) - 1)];
        context.Record(result.Figure + ", 99th percentile", [p99], BudgetMs);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "history-window {0}: p99 {1:0.00} ms (budget {2} ms)", result.Figure, p99, BudgetMs));
    }
}
