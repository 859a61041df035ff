using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;

namespace Velmora.Bench.Shell;

/// <summary>
/// The chapter list of a book of 30, 300 and 3,000 chapters: opening it (the rows built and laid
/// out in the next frame) and a scroll of one view in its middle. The three books take turns round
/// by round, so the JIT's tiers, the collector and the machine's load fall on all three alike, and
/// each round's ratio to the 30-chapter book is taken within the round.
/// </summary>
public sealed class ChapterListBenchmark : IBenchmark
{
    const string ListPath = "Canvas/Chapters/Holder_Chapters/ChapterScroll/Scroll";
    static readonly CultureInfo inv = CultureInfo.InvariantCulture;
    static readonly int[] counts = [30, 300, 3000];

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
            var book = GlobalVariables.storyBook!;
            var books = counts.Select(n => Grown(book.listChapter, n)).ToArray();

            int rounds = context.Runs(context.Option("rounds", 60));
            int warmup = context.Runs(context.Option("warmup", 20));
            var opens = counts.Select(_ => new double[rounds]).ToArray();
            var scrolls = counts.Select(_ => new double[rounds]).ToArray();
            for (var r = -warmup; r < rounds; r++)
            {
                for (var k = 0; k < counts.Length; k++)
                {
                    // Which book goes first turns round by round.
                    var b = (k + Math.Abs(r)) % counts.Length;
                    book.listChapter.Clear();
                    book.listChapter.AddRange(books[b]);
                    // Each opening starts from the list at its top, not where the last book's scroll left it.
                    content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, 0);
                    host.Step(4);
                    var open = Time(() =>
                    {
                        nav.SetScrollChapters();
                        host.Step(1);
                    });
                    if (list.Transform.ChildCount < 2) throw new InvalidOperationException("list not built");
                    // Its scroll to the furthest chapter runs three frames later.
                    host.Step(4);
                    // Down one view in the middle of the book, drawn in one frame.
                    var middle = counts[b] / 2 * 424f;
                    content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, middle);
                    host.Step(1);
                    var scroll = Time(() =>
                    {
                        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, middle + 1000);
                        host.Step(1);
                    });
                    if (r < 0) continue;
                    opens[b][r] = open;
                    scrolls[b][r] = scroll;
                }
            }
            for (var b = 0; b < counts.Length; b++)
            {
                context.Record(string.Format(inv, "open the list of {0} chapters", counts[b]), opens[b]);
                context.Record(string.Format(inv, "scroll one view at {0} chapters", counts[b]), scrolls[b]);
            }
            for (var b = 1; b < counts.Length; b++)
                Console.WriteLine(string.Format(inv, "chapter-list         at {0,5} chapters: open {1} x, scroll {2} x the 30-chapter book (goal at most 1.2)",
                    counts[b], Ratios(opens[b], opens[0]), Ratios(scrolls[b], scrolls[0])));
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    // Round by round: the median and the quartiles of the ratio.
    static string Ratios(double[] of, double[] to)
    {
        var ratios = of.Zip(to, (a, b) => a / b).Order().ToArray();
        return string.Format(inv, "{0:0.00} ({1:0.00}-{2:0.00})", BenchResult.MedianOf(ratios), ratios[ratios.Length / 4], ratios[ratios.Length * 3 / 4]);
    }

    /// <summary>The book's chapters with locked and open ones added before the end row, so the order stays that of the real one.</summary>
    static List<StoryChapter> Grown(List<StoryChapter> real, int count)
    {
        var chapters = new List<StoryChapter>(real);
        var end = chapters.FindIndex(c => c.state == (int)GlobalEnum.ChapterStatus.End);
        var at = end < 0 ? chapters.Count : end;
        var names = chapters[0].dicNameLanguages;
        for (var n = chapters.Count; n < count; n++)
            chapters.Insert(at++, new StoryChapter { name = at.ToString(inv), state = (int)(n % 3 == 0 ? GlobalEnum.ChapterStatus.Lock : GlobalEnum.ChapterStatus.Unlock), dicNameLanguages = names });
        return chapters;
    }

    static double Time(Action body)
    {
        var start = Stopwatch.GetTimestamp();
        body();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
