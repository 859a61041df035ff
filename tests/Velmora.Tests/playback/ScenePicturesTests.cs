using TemplateStory;
using Velmora.Engine.Rendering;
using Velmora.Engine.Screens;
using Velmora.Tests.Story;

namespace Velmora.Tests.Playback;

/// <summary>
/// Over the shipped story's first scenes: while a scene is read, the next one's pictures are
/// decoded, the next scene's build draws those very copies, and once it is built what neither
/// it nor the scene after it draws is let go.
/// </summary>
[Collection(StoryCollection.Name)]
public sealed class ScenePicturesTests
{
    static HashSet<string> Pictures(StoryScene scene) => Templates.PicturesOf(ScenePictures.TemplatesOf(scene)).ToHashSet();

    static void Build(StoryScreenFixture f, int scene)
    {
        f.Book.currentScene = scene;
        Assert.True(f.Host.LoadScreen(ScreenNames.Story), string.Join("\n", f.Log.Errors));
        f.Host.Step();
        f.Object("Canvas").GetComponent<ScenaControler>()!.NextScenePictures.Wait();
    }

    [Fact]
    public void The_next_scene_is_decoded_while_one_is_read_and_what_neither_draws_is_let_go()
    {
        using var f = new StoryScreenFixture(new StoryBook());
        GlobalVariables.SetStoryBook();
        f.Book.SetCurrentChapter(0);
        var scenes = f.Book.listChapter[0].listStoryScene;
        var (first, second, third) = (Pictures(scenes[0]), Pictures(scenes[1]), Pictures(scenes[2]));
        // The fixture is only worth its name if the scenes differ in what they draw.
        var onlyFirst = first.Except(second).Except(third).ToList();
        Assert.NotEmpty(onlyFirst);
        Assert.NotEmpty(second.Except(first));

        Build(f, 0);
        Assert.All(second, p => Assert.True(Textures.IsLoaded(p), p + " not decoded ahead of its scene"));
        var ahead = second.ToDictionary(p => p, p => Textures.Load(p));

        Build(f, 1);
        Assert.All(second, p => Assert.Same(ahead[p], Textures.Load(p)));
        Assert.All(onlyFirst, p => Assert.False(Textures.IsLoaded(p), p + " kept though neither scene draws it"));
        Assert.All(third, p => Assert.True(Textures.IsLoaded(p), p + " not decoded ahead of its scene"));
    }

    [Fact]
    public void While_a_scene_is_read_the_next_ones_templates_are_built_for_its_load_to_copy()
    {
        using var f = new StoryScreenFixture(new StoryBook());
        GlobalVariables.SetStoryBook();
        f.Book.SetCurrentChapter(0);
        var scenes = f.Book.listChapter[0].listStoryScene;
        var onlyNext = ScenePictures.TemplatesOf(scenes[1]).Except(ScenePictures.TemplatesOf(scenes[0])).ToList();
        Assert.NotEmpty(onlyNext);

        Build(f, 0);
        f.Host.Step(onlyNext.Count + 2);

        Assert.All(onlyNext, t => Assert.True(Velmora.Engine.Resources.Resources.IsLoaded<Velmora.Engine.Core.GameObject>(t), t + " not built ahead of its scene"));
        var ahead = onlyNext.ToDictionary(t => t, t => Templates.Load(t));
        Build(f, 1);
        Assert.All(onlyNext, t => Assert.Same(ahead[t], Templates.Load(t)));
    }
    [Fact]
    public void In_a_chapters_last_scene_the_following_chapters_first_scene_is_decoded_and_the_last_let_go_once_it_opens()
    {
        using var f = new StoryScreenFixture(new StoryBook());
        GlobalVariables.SetStoryBook();
        var last = f.Book.listChapter[0].listStoryScene.Count - 1;
        var (lastScene, opening, after) = (f.Book.listChapter[0].listStoryScene[last], f.Book.listChapter[1].listStoryScene[0], f.Book.listChapter[1].listStoryScene[1]);
        // Once the chapter opens, what its first and second scenes draw stays; the rest of the last scene's goes.
        var onlyLast = Pictures(lastScene).Except(Pictures(opening)).Except(Pictures(after)).ToList();
        Assert.NotEmpty(onlyLast);
        Assert.NotEmpty(Pictures(opening).Except(Pictures(lastScene)));

        f.Book.SetCurrentChapter(0);
        Build(f, last);
        Assert.All(Pictures(opening), p => Assert.True(Textures.IsLoaded(p), p + " not decoded ahead of the next chapter"));
        var ahead = Pictures(opening).ToDictionary(p => p, p => Textures.Load(p));

        f.Book.SetCurrentChapter(1);
        Build(f, 0);
        Assert.All(ahead, kv => Assert.Same(kv.Value, Textures.Load(kv.Key)));
        Assert.All(onlyLast, p => Assert.False(Textures.IsLoaded(p), p + " kept after the next chapter opened"));
    }
}
