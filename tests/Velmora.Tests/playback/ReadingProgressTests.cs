/*
 * Checks when the reading position is saved and how a stored or broken position is resumed. The
 * saving tests put their own store in the static Prefs.Store, after the fixture is built and
 * before the changes they watch: a file store to read back, a counting store, or one that keeps a
 * snapshot per save. Time moves only when the test steps the host, so the write interval can be
 * hit exactly. The remaining tests open books with a stale position, a dead choice or an empty
 * last scene and check that reading still goes on and that the problem is logged.
 */
using TemplateStory;
using Velmora.Engine.Storage;
using Velmora.Tests.Story;
using static Velmora.Tests.Playback.FixtureBook;

namespace Velmora.Tests.Playback;

/// <summary>
/// The reading position reaches the disk while the player reads, without a pause, a quit or a
/// trip home: what a restart after a kill would find is the line on screen.
/// </summary>
public sealed class ReadingProgressTests
{
    /// <summary>
    /// Opens the file afresh, so it sees what was written and not what a live store holds in
    /// memory. The default -9 marks a missing key, since 0 and -1 are both valid values here.
    /// </summary>
    static (int, int, int, int, int) OnDisk(string path)
    {
        var store = FilePreferenceStore.Open(path);
        return (store.GetInt("currentChapter", -9), store.GetInt("currentScene", -9), store.GetInt("currentStoryItem", -9),
            store.GetInt("currentLine", -9), store.GetInt("currentAnswer", -9));
    }

    [Fact]
    public void Every_line_the_answer_panel_and_the_answer_are_on_disk_within_the_interval()
    {
        using var f = new StoryScreenFixture(Harbour());
        var path = Path.Combine(f.DataDir, FilePreferenceStore.DefaultFileName);
        Prefs.Store = FilePreferenceStore.Open(path);
        f.Open();
        var seen = new List<(int, int, int, int, int)>();
        // Each round waits, compares, then moves on, so the position reached by the last move is
        // not compared. Seven rounds are enough to pass the question and its answer.
        for (var step = 0; step < 7; step++)
        {
            f.Host.StepSeconds(ProgressWriter.Interval);
            // With the answer panel open the question is kept: a restart asks it again.
            var expected = f.Runner.IsAnswerPanelOpen ? f.Position with { Line = 0 } : f.Position;
            Assert.Equal(expected, OnDisk(path));
            seen.Add(OnDisk(path));
            if (f.Runner.IsAnswerPanelOpen) f.Answer(1);
            else f.Next();
        }
        // The question (item 3) and the chosen answer were among them.
        Assert.Contains((0, 0, 3, 0, -1), seen);
        // The tuple reads chapter, scene, item, line, answer. Answer(1) above stores 1 in the last
        // place, which is -1 while nothing is chosen.
        Assert.Contains((0, 0, 3, 0, 1), seen);
    }

    [Fact]
    public void Quick_changes_are_written_at_most_once_per_interval_and_the_last_one_is_never_lost()
    {
        var book = Single(Lines(new StoryLine(), Say("Narator", "One."), Say("Narator", "Two.")));
        using var f = new StoryScreenFixture(book);
        var store = new Devtools.SavingStore();
        Prefs.Store = store;
        // This writer belongs to the test, which plays both roles: it reports changes through
        // Changed and gives the writer its chance to save through Tick.
        var writer = new ProgressWriter();
        f.Host.Step();

        for (var i = 0; i < 10; i++)
        {
            // Alternates between the two lines of the book and ends on 9 % 2 = 1, the value the
            // store must hold after the second save.
            book.currentLine = i % 2;
            writer.Changed();
            f.Host.Step();
            writer.Tick();
        }

        // Ten changes in a sixth of a second: the first written at once, the rest waiting.
        Assert.Equal(1, store.Saves);
        f.Host.StepSeconds(ProgressWriter.Interval);
        writer.Tick();
        Assert.Equal(2, store.Saves);
        Assert.Equal(1, store.GetInt("currentLine"));
        // Nothing has changed since the second save, so neither Tick nor Flush may write again.
        writer.Tick();
        writer.Flush();
        Assert.Equal(2, store.Saves);
    }

