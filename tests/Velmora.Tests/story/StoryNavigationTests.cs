/*
 * Moves a small StoryBook through its chapters, scenes, items and lines, and checks the text
 * returned, the five position indices, the log and the store. HarbourBook builds a new book for a
 * test, and BookOf also installs it in GlobalVariables.storyBook, which the base class clears
 * between tests. Tests either step with the GetNext methods or set the indices directly and then
 * read back through the GetCurrent methods. An answer index of -1 means that no answer has been
 * chosen.
 */
using TemplateStory;
using static TemplateStory.GlobalEnum;
using static Velmora.Tests.Story.StoryBuilder;

namespace Velmora.Tests.Story;

public class StoryNavigationTests : StoryTestBase
{
    /// <summary>
    /// The answers are deliberately not in the order of the responses: Cafe is answer 0 but points
    /// to response 1, and Beach is answer 1 but points to response 0. A mix-up of the two positions
    /// therefore shows up as the wrong text.
    /// </summary>
    static Choices HarbourChoice() => ChoiceOf("Where to?",
        [("Cafe", 1), ("Beach", 0), ("Lighthouse", 2)],
        ["The beach is empty.", "Gulls everywhere."],
        ["Alisia waves from the counter."],
        ["The stairs creak.", "Teo is on the gallery."]);

    static StoryBook HarbourBook() => BookOf(
        ChapterOf("1",
            SceneOf("scene_1", Narration("Morning.", "The ferry docks."), HarbourChoice(), Narration("Later.")),
            SceneOf("scene_2", Narration("Night."))),
        ChapterOf("2", SceneOf("scene_3", Narration("Another day."))));

    [Fact]
    public void Lines_items_scenes_and_chapters_follow_one_another()
    {
        var book = HarbourBook();

        Assert.Equal("Morning.", book.GetCurrentLine()!.textLine);
        Assert.Equal("The ferry docks.", book.GetNextLine()!.textLine);
        // Running out of lines returns null and does not move to the next item; the caller has to
        // ask for that itself.
        Assert.Null(book.GetNextLine());
        Assert.IsType<Choices>(book.GetNextStoryItem());
        Assert.Equal((1, 0, -1), (book.currentStoryItem, book.currentLine, book.currentAnswerIndex));
        Assert.Equal("Where to?", book.GetCurrentLine()!.textLine);
        // Until an answer is chosen, a choice has its question as its single line.
        Assert.Null(book.GetNextLine());

        Assert.Equal("scene_2", book.GetNextScene()!.nameScene);
        // Moving to a new scene sets the item, line and answer back to their start, so nothing
        // carries over from the choice in scene_1.
        Assert.Equal((1, 0, 0, -1), (book.currentScene, book.currentStoryItem, book.currentLine, book.currentAnswerIndex));
        Assert.Equal("2", book.GetNextChapter()!.name);
        Assert.Equal((1, 0, 0, 0, -1), (book.currentChapter, book.currentScene, book.currentStoryItem, book.currentLine, book.currentAnswerIndex));
        Assert.Null(book.GetNextChapter());
        // The logged text is the bare condition, and the tests match it word for word.
        Assert.Contains("currentChapter < listChapter.Count", Log.Errors);
    }

    [Fact]
    public void A_chosen_answer_plays_the_response_at_its_position()
    {
        var book = HarbourBook();
        book.SetCurrentStoryItem(1);
        book.SetCurrentLine(0);
        Assert.Equal((int)StoryItemType.Choices, book.GetCurrentType());
        Assert.Equal(["Cafe", "Beach", "Lighthouse"], book.GetListAnswer().Select(a => a.textAnswer));

        // Cafe has idResponse 1, so the line that follows comes from the second response, and the
        // returned actions are the ones attached to the answer.
        var actions = book.SetAnswer(0);

        Assert.Equal(["Picked_Cafe"], actions.Select(a => a.ToString()));
        Assert.Equal((int)StoryItemType.Response, book.GetCurrentType());
        Assert.Equal("Alisia waves from the counter.", book.GetCurrentLine()!.textLine);
        Assert.Null(book.GetNextLine());
        // The index kept is the position of the answer, 0, and not that of its response, 1.
        // Restoring a position depends on this.
        Assert.Equal(0, book.currentAnswerIndex);
        Assert.Equal("Where to?", book.GetCurrentQuestion()!.textLine);
    }

    // After a restart only the indices are known; the choice is rebuilt from them.
    [Fact]
    public void A_restored_position_inside_a_response_continues_without_choosing_again()
    {
        var book = HarbourBook();
        book.SetCurrentStoryItem(1);
        book.SetCurrentAnswerIndex(2);
        book.SetCurrentLine(1);

        Assert.Equal("Teo is on the gallery.", book.GetCurrentLine()!.textLine);
        var choice = (Choices)book.GetCurrentStoryItem()!;
        Assert.Same(choice.listAnswers[2], choice.selectedAnswer);
        Assert.Same(choice.listResponses[2], choice.GetResponse());
    }

