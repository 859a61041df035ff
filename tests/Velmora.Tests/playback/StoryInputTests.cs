/*
 * Sends key presses to the headless story screen and checks where the position and the shown text
 * end up. Each test makes its own fixture, and those that need a later place set the start item
 * before the screen loads. The place is read from the book while the story screen is up, and from
 * the store after going home.
 */
using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Tests.Story;

namespace Velmora.Tests.Playback;

/// <summary>The keyboard on the story screen: Space and Enter for the shown button, 1 to 4 for the answers.</summary>
[Collection(StoryCollection.Name)]
public sealed class StoryInputTests
{
    [Theory]
    [InlineData(KeyCode.Space)]
    [InlineData(KeyCode.Enter)]
    public void TheKeyCompletesTheLineThenGoesOn(KeyCode key)
    {
        using var f = new StoryScreenFixture(FixtureBook.Harbour());
        f.Book.currentStoryItem = 2;
        Assert.True(f.Host.LoadScreen(ScreenNames.Story));
        Assert.True(f.Host.StepUntil(() => f.Box.isShowTextProgress));

        f.Host.PressKey(key);
        Assert.Equal("Hi Mara! Welcome back.", f.Shown);
        Assert.False(f.Box.isShowTextProgress);
        Assert.Equal(0, f.Book.currentLine);

        f.Host.PressKey(key);
        Assert.Equal(1, f.Book.currentLine);
        Assert.True(f.Box.isShowTextProgress);
    }

    [Theory]
    [InlineData(KeyCode.Alpha2, 1, "Have we met?")]
    [InlineData(KeyCode.Alpha1, 0, "Oof! Ribs, Pearl and all.")]
    public void ANumberKeyPicksThatAnswer(KeyCode key, int answer, string response)
    {
        using var f = new StoryScreenFixture(FixtureBook.Harbour());
        f.Book.currentStoryItem = 3;
        f.Open();
        // Only the question is showing yet, so a number key must choose nothing and the index
        // stays -1.
        f.Host.PressKey(KeyCode.Alpha1);
        Assert.Equal(-1, f.Book.currentAnswerIndex);
        f.Next();

        // The choice offers three answers, so key 4 has no answer to take and must leave the panel
        // open.
        f.Host.PressKey(KeyCode.Alpha4);
        Assert.True(f.Runner.IsAnswerPanelOpen);
        f.Host.PressKey(key);

        Assert.Equal(answer, f.Book.currentAnswerIndex);
        f.WaitForLine();
        Assert.Equal(response, f.Shown);
    }

    [Fact]
    public void TheBackKeyGoesHomeAndKeepsThePlace()
    {
        using var f = new StoryScreenFixture(FixtureBook.Harbour());
        f.Open();
        f.Next();
        f.Host.PressKey(KeyCode.Escape);
        Assert.Equal(0, GlobalVariables.isNextScene);
        Assert.Equal(1, f.Store.GetInt("currentLine"));
    }

    [Theory]
    [InlineData("Canvas/Panel/EditorNotBuilt")]
    [InlineData(StoryScreenFixture.Talk + "BackgroundProlog")]
    public void KeysWaitWhileAPanelIsOnTop(string panel)
    {
        using var f = new StoryScreenFixture(FixtureBook.Harbour());
        f.Open();
        f.Object(panel).SetActive(true);
        f.Host.PressKey(KeyCode.Space);
        Assert.Equal(0, f.Book.currentLine);
        f.Object(panel).SetActive(false);
        f.Host.PressKey(KeyCode.Space);
        Assert.Equal(1, f.Book.currentLine);
    }
}
