/*
 * Tests the history as the player meets it: the fixture plays the harbour story, ReaderScreen.Log
 * collects the entries, and the panel shows them. Some tests add entries to the log before opening
 * the screen, to get a long list or one the book no longer matches. The others compare the story's
 * position before and after the panel is used, since opening, scrolling and closing must leave it
 * alone.
 */
using System.Numerics;
using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Tests.Playback;
using Velmora.Tests.Story;

namespace Velmora.Tests.Reader;

/// <summary>
/// The history on the story screen, headless: what reading puts into it, what a restart brings
/// back, and how it opens, scrolls and closes without moving the story.
/// </summary>
[Collection(StoryCollection.Name)]
public sealed class HistoryOnScreenTests
{
    static readonly string Me = "Mara";

    [Fact]
    public void ReadingFillsTheHistoryAndARestartShowsWhatCameBefore()
    {
        using var f = new StoryScreenFixture(FixtureBook.Harbour());
        // This is the name shown for the speaker, while the constant above is the name filled into
        // the text of lines and answers.
        var me = FallbackActorStage.DisplayName("Me");
        f.Open();
        // On to the choice: the question shows as a line, then its answers.
        for (var i = 0; i < 5; i++) f.Next();
        Assert.True(f.Runner.IsAnswerPanelOpen);
        f.Answer(0);

        (HistoryKind, string, string)[] read =
        [
            (HistoryKind.Narration, "", "Morning over the harbour."),
            (HistoryKind.Moment, "", ""),
            (HistoryKind.Narration, "", "The ferry horn sounds twice."),
            (HistoryKind.Spoken, "Alisia", "Hi " + Me + "! Welcome back."),
            (HistoryKind.Thought, me, "Breathe."),
            (HistoryKind.Spoken, me, "What do I even say?"),
            (HistoryKind.Answer, "", "Hug her, " + Me + "!"),
            (HistoryKind.Spoken, "Alisia", "Oof! Ribs, Pearl and all."),
        ];
        // The order is the reading order. A moment is stored with no name or text, the question
        // counts as a spoken line, and the chosen answer is stored without a speaker.
        Assert.Equal(read, ReaderScreen.Entries());

        // The story screen goes (here for itself again) and writes the files; a new game reads them back as they were.
        Assert.True(f.Host.LoadScreen(ScreenNames.Story));
        f.Host.Step();
        // A second ReaderRecords can only know these entries from the files, so equality here
        // proves they were written and read back, not just kept in memory.
        var restarted = new ReaderRecords();
        Assert.Equal(read, restarted.History.Entries().Select(e => (e.Kind, e.Name, e.Text)));

        // The story resumes on its stored line, which the history does not hold twice.
        f.WaitForLine();
        Assert.Equal("Oof! Ribs, Pearl and all.", f.Shown);
        Assert.Equal(read, ReaderScreen.Entries());
        f.Host.PressKey(KeyCode.PageUp);
        var panel = f.Panel();
        Assert.True(panel.Showing);
        // The panel uses the log's own indexes, so Count - 1 is the newest entry.
        Assert.Equal(("Alisia", "Oof! Ribs, Pearl and all."), panel.Shown(ReaderScreen.Log.Count - 1));
    }

    [Theory]
    [InlineData("PageUp")]
    [InlineData("Up")]
    [InlineData("wheel")]
    [InlineData("button")]
    public void ItOpensOverTheStoryAndTheStoryWaits(string how)
    {
        using var f = new StoryScreenFixture(FixtureBook.Harbour());
        f.Open();
        var position = f.Position;
        // The wheel and the button need a Step before they take effect; the key presses are
        // followed by none.
        switch (how)
        {
            case "PageUp": f.Host.PressKey(KeyCode.PageUp); break;
            case "Up": f.Host.PressKey(KeyCode.Up); break;
            case "wheel": f.Host.Wheel(1f); f.Host.Step(); break;
            default: Assert.True(f.Host.Press("Canvas/Panel/ButtonHistory")); f.Host.Step(); break;
        }

        Assert.True(f.Panel().Showing);
        // Space and a tap would otherwise act on the story, so the open panel has to keep both
        // from it. The 30 frames give a late reaction time to show.
        f.Host.PressKey(KeyCode.Space);
        f.Host.Tap(new Vector2(360, 400));
        f.Host.Step(30);
        Assert.Equal(position, f.Position);
        Assert.True(f.Panel().Showing);
    }

    [Theory]
    [InlineData("Escape")]
    [InlineData("right click")]
    [InlineData("wheel down")]
    [InlineData("close button")]
    public void ItClosesAndTheStoryStaysWhereItWas(string how)
    {
        using var f = new StoryScreenFixture(FixtureBook.Harbour());
        f.Book.currentStoryItem = 2;
        f.Open();
        var position = f.Position;
        f.Host.PressKey(KeyCode.PageUp);
        Assert.True(f.Panel().Showing);
        switch (how)
        {
            case "Escape": f.Host.PressKey(KeyCode.Escape); break;
            case "right click": f.Host.RightClick(new Vector2(360, 600)); f.Host.Step(); break;
            case "wheel down": f.Host.Wheel(-1f); f.Host.Step(); break;
            default: Assert.True(f.Host.Press(ReaderScreen.History + "/Frame/Close")); f.Host.Step(); break;
        }

        Assert.False(f.Panel().Showing);
        Assert.Equal(position, f.Position);
        // Escape closed the history and nothing else: the story did not go to the main menu.
        Assert.Equal(-1, GlobalVariables.isNextScene);
        Assert.Equal("Hi Mara! Welcome back.", f.Shown);
        // Going on by one line shows that closing the panel gave input back to the story.
        f.Next();
        Assert.Equal("Breathe.", f.Shown);
    }

