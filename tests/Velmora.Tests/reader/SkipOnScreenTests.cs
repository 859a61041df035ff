using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Tests.Playback;
using Velmora.Tests.Story;

namespace Velmora.Tests.Reader;

/// <summary>Skipping on the story screen, headless on the fixed clock: where Tab and Ctrl take the story, and where they stop.</summary>
[Collection(StoryCollection.Name)]
public sealed class SkipOnScreenTests
{
    // Reads the harbour scene from its third item to its choice (its question shows as a line
    // first), then comes back to that item as a replay would.
    static void ReadToTheChoiceAndComeBack(StoryScreenFixture f)
    {
        f.Book.currentStoryItem = 2;
        f.Open();
        f.Next();
        f.Next();
        f.Next();
        Assert.True(f.Runner.IsAnswerPanelOpen);
        (f.Book.currentStoryItem, f.Book.currentLine) = (2, 0);
        Assert.True(f.Host.LoadScreen(ScreenNames.Story));
        f.Host.Step();
        f.WaitForLine();
    }

    [Theory]
    [InlineData(KeyCode.Tab)]
    [InlineData(KeyCode.LeftControl)]
    public void ReadLinesAreSkippedUpToTheChoice(KeyCode key)
    {
        using var f = new StoryScreenFixture(FixtureBook.Harbour());
        ReadToTheChoiceAndComeBack(f);
        var comforts = f.Comforts();

        if (key == KeyCode.Tab) f.Host.PressKey(key);
        else f.Host.KeyDown(key);
        f.Host.Step();
        Assert.True(f.IsActive("Canvas/Panel/SkippingMark"));
        Assert.True(f.SkipUntilStopped(5f));

        Assert.Equal(PaceStop.Choice, comforts.Skip.LastStop);
        Assert.True(f.Runner.IsAnswerPanelOpen);
        Assert.False(f.IsActive("Canvas/Panel/SkippingMark"));
        Assert.Equal(1f, GameTime.TimeScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheGamepadsTriggersSkipAsCtrlAndTabDo(bool hold)
    {
        using var f = new StoryScreenFixture(FixtureBook.Harbour());
        ReadToTheChoiceAndComeBack(f);

        // The right trigger held, or the left one pulled once, as the gamepad reports them.
        if (hold) f.Host.KeyDown(KeyCode.PadRightTrigger);
        else f.Host.PressKey(KeyCode.PadLeftTrigger);
        f.Host.Step();
        Assert.True(f.Comforts().Skip.Active);
        Assert.True(f.SkipUntilStopped(5f));
        if (hold) f.Host.KeyUp(KeyCode.PadRightTrigger);

        Assert.Equal(PaceStop.Choice, f.Comforts().Skip.LastStop);
        Assert.True(f.Runner.IsAnswerPanelOpen);
    }

    [Theory]
    [InlineData(false, 2, PaceStop.Unread)]
    [InlineData(true, 3, PaceStop.Choice)]
    public void UnreadTextStopsItUnlessTheSettingSaysOtherwise(bool skipUnread, int item, PaceStop stop)
    {
        using var f = new StoryScreenFixture(FixtureBook.Harbour());
        ReaderSettings.SkipUnread = skipUnread;
        f.Book.currentStoryItem = 2;
        f.Open();

        f.Host.PressKey(KeyCode.Tab);
        Assert.True(f.SkipUntilStopped(5f));

        Assert.Equal(stop, f.Comforts().Skip.LastStop);
        Assert.Equal(item, f.Book.currentStoryItem);
        Assert.Equal(skipUnread ? "" : "Hi Mara! Welcome back.", f.Runner.IsAnswerPanelOpen ? "" : f.Shown);
    }

    [Fact]
    public void AMomentStopsItAndTabGoesOnPastIt()
    {
        using var f = new StoryScreenFixture(FixtureBook.Harbour());
        ReaderSettings.SkipUnread = true;
        f.Open();
        Assert.Equal("Morning over the harbour.", f.Shown);

        f.Host.PressKey(KeyCode.Tab);
        Assert.True(f.SkipUntilStopped(5f));
        Assert.Equal((PaceStop.Moment, 0, 0), (f.Comforts().Skip.LastStop, f.Book.currentStoryItem, f.Book.currentLine));

        f.Host.PressKey(KeyCode.Tab);
        Assert.True(f.SkipUntilStopped(5f));
        Assert.Equal(PaceStop.Choice, f.Comforts().Skip.LastStop);
    }

    [Fact]
    public void AnEditorAtTheSceneEndStopsIt()
    {
        var book = FixtureBook.Single(FixtureBook.Lines(new StoryLine(),
            FixtureBook.Say("Alisia", "Let's get you ready."),
            FixtureBook.Say("Me", "One moment.", "ShowEditAvatar"),
            FixtureBook.Say("Alisia", "There you are.")));
        using var f = new StoryScreenFixture(book);
        ReaderSettings.SkipUnread = true;
        f.Open();

        f.Host.PressKey(KeyCode.Tab);
        Assert.True(f.SkipUntilStopped(5f));

        Assert.Equal(PaceStop.Editor, f.Comforts().Skip.LastStop);
        Assert.Equal(1, f.Book.currentLine);
        Assert.True(f.IsActive("Canvas/Panel/EditorNotBuilt"));
    }

    [Fact]
    public void AnEditedLineCountsAsUnread()
    {
        using var f = new StoryScreenFixture(FixtureBook.Harbour());
        ReadToTheChoiceAndComeBack(f);
        var thought = ((StoryLine)f.Book.GetCurrentScene()!.listStoryItems[2]).listLines[1];
        thought.textLine = "#Breathe, slowly.#";

        f.Host.PressKey(KeyCode.Tab);
        Assert.True(f.SkipUntilStopped(5f));

        Assert.Equal((PaceStop.Unread, 2, 1), (f.Comforts().Skip.LastStop, f.Book.currentStoryItem, f.Book.currentLine));
    }

    [Fact]
    public void OpeningTheHistoryEndsSkipping()
    {
        using var f = new StoryScreenFixture(FixtureBook.Harbour());
        ReaderSettings.SkipUnread = true;
        f.Book.currentStoryItem = 2;
        f.Open();
        f.Comforts().HoldSkip(true);
        f.Host.Step();
        Assert.True(f.Comforts().Skip.Active);

        f.Host.PressKey(KeyCode.PageUp);
        var position = f.Position;
        f.Host.Step(60);

        Assert.False(f.Comforts().Skip.Active);
        Assert.Equal(position, f.Position);
    }
}
