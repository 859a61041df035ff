using TemplateStory;
using Velmora.Engine.Hosting;

namespace Velmora.Bench.Shell;

/// <summary>Opening the chapter list with 30 chapters: the items built and laid out in the next frame.</summary>
public sealed class ChapterListBenchmark : IBenchmark
{
    public string Name => "chapter-list";

    public void Run(BenchContext context)
    {
        var data = Directory.CreateTempSubdirectory("velmora-bench-list-").FullName;
        try
        {
            var host = ShellBench.Start(data);
            if (!ShellBench.RunToInteractiveMenu(host)) throw new InvalidOperationException("main menu not reached");
            var book = GlobalVariables.storyBook!;
            var template = book.listChapter[0];
            while (book.listChapter.Count < 30)
                book.listChapter.Add(new StoryChapter { name = (book.listChapter.Count + 1).ToString(), state = (int)GlobalEnum.ChapterStatus.Lock, dicNameLanguages = template.dicNameLanguages });
            var nav = host.Find("Canvas")!.GetComponent<ScenaControler>()!;
            host.Find("Canvas")!.GetComponent<MenuManager>()!.ShowMenu(host.Find("Canvas/Chapters")!.GetComponent<Menu>());
            host.Step(30);
            context.Measure("open the list of 30 chapters", () =>
            {
                nav.SetScrollChapters();
                host.Step(1);
                if (host.Find("Canvas/Chapters/Holder_Chapters/ChapterScroll/Scroll")!.Transform.ChildCount < 31) throw new InvalidOperationException("list not built");
            }, runs: 30, warmup: 3, beforeEach: () => host.Step(4), limitMs: 50);
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }
}
