/*
 * Covers what the game remembers between runs: reading position, names, clothes, the bow, finished
 * chapters and unlock state. Load brings the stored values into Book and GlobalVariables, and the
 * setters and SaveCurrentProgress write them back to Store. Many tests seed Store first, because
 * Load decides on defaults, clamping and unlock repair from what it finds there. Cases with a
 * restart prove that a value reached storage and did not just survive in static fields.
 */
using TemplateStory;
using static TemplateStory.GlobalEnum;

namespace Velmora.Tests.Story;

// Each progress case runs twice: as played, and after a restart that keeps only what was stored.
public class ProgressStoreTests : StoryTestBase
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_first_run_starts_at_the_beginning_with_default_names(bool restart)
    {
        Load();
        MaybeRestart(restart);

        Assert.Equal((0, 0, 0, 0, -1), (Book.currentChapter, Book.currentScene, Book.currentStoryItem, Book.currentLine, Book.currentAnswerIndex));
        // The fallback 9 tells a stored 0 from a missing key: Load must have written the starting
        // position, not only assumed it.
        Assert.Equal((0, 0, 0, 0, -1), (Store.GetInt("currentChapter", 9), Store.GetInt("currentScene", 9), Store.GetInt("currentStoryItem", 9), Store.GetInt("currentLine", 9), Store.GetInt("currentAnswer", 9)));
        Assert.Equal(("Player", "Avatar", "SchoolUniform", "Off", "none"),
            (GlobalVariables.strMyName, GlobalVariables.strMyAvatarName, GlobalVariables.strMyClothes, GlobalVariables.strBowOnMe, GlobalVariables.strAnimActor));
        Assert.Equal(("Player", "Avatar", "SchoolUniform", "Off"),
            (Store.GetString("myname"), Store.GetString("myAvatarName"), Store.GetString("myclothes"), Store.GetString("WeponBowOnMe")));
    }

    /// <summary>
    /// The first call answers true and sets isAppStarted to 1. Later calls answer false, also after
    /// a restart, because the flag is stored.
    /// </summary>
    [Fact]
    public void The_language_screen_shows_once_per_installation()
    {
        Load();

        Assert.True(GlobalVariables.ShowStartLanguage());
        Assert.Equal(1, Store.GetInt("isAppStarted"));
        Assert.False(GlobalVariables.ShowStartLanguage());
        Restart();
        Assert.False(GlobalVariables.ShowStartLanguage());
    }

    /// <summary>
    /// A stored choice wins over the chapter rule: with Finished_4 set and "Off" stored the bow
    /// stays off. Only without a stored choice does the finished chapter decide.
    /// </summary>
    [Theory]
    [InlineData(true, null, "On")]
    [InlineData(false, null, "Off")]
    [InlineData(true, "Off", "Off")]
    [InlineData(false, "On", "On")]
    public void The_bow_is_on_after_chapter_four_unless_the_player_chose(bool finished4, string? stored, string expected)
    {
        if (finished4) Store.SetString("Finished_4", "End");
        if (stored != null) Store.SetString("WeponBowOnMe", stored);

        Load();

        Assert.Equal(expected, GlobalVariables.strBowOnMe);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_saved_position_and_names_come_back(bool restart)
    {
        Load();
        (Book.currentChapter, Book.currentScene, Book.currentStoryItem, Book.currentLine, Book.currentAnswerIndex) = (1, 1, 3, 2, 1);
        // The position is stored only by this call, whereas each name setter below stores its own
        // value.
        GlobalVariables.SaveCurrentProgress();
        GlobalVariables.SetMyName("Mara");
        GlobalVariables.SetMyAvatarName("Sirena");
        GlobalVariables.SetMyClothes("Sundress");
        GlobalVariables.SetBowOnMe("On");
        // Without a restart the same store is loaded again, which must restore the same values as
        // reopening it does.
        if (!restart) Load();
        else Restart();

        Assert.Equal((1, 1, 3, 2, 1), (Book.currentChapter, Book.currentScene, Book.currentStoryItem, Book.currentLine, Book.currentAnswerIndex));
        Assert.Equal(("Mara", "Sirena", "Sundress", "On"),
            (GlobalVariables.strMyName, GlobalVariables.strMyAvatarName, GlobalVariables.strMyClothes, GlobalVariables.strBowOnMe));
        Assert.Contains("- 1- 1 - 3 - 2", Log.Infos);
    }

    [Fact]
    public void Position_keys_holding_text_read_as_absent()
    {
        // The scene key holds text, so it counts as missing, and the valid chapter 1 beside it is
        // then dropped too: the position restarts at 0. Load also replaces the text with the
        // integer 0.
        Store.SetString("currentScene", "2");
        Store.SetInt("currentChapter", 1);

        Load();

        Assert.Equal((0, 0, -1), (Book.currentChapter, Book.currentScene, Book.currentAnswerIndex));
        Assert.Equal(0, Store.GetInt("currentScene", 9));
    }

    [Fact]
    public void Missing_position_keys_beside_a_stored_scene_read_as_the_start_with_no_answer()
    {
        // With an integer scene present the position counts as stored. The missing parts become 0,
        // and the answer, held as text, becomes -1.
        Store.SetInt("currentScene", 2);
        Store.SetString("currentAnswer", "1");

        Load();

        Assert.Equal((0, 2, 0, 0, -1), (Book.currentChapter, Book.currentScene, Book.currentStoryItem, Book.currentLine, Book.currentAnswerIndex));
    }

    // Chapter 1 has scenes 0 to 7, chapter 3 (index 2) is the last story chapter.
    [Theory]
    [InlineData(new[] { 1, 1, 2, 3, 0 }, new[] { 1, 1, 2, 3, 0 })]
    [InlineData(new[] { 9, 3, 2, 1, 0 }, new[] { 2, 0, 0, 0, -1 })]
    [InlineData(new[] { 4, 0, 0, 0, -1 }, new[] { 4, 0, 0, 0, -1 })]
    [InlineData(new[] { 5, 1, 1, 1, -1 }, new[] { 2, 0, 0, 0, -1 })]
    [InlineData(new[] { -1, 2, 1, 0, -1 }, new[] { 0, 0, 0, 0, -1 })]
    [InlineData(new[] { 0, 20, 3, 2, 1 }, new[] { 0, 7, 0, 0, -1 })]
    [InlineData(new[] { 0, -3, 1, 1, 1 }, new[] { 0, 0, 0, 0, -1 })]
    [InlineData(new[] { 0, 2, -5, -1, -7 }, new[] { 0, 2, 0, 0, -1 })]
    public void A_stored_position_outside_the_book_is_clamped_and_logged(int[] stored, int[] expected)
    {
        // The order matches the columns of the cases and of Position(). Correcting one part resets
        // those after it: chapter 9 becomes 2 and its scene 3 becomes 0, while scene 20 becomes 7
        // and its item, line and answer return to 0, 0 and -1.
        string[] keys = ["currentChapter", "currentScene", "currentStoryItem", "currentLine", "currentAnswer"];
        for (var i = 0; i < keys.Length; i++) Store.SetInt(keys[i], stored[i]);
        Store.Save();

        Load();

        int[] Position() => [Book.currentChapter, Book.currentScene, Book.currentStoryItem, Book.currentLine, Book.currentAnswerIndex];
        Assert.Equal(expected, Position());
        // One warning covers the whole position, however many parts were corrected, and an
        // unchanged position gives none.
        Assert.Equal(stored.SequenceEqual(expected) ? 0 : 1, Log.Warnings.Count(w => w.StartsWith("Stored reading position", StringComparison.Ordinal)));
        // Saving and restarting shows that the corrected position is itself valid and is not moved
        // a second time.
        GlobalVariables.SaveCurrentProgress();
        Restart();
        Assert.Equal(expected, Position());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Opening_a_chapter_keeps_the_position_only_when_it_is_the_current_one(bool restart)
    {
        Load();
        (Book.currentScene, Book.currentStoryItem) = (2, 1);
        // Chapter 0 is already current, so scene 2 and item 1 stay. Opening chapter 2 below resets
        // everything under the chapter, and the restart case shows that this is stored without a
        // separate save.
        GlobalVariables.SetChapterStory(0);
        Assert.Equal((0, 2, 1), (Book.currentChapter, Book.currentScene, Book.currentStoryItem));

        GlobalVariables.SetChapterStory(2);
        MaybeRestart(restart);

        Assert.Equal((2, 0, 0, 0, -1), (Book.currentChapter, Book.currentScene, Book.currentStoryItem, Book.currentLine, Book.currentAnswerIndex));
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void An_empty_name_is_refused_and_the_old_one_stays(string? empty)
    {
        Load();
        // Taken after Load, since Load itself writes the defaults. Any later difference would come
        // from the refused setters.
        var before = Store.Snapshot();
        ClearLog();

        GlobalVariables.SetMyName(empty);
        GlobalVariables.SetMyAvatarName(empty);
        GlobalVariables.SetMyClothes(empty);
        GlobalVariables.SetBowOnMe(empty);

        Assert.Equal(Enumerable.Repeat("Invalid Format - prazan string", 4), Log.Errors);
        Assert.Equal(("Player", "Avatar", "SchoolUniform", "Off"),
            (GlobalVariables.strMyName, GlobalVariables.strMyAvatarName, GlobalVariables.strMyClothes, GlobalVariables.strBowOnMe));
        Assert.Equal(before, Store.Snapshot());
    }

    [Fact]
    public void The_test_panel_hears_of_every_name_set_or_restored()
    {
        var heard = 0;
        void Count() => heard++;
        // The event is static, so the handler must be removed in the finally block or it would go
        // on counting during other tests.
        GlobalVariables.CheckTestOnBtn += Count;
        try
        {
            Load();
            GlobalVariables.SetMyName("Rezazozu");
            GlobalVariables.SetMyName("");
            Load();
        }
        finally
        {
            GlobalVariables.CheckTestOnBtn -= Count;
        }

        // Each of the two loads notifies once and "Rezazozu" once; the refused empty name does not
        // notify, giving 3.
        Assert.Equal(3, heard);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_unlock_repair_opens_the_chapter_after_each_finished_one_once(bool restart)
    {
        // The finished chapters are seeded out of order, so the repair cannot depend on the order
        // in which they were stored.
        Store.SetString("Finished_2", "End");
        Store.SetString("Finished_1", "End");
        Store.SetString("Finished_3", "End");

        Load();

        // Finishing chapters 1 and 2 opens indexes 1 and 2. Index 3 keeps its End state although
        // Finished_3 is set, and no status is stored for it.
        Assert.Equal([ChapterStatus.Unlock, ChapterStatus.Unlock, ChapterStatus.Unlock, ChapterStatus.End],
            Book.listChapter.Take(4).Select(c => (ChapterStatus)c.state));
        Assert.Equal((0, 0, 1), (Store.GetInt("ChapterStatus_1", -1), Store.GetInt("ChapterStatus_2", -1), Store.GetInt("chapter_2_old")));
        Assert.False(Store.HasKey("ChapterStatus_3"));

        // Locks the chapter again by hand. The chapter_2_old marker is now set, so the next Load
        // must leave the lock alone and not repeat the repair.
        Store.SetInt("ChapterStatus_2", (int)ChapterStatus.Lock);
        Store.Save();
        MaybeRestart(restart);
        Load();

        Assert.Equal(ChapterStatus.Lock, (ChapterStatus)Book.listChapter[2].state);
    }

    [Fact]
    public void The_unlock_repair_runs_again_when_the_story_grows()
    {
        // The marker carries the index of the last story chapter. One left at index 1 does not
        // cover a story that now ends at index 2, so the repair runs and sets chapter_2_old.
        Store.SetInt("chapter_1_old", 1);
        Store.SetString("Finished_1", "End");

        Load();

        Assert.Equal(ChapterStatus.Unlock, (ChapterStatus)Book.listChapter[1].state);
        Assert.True(Store.HasKey("chapter_2_old"));
    }

    [Fact]
    public void A_finished_chapter_is_stored_by_name()
    {
        Load();
        // The chapter number becomes part of the key, the same Finished_ key that the unlock
        // repair reads.
        GlobalVariables.SetFinished("3");

        Assert.Equal("End", Store.GetString("Finished_3"));
    }
}
