/*
 * Runs PlayCommand in the test process on the shipped content and checks what it writes and
 * returns. Play collects both outputs in memory and parses standard output as one JSON object per
 * line: a line per scene played, then a summary saying why the play stopped. The exit code is 2
 * for a bad command line, 1 for a play that hit its limit or logged errors, and 0 otherwise. xUnit
 * makes a new instance for each case, so each gets its own data folder, and Dispose undoes the
 * global resource tree and story book.
 */
using System.Text.Json;
using Velmora.Cli;
using Velmora.Engine.Resources;
using Velmora.Tests.Playback;
using Velmora.Tests.Story;

namespace Velmora.Tests.Devtools;

/// <summary>"velmora play" on the game's own content: its command line, its report and its exit codes.</summary>
public sealed class PlayCommandTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this is the tree from before the test
    /// replaced it.
    /// </summary>
    readonly ResourceTree savedTree = Resources.Tree;
    readonly string dataDir = Directory.CreateTempSubdirectory("velmora-play-test-").FullName;

    public PlayCommandTests() => Resources.Tree = new ResourceTree(StoryScreenFixture.ContentRoot());

    public void Dispose()
    {
        Resources.Tree = savedTree;
        TemplateStory.GlobalVariables.storyBook = null;
        Directory.Delete(dataDir, true);
    }

    (int Code, List<JsonElement> Lines, string Errors) Play(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = PlayCommand.Run(args, output, errors);
        // Parse throws on text that is not JSON, so a stray message on standard output fails the
        // test.
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        return (code, lines, errors.ToString());
    }

    /// <summary>
    /// Each row breaks one rule and names a part of the message it must cause. Chapters 0 and 7 lie
    /// just outside the story's 1 to 6.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--name", "Glidemode1" }, "only --headless")]
    [InlineData(new[] { "--headless", "--until", "forever" }, "--until needs scene, chapter or story")]
    [InlineData(new[] { "--headless", "--chapter", "two" }, "--chapter needs a chapter number")]
    [InlineData(new[] { "--headless", "--max-seconds", "-3" }, "--max-seconds needs a positive number")]
    [InlineData(new[] { "--headless", "--frames", "3" }, "unexpected argument \"--frames\"")]
    [InlineData(new[] { "--headless", "--name", "Player" }, "the name \"Player\" does not play by itself")]
    [InlineData(new[] { "--headless", "--chapter", "7" }, "there is no chapter 7; the story has chapters 1 to 6")]
    [InlineData(new[] { "--headless", "--chapter", "0" }, "there is no chapter 0")]
    [InlineData(new[] { "--headless", "--lang", "usa" }, "--lang needs a language code")]
    [InlineData(new[] { "--headless", "--lang", "_" }, "--lang needs a language code")]
    public void ABadCommandLineExitsWithAClearMessage(string[] args, string message)
    {
        // The data folder is added after the row's own arguments; the first row becomes --name
        // Glidemode1 --data-dir and the folder, still without --headless.
        var (code, lines, errors) = Play([.. args, "--data-dir", dataDir]);

        Assert.Equal(2, code);
        Assert.Empty(lines);
        Assert.Contains(message, errors);
    }

    /// <summary>
    /// The name decides the answers: Glidemode1 takes slot 0, the first, and Glidemode2 slot 1, the
    /// second. Chapter 2 opens at scene_8, so that is the one scene reported.
    /// </summary>
    [Theory]
    [InlineData("Glidemode1", "1", "scene_1", 0)]
    [InlineData("Glidemode2", "2", "scene_8", 1)]
    public void OneSceneIsPlayedAndReported(string name, string chapter, string scene, int slot)
    {
        var (code, lines, errors) = Play("--headless", "--data-dir", dataDir, "--name", name, "--chapter", chapter, "--until", "scene");

        // One scene and the summary.
        Assert.Equal(2, lines.Count);
        var played = lines[0];
        Assert.Equal(chapter, played.GetProperty("chapter").GetString());
        Assert.Equal(scene, played.GetProperty("scene").GetString());
        Assert.True(played.GetProperty("lines").GetInt32() > 10);
        var answers = played.GetProperty("answers").EnumerateArray().ToList();
        Assert.NotEmpty(answers);
        // Assert.All passes on an empty list, which is why the answers are first checked to be
        // there.
        Assert.All(answers, a => Assert.Equal(slot, a.GetProperty("answer").GetInt32()));
        Assert.Contains("ShowChapterName", played.GetProperty("commands").EnumerateArray().Select(c => c.GetString()));

        var summary = lines[1];
        Assert.Equal("scene", summary.GetProperty("stopped").GetString());
        // Logged errors do not stop the play, so the test accepts them but ties three things
        // together: the summary's count, the lines starting with "error: ", and an exit code of 0
        // only when the count is 0.
        var logged = summary.GetProperty("errors").GetInt32();
        Assert.Equal(logged == 0 ? 0 : 1, code);
        Assert.Equal(logged, errors.Split('\n').Count(l => l.StartsWith("error: ")));
        // The name was stored in the given data folder.
        Assert.Contains(name, File.ReadAllText(Path.Combine(dataDir, "preferences.json")));
    }

    [Fact]
    public void TheStoryIsPlayedInTheGivenLanguage()
    {
        // The language before the run must differ from _ar, or the last assertion could not tell a
        // restored language from one left behind.
        var before = TemplateStory.GeneralGlobalVariables.strMyLanguage == "_ar" ? "_usa" : TemplateStory.GeneralGlobalVariables.strMyLanguage;
        TemplateStory.GeneralGlobalVariables.strMyLanguage = before;

        var (_, lines, _) = Play("--headless", "--data-dir", dataDir, "--lang", "_ar", "--until", "scene");

        var answer = lines[0].GetProperty("answers")[0].GetProperty("text").GetString()!;
        // The range is Unicode's Arabic block; one character from it is enough.
        Assert.Contains(answer, c => c is >= '\u0600' and <= '\u06FF');
        // The language was the run's own.
        Assert.Equal(before, TemplateStory.GeneralGlobalVariables.strMyLanguage);
    }

    [Fact]
    public void AChapterIsPlayedThroughItsEditorsToItsEnd()
    {
        var (_, lines, errors) = Play("--headless", "--data-dir", dataDir, "--chapter", "1", "--until", "chapter");

        Assert.Equal("chapter", lines[^1].GetProperty("stopped").GetString());
        var scenes = lines[..^1];
        Assert.True(scenes.Count >= 3, errors);
        Assert.All(scenes, s => Assert.Equal("1", s.GetProperty("chapter").GetString()));
        // A scene reported twice would make the distinct count smaller than the full one.
        Assert.Equal(scenes.Count, scenes.Select(s => s.GetProperty("scene").GetString()).Distinct().Count());
        // The avatar and the background editor are each opened once and left, and the story goes on.
        var commands = scenes.SelectMany(s => s.GetProperty("commands").EnumerateArray().Select(c => c.GetString())).ToList();
        Assert.Equal(2, commands.Count(c => c is "ShowEditAvatar" or "ShowEditBackground"));
        Assert.Contains("Finished_1", commands);
    }

    [Fact]
    public void TheTimeLimitStopsThePlayWithAFailure()
    {
        // Twenty seconds end the play while it is still in the first scene. The summary is written
        // all the same, and the position goes to the error output.
        var (code, lines, errors) = Play("--headless", "--data-dir", dataDir, "--until", "story", "--max-seconds", "20");

        Assert.Equal(1, code);
        Assert.Equal("limit", lines[^1].GetProperty("stopped").GetString());
        Assert.Contains("velmora play: limit at chapter 1, scene scene_1", errors);
    }
}
