/*
 * Plays books through a StoryRunner and compares what it reports with expected transcripts,
 * positions and stored values. Start joins a runner on the fixture's book to a RunnerLog, which
 * turns its events into lines of text. Whole chapters go through RunnerDriver.PlayChapter with a
 * fixed answer slot; the finer tests call OpenScene, then Continue, and go on with Next and
 * Choose. Positions are chapter, scene, item, line and answer, counted from zero, with -1 for no
 * answer. ReadKey is static and is tested without a book or runner.
 */
using TemplateStory;
using Velmora.Tests.Playback;
using static Velmora.Tests.Playback.FixtureBook;

namespace Velmora.Tests.Story;

/// <summary>
/// The runner alone, with no screen: what it tells its listeners over the harbour chapter and
/// small books, what it writes to the store, and what it refuses.
/// </summary>
[Collection(StoryCollection.Name)]
public sealed class StoryRunnerTests
{
    /// <summary>
    /// The log is attached before the runner is started, so that the first line and its commands
    /// are recorded too. The caller keeps ownership of the fixture and disposes it.
    /// </summary>
    static (StoryRunner Runner, RunnerLog Log) Start(StoryScreenFixture f)
    {
        var runner = new StoryRunner(f.Book);
        var log = new RunnerLog();
        log.Attach(runner);
        return (runner, log);
    }

    /// <summary>
    /// Indented rows belong to the line above them. The commands of a line come before its "shown"
    /// row, and "(runner)" marks those the runner handles itself. Answer 0 carries NextScene_3b, so
    /// scene_2 is left out, yet the response and the rest of scene_1 still play before the jump.
    /// </summary>
    [Fact]
    public void TheHarbourChapterPlaysAsItsTranscript()
    {
        using var f = new StoryScreenFixture(Harbour());
        var (runner, log) = Start(f);
        RunnerDriver.PlayChapter(runner, RunnerDriver.Slot(0));
        Assert.Equal("""
            line Narator () Narration Neutral "Morning over the harbour."
              command SoundBackgroundChange_Calm
              command Moment_On
              moment Moment On
              shown "Morning over the harbour."
            line Narator () Narration Neutral "The ferry horn sounds twice."
              command Moment_Off
              moment Moment Off (hidden)
              command MoveBackground_Left
              shown "The ferry horn sounds twice."
            line Alisia (Alisia) Spoken Neutral "Hi Mara! Welcome back."
              shown "Hi Mara! Welcome back."
            line Me (Mara) Thought Neutral "Breathe."
              command LightRoom_Off
              shown "Breathe."
            question Me (Mara) Spoken Neutral "What do I even say?"
              shown "What do I even say?"
            choice: Hug her, Mara! | Make a joke | Say nothing (leads nowhere)
            answer 0 "Hug her, Mara!"
            line Alisia (Alisia) Spoken Neutral "Oof! Ribs, Pearl and all."
              command NextScene_3b (answer) (runner)
              shown "Oof! Ribs, Pearl and all."
            line Alisia (Alisia) Spoken Neutral "Come on, the café is open."
              command LightRoom_On
              shown "Come on, the café is open."
            end of scene_1, next scene_3b
            line Narator () Narration Neutral "At the lighthouse."
              command Finished_1 (runner)
              shown "At the lighthouse."
            end of scene_3b, next none
            end of chapter 1
            """.Replace("\r\n", "\n"), log.ToString());
        // The branch and the ending are in the store, and the position waits at the next entry's start.
        Assert.Equal("3b", f.Store.GetString(PreferenceKeys.NextScene("scene_1")));
        // The key is made from the 1 of Finished_1, while positions count from zero: chapter index
        // 1 below is the second chapter, the one to be entered next.
        Assert.Equal("End", f.Store.GetString(PreferenceKeys.Finished("1")));
        Assert.Equal(new BookPosition(1, 0, 0, 0, -1), runner.Position);
        // The default of -1 tells a missing key apart from a stored number.
        Assert.Equal(1, f.Store.GetInt(PreferenceKeys.CurrentChapter, -1));
    }

    /// <summary>
    /// Each row holds an answer's position and the texts and scene ends expected after it. Answer 0
    /// jumps from scene_1 to scene_3b, while answers 1 and 2 pass through scene_2 first. All three
    /// join again at the last line of scene_1.
    /// </summary>
    public static TheoryData<int, string[]> Branches => new()
    {
        { 0, ["Oof! Ribs, Pearl and all.", "Come on, the café is open.", "end of scene_1, next scene_3b", "At the lighthouse.", "end of scene_3b, next none"] },
        { 1, ["Have we met?", "Very funny.", "Come on, the café is open.", "end of scene_1, next scene_2", "Later, on the promenade.", "end of scene_2, next scene_3b", "At the lighthouse.", "end of scene_3b, next none"] },
        // An answer without a response goes straight on to the next item.
        { 2, ["Come on, the café is open.", "end of scene_1, next scene_2", "Later, on the promenade.", "end of scene_2, next scene_3b", "At the lighthouse.", "end of scene_3b, next none"] },
    };

