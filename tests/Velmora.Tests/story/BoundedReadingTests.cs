/*
 * Feeds the readers input nested far too deep and books with a skipped row. The nesting tests
 * expect a logged error with path and line, and no partial result. The status tests leave out
 * chapter 2, so that list index and chapter number differ, and check that stored progress follows
 * the number.
 */
using System.Diagnostics;
using TemplateStory;
using static TemplateStory.GlobalEnum;

namespace Velmora.Tests.Story;

/// <summary>Story files that are hostile or were cut about: they are refused or read as far as they go, never a crash.</summary>
public class BoundedReadingTests : StoryTestBase
{
    /// <summary>
    /// Each opened tag is closed again, so depth is the only thing wrong: Nested("b", 2) gives
    /// &lt;b&gt;&lt;b&gt;&lt;/b&gt;&lt;/b&gt;.
    /// </summary>
    static string Nested(string tag, int depth) => string.Concat(Enumerable.Repeat("<" + tag + ">", depth)) + string.Concat(Enumerable.Repeat("</" + tag + ">", depth));

    [Theory]
    [InlineData(300)]
    [InlineData(100_000)]
    public void A_scene_nested_without_end_is_refused_quickly_with_its_file_and_line(int depth)
    {
        UseTempContent().Write("Velmora/XML/1/_usa/scene_1.xml",
            "<scene>\n<storyItem type=\"StoryLine\">\n<line actor=\"Teo\" levelemo=\"1\" emotion=\"Joy\">" + Nested("b", depth) + "</line></storyItem></scene>");
        // The chapter and scene names select the file, here 1/_usa/scene_1.xml.
        var scene = new StoryScene { nameChapter = "1", nameScene = "scene_1" };
        var clock = Stopwatch.StartNew();

        Parser.ReadXMLScene(scene);

        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), "took " + clock.Elapsed);
        Assert.Empty(scene.listStoryItems);
        Assert.Contains(Log.Errors, e => e.StartsWith("Velmora/XML/1/_usa/scene_1.xml line 3:", StringComparison.Ordinal) && e.Contains("nested deeper than 256", StringComparison.Ordinal));
    }

    [Fact]
    public void A_story_book_nested_without_end_is_refused_with_its_file_and_line()
    {
        UseTempContent().Book("\n<chapter name=\"1\" state=\"Unlock\"><nameLanguages><lang langauge=\"_usa\">" + Nested("i", 100_000) + "</lang></nameLanguages></chapter>");

        Load();

        Assert.Empty(Book.listChapter);
        Assert.Contains(Log.Errors, e => e.StartsWith("Velmora/XML/StoryBook.xml line 2:", StringComparison.Ordinal) && e.Contains("nested deeper than 256", StringComparison.Ordinal));
    }

    // Chapter 2's row lacks its state and is skipped: chapters 3 and 4 move up the list, their statuses must not.
    [Fact]
    public void Stored_chapter_statuses_stay_with_their_chapter_number_when_a_row_is_skipped()
    {
        UseTempContent().Book(
            TempContent.Chapter("1", "Unlock", "scene_1"),
            "<chapter name=\"2\"><nameLanguages /></chapter>",
            TempContent.Chapter("3", "Lock", "scene_3"),
            TempContent.Chapter("4", "Lock", "scene_4"));
        // Status keys are the chapter number minus one, so this is chapter 3, found at index 1
        // once chapter 2 is skipped.
        Store.SetInt("ChapterStatus_2", (int)ChapterStatus.FreeToUnlock);
        Store.Save();
        Load();
        Assert.Equal(["1", "3", "4"], Book.listChapter.Select(c => c.name));
        Assert.Equal((int)ChapterStatus.FreeToUnlock, Book.listChapter[1].state);

        // The argument is a list index: 2 is chapter 4, whose status is stored under
        // ChapterStatus_3.
        Book.SetChapterUnlockAtIndex(2);
        // Restarting twice shows that statuses do not drift to another chapter with each load and
        // save.
        Restart();
        Restart();

        Assert.Equal([(int)ChapterStatus.Unlock, (int)ChapterStatus.FreeToUnlock, (int)ChapterStatus.Unlock], Book.listChapter.Select(c => c.state));
        Assert.Equal((int)ChapterStatus.Unlock, Store.GetInt("ChapterStatus_3", -1));
        // This key would be chapter 2's, which was never loaded.
        Assert.False(Store.HasKey("ChapterStatus_1"));
    }

    [Fact]
    public void A_finished_chapter_unlocks_the_chapter_after_it_by_number()
    {
        UseTempContent().Book(
            TempContent.Chapter("1", "Unlock", "scene_1"),
            "<chapter name=\"2\"><nameLanguages /></chapter>",
            TempContent.Chapter("3", "Lock", "scene_3"),
            TempContent.Chapter("4", "Lock", "scene_4"));
        // Unlike the status keys, this one carries the chapter's own number. Chapter 4, at index
        // 2, is unlocked, while chapter 3 stays locked.
        Store.SetString("Finished_3", "End");
        Store.Save();

        Load();

        Assert.Equal([(int)ChapterStatus.Unlock, (int)ChapterStatus.Lock, (int)ChapterStatus.Unlock], Book.listChapter.Select(c => c.state));
    }
}
