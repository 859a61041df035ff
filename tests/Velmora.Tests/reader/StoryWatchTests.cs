/*
 * Plays fixture books through a bare StoryRunner and checks what the StoryWatch attached to it
 * leaves in the ReaderRecords. The watch has to be built on the runner before RunnerDriver plays
 * the chapter, because the records fill while the chapter runs. History is compared in order as
 * kind, name and text, and LineWasRead tells whether the line just met was known already. The last
 * theory needs neither runner nor records: it asks the static StopOf about one line built by hand.
 */
using TemplateStory;
using Velmora.Tests.Playback;
using Velmora.Tests.Story;
using static Velmora.Tests.Playback.FixtureBook;

namespace Velmora.Tests.Reader;

/// <summary>
/// The history and the read lines as the story runner alone fills them, with no screen: each
/// line, the question, the answer, a moment and text messages; a second reading reads nothing new.
/// </summary>
[Collection(StoryCollection.Name)]
public sealed class StoryWatchTests
{
    [Fact]
    public void TheHarbourChapterLeavesItsHistoryAndReadsAsReadTheSecondTime()
    {
        using var f = new StoryScreenFixture(Harbour());
        var records = new ReaderRecords();
        var runner = new StoryRunner(f.Book);
        var watch = new StoryWatch(runner, records);
        var me = StoryText.SpeakerName("Me");

        RunnerDriver.PlayChapter(runner, RunnerDriver.Slot(0));

        (HistoryKind, string, string)[] read =
        [
            (HistoryKind.Narration, "", "Morning over the harbour."),
            (HistoryKind.Moment, "", ""),
            (HistoryKind.Narration, "", "The ferry horn sounds twice."),
            (HistoryKind.Spoken, "Alisia", "Hi Mara! Welcome back."),
            (HistoryKind.Thought, me, "Breathe."),
            (HistoryKind.Spoken, me, "What do I even say?"),
            (HistoryKind.Answer, "", "Hug her, Mara!"),
            (HistoryKind.Spoken, "Alisia", "Oof! Ribs, Pearl and all."),
            (HistoryKind.Spoken, "Alisia", "Come on, the café is open."),
            (HistoryKind.Narration, "", "At the lighthouse."),
        ];
        // Compared as a whole sequence, so a missing, extra or swapped entry fails too. Narration,
        // moments and answers carry an empty name.
        Assert.Equal(read, records.History.Entries().Select(e => (e.Kind, e.Name, e.Text)));
        // The flag speaks of the last line met, "At the lighthouse.", which was new in this first
        // reading.
        Assert.False(watch.LineWasRead);

        // The same chapter again from its start, in the same run (the choice keeps its answer and
        // is not asked again): every line it meets was read.
        var readLines = records.Read.Count;
        (f.Book.currentChapter, f.Book.currentScene, f.Book.currentStoryItem, f.Book.currentLine, f.Book.currentAnswerIndex) = (0, 0, 0, 0, -1);
        // Shared by both replays below. It has to be empty after the first one for the later check
        // on the edited line to mean anything.
        var unread = new List<string>();
        runner.LineStarted += line => { if (!watch.LineWasRead) unread.Add(line.Text); };
        RunnerDriver.PlayChapter(runner, RunnerDriver.Slot(0));
        Assert.Empty(unread);
        // A replay adds nothing to the read lines, so the count is that of the first reading.
        Assert.Equal(readLines, records.Read.Count);

        // An edited line is new to the player.
        (f.Book.currentChapter, f.Book.currentScene, f.Book.currentStoryItem, f.Book.currentLine, f.Book.currentAnswerIndex) = (0, 0, 0, 0, -1);
        ((StoryLine)f.Book.listChapter[0].listStoryScene[0].listStoryItems[2]).listLines[0].textLine = "Hi ****! You came back.";
        // The handler above is still attached, so this third playing adds to the same list. Only
        // the edited line may land there, and with its final text: the stored "****" has become
        // "Mara".
        RunnerDriver.PlayChapter(runner, RunnerDriver.Slot(0));
        Assert.Equal(["Hi Mara! You came back."], unread);
        watch.Detach();
    }

    [Fact]
    public void TextMessagesAreShortEntriesNamedAfterTheirSender()
    {
        // Both messages give "SMS" as speaker; the end of the command decides the sender, so
        // "_SMS_Me" is filed under the name for "Me". The third line has no such command and stays
        // ordinary speech.
        using var f = new StoryScreenFixture(Single(Lines(new StoryLine(),
            Say("SMS", "The bloom has started. Bring the good biscuits.", "SMSConversation_SMS_SMS"),
            Say("SMS", "On my way, ****.", "SMSConversation_SMS_Me"),
            Say("Alisia", "Who was that?"))));
        var records = new ReaderRecords();
        var runner = new StoryRunner(f.Book);
        new StoryWatch(runner, records);

        RunnerDriver.PlayChapter(runner, RunnerDriver.Slot(0));

        Assert.Equal(
            [(HistoryKind.Sms, StoryText.SpeakerName("SMS"), "The bloom has started. Bring the good biscuits."),
             (HistoryKind.Sms, StoryText.SpeakerName("Me"), "On my way, Mara."),
             (HistoryKind.Spoken, "Alisia", "Who was that?")],
            records.History.Entries().Select(e => (e.Kind, e.Name, e.Text)));
    }

    /// <summary>
    /// Turning a moment on stops skipping while turning it off does not, so the command's ending
    /// matters as well as its beginning.
    /// </summary>
    [Theory]
    [InlineData("Moment_On", PaceStop.Moment)]
    [InlineData("Moment_Off", PaceStop.None)]
    [InlineData("ShowEditAvatar", PaceStop.Editor)]
    [InlineData("ShowEditBackground", PaceStop.Editor)]
    [InlineData("LightRoom_Off", PaceStop.None)]
    public void ALinesCommandsSayWhetherSkippingStopsAtIt(string command, PaceStop stop) =>
        Assert.Equal(stop, StoryWatch.StopOf(Say("Me", "Here.", command)));
}
