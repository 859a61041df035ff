using System.Globalization;
using System.Numerics;
using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;

namespace Velmora.Bench.Shell;

/// <summary>
/// The chapter list of a book grown to 30, 300 and 3,000 chapters in one run: opening it (the rows
/// built and laid out in the next frame) and a scroll of one view in its middle, with each
/// figure's ratio to the 30-chapter book.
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
            double open30 = 0, scroll30 = 0;
            foreach (var count in new[] { 30, 300, 3000 })
            {
                Grow(GlobalVariables.storyBook!, count);
                var open = context.Measure(string.Format(inv, "open the list of {0} chapters", count), () =>
                {
                    nav.SetScrollChapters();
                    host.Step(1);
                    if (list.Transform.ChildCount < 2) throw new InvalidOperationException("list not built");
                }, runs: 30, warmup: 10, beforeEach: () => host.Step(4));
                // Down and back by one view in the middle of the book, each move drawn in one frame.
                var middle = count / 2 * 424f;
                var down = false;
                var scroll = context.Measure(string.Format(inv, "scroll one view at {0} chapters", count), () =>
                {
                    down = !down;
                    content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, middle + (down ? 1000 : 0));
                    host.Step(1);
                }, runs: 30, warmup: 3, beforeEach: () => host.Step(1));
                if (count == 30) (open30, scroll30) = (open.Median, scroll.Median);
                Console.WriteLine(string.Format(inv, "chapter-list         at {0,5} chapters: open {1:0.00} x, scroll {2:0.00} x the 30-chapter book",
                    count, open.Median / open30, scroll.Median / scroll30));
            }
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    /// <summary>Locked and open chapters added before the end row, so the book's order stays that of the real one.</summary>
    static void Grow(StoryBook book, int count)
    {
        var chapters = book.listChapter;
        var end = chapters.FindIndex(c => c.state == (int)GlobalEnum.ChapterStatus.End);
        var at = end < 0 ? chapters.Count : end;
        var names = chapters[0].dicNameLanguages;
        for (var n = chapters.Count; n < count; n++)
            chapters.Insert(at++, new StoryChapter { name = at.ToString(inv), state = (int)(n % 3 == 0 ? GlobalEnum.ChapterStatus.Lock : GlobalEnum.ChapterStatus.Unlock), dicNameLanguages = names });
    }
}