    [Theory]
    [MemberData(nameof(Branches))]
    public void EachAnswerLeadsOnItsOwnWay(int answer, string[] after)
    {
        using var f = new StoryScreenFixture(Harbour());
        var (runner, log) = Start(f);
        RunnerDriver.PlayChapter(runner, RunnerDriver.Slot(answer));
        // Everything up to the answer is the same for all rows, so it is skipped along with the
        // answer itself. Of a "line" row only the text between the quotes is kept: the slice
        // starts after the first quote and drops the closing one. Indented rows do not match
        // either prefix and fall away.
        var story = log.Lines.SkipWhile(l => !l.StartsWith("answer ", StringComparison.Ordinal)).Skip(1)
            .Where(l => l.StartsWith("line ", StringComparison.Ordinal) || l.StartsWith("end of scene", StringComparison.Ordinal))
            .Select(l => l.StartsWith("line ", StringComparison.Ordinal) ? l[(l.IndexOf('"') + 1)..^1] : l);
        Assert.Equal(after, story);
    }

    [Fact]
    public void AnAnswerIsTakenOnceAndOnlyWhileItsChoiceWaits()
    {
        using var f = new StoryScreenFixture(Harbour());
        var (runner, _) = Start(f);
        runner.OpenScene();
        runner.Continue();
        // The first narration is on screen and no choice is waiting, so the call is refused.
        Assert.False(runner.Choose(0));
        while (runner.PendingChoice == null) runner.Next();
        var waiting = runner.Position;
        // The choice has three answers, 0 to 2, so -1 and 3 lie just outside on either side. A
        // refusal must leave both the position and the waiting choice as they were, or the player
        // could not answer afterwards.
        foreach (var outside in new[] { -1, 3 })
        {
            Assert.False(runner.Choose(outside));
            Assert.Equal(waiting, runner.Position);
            Assert.NotNull(runner.PendingChoice);
        }
        Assert.True(runner.Choose(1));
        Assert.Equal("Have we met?", runner.CurrentLine?.Text);
        // Choosing ended the wait, so a second call, such as from a double click, is refused and
        // the position below still names answer 1 at the first line of its response.
        Assert.False(runner.Choose(0));
        Assert.Equal(new BookPosition(0, 0, 3, 0, 1), runner.Position);
    }

    // A stored position the scene cannot hold is moved to where the player can read on.
    [Theory]
    [InlineData(9, 0, -1, "Come on, the café is open.", null)]
    [InlineData(3, 1, 5, "What do I even say?", null)]
    [InlineData(3, 0, 1, "Have we met?", null)]
    [InlineData(3, 1, -1, null, "Hug her, Mara!")]
    public void AStoredPositionOpensWhereThePlayerCanReadOn(int item, int line, int answer, string? shown, string? offered)
    {
        using var f = new StoryScreenFixture(Harbour());
        (f.Book.currentStoryItem, f.Book.currentLine, f.Book.currentAnswerIndex) = (item, line, answer);
        var (runner, _) = Start(f);
        runner.OpenScene();
        runner.Continue();
        Assert.Equal(shown, runner.CurrentLine?.Text);
        // The expected values are exclusive: a row has either a current line or a pending choice,
        // and the other is null.
        Assert.Equal(offered, runner.PendingChoice?.Answers[0].Text);
    }

    [Fact]
    public void AChoiceOfferedByItsQuestionWaitsOnTheQuestion()
    {
        // The # signs around the text turn the line into a thought and are not part of what is
        // shown, as the first row of the transcript confirms. ShowChoiceser makes the question
        // offer its answers at once, so no "shown" row follows it and the choice is marked "with
        // question".
        var choice = new Choices { question = Say("Me", "#Run or stay?#", "ShowChoiceser") };
        choice.listAnswers.Add(new Answer { textAnswer = "Run", idResponse = 0 });
        choice.listResponses.Add(Lines(new Response(), Say("Me", "I run.")));
        using var f = new StoryScreenFixture(Single(choice));
        var (runner, log) = Start(f);
        RunnerDriver.PlayChapter(runner, RunnerDriver.Slot(0));
        Assert.Equal("""
            question Me (Mara) Thought Neutral "Run or stay?"
              command ShowChoiceser (runner)
            choice (with question): Run
            answer 0 "Run"
            line Me (Mara) Spoken Neutral "I run."
              shown "I run."
            end of scene_1, next none
            end of chapter 1, the last
            end of story
            """.Replace("\r\n", "\n"), log.ToString());
    }

