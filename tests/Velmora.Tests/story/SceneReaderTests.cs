/*
 * Checks how Parser fills a StoryScene from its file, how Book steps through scenes, and how
 * WordCount counts a text. The fixture scenes are compared with transcripts that list items,
 * commands and log messages. A scene keeps its items until they are cleared, so a language change
 * alone does not reload it. SceneOfChapter1 loads the book and empties the log first, so that log
 * assertions see just the reading.
 */
using System.Globalization;
using TemplateStory;
using Velmora.Engine.Logging;

namespace Velmora.Tests.Story;

public class SceneReaderTests : StoryTestBase
{
    static readonly string sceneFolder = Path.Combine(Fixtures.Book, "Velmora", "XML", "1", "_usa");

    /// <summary>
    /// Pairs each transcript with the invariant culture and with Arabic, since parsing must not
    /// vary with the reader's culture. Sorting keeps the case order stable across file systems.
    /// </summary>
    public static TheoryData<string, string> Transcripts()
    {
        var data = new TheoryData<string, string>();
        foreach (var file in Directory.GetFiles(sceneFolder, "*.transcript").Order())
            foreach (var culture in new[] { "", "ar-SA" })
                data.Add(Path.GetFileNameWithoutExtension(file), culture);
        return data;
    }

    // Each fixture scene sits beside the transcript of the items, commands and errors it must give.
    [Theory, MemberData(nameof(Transcripts))]
    public void A_scene_file_reads_as_its_transcript(string sceneName, string culture)
    {
        var scene = SceneOfChapter1(sceneName);
        var before = CultureInfo.CurrentCulture;
        // Opened after the book is loaded, so that messages from loading do not enter the
        // comparison with the transcript.
        using var reading = new LogCapture();
        try
        {
            CultureInfo.CurrentCulture = culture.Length == 0 ? CultureInfo.InvariantCulture : new CultureInfo(culture);
            Parser.ReadXMLScene(scene);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }

        var expected = File.ReadAllText(Path.Combine(sceneFolder, sceneName + ".transcript"));
        SceneTranscript.AssertMatches(expected, SceneTranscript.Of(scene, reading.Entries));
    }

    [Fact]
    public void A_scene_is_read_once_until_cleared_and_then_in_the_new_language()
    {
        var scene = SceneOfChapter1("scene_2");
        Parser.ReadXMLScene(scene);
        GeneralGlobalVariables.strMyLanguage = "_ar";
        // The scene already has its item, so this read only logs that the list is full and the
        // English text stays. The language takes effect once ClearAllStoryItems has emptied the
        // lists.
        Parser.ReadXMLScene(scene);

        Assert.Single(scene.listStoryItems);
        Assert.Contains("lista je puna 1", Log.Infos);
        Assert.Equal("The water is colder than you remember.", FirstLine(scene).textLine);

        Book.ClearAllStoryItems();
        Assert.All(Book.listChapter.SelectMany(c => c.listStoryScene), s => Assert.Empty(s.listStoryItems));
        Parser.ReadXMLScene(scene);

        Assert.Equal("الماء أبرد مما تتذكر.", FirstLine(scene).textLine);
    }

    [Fact]
    public void A_scene_missing_in_the_chosen_language_is_read_in_usa_with_a_warning()
    {
        // This scene has no Serbian file, so the reader falls back to "_usa" and reports it as a
        // warning, not an error.
        var scene = SceneOfChapter1("scene_7");
        GeneralGlobalVariables.strMyLanguage = "_srb";

        Parser.ReadXMLScene(scene);

        Assert.Equal("Tomorrow can wait.", ((StoryLine)scene.listStoryItems[0]).listLines[1].textLine);
        Assert.Equal(["Velmora/XML/1/_srb/scene_7.xml: file not found; reading Velmora/XML/1/_usa/scene_7.xml instead."], Log.Warnings);
        Assert.Empty(Log.Errors);
    }

    [Theory]
    [InlineData("_usa")]
    [InlineData("_ar")]
    public void A_scene_without_any_file_stays_empty_and_ends_at_once(string language)
    {
        GeneralGlobalVariables.strMyLanguage = language;
        Load();
        // Scene indexes start at 0, so 3 is scene_4. With no file in either language it has no
        // current item, and its type reads as TheEnd, so a caller can move on.
        Book.SetCurrentScene(3);

        Book.ReadCurrentScene();

        Assert.Equal("scene_4", Book.GetCurrentScene()!.nameScene);
        Assert.Null(Book.GetCurrentStoryItem());
        Assert.Equal((int)GlobalEnum.StoryItemType.TheEnd, Book.GetCurrentType());
        Assert.Contains(Log.Errors, e => e.StartsWith("Velmora/XML/1/" + language + "/scene_4.xml: file not found", StringComparison.Ordinal));
    }

