using System.Globalization;
using System.Numerics;
using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;

namespace Velmora.Bench.Shell;

/// <summary>
/// The chapter list of a book grown to 30, 300 and 3,000 chapters in one run, the three in turns:
/// opening it (the rows built and laid out in the next frame) and a scroll of one view in its
/// middle, with each figure's ratio to the 30-chapter book.
/// </summary>
public sealed class ChapterListBenchmark : IBenchmark
{
    const string ListPath = "Canvas/Chapters/Holder_Chapters/ChapterScroll/Scroll";
    static readonly CultureInfo inv = CultureInfo.InvariantCulture;

    public string Name => "chapter-list";

    public void Run(BenchContext context)
    {
        var data = Directory.CreateTempSubdirectory("velmora-bench-list-").FullName;
        try
        {
            var host = ShellBench.Start(data);
            if (!ShellBench.RunToInteractiveMenu(host)) throw new InvalidOperationException("main menu not reached");
            var nav = host.Find("Canvas")!.GetComponent<ScenaControler>()!;
            host.Find("Canvas")!.GetComponent<MenuManager>()!.ShowMenu(host.Find("Canvas/Chapters")!.GetComponent<Menu>());
            host.Step(30);
            var list = host.Find(ListPath)!;
            var content = (RectTransform)list.Transform;
            // The three books are measured in turns, run by run, not one after the other: run
            // alone, the first book measured paid for code still being compiled and the last for
            // a heap grown by the others, and the ratios moved by a fifth from one run to the next.
            var counts = new[] { 30, 300, 3000 };
            var books = counts.Select(n => Grown(GlobalVariables.storyBook!.listChapter, n)).ToArray();
            int runs = context.Runs(60);
            var opens = counts.Select(_ => new double[runs]).ToArray();
            var scrolls = counts.Select(_ => new double[runs]).ToArray();
            var down = false;
            for (var r = -10; r < runs; r++)
                for (var b = 0; b < counts.Length; b++)
                {
                    GlobalVariables.storyBook!.listChapter = books[b];
                    // Opened from the top, as the menu leaves it; a list left scrolled deep in a
                    // longer book builds its rows twice (at the old place, then at the top).
                    content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, 0);
                    host.Step(4);
                    var open = Time(() =>
                    {
                        nav.SetScrollChapters();
                        host.Step(1);
                        if (list.Transform.ChildCount < 2) throw new InvalidOperationException("list not built");
                    });
                    host.Step(1);
                    // Down and back by one view in the middle of the book, each move drawn in one frame.
                    var middle = counts[b] / 2 * 424f;
                    content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, middle);
                    host.Step(1);
                    down = !down;
                    var scroll = Time(() =>
                    {
                        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, middle + (down ? 1000 : -1000));
                        host.Step(1);
                    });
                    if (r < 0) continue;
                    opens[b][r] = open;
                    scrolls[b][r] = scroll;
                }
            for (var b = 0; b < counts.Length; b++)
            {
                context.Record(string.Format(inv, "open the list of {0} chapters", counts[b]), opens[b]);
                context.Record(string.Format(inv, "scroll one view at {0} chapters", counts[b]), scrolls[b]);
                Console.WriteLine(string.Format(inv, "chapter-list         at {0,5} chapters: open {1:0.00} x, scroll {2:0.00} x the 30-chapter book",
                    counts[b], BenchResult.MedianOf(opens[b]) / BenchResult.MedianOf(opens[0]), BenchResult.MedianOf(scrolls[b]) / BenchResult.MedianOf(scrolls[0])));
            }
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    static double Time(Action body)
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        body();
        return System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>A copy of the chapters with locked and open ones added before the end row, so the book's order stays that of the real one.</summary>
    static List<StoryChapter> Grown(List<StoryChapter> real, int count)
    {
        var chapters = real.ToList();
        var end = chapters.FindIndex(c => c.state == (int)GlobalEnum.ChapterStatus.End);
        var at = end < 0 ? chapters.Count : end;
        var names = chapters[0].dicNameLanguages;
        for (var n = chapters.Count; n < count; n++)
            chapters.Insert(at++, new StoryChapter { name = at.ToString(inv), state = (int)(n % 3 == 0 ? GlobalEnum.ChapterStatus.Lock : GlobalEnum.ChapterStatus.Unlock), dicNameLanguages = names });
        return chapters;
    }
}
