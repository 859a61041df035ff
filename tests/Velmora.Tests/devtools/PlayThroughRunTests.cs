/*
 * Drives PlayThroughRun directly on a story screen over small fixture books, without the command
 * line. Play sets the player's name, collects each scene the run reports and returns these with
 * the run and its result. Run returns true when the wanted point is reached, and Outcome then
 * names that point; otherwise it is false and Outcome is "stalled" or "limit". The name matters
 * because it decides which answers are taken and whether the play moves at all.
 */
using TemplateStory;
using Velmora.Tests.Playback;
using Velmora.Tests.Story;

namespace Velmora.Tests.Devtools;

/// <summary>The play-through's report and stopping points on the fixture chapter, straight on the story screen.</summary>
public sealed class PlayThroughRunTests
{
    /// <summary>
    /// The handler is attached before Run, as scenes are reported while it plays. The fixture
    /// already stands on the story screen, hence fromMainMenu is false.
    /// </summary>
    static (PlayThroughRun Run, bool Reached, List<PlayedScene> Reported) Play(StoryScreenFixture f, string name, PlayUntil until, float maxSeconds = 600f)
    {
        GlobalVariables.strMyName = name;
        var run = new PlayThroughRun(f.Host, until, maxSeconds, fromMainMenu: false);
        var reported = new List<PlayedScene>();
        run.ScenePlayed += reported.Add;
        var reached = run.Run();
        return (run, reached, reported);
    }

    [Fact]
    public void TheReportListsLinesAnswersAndCommandsPerScene()
    {
        using var f = new StoryScreenFixture(FixtureBook.Harbour());

        var (run, reached, reported) = Play(f, "Glidemode2", PlayUntil.Story);

        Assert.True(reached, run.Outcome + " at " + run.Position);
        Assert.Equal("story", run.Outcome);
        Assert.Equal(["scene_1", "scene_2", "scene_3b"], reported.Select(s => s.Scene));
        Assert.All(reported, s => Assert.Equal("1", s.Chapter));
        var first = reported[0];
        // Two narration lines, two of dialogue, the question, two response lines and the last line.
        Assert.Equal(8, first.Lines);
        // Slots count from zero, so 1 is the second answer, the one Glidemode2 takes.
        Assert.Equal([(1, "Make a joke")], first.Answers);
        Assert.Equal(["SoundBackgroundChange_Calm", "Moment_On", "Moment_Off", "MoveBackground_Left", "LightRoom_Off", "LightRoom_On"], first.Commands);
        Assert.Equal(["Finished_1"], reported[2].Commands);
        Assert.Equal(1, run.ChapterEnds);
    }

    /// <summary>
    /// The first answer leads from scene_1 straight to scene_3b, while the second, in the test
    /// above, passes through scene_2. Stopping at Scene gives only the first of these.
    /// </summary>
    [Theory]
    [InlineData(PlayUntil.Scene, "scene", new[] { "scene_1" })]
    [InlineData(PlayUntil.Chapter, "chapter", new[] { "scene_1", "scene_3b" })]
    public void ThePlayStopsAtTheGivenPoint(PlayUntil until, string outcome, string[] scenes)
    {
        using var f = new StoryScreenFixture(FixtureBook.Harbour());

        var (run, reached, reported) = Play(f, "Glidemode1", until);

        Assert.True(reached);
        Assert.Equal(outcome, run.Outcome);
        Assert.Equal(scenes, reported.Select(s => s.Scene));
    }

    [Fact]
    public void TheStoryEndsAtItsLastLine()
    {
        // TheEnd is an ordinary narrator line in the book, so it counts in the report: one line
        // before it and itself make 2.
        using var f = new StoryScreenFixture(FixtureBook.Single(
            FixtureBook.Lines(new Narator(), FixtureBook.Say("Narator", "The tide goes out."), FixtureBook.Say("Narator", StoryManager.TheEnd))));

        var (run, reached, reported) = Play(f, "Glidemode1", PlayUntil.Story);

        Assert.True(reached);
        Assert.Equal("story", run.Outcome);
        Assert.Equal(2, Assert.Single(reported).Lines);
    }

    [Fact]
    public void ThePlayOfAPlayerWhoIsNoTesterStallsAndSaysWhere()
    {
        using var f = new StoryScreenFixture(FixtureBook.Harbour());

        var (run, reached, _) = Play(f, "Mara", PlayUntil.Story);

        Assert.False(reached);
        Assert.Equal("stalled", run.Outcome);
        Assert.Equal("chapter 1, scene scene_1, item 0, line 0", run.Position);
    }

    [Fact]
    public void TheTimeLimitStopsThePlay()
    {
        using var f = new StoryScreenFixture(FixtureBook.Harbour());

        // The same player reaches the chapter's end under the default 600 seconds; 5 are too few.
        var (run, reached, _) = Play(f, "Glidemode1", PlayUntil.Story, maxSeconds: 5f);

        Assert.False(reached);
        Assert.Equal("limit", run.Outcome);
    }
}
