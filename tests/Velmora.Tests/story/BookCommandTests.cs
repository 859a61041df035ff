/*
 * Runs the book command in-process and checks its three results: the exit code, the JSON on the
 * output and the messages on the error writer. Code 0 means a clean run, 1 that content or player
 * files had errors, and 2 that the command line was refused. With code 1 the book is still
 * written, so tests can check the JSON and the errors of the same run. RunBook makes each call and
 * SceneNamed picks a scene from the result. The content is a small fixture book with known faults,
 * the game's own story, or an empty temporary folder.
 */
using System.Text.Json;
using TemplateStory;
using Velmora.Cli;
using Velmora.Engine.Storage;

namespace Velmora.Tests.Story;

public class BookCommandTests : StoryTestBase
{
    (int Code, JsonElement Book, string Errors) RunBook(params string[] args)
    {
        // Two writers keep messages out of the JSON: any stray text in the output makes the parse
        // throw and fails the test.
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = BookCommand.Run(args, output, errors);
        var text = output.ToString();
        // Clone detaches the element from its JsonDocument. With no output the element is the
        // default one, whose ValueKind is Undefined.
        return (code, text.Length == 0 ? default : JsonDocument.Parse(text).RootElement.Clone(), errors.ToString());
    }

    /// <summary>
    /// Searches the scenes of all chapters. Single throws when the name is missing or occurs twice,
    /// so a scene name has to be unique in the whole book.
    /// </summary>
    static JsonElement SceneNamed(JsonElement book, string name) =>
        book.GetProperty("listChapter").EnumerateArray().SelectMany(c => c.GetProperty("listStoryScene").EnumerateArray())
            .Single(s => s.GetProperty("nameScene").GetString() == name);

    [Fact]
    public void The_book_lists_chapters_and_scene_headers()
    {
        // The fixture holds scenes that fail to load, yet this run is clean: without --scenes
        // their faults are not reported and no listStoryItems is written.
        var (code, book, errors) = RunBook("--content", Fixtures.Book);

        Assert.Equal("", errors);
        Assert.Equal(0, code);
        var chapters = book.GetProperty("listChapter").EnumerateArray().ToArray();
        Assert.Equal(["1", "2", "3", "4", "Seafarer"], chapters.Select(c => c.GetProperty("name").GetString()));
        Assert.Equal([0, 2, 2, 3, 4], chapters.Select(c => c.GetProperty("state").GetInt32()));
        Assert.Equal("Trajekt", chapters[0].GetProperty("dicNameLanguages").GetProperty("_srb").GetString());
        var scene = SceneNamed(book, "scene_8d");
        Assert.Equal((false, true, false, "Background_Bedroom_Night", "Calm"),
            (scene.GetProperty("isFirst").GetBoolean(), scene.GetProperty("isLast").GetBoolean(), scene.GetProperty("isVelmora").GetBoolean(),
             scene.GetProperty("background").GetString(), scene.GetProperty("sound").GetString()));
        Assert.Equal(["Me", "Alisia"], SceneNamed(book, "scene_1").GetProperty("listActors").EnumerateArray().Select(a => a.GetString()));
        Assert.Equal(["Moment_Arrival"], SceneNamed(book, "scene_1").GetProperty("listMoments").EnumerateArray().Select(a => a.GetString()));
        // TryGetProperty shows that the property is absent altogether, not just empty.
        Assert.False(scene.TryGetProperty("listStoryItems", out _));
    }