    [Fact]
    public void An_answer_reaches_the_disk_only_together_with_the_branch_it_records()
    {
        using var f = new StoryScreenFixture(Harbour());
        var store = new SnapshotStore();
        Prefs.Store = store;
        f.Open();
        while (!f.Runner.IsAnswerPanelOpen) f.Next();
        f.Host.StepSeconds(1);

        f.Answer(0);
        f.Host.StepSeconds(1);

        // Picks the saves that already record answer 0. The check for a non-empty list matters,
        // because Assert.All passes on an empty one.
        var answered = store.Saves.Where(s => s.TryGetValue("currentAnswer", out var a) && (int)a == 0).ToList();
        Assert.NotEmpty(answered);
        // If the answer were saved before its branch, a restart between the two saves would find a
        // choice without the scene it leads to.
        Assert.All(answered, s => Assert.Equal("3b", s.GetValueOrDefault("NextScene_scene_1")));
    }

    /// <summary>A store that keeps what every save would have written.</summary>
    sealed class SnapshotStore : MemoryPreferenceStore
    {
        public List<IReadOnlyDictionary<string, object>> Saves { get; } = new();

        /// <summary>
        /// Adds a snapshot instead of calling the base method, so the list shows the saves in
        /// order, including intermediate states that a later save would overwrite.
        /// </summary>
        public override void Save() => Saves.Add(Snapshot());
    }

    // A content update shortened the scene under a stored position: its last item plays, the scene is not skipped.
    [Fact]
    public void A_stored_item_past_the_scene_plays_the_scenes_last_item()
    {
        var book = Single(Lines(new StoryLine(), Say("Narator", "First.")), Lines(new StoryLine(), Say("Narator", "Last."), Say("Narator", "After.")));
        (book.currentStoryItem, book.currentLine) = (7, 3);
        using var f = new StoryScreenFixture(book);

        f.Open();

        Assert.Equal("Last.", f.Box._line?.textLine);
        Assert.Equal((0, 0, 1, 0, -1), f.Position);
        Assert.Contains(f.Log.Warnings, w => w.StartsWith("Stored item 7 is past the 2 items", StringComparison.Ordinal));
    }

    [Fact]
    public void A_choice_without_a_usable_answer_is_passed_over_with_an_error()
    {
        var dead = new Choices { question = Say("Teo", "Which way?") };
        // The answer points to response 4, but no response is added to the choice, so it leads
        // nowhere.
        dead.listAnswers.Add(new Answer { textAnswer = "Left", idResponse = 4 });
        using var f = new StoryScreenFixture(Single(
            Lines(new StoryLine(), Say("Narator", "The road forks.")),
            dead,
            Lines(new StoryLine(), Say("Narator", "We walk on."))));
        f.Open();

        // The question is still read like an ordinary line; it is the next step that skips the
        // panel and goes on to the following item.
        f.Next();
        Assert.Equal("Which way?", f.Box._line?.textLine);
        f.Next();

        Assert.False(f.Runner.IsAnswerPanelOpen);
        Assert.Equal("We walk on.", f.Box._line?.textLine);
        Assert.Contains(f.Log.Errors, e => e.Contains("has no answer with a response; passed over", StringComparison.Ordinal));
    }

    [Fact]
    public void An_ending_scene_that_did_not_read_still_finishes_its_chapter()
    {
        // Stands for a scene without any items that is nevertheless marked as the chapter's last,
        // so there is no line in it from which the chapter could be finished.
        var unread = Scene("scene_99z");
        unread.isLast = true;
        var book = Book(Chapter("1", Scene("scene_1", Lines(new StoryLine(), Say("Narator", "The last evening."))), unread),
            new StoryChapter { name = "2", state = (int)GlobalEnum.ChapterStatus.Lock, listStoryScene = { Scene("scene_3") } });
        using var f = new StoryScreenFixture(book);
        f.Open();

        Assert.True(f.Host.Press(StoryScreenFixture.Talk + "ButtonNext"));
        // The limit of 1200 frames turns a chapter that hangs into a failure with a message.
        Assert.True(f.Host.StepUntil(() => f.WentToEndMenu, 1200), "the chapter did not end");

        // The key ends in the chapter's name, "1", not in its index 0.
        Assert.Equal("End", f.Store.GetString("Finished_1"));
        Assert.Contains(f.Log.Errors, e => e.Contains("ended without finishing chapter 1", StringComparison.Ordinal));
    }
}