    /// <summary>
    /// An answer index has a meaning only while a response is being read. Reading a narration or a
    /// plain line drops a leftover index to -1, so it cannot affect a later choice.
    /// </summary>
    [Theory]
    [InlineData(StoryItemType.Response, 1)]
    [InlineData(StoryItemType.Narator, -1)]
    [InlineData(StoryItemType.StoryLine, -1)]
    public void Reading_a_line_keeps_the_answer_only_inside_a_response(StoryItemType kind, int answerAfter)
    {
        StoryLine item = kind switch
        {
            StoryItemType.Response => new Response(),
            StoryItemType.Narator => new Narator(),
            _ => new StoryLine(),
        };
        var book = BookOf(ChapterOf("1", SceneOf("scene_1", Run(item, "A line."))));
        book.SetCurrentAnswerIndex(1);

        Assert.Equal("A line.", book.GetCurrentLine()!.textLine);
        Assert.Equal(answerAfter, book.currentAnswerIndex);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(-1)]
    public void Choosing_an_answer_that_is_not_there_changes_nothing(int index)
    {
        var book = HarbourBook();
        book.SetCurrentStoryItem(1);

        // The refused choice returns an empty list, not null, so callers can loop over the result
        // without a check.
        Assert.Empty(book.SetAnswer(index));
        Assert.Equal(-1, book.currentAnswerIndex);
        Assert.Equal("Where to?", book.GetCurrentLine()!.textLine);
        Assert.Contains("Ne postoji answer: " + index, Log.Errors);
    }

    [Fact]
    public void An_answer_pointing_past_the_responses_plays_nothing_instead_of_failing()
    {
        // The one response is at position 0 while the answer asks for 3. The answer is accepted,
        // and the gap is noticed when its line is read.
        var book = BookOf(ChapterOf("1", SceneOf("scene_1", ChoiceOf("Sure?", [("Yes", 3)], ["Fine."]))));
        book.SetAnswer(0);

        Assert.Null(book.GetCurrentLine());
        Assert.Contains("Ne postoji responese: 3", Log.Errors);
    }

    /// <summary>
    /// The rows come in pairs, one index past the end and one below zero: the book has 2 chapters,
    /// and its first scene has 3 items, the first with 2 lines. A bad chapter or scene logs an
    /// error, while a bad item or line logs none.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 0, 0, "currentChapter < listChapter.Count")]
    [InlineData(-1, 0, 0, 0, "currentChapter < listChapter.Count")]
    [InlineData(0, 2, 0, 0, "currentScene >= listStoryScene.Count")]
    [InlineData(0, -3, 0, 0, "currentScene >= listStoryScene.Count")]
    [InlineData(0, 0, 3, 0, null)]
    [InlineData(0, 0, -1, 0, null)]
    [InlineData(0, 0, 0, 2, null)]
    [InlineData(0, 0, 0, -1, null)]
    public void A_position_outside_the_book_gives_none(int chapter, int scene, int item, int line, string? error)
    {
        var book = HarbourBook();
        (book.currentChapter, book.currentScene, book.currentStoryItem, book.currentLine) = (chapter, scene, item, line);

        Assert.Null(book.GetCurrentLine());
        Assert.Equal(error == null ? [] : new[] { error }, Log.Errors);
        // A bad item index leaves its trace among the infos, so it has to be looked for separately
        // from the errors.
        if (item != 0) Assert.Contains("currentStoryItem >= tempScene.listStoryItems.Count", Log.Infos);
    }

    /// <summary>
    /// With 2 chapters, the stored number 2 is one past the last and is still kept, as the position
    /// after the final chapter. From 3 upwards, or below zero, the chapter, scene and line all
    /// return to 0.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(3, 0)]
    [InlineData(-4, 0)]
    public void The_chapter_number_resets_a_position_past_the_book_first(int stored, int expected)
    {
        var book = HarbourBook();
        (book.currentChapter, book.currentScene, book.currentLine) = (stored, 1, 1);

        Assert.Equal(expected, book.GetCurrentNumOfChapter());
        var reset = expected != stored;
        Assert.Equal(reset ? (0, 0, 0) : (stored, 1, 1), (book.currentChapter, book.currentScene, book.currentLine));
        // The key appears only when a reset happened, which shows that the corrected position is
        // saved and that a valid one causes no write.
        Assert.Equal(reset, Store.HasKey("currentScene"));
    }

    [Fact]
    public void Status_changes_are_stored_and_the_first_chapter_is_never_unlocked_by_entry()
    {
        var book = HarbourBook();
        // ChapterOf creates chapters as Unlock, so they are locked first; otherwise an ignored
        // call would look the same as a successful one.
        book.listChapter.ForEach(c => c.state = (int)ChapterStatus.Lock);

        book.SetChapterUnlock(book.listChapter[0]);
        // This chapter does not belong to the book, so the call changes nothing and stores
        // nothing.
        book.SetChapterUnlock(new StoryChapter());
        Assert.Equal(ChapterStatus.Lock, (ChapterStatus)book.listChapter[0].state);
        Assert.Empty(Store.Snapshot());

        book.SetChapterUnlock(book.listChapter[1]);
        book.SetChapterStatus(7, ChapterStatus.End);

        Assert.Equal(ChapterStatus.Unlock, (ChapterStatus)book.listChapter[1].state);
        // The key holds the chapter's position counted from zero, not its name "2". The call for
        // chapter 7 is ignored and adds no entry.
        Assert.Equal(new Dictionary<string, object> { ["ChapterStatus_1"] = 0 }, Store.Snapshot());
    }

    [Theory]
    [InlineData(ChapterStatus.Lock, ChapterStatus.Unlock)]
    [InlineData(ChapterStatus.FreeToUnlock, ChapterStatus.FreeToUnlock)]
    [InlineData(ChapterStatus.End, ChapterStatus.End)]
    [InlineData(ChapterStatus.Promotion, ChapterStatus.Promotion)]
    public void Only_a_locked_chapter_is_opened_by_the_end_menu(ChapterStatus before, ChapterStatus after)
    {
        var book = HarbourBook();
        book.listChapter[1].state = (int)before;

        book.SetChapterFreeToUnlock(1);
        // Index 2 is one past the last chapter and must be ignored without an exception.
        book.SetChapterFreeToUnlock(2);

        Assert.Equal(after, (ChapterStatus)book.listChapter[1].state);
        Assert.Equal(before != after, Store.HasKey("ChapterStatus_1"));
    }
}
