using TemplateStory;
using Velmora.Engine.Hosting;
using Velmora.Engine.Resources;
using Velmora.Engine.Screens;
using Velmora.Engine.Storage;

namespace Velmora.Bench.Playback;

/// <summary>
/// The story screen over the shipped story: loading it for a scene (screen file, objects, the
/// scene's file read, background assembled, first frame), and one press of Next staging the next line.
/// </summary>
public sealed class StoryScreenBenchmark : IBenchmark
{
    public string Name => "story-screen";

    public void Run(BenchContext context)
    {
        var host = new HeadlessHost();
        var saved = (Prefs.Store, DataFolder.Path);
        var data = Directory.CreateTempSubdirectory("velmora-bench-stage-").FullName;
        try
        {
            Resources.Tree = new ResourceTree(ContentLocator.FindContentRoot());
            Prefs.Store = new MemoryPreferenceStore();
            DataFolder.Path = data;
            GlobalVariables.SetStoryBook();
            // As after the main menu; a first screen of a run is sent there instead.
            GlobalVariables.isFirstSceneLoaded = true;
            var book = GlobalVariables.storyBook!;
            var chapter = book.listChapter[0];
            var scene = 0;

            context.Measure("load the story screen for the next scene (ms)", () =>
            {
                if (!host.LoadScreen(ScreenNames.Story)) throw new InvalidOperationException("load failed");
                host.Step();
            }, runs: 40, warmup: 3, limitMs: 100, beforeEach: () =>
            {
                // Each scene is read from its file again, as on the first visit.
                scene = (scene + 1) % chapter.listStoryScene.Count;
                book.currentScene = scene;
                book.currentStoryItem = book.currentLine = 0;
                book.currentAnswerIndex = -1;
                chapter.listStoryScene[scene].listStoryItems.Clear();
            });

            book.currentScene = 0;
            book.currentStoryItem = book.currentLine = 0;
            host.LoadScreen(ScreenNames.Story);
            host.StepSeconds(1f);
            var box = Velmora.Engine.Core.GameObject.Find("Aplikacija")?.GetComponent<StoryManager>()?.TextBox
                ?? throw new InvalidOperationException("no text box on the story screen");
            var second = ((StoryLine)book.GetCurrentScene()!.listStoryItems[1]).listLines[1];
            context.Measure("Next stages the next line (ms)", () =>
            {
                box.Next();
                if (!ReferenceEquals(box._line, second) || !box.isShowTextProgress) throw new InvalidOperationException("Next staged no new line");
            }, runs: 200, warmup: 5, limitMs: 16, beforeEach: () =>
            {
                // Always from the first to the second line of the same item, so Next never leaves the scene.
                book.currentStoryItem = 1;
                book.currentLine = 0;
                box._line = null;
            });
        }
        finally
        {
            (Prefs.Store, DataFolder.Path) = saved;
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }
}
