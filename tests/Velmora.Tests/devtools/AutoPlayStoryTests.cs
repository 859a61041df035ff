/*
 * Runs the story screen with the automatic player switched on by the player's name, and checks the
 * way it takes through a branching chapter. The first test listens to the tester's Pressing event
 * to note scenes and answers until the story goes to the end menu; the second shows that with
 * other names nothing moves.
 */
using TemplateStory;
using Velmora.Tests.Playback;
using Velmora.Tests.Story;

namespace Velmora.Tests.Devtools;

/// <summary>
/// The real story screen played by the automatic player alone, on the fixture chapter whose
/// choice branches: the first answer skips scene_2, the second plays it.
/// </summary>
[Collection(StoryCollection.Name)]
public sealed class AutoPlayStoryTests
{
    [Theory]
    [InlineData("Glidemode1", 0, new[] { "scene_1", "scene_3b" })]
    [InlineData("Glidemode2", 1, new[] { "scene_1", "scene_2", "scene_3b" })]
    public void TheTestNamesPlayTheChapterToTheEndMenu(string name, int answer, string[] scenes)
    {
        using var f = new StoryScreenFixture(FixtureBook.Harbour());
        GlobalVariables.strMyName = name;
        var played = new List<string>();
        var answers = new List<int>();
        // The scene is read at each press and noted only when it differs from the last one, so
        // many presses in scene_1 give one entry.
        void OnPressing(Velmora.Engine.UI.Button b)
        {
            if (b.GameObject.Name.StartsWith("Answer_")) answers.Add(f.Book.currentStoryItem);
            var scene = f.Book.GetCurrentScene()?.nameScene;
            if (scene != null && played.LastOrDefault() != scene) played.Add(scene);
        }
        AutoPilotTester.Pressing += OnPressing;
        try
        {
            Assert.True(f.Host.LoadScreen(ScreenNames.Story));
            // At most 7200 steps are allowed, so a play that hangs fails with its position.
            Assert.True(f.Host.StepUntil(() => f.WentToEndMenu, 60 * 120), "the play stopped at " + f.Position);
        }
        finally
        {
            // The event is static, so a handler left behind would go on receiving the presses of
            // later tests.
            AutoPilotTester.Pressing -= OnPressing;
        }

        Assert.Equal(scenes, played);
        Assert.Equal([3], answers);
        // The first answer must store the branch label "3b"; the second must store none.
        Assert.Equal(answer == 0 ? "3b" : null, f.Store.HasKey("NextScene_scene_1") ? f.Store.GetString("NextScene_scene_1") : null);
        Assert.Equal("End", f.Store.GetString("Finished_1"));
        Assert.DoesNotContain(f.Log.Errors, e => e.StartsWith("Ne postoji"));
    }

    [Theory]
    [InlineData("Rezazozu")]
    [InlineData("Mara")]
    public void OtherNamesLeaveTheStoryToThePlayer(string name)
    {
        using var f = new StoryScreenFixture(FixtureBook.Harbour());
        GlobalVariables.strMyName = name;
        f.Open();

        // Fifteen seconds outlast even the pause after a moment, about ten seconds, so an
        // automatic press would have shown by now.
        f.Host.StepSeconds(15f);

        Assert.Equal((0, 0, 0, 0, -1), f.Position);
        Assert.Equal("Morning over the harbour.", f.Shown);
    }
}
