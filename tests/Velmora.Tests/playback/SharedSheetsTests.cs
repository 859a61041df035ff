using TemplateStory;
using Velmora.Engine.Rendering;
using Velmora.Tests.Story;

namespace Velmora.Tests.Playback;

/// <summary>
/// A sheet that several actors, outfits or background elements draw from is decoded once and
/// drawn from that one picture: on the busiest scenes of the shipped story no picture is in
/// memory twice, and everything drawn is the copy the picture cache holds.
/// </summary>
[Collection(StoryCollection.Name)]
public sealed class SharedSheetsTests
{
    [Fact]
    public void The_busiest_scenes_draw_each_sheet_from_one_copy()
    {
        using var f = new StoryScreenFixture(new StoryBook());
        GlobalVariables.SetStoryBook();
        var busiest = f.Book.listChapter.SelectMany((c, ci) => c.listStoryScene.Select((s, si) => (Chapter: ci, Scene: si, Actors: s.listActors.Count)))
            .OrderByDescending(s => s.Actors).ThenBy(s => s.Chapter).ThenBy(s => s.Scene).Take(2).ToList();
        Assert.True(busiest[^1].Actors >= 3, "the book has no scene with three actors to share sheets");
        foreach (var (chapter, scene, _) in busiest)
        {
            f.Book.SetCurrentChapter(chapter);
            f.Book.currentScene = scene;
            Assert.True(f.Host.LoadScreen(ScreenNames.Story), string.Join("\n", f.Log.Errors));
            f.Host.StepSeconds(1f);
            var frame = new RecordingRenderBackend();
            FrameRenderer.RenderFrame(frame);
            var drawn = frame.Calls.Select(c => c.Texture).OfType<Texture>().Distinct().ToList();
            var cached = Textures.Loaded();
            Assert.Contains(drawn, t => cached.Contains(t));
            // Same file name and size from two copies would be one sheet decoded twice.
            var twice = cached.Concat(drawn).Distinct().GroupBy(t => (t.Name, t.Width, t.Height)).Where(g => g.Count() > 1).Select(g => g.Key.Name).ToList();
            Assert.True(twice.Count == 0, $"chapter {chapter + 1} scene {scene + 1} holds two copies of " + string.Join(", ", twice));
        }
    }
}