    [Fact]
    public void With_scenes_every_item_line_answer_and_command_is_written_and_errors_fail_the_run()
    {
        var (code, book, errors) = RunBook("--content", Fixtures.Book, "--scenes");

        // Two faults make the run fail: an item without a type in scene_3 and the missing file of
        // scene_4. The faulty item is skipped and the rest of the book is still written, as the
        // checks below rely on.
        Assert.Equal(1, code);
        Assert.Contains("error: Velmora/XML/1/_usa/scene_3.xml line 3: <storyItem> lacks the required attribute \"type\"; skipped.", errors);
        Assert.Contains("error: Velmora/XML/1/_usa/scene_4.xml: file not found", errors);
        Assert.DoesNotContain("Action bez parametara", errors);

        var items = SceneNamed(book, "scene_1").GetProperty("listStoryItems").EnumerateArray().ToArray();
        Assert.Equal([0, 1, 2, 4], items.Select(i => i.GetProperty("type").GetInt32()));
        var first = items[0].GetProperty("listLines")[0];
        Assert.Equal(("Narator", 0, "The ferry horn sounds as the harbour comes into view."),
            (first.GetProperty("actor").GetString(), first.GetProperty("emotion").GetInt32(), first.GetProperty("textLine").GetString()));
        // Index 1 is the second command on the line; its parameters must keep their order.
        var command = first.GetProperty("actions")[1];
        Assert.Equal("ShowBackground", command.GetProperty("function").GetString());
        Assert.Equal(["Harbor", "Day"], command.GetProperty("listParameter").EnumerateArray().Select(p => p.GetString()));
        Assert.Equal(7, items[1].GetProperty("listLines")[0].GetProperty("emotion").GetInt32());

        var choice = items[2];
        Assert.Equal("So, where are you staying?", choice.GetProperty("question").GetProperty("textLine").GetString());
        var answer = choice.GetProperty("listAnswers")[2];
        Assert.Equal(("With you, of course.", 2), (answer.GetProperty("textAnswer").GetString(), answer.GetProperty("idResponse").GetInt32()));
        // A command without a function is written with a JSON null, so a reader of the book must
        // expect one here.
        Assert.Equal(JsonValueKind.Null, answer.GetProperty("actions")[1].GetProperty("function").ValueKind);
        var response = choice.GetProperty("listResponses")[1];
        Assert.Equal((3, 8), (response.GetProperty("type").GetInt32(), response.GetProperty("index").GetInt32()));
        Assert.Equal("That's the point.", response.GetProperty("listLines")[1].GetProperty("textLine").GetString());
    }

    [Fact]
    public void The_language_chooses_the_scene_files_and_falls_back_to_usa()
    {
        // The fallback works scene by scene: scene_2 is read in Arabic, while scene_1 has no
        // Arabic file and comes from _usa with a warning.
        var (_, book, errors) = RunBook("--content", Fixtures.Book, "--scenes", "--lang", "_ar");

        Assert.Equal("الماء أبرد مما تتذكر.", SceneNamed(book, "scene_2").GetProperty("listStoryItems")[0].GetProperty("listLines")[0].GetProperty("textLine").GetString());
        Assert.Contains("warning: Velmora/XML/1/_ar/scene_1.xml: file not found; reading Velmora/XML/1/_usa/scene_1.xml instead.", errors);
    }

    [Fact]
    public void The_players_files_are_read_from_the_data_folder_and_left_as_they_were()
    {
        var dataDir = UseTempContent().Root;
        var file = Path.Combine(dataDir, FilePreferenceStore.DefaultFileName);
        var player = FilePreferenceStore.Open(file);
        // Chapter keys count from 0, so this is the second chapter in the list. Its state is 2
        // without player data and must come out as 0 here.
        player.SetInt("ChapterStatus_1", 0);
        player.Save();
        // Read after Save, so the comparison below covers just what the command does to the file.
        var before = File.ReadAllBytes(file);
        var avatar = Path.Combine(dataDir, "VelmoraAvatarParameter_Me.json");
        File.WriteAllText(avatar, "not an avatar");
        // The command needs the player's preferences for the run, but the store in use before must
        // be back in place afterwards.
        var store = Prefs.Store;

        var (code, book, errors) = RunBook("--content", Fixtures.Book, "--data-dir", dataDir);

        Assert.Equal(1, code);
        Assert.Contains("VelmoraAvatarParameter_Me.json (nije avatar)", errors);
        Assert.Equal(0, book.GetProperty("listChapter")[1].GetProperty("state").GetInt32());
        Assert.Equal(before, File.ReadAllBytes(file));
        Assert.Equal("not an avatar", File.ReadAllText(avatar));
        // The exact list of names shows that no file was added to the player's folder, such as a
        // repaired avatar or a temporary copy.
        Assert.Equal([FilePreferenceStore.DefaultFileName, "VelmoraAvatarParameter_Me.json"], Directory.GetFiles(dataDir).Select(Path.GetFileName).Order());
        Assert.Same(store, Prefs.Store);
    }

