/*
 * Runs auto-forward through the real story screen, with the harbour story and simulated keys and
 * buttons. The tests open the screen, switch auto-forward on, step the host, and then read the
 * book's line or the fixture's position to see whether the story moved. Where the speed matters,
 * it is set through ReaderSettings before the screen opens.
 */
using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Tests.Playback;
using Velmora.Tests.Story;

namespace Velmora.Tests.Reader;

/// <summary>Auto-forward on the story screen on the fixed clock: its wait, its pause at a choice, and the key that ends it.</summary>
[Collection(StoryCollection.Name)]
public sealed class AutoOnScreenTests
{
    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void ACompleteLineGoesOnAfterItsWait(float speed)
    {
        using var f = new StoryScreenFixture(FixtureBook.Harbour());
        ReaderSettings.AutoSpeed = speed;
        f.Book.currentStoryItem = 2;
        f.Open();
        // The wait is counted on the text as shown, with the name filled in: 22 letters give about
        // 2.19 seconds at speed 0.5 and 1.1 at speed 1.
        var wait = AutoForward.Wait("Hi Mara! Welcome back.".Length, speed);

        f.Host.PressKey(KeyCode.A);
        Assert.True(f.Comforts().Auto.On);
        var frames = 0;
        // The cap of 20 seconds turns a story that never goes on into a failed assertion instead
        // of an endless loop.
        while (f.Book.currentLine == 0 && frames < 60 * 20)
        {
            f.Host.Step();
            frames++;
        }

        Assert.Equal(1, f.Book.currentLine);
        // The tolerance of 0.05 seconds is three frames.
        Assert.InRange(frames / 60f, wait - 0.05f, wait + 0.05f);
    }

    [Fact]
    public void ItWaitsAtTheChoiceAndGoesOnAfterTheAnswer()
    {
        using var f = new StoryScreenFixture(FixtureBook.Harbour());
        ReaderSettings.AutoSpeed = 1f;
        f.Book.currentStoryItem = 2;
        f.Open();
        Assert.True(f.Host.Press("Canvas/Panel/ButtonAuto"));
        f.Host.Step();
        Assert.True(f.Host.StepUntil(() => f.Runner.IsAnswerPanelOpen, 60 * 10));

        // Ten seconds is far longer than a line's wait at this speed, so a choice that could time
        // out would have done so.
        f.Host.StepSeconds(10f);
        Assert.True(f.Runner.IsAnswerPanelOpen);
        Assert.True(f.Comforts().Auto.On);

        f.Host.PressKey(KeyCode.Alpha2);
        f.WaitForLine();
        Assert.Equal("Have we met?", f.Shown);
        // No further input is given after the answer, so only auto-forward can have reached the
        // next line.
        Assert.True(f.Host.StepUntil(() => f.Book.currentLine == 1, 60 * 10));
    }

    [Fact]
    public void AKeyOfThePlayersEndsIt()
    {
        using var f = new StoryScreenFixture(FixtureBook.Harbour());
        f.Book.currentStoryItem = 2;
        f.Open();
        f.Host.PressKey(KeyCode.A);
        f.Host.StepSeconds(0.5f);

        f.Host.PressKey(KeyCode.Space);

        Assert.False(f.Comforts().Auto.On);
        f.WaitForLine();
        // The position is taken after the line has settled, so a move caused by Space itself is
        // not mistaken for auto-forward.
        var position = f.Position;
        f.Host.StepSeconds(10f);
        Assert.Equal(position, f.Position);
    }

    // Hiding the interface to look at the picture holds the story: auto-forward ends, and Tab and
    // A while hidden only bring the interface back.
    [Fact]
    public void HidingTheInterfaceEndsItAndKeysWhileHiddenOnlyBringItBack()
    {
        using var f = new StoryScreenFixture(FixtureBook.Harbour());
        ReaderSettings.AutoSpeed = 1f;
        f.Book.currentStoryItem = 2;
        f.Open();
        f.Host.PressKey(KeyCode.A);
        f.Host.PressKey(KeyCode.H);
        var hider = f.Get<StoryUiHider>("Canvas/Panel");
        Assert.True(hider.IsHidden);
        Assert.False(f.Comforts().Auto.On);
        var position = f.Position;
        f.Host.StepSeconds(10f);
        Assert.Equal(position, f.Position);

        f.Host.PressKey(KeyCode.Tab);
        Assert.False(hider.IsHidden);
        // Tab must be used up by showing the interface again; if it also reached the skip control,
        // the story would run on.
        Assert.False(f.Comforts().Skip.Active);
        f.Host.StepSeconds(2f);
        Assert.Equal(position, f.Position);
    }
}