    [Fact]
    public void Reading_past_the_last_scene_reports_the_end_of_the_story()
    {
        Load();
        // Chapter 1 has scenes 0 to 7, so 8 is one past the last.
        Book.SetCurrentScene(8);

        Book.ReadCurrentScene();

        Assert.Equal(["currentScene >= listStoryScene.Count", "THE END OF STORY!!!!"], Log.Errors);
    }

    [Fact]
    public void The_reader_logs_its_progress_and_the_word_count()
    {
        var scene = SceneOfChapter1("scene_7");
        Parser.ReadXMLScene(scene);

        Assert.Equal("7", Parser.sceneName);
        Assert.Equal(1, Parser.storyItemNum);
        Assert.Equal(12, Parser.test_sceneNumWord);
        Assert.Contains("+ Num of words = 12", Log.Infos);
        Assert.Contains("--------------------   7   ---------------", Log.Infos);
    }

    /// <summary>
    /// Markers are removed together with a neighbouring space, which can join words: "Wait...
    /// what?" becomes "Waitwhat?" and counts 1. An empty text counts 1, because splitting it gives
    /// one empty piece.
    /// </summary>
    [Theory]
    [InlineData("I missed you.", 3)]
    [InlineData("**** You came back!", 3)]
    [InlineData("Take the ferry to a town", 4)]
    [InlineData("#Home, after all.#", 3)]
    [InlineData("Wait... what?", 1)]
    [InlineData("Hello - there", 2)]
    [InlineData("I met Dive's sister and Reravav", 4)]
    [InlineData("", 1)]
    public void Word_count_leaves_out_articles_markers_and_names(string text, int expected)
    {
        Assert.Equal(expected, WordCount.Count(text));
    }

    // The reader skips steps that cannot apply; on any text it must count as the plain chain does.
    [Fact]
    public void Word_count_agrees_with_the_cleaning_chain_on_mixed_texts()
    {
        // The pieces include halves such as "D" and "ive" and loose spaces, so that joining them
        // forms markers and names across the seams.
        string[] pieces = [" a ", " the ", " -", "...", " ", "  ", "****", "#", "##", " Dive's", " Dive", " Vizaze", " Reravav's", "D", "ive", "word", ".", "-", "*", "the", "a"];
        // The fixed seed gives the same texts on each run, so a failure can be repeated.
        var random = new Random(7);
        for (var n = 0; n < 3000; n++)
        {
            var text = string.Concat(Enumerable.Range(0, random.Next(1, 12)).Select(_ => pieces[random.Next(pieces.Length)]));
            Assert.True(CleaningChain(text) == WordCount.Count(text), "\"" + text + "\"");
        }
    }

    /// <summary>
    /// The order of steps matters, as each removal can create or destroy a match for the next. Each
    /// Replace makes one pass: in "x a a y" the two articles share a space, so one remains.
    /// Leftover double spaces give empty pieces, which count as words.
    /// </summary>
    static int CleaningChain(string text)
    {
        var copy = text.Replace(" a ", " ").Replace(" the ", " ");
        foreach (var removed in new[] { " -", "... ", " ...", " ****", "**** ", "##", "#" }) copy = copy.Replace(removed, "");
        copy = copy.Replace("  ", " ");
        // The possessive forms come first; removing " Dive" before " Dive's" would leave "'s"
        // behind.
        foreach (var removed in new[] { " Dive's", " Dive", " Vizaze's", " Vizaze", " Reravav's", " Reravav" }) copy = copy.Replace(removed, "");
        return copy.Split(' ').Length;
    }

    /// <summary>
    /// Single throws when the name is missing or occurs twice, so a changed fixture fails here and
    /// not in a later assertion.
    /// </summary>
    StoryScene SceneOfChapter1(string name)
    {
        Load();
        ClearLog();
        return Book.listChapter[0].listStoryScene.Single(s => s.nameScene == name);
    }

    /// <summary>
    /// Needs a scene that has been read and whose first item is a StoryLine with at least one line;
    /// anything else throws.
    /// </summary>
    static Line FirstLine(StoryScene scene) => ((StoryLine)scene.listStoryItems[0]).listLines[0];
}