    // A player's folder may hold anything: an impossible language code, a link to nowhere, a FIFO.
    [Fact]
    public async Task Odd_player_files_are_passed_over_and_leave_no_scratch_folder()
    {
        var dataDir = UseTempContent().Root;
        var player = FilePreferenceStore.Open(Path.Combine(dataDir, FilePreferenceStore.DefaultFileName));
        // A NUL character cannot be part of a file path, so this code must not reach the file
        // system as a folder name.
        player.SetString("choosenLanguage", "_u\0sa");
        player.Save();
        File.CreateSymbolicLink(Path.Combine(dataDir, "VelmoraAvatarParameter_Me.json"), Path.Combine(dataDir, "gone.json"));
        Services.Fifo.Make(Path.Combine(dataDir, "VelmoraAvatarParameter_Velmora.json"));
        // Other runs may have left such folders, so the test compares before and after and does
        // not expect none.
        var scratchBefore = Directory.GetDirectories(Path.GetTempPath(), "velmora-book-*");

        // A read that blocked on the FIFO would time out here.
        var (_, book, errors) = await Task.Run(() => RunBook("--content", Fixtures.Book, "--scenes", "--data-dir", dataDir)).WaitAsync(TimeSpan.FromSeconds(20));
        // Despite the bad language code the scene is read in English. Both avatar files, the dead
        // link and the FIFO, are named in the errors and do not stop the run.
        Assert.Equal("The ferry horn sounds as the harbour comes into view.",
            SceneNamed(book, "scene_1").GetProperty("listStoryItems")[0].GetProperty("listLines")[0].GetProperty("textLine").GetString());
        Assert.Contains("VelmoraAvatarParameter_Me.json", errors);
        Assert.Contains("VelmoraAvatarParameter_Velmora.json", errors);
        Assert.Equal(scratchBefore, Directory.GetDirectories(Path.GetTempPath(), "velmora-book-*"));
    }

    // The story that ships must load, every scene of it, without a single content error.
    [Fact]
    public void The_games_own_story_loads_without_errors()
    {
        var content = Fixtures.GameContent;
        // Checked first so that a wrong content path gives a clear message and not a list of load
        // errors.
        Assert.True(File.Exists(Path.Combine(content, "Velmora", "XML", "StoryBook.xml")), "no story book under " + content);

        var (code, book, errors) = RunBook("--content", content, "--scenes");

        // Passing the errors as the message puts the command's own report into the test failure.
        Assert.True(code == 0, errors);
        Assert.NotEqual(0, book.GetProperty("listChapter").GetArrayLength());
    }

    /// <summary>
    /// The list is one string of codes that each begin with an underscore. The split drops the
    /// underscores, so they are put back: "_usa_ar" gives "_usa" and "_ar".
    /// </summary>
    public static TheoryData<string> LanguageCodes() =>
        new(GeneralGlobalVariables.LanguageCodes.Split('_', StringSplitOptions.RemoveEmptyEntries).Select(c => "_" + c));

    // Every language of the list has every scene file: nothing falls back to the English.
    [Theory]
    [MemberData(nameof(LanguageCodes))]
    public void The_games_own_story_reads_in_every_language_without_errors_or_fallback(string language)
    {
        var (code, book, errors) = RunBook("--content", Fixtures.GameContent, "--scenes", "--lang", language);

        Assert.True(code == 0, errors);
        // A fallback is reported as a warning, so the text is searched for it as well as checking
        // the exit code.
        Assert.DoesNotContain("file not found", errors);
        // The total over all chapters of the shipped story; it has to change when a scene is added
        // or removed.
        Assert.Equal(39, book.GetProperty("listChapter").EnumerateArray().Sum(c => c.GetProperty("listStoryScene").GetArrayLength()));
    }

    [Fact]
    public void A_folder_without_a_story_prints_an_empty_book_and_fails()
    {
        var (code, book, errors) = RunBook("--content", UseTempContent().Root);

        // A folder that exists but holds no story is a content error, code 1, not a bad command
        // line. The output is still valid JSON with an empty chapter list.
        Assert.Equal(1, code);
        Assert.Equal(0, book.GetProperty("listChapter").GetArrayLength());
        Assert.Contains("error: No story is installed", errors);
    }

    /// <summary>
    /// The cases are an option without its value, no --content, a folder that does not exist,
    /// unknown languages and an unknown option. "a_e" and "_usa_eng" show that a language must be
    /// one whole code: a piece of the list or two codes joined are refused.
    /// </summary>
    [Theory]
    [InlineData("--content")]
    [InlineData("--scenes")]
    [InlineData("--content", "/no/such/velmora/folder")]
    [InlineData("--content", "BOOK", "--lang", "_xx")]
    [InlineData("--content", "BOOK", "--lang", "a_e")]
    [InlineData("--content", "BOOK", "--lang", "_usa_eng")]
    [InlineData("--content", "BOOK", "--verbose")]
    public void A_bad_command_line_is_refused_with_the_usage(params string[] args)
    {
        // Attribute arguments must be constants, so BOOK stands for the fixture path and is
        // replaced here.
        var (code, book, errors) = RunBook(args.Select(a => a == "BOOK" ? Fixtures.Book : a).ToArray());

        Assert.Equal(2, code);
        // Undefined means that nothing at all was written to the output, not even an empty book.
        Assert.Equal(JsonValueKind.Undefined, book.ValueKind);
        Assert.StartsWith("velmora book: ", errors);
    }
}
