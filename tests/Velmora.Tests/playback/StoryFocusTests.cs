/*
 * Feeds key presses to the headless host and reads what the focus ring, the story position and the
 * pad's skip events made of them. AtTheChoice brings a fresh fixture to the open answer panel,
 * where the ring tests start; the other tests open the chapter at its beginning. The navigator is
 * looked up again at each use, so a story screen must be loaded before Focused is read.
 */
using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Engine.Input;
using Velmora.Tests.Story;

namespace Velmora.Tests.Playback;

/// <summary>
/// The focus ring and the gamepad on the story screen: the ring is for the answers and the
/// buttons, and gives Enter back to reading once an answer is taken; Tab and Up stay the story's.
/// </summary>
[Collection(StoryCollection.Name)]
public sealed class StoryFocusTests
{
    static FocusNavigator Navigator => GameObject.FindObjectOfType<FocusNavigator>()!;

    /// <summary>
    /// Gives "-" when nothing has the focus, so one string comparison covers both cases.
    /// </summary>
    static string Focused => Navigator.Focused?.Transform.Path ?? "-";

    static StoryScreenFixture AtTheChoice()
    {
        var f = new StoryScreenFixture(FixtureBook.Harbour());
        f.Book.currentStoryItem = 3;
        f.Open();
        f.Next();
        Assert.True(f.Runner.IsAnswerPanelOpen);
        return f;
    }

    [Theory]
    [InlineData(KeyCode.Down, KeyCode.Enter)]
    [InlineData(KeyCode.PadDown, KeyCode.PadA)]
    public void TheRingComesToTheFirstAnswerTakesOneAndLeavesTheNextKeyToReading(KeyCode move, KeyCode press)
    {
        using var f = AtTheChoice();

        f.Host.PressKey(move);
        Assert.Equal(StoryScreenFixture.Talk + "Choiceser/Answer_0", Focused);
        f.Host.PressKey(move);
        Assert.Equal(StoryScreenFixture.Talk + "Choiceser/Answer_1", Focused);
        f.Host.PressKey(press);
        Assert.Equal(1, f.Book.currentAnswerIndex);
        f.WaitForLine();
        Assert.Equal("Have we met?", f.Shown);
        Assert.Equal("-", Focused);

        // Taken before the press, so the check counts one line on from wherever the response
        // stands.
        int line = f.Book.currentLine;
        f.Host.PressKey(KeyCode.Space);
        f.Host.Step(2);
        Assert.Equal(line + 1, f.Book.currentLine);
    }

    [Theory]
    [InlineData(KeyCode.Tab)]
    [InlineData(KeyCode.Up)]
    public void TabAndUpAreLeftToTheStory(KeyCode key)
    {
        using var f = AtTheChoice();

        f.Host.PressKey(key);

        Assert.Equal("-", Focused);
        Assert.Equal(-1, f.Book.currentAnswerIndex);
    }

    [Fact]
    public void ThePadsStartGoesHomeKeepingThePlace()
    {
        using var f = new StoryScreenFixture(FixtureBook.Harbour());
        f.Open();
        f.Next();

        f.Host.PressKey(KeyCode.PadStart);

        Assert.Equal(0, GlobalVariables.isNextScene);
        Assert.Equal(1, f.Store.GetInt("currentLine"));
    }

    [Fact]
    public void TheTriggersReachTheSkipHookHeldAndToggled()
    {
        using var f = new StoryScreenFixture(FixtureBook.Harbour());
        f.Open();
        var pad = GameSession.Current.PadSkip;
        var heard = new List<string>();
        void Held(bool held) => heard.Add(held ? "held" : "let go");
        void Toggled() => heard.Add("toggled");
        pad.HeldChanged += Held;
        pad.Toggled += Toggled;
        try
        {
            // Ten frames with the trigger down must add just one "held": the event tells of a
            // change, not of each frame.
            f.Host.KeyDown(KeyCode.PadRightTrigger);
            f.Host.Step(10);
            Assert.True(pad.Held);
            f.Host.KeyUp(KeyCode.PadRightTrigger);
            f.Host.Step();
            f.Host.PressKey(KeyCode.PadLeftTrigger);
        }
        finally
        {
            // The handlers hang on the session's object, not on the fixture, so they come off even
            // when a step above throws.
            pad.HeldChanged -= Held;
            pad.Toggled -= Toggled;
        }

        Assert.False(pad.Held);
        Assert.Equal(["held", "let go", "toggled"], heard);
    }
}
