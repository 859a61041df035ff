/*
 * Runs the graph command in-process and checks its drawings and exit codes. Graph captures what
 * the command writes to its output and returns it with the code: 0 for a drawing, 2 for a refused
 * command line. The shipped chapters are compared with StoryBook.xml through the SVG, while the
 * example chapter is compared edge by edge through the dot text, which is easier to state exactly.
 */
using System.Xml.Linq;
using Velmora.Cli;
using Velmora.Tests.DevTools;
using Velmora.Tests.Story;

namespace Velmora.Tests.Devtools;

/// <summary>"velmora graph": every shipped chapter draws, and the example chapter's ways are the ones its files write.</summary>
public sealed class ChapterGraphTests
{
    /// <summary>
    /// The drawing's elements live in this namespace, so a search by bare name such as "g" would
    /// find nothing.
    /// </summary>
    static readonly XNamespace Svg = "http://www.w3.org/2000/svg";

    [Theory]
    [InlineData("1")]
    [InlineData("2")]
    [InlineData("3")]
    [InlineData("4")]
    [InlineData("5")]
    [InlineData("6")]
    public void EveryShippedChapterDrawsABoxForEachSceneAndMarksItsEndings(string chapter)
    {
        var (code, svg) = Graph("--content", Fixtures.GameContent, "--chapter", chapter);

        Assert.Equal(0, code);
        var doc = XDocument.Parse(svg);
        var book = XDocument.Load(Path.Combine(Fixtures.GameContent, "Velmora", "XML", "StoryBook.xml"));
        // The scenes are taken in the book's order and compared as a sequence, so a box that is
        // missing, extra or out of order fails.
        var scenes = book.Root!.Elements("chapter").Single(c => (string?)c.Attribute("name") == chapter).Elements("scene").Select(s => (string)s.Attribute("name")!).ToList();
        // Each group must carry a title, and the part before its first colon is the scene's name.
        var titles = doc.Descendants(Svg + "g").Select(g => g.Element(Svg + "title")!.Value).ToList();
        Assert.Equal(scenes, titles.Select(t => t[..t.IndexOf(':')]));
        Assert.Contains(doc.Descendants(Svg + "text"), t => t.Value.Contains("ending"));
        Assert.Contains(doc.Descendants(Svg + "text"), t => t.Value == "end of chapter " + chapter);
    }

    [Fact]
    public void TheExampleChaptersWaysAreItsBranchesWithTheirAnswers()
    {
        var (code, dot) = Graph("--content", ContentLintTests.Example(), "--chapter", "1", "--format", "dot");

        Assert.Equal(0, code);
        // Only lines with an arrow are edges; node lines are left out, and the order of the edges
        // counts.
        var edges = dot.Split('\n').Where(l => l.Contains("->")).Select(l => l.Trim()).ToList();
        Assert.Equal(
        [
            "\"start0\" -> \"scene_1\";",
            "\"scene_1\" -> \"scene_2a\" [label=\"Stay out on the deck.\"];",
            "\"scene_1\" -> \"scene_2b\" [label=\"Go down to the cabin.\"];",
            "\"scene_2a\" -> \"scene_3\" [label=\"always\"];",
            "\"scene_2b\" -> \"scene_3\";",
            "\"scene_3\" -> \"end\";",
        ], edges);
        // An ending is outlined in red, its opening text is cut short with an ellipsis, and the
        // doubled backslashes stand for the literal \n that dot reads as a line break.
        Assert.Contains("\"scene_3\" [label=\"scene_3\\nSaltmere rises out of the dark, white h…\\n2 lines\", color=red, penwidth=2];", dot);
    }

    [Theory]
    [InlineData("--chapter", "1")]
    [InlineData("--content", "CONTENT", "--chapter", "9")]
    [InlineData("--content", "CONTENT", "--chapter", "1", "--format", "png")]
    public void ABadCommandLineIsRefused(params string[] args)
    {
        // The word CONTENT in the cases is swapped for the real content path here. The cases lack
        // the content folder, name chapter 9, or ask for the format png.
        var (code, _) = Graph(args.Select(a => a == "CONTENT" ? Fixtures.GameContent : a).ToArray());
        Assert.Equal(2, code);
    }

    /// <summary>
    /// The command's error text goes to a writer that is thrown away, so tests see only the code
    /// and the normal output.
    /// </summary>
    static (int, string) Graph(params string[] args)
    {
        var output = new StringWriter();
        var code = GraphCommand.Run(args, output, new StringWriter());
        return (code, output.ToString());
    }
}
