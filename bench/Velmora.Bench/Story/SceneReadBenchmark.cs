using System.Xml.Linq;
using TemplateStory;

namespace Velmora.Bench.Story;

/// <summary>
/// Reading a scene file of 2,000 lines into its items, against a bare XDocument.Load of the
/// same file measured just before it: the reader may cost at most 1.5 times as much.
/// </summary>
public sealed class SceneReadBenchmark : IBenchmark
{
    public string Name => "scene-read";

    public void Run(BenchContext context)
    {
        using var content = new StoryBenchContent();
        var file = content.WriteScene("1", "scene_1", 2000);
        var scene = new StoryScene { nameChapter = "1", nameScene = "scene_1" };

        var bare = context.Measure("XDocument.Load, 2000 lines", () => XDocument.Load(file), runs: 200, warmup: 20);
        context.Measure("ReadXMLScene, 2000 lines (<= 1.5 x load)", () => Parser.ReadXMLScene(scene),
            runs: 200, warmup: 20, beforeEach: scene.listStoryItems.Clear, limitMs: 1.5 * bare.Median);
    }
}