    [Fact]
    public void WheelDownClosesOnlyOnceTheBottomIsReached()
    {
        using var f = new StoryScreenFixture(FixtureBook.Harbour());
        // Sixty entries make the list longer than its view; a list that fits would already be at
        // its bottom, and the first wheel step would close the panel.
        for (var i = 0; i < 60; i++) ReaderScreen.Log.Add(new HistoryEntry(HistoryKind.Spoken, "Teo", "Teo", "Older line " + i + " of the day at the harbour."));
        f.Open();
        f.Host.PressKey(KeyCode.PageUp);
        var panel = f.Panel();
        // The first PageUp opened the panel, and these two scroll it up.
        f.Host.PressKey(KeyCode.PageUp);
        f.Host.PressKey(KeyCode.PageUp);
        Assert.False(panel.Scroll!.AtBottom);

        // Away from the bottom, the same wheel step only scrolls.
        f.Host.Wheel(-1f);
        f.Host.Step();
        Assert.True(panel.Showing);
        f.Host.PressKey(KeyCode.End);
        Assert.True(panel.Scroll.AtBottom);
        f.Host.Wheel(-1f);
        f.Host.Step();
        Assert.False(panel.Showing);
    }

    [Fact]
    public void ADragMovesTheListWithThePointerAndTheBarPutsThePlaceUnderIt()
    {
        using var f = new StoryScreenFixture(FixtureBook.Harbour());
        for (var i = 0; i < 200; i++) ReaderScreen.Log.Add(new HistoryEntry(HistoryKind.Spoken, "Teo", "Teo", "Line " + i + " of a long afternoon."));
        f.Open();
        f.Host.PressKey(KeyCode.PageUp);
        var scroll = f.Panel().Scroll!;

        // Dragged down by 300 pixels, the list shows older entries, 300 pixels' worth.
        f.Host.PointerDown(new Vector2(360, 500));
        f.Host.Step();
        // Pointer y grows upwards, so a drag down runs from 500 to 200. It moves in steps of 50
        // with a frame after each, so the list can follow along the way.
        for (var y = 500; y >= 200; y -= 50)
        {
            f.Host.PointerMove(new Vector2(360, y));
            f.Host.Step();
        }
        f.Host.PointerUp(new Vector2(360, 200));
        f.Host.Step();
        Assert.False(scroll.AtBottom);
        var first = scroll.Visible().First();
        // Count - 1 is the newest entry, so the range means the drag moved the first visible one
        // back by one to seven entries.
        Assert.InRange(first.Index, ReaderScreen.Log.Count - 8, ReaderScreen.Log.Count - 2);

        // The bar's top is the oldest entry, its middle the middle of the list.
        foreach (var (y, fraction) in new[] { (HistoryPanel.ListTop - 2, 0f), (HistoryPanel.ListBottom + HistoryPanel.ListHeight / 2, 0.5f) })
        {
            f.Host.Tap(new Vector2(696, y));
            f.Host.Step();
            // Fraction is 0 at the oldest entry. The upper tap lands 2 pixels inside the bar's top
            // and must still read as 0 within 0.02.
            Assert.InRange(scroll.Fraction, fraction - 0.02f, fraction + 0.02f);
        }
        Assert.True(f.Panel().Showing);
    }

    [Fact]
    public void AnEntryWhoseSpeakerAndSceneAreGoneStillShowsItsText()
    {
        using var f = new StoryScreenFixture(FixtureBook.Harbour());
        // Neither this speaker nor this scene is in the book, so the panel has to show the name
        // and text stored in the entry itself.
        ReaderScreen.Log.Add(new HistoryEntry(HistoryKind.Spoken, "Marisol", "Marisol", "You never came back for the boat.", "scene_removed"));
        f.Open();
        f.Host.PressKey(KeyCode.PageUp);

        var shown = Enumerable.Range(0, ReaderScreen.Log.Count).Select(f.Panel().Shown).ToList();
        Assert.Contains(("Marisol", "You never came back for the boat."), shown);
        // Shown only reports what the panel holds for an index. This looks for a row under the
        // list that is active and carries the text, which is what the player would see.
        var row = f.Object(ReaderScreen.History + "/Frame/List").Transform.Cast<Transform>()
            .Select(t => t.Find("Body")?.GameObject.GetComponent<Velmora.Engine.UI.Text>())
            .FirstOrDefault(t => t is { GameObject.ActiveInHierarchy: true, Value: "You never came back for the boat." });
        Assert.NotNull(row);
    }
}