    // The play-through tester presses Next on the question, hidden or not: it must lead to the choice, never stop.
    [Fact]
    public void NextOnAQuestionThatOfferedItsChoiceOffersItAgain()
    {
        var choice = new Choices { question = Say("Me", "Run or stay?", "ShowChoiceser") };
        choice.listAnswers.Add(new Answer { textAnswer = "Run", idResponse = 0 });
        choice.listResponses.Add(Lines(new Response(), Say("Me", "I run.")));
        // Single gives a book with one chapter, so a position of chapter 0 and scene 0 holds
        // throughout.
        using var f = new StoryScreenFixture(Single(choice));
        var (runner, log) = Start(f);
        runner.OpenScene();
        runner.Continue();
        runner.Next();
        // The second offer has no "with question" mark, because Next has moved past the question
        // to the choice alone.
        Assert.Equal("choice: Run", log.Lines[^1]);
        Assert.Equal(new BookPosition(0, 0, 0, 1, -1), runner.Position);
        Assert.True(runner.Choose(0));
        Assert.Equal("I run.", runner.CurrentLine?.Text);
    }

    // What a command tells listeners beyond itself, and which commands the runner keeps to itself.
    [Theory]
    [InlineData("Moment_2", "  command Moment_2|  moment Moment 2")]
    [InlineData("MomentAnimStay1_Off", "  command MomentAnimStay1_Off|  moment MomentAnimStay1 Off (hidden)")]
    [InlineData("SMSConversation_Alisia_Me", "  command SMSConversation_Alisia_Me|  sms Alisia Me \"Hi Mara!\"")]
    [InlineData("SMSConversation_Teo", "  command SMSConversation_Teo|  sms Teo - \"Hi Mara!\"")]
    [InlineData("SMSConversation_off", "  command SMSConversation_off")]
    [InlineData("NextScene_7", "  command NextScene_7 (runner)")]
    // Without its parameter the dispatcher gets it, to report it as it reports every such command.
    [InlineData("NextScene", "  command NextScene")]
    // Offering a choice needs a choice: on a plain line the stage's own handler has it.
    [InlineData("ShowChoiceser", "  command ShowChoiceser")]
    [InlineData("SoundOn_Waves", "  command SoundOn_Waves")]
    public void ACommandIsPassedOnWithWhatItMeans(string command, string expected)
    {
        // The four asterisks in the text come out as the player's name, Mara, in the line and also
        // in the text message.
        using var f = new StoryScreenFixture(Single(Lines(new StoryLine(), Say("Alisia", "Hi ****!", command))));
        var (runner, log) = Start(f);
        runner.OpenScene();
        runner.Continue();
        // The bar in the expected string separates log rows, so "  command Moment_2|  moment
        // Moment 2" stands for two of them. The whole log is compared, so a command that told
        // listeners anything more would fail: SMSConversation_off, for example, must give no sms
        // row.
        Assert.Equal(["line Alisia (Alisia) Spoken Neutral \"Hi Mara!\"", .. expected.Split('|')], log.Lines);
    }

    /// <summary>
    /// After the equal pair, the rows change the text, the item, the answer and the chapter one at
    /// a time. The last row guards the borders between the parts: scene_12 with item 2 and scene_1
    /// with item 22 would both read scene_122 if simply joined, yet their keys must differ.
    /// </summary>
    [Theory]
    [InlineData("1", "scene_1", 2, -1, "Hi ****!", "1", "scene_1", 2, -1, "Hi ****!", true)]
    [InlineData("1", "scene_1", 2, -1, "Hi ****!", "1", "scene_1", 2, -1, "Hi ****?", false)]
    [InlineData("1", "scene_1", 2, -1, "Hi ****!", "1", "scene_1", 3, -1, "Hi ****!", false)]
    [InlineData("1", "scene_1", 3, 0, "Oof!", "1", "scene_1", 3, 1, "Oof!", false)]
    [InlineData("1", "scene_1", 2, -1, "Hi ****!", "2", "scene_1", 2, -1, "Hi ****!", false)]
    [InlineData("1", "scene_12", 2, -1, "x", "1", "scene_1", 22, -1, "x", false)]
    public void ALineKeepsItsReadKeyOnlyAtTheSamePlaceWithTheSameText(
        string chapterA, string sceneA, int itemA, int answerA, string textA,
        string chapterB, string sceneB, int itemB, int answerB, string textB, bool same)
    {
        // The text goes in with its asterisks, before the player's name is filled in.
        var a = StoryRunner.ReadKey(chapterA, sceneA, itemA, answerA, textA);
        var b = StoryRunner.ReadKey(chapterB, sceneB, itemB, answerB, textB);
        Assert.Equal(same, a == b);
    }

    // Read marks stored by one release must still match in the next: the key's recipe is fixed.
    [Fact]
    public void TheReadKeyIsTheSameInEveryRun() =>
        Assert.Equal("A0B364C78661993A", StoryRunner.ReadKey("1", "scene_1", 2, -1, "Hi ****!"));
}
