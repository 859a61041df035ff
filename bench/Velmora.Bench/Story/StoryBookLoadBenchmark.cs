using TemplateStory;
using Velmora.Engine.Resources;

namespace Velmora.Bench.Story;

/// <summary>Rebuilding the story book as every visit of the main menu does: 20 chapters, 200 scenes, 200 actors.</summary>
public sealed class StoryBookLoadBenchmark : IBenchmark
{
    public string Name => "story-book";

    public void Run(BenchContext context)
    {
        using var content = new StoryBenchContent();
        content.WriteBook(chapters: 20, scenesPerChapter: 10, actors: 200);

        // Files are read each time, as on the first visit, not from the resource tree's text cache.
        context.Measure("SetStoryBook, 20 ch / 200 scenes / 200 actors", GlobalVariables.SetStoryBook,
            runs: 100, warmup: 5, beforeEach: Resources.Tree.ClearTextCache, limitMs: 30);
    }
}
