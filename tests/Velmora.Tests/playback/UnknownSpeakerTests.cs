using TemplateStory;
using Velmora.Tests.Story;
using static Velmora.Tests.Playback.FixtureBook;

namespace Velmora.Tests.Playback;

/// <summary>A line whose speaker the book does not know is a content error: logged, and the story goes on.</summary>
public sealed class UnknownSpeakerTests
{
    [Fact]
    public void TheLineStillPrintsAndNextLeadsOn()
    {
        using var stage = new StoryScreenFixture(Single(Lines(new StoryLine(),
            Say("Alisia", "Morning!"),
            Say("Nobody", "Who said that?"),
            Say("Alisia", "Said what?"))));
        stage.Open();
        stage.WaitForLine();
        Assert.Equal("Morning!", stage.Shown);

        stage.Next();
        Assert.Equal("Who said that?", stage.Shown);
        Assert.Contains(stage.Log.Errors, e => e.Contains("Ne postoji actor : -Nobody-"));

        stage.Next();
        Assert.Equal("Said what?", stage.Shown);
    }
}
