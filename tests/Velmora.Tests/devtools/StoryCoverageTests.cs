/*
 * Plays chapter 1 twice through PlayCommand into one coverage file, then has CoverageCommand
 * report on it. The report is checked against the answers read straight from the chapter's XML, so
 * the expected result follows the content. A second test feeds the command files that hold no
 * coverage. The global resource tree is replaced for each test and restored in Dispose.
 */
using System.Xml.Linq;
using Velmora.Cli;
using Velmora.Engine.Resources;
using Velmora.Tests.Playback;
using Velmora.Tests.Story;

namespace Velmora.Tests.Devtools;

/// <summary>Coverage of the two automatic play-throughs of chapter 1, merged in one file: what they never take is named, and nothing they took.</summary>
public sealed class StoryCoverageTests : IDisposable
{
    readonly ResourceTree savedTree = Resources.Tree;
    readonly string folder = Directory.CreateTempSubdirectory("velmora-coverage-").FullName;

    public StoryCoverageTests() => Resources.Tree = new ResourceTree(StoryScreenFixture.ContentRoot());

    public void Dispose()
    {
        Resources.Tree = savedTree;
        TemplateStory.GlobalVariables.storyBook = null;
        Directory.Delete(folder, true);
    }

    [Fact]
    public void TheTwoAutomaticPlaysTogetherLeaveExactlyTheThirdAnswersUnchosen()
    {
        var file = Path.Combine(folder, "coverage.json");
        // Both runs get the same file, and the second must add to the first's results; if it
        // replaced them, the first answers would show up as never chosen.
        foreach (var name in new[] { "Glidemode1", "Glidemode2" })
            Assert.Equal(0, PlayCommand.Run(["--headless", "--name", name, "--chapter", "1", "--until", "chapter", "--coverage", file], new StringWriter(), new StringWriter()));
        var output = new StringWriter();

        Assert.Equal(0, CoverageCommand.Run(["--content", StoryScreenFixture.ContentRoot(), file], output, new StringWriter()));

        var report = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The first player takes the first answer, the second the second: every other answer of chapter 1 is never chosen.
        var answers = Directory.GetFiles(Path.Combine(StoryScreenFixture.ContentRoot(), "Velmora", "XML", "1", "_usa"), "*.xml")
            .SelectMany(f => XDocument.Load(f).Descendants("storyItem").Where(i => i.Elements("answer").Any()))
            .SelectMany(choice => choice.Elements("answer").Select((a, slot) => (Text: a.Value, Slot: slot))).ToList();
        // Without a third answer in the content, the loop below would never check that an unchosen
        // one is reported.
        Assert.Contains(answers, a => a.Slot >= 2);
        // The comparison binds tighter than the equality, so this demands both directions: slot 2
        // or higher must be reported, and slot 0 or 1 must not be.
        foreach (var (text, slot) in answers)
            Assert.True(slot >= 2 == report.Any(l => l.StartsWith("chapter 1, ") && l.Contains("never chosen: \"" + text)), slot + ": " + text + "\n" + string.Join("\n", report));
        Assert.DoesNotContain(report, l => l.StartsWith("chapter 1, ") && l.Contains(": never played"));
        Assert.Contains(report, l => l.StartsWith("chapter 2, ") && l.Contains(": never played"));
        // The totals cover more than chapter 1, so adding a scene or an answer elsewhere in the
        // story changes 39 or 125 here.
        Assert.Matches(@"^\d+ of 39 scenes \(\d+ %\), \d+ of \d+ lines \(\d+ %\), \d+ of 125 answers \(\d+ %\)$", report[^1]);
    }

    /// <summary>
    /// One text is valid JSON without coverage, the other is no JSON; both must give exit code 2
    /// and an error naming the file.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("not json")]
    public void AFileThatIsNotCoverageIsRefused(string text)
    {
        var file = Path.Combine(folder, "bad.json");
        File.WriteAllText(file, text);
        var errors = new StringWriter();

        Assert.Equal(2, CoverageCommand.Run(["--content", StoryScreenFixture.ContentRoot(), file], new StringWriter(), errors));
        Assert.Contains("bad.json", errors.ToString());
    }
}
