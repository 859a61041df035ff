using System.Xml;
using System.Xml.Linq;
using Velmora.Engine.Resources;

namespace Velmora.Engine.Tests.Content;

/// <summary>The bounded parse builds, in its one pass, the very document the framework's own parse builds.</summary>
public sealed class BoundedXmlTests
{
    public static TheoryData<string> Documents => new()
    {
        "<a/>",
        "<?xml version=\"1.0\" encoding=\"utf-8\" standalone=\"yes\"?>\n<a x=\"1\" y='two'>text<b/>  <c>  spaced  </c></a>",
        "<a>\n  <b>one</b>\n\n  <b>two &amp; &lt;three&gt;</b>\n</a>",
        "<!DOCTYPE a [<!ENTITY who \"Alisia\">]><a>Hello, &who;!</a>",
        "<a><![CDATA[<not> & markup]]><!-- a note --><?tool run?></a>",
        "<r xmlns=\"urn:one\" xmlns:p=\"urn:two\"><p:x p:attr=\"v\"/><y xml:space=\"preserve\">  kept  </y></r>",
        "<a>\u0645\u0631\u062d\u0628\u0627 \U0001F41F &#x263A;</a>",
    };

    [Theory]
    [MemberData(nameof(Documents))]
    public void TheDocumentAndItsLinesAreThoseOfAPlainParse(string text)
    {
        foreach (var options in new[] { LoadOptions.None, LoadOptions.SetLineInfo, LoadOptions.PreserveWhitespace | LoadOptions.SetLineInfo })
        {
            var expected = XDocument.Parse(text, options);
            var actual = BoundedXml.Parse(text, options);

            Assert.Equal(expected.ToString(SaveOptions.DisableFormatting), actual.ToString(SaveOptions.DisableFormatting));
            Assert.Equal(expected.Declaration?.ToString(), actual.Declaration?.ToString());
            Assert.Equal(Lines(expected), Lines(actual));
        }
    }

    static string Lines(XDocument doc) =>
        string.Join(" ", doc.DescendantNodes().Select(n => n is IXmlLineInfo i && i.HasLineInfo() ? i.LineNumber + ":" + i.LinePosition : "-"));

    [Theory]
    [InlineData("<a><b></a>")]
    [InlineData("<a>\n<b x=\"1\" x=\"2\"/></a>")]
    [InlineData("<a>&undeclared;</a>")]
    [InlineData("")]
    [InlineData("<a/><b/>")]
    public void AMalformedDocumentFailsAtTheLineAPlainParseNames(string text)
    {
        var expected = Assert.ThrowsAny<XmlException>(() => XDocument.Parse(text));
        var actual = Assert.ThrowsAny<XmlException>(() => BoundedXml.Parse(text));
        Assert.Equal((expected.LineNumber, expected.LinePosition), (actual.LineNumber, actual.LinePosition));
    }

    [Theory]
    [InlineData(BoundedXml.MaxDepth, false)]
    [InlineData(BoundedXml.MaxDepth + 1, true)]
    [InlineData(100_000, true)]
    public void NestingPastTheLimitIsRefusedAtItsLine(int depth, bool refused)
    {
        // Depth counts from the root element at 0; each level opens on a line of its own.
        var text = string.Concat(Enumerable.Repeat("<n>\n", depth + 1)) + string.Concat(Enumerable.Repeat("</n>", depth + 1));
        if (!refused)
        {
            Assert.Equal(depth + 1, BoundedXml.Parse(text).Descendants("n").Count());
            return;
        }
        var e = Assert.Throws<XmlException>(() => BoundedXml.Parse(text, LoadOptions.SetLineInfo));
        Assert.Equal(BoundedXml.MaxDepth + 2, e.LineNumber);
    }

    // Chains of n levels below one element, written one open tag per line from the given line.
    static string Chain(int levels) => string.Concat(Enumerable.Repeat("<n>\n", levels)) + string.Concat(Enumerable.Repeat("</n>", levels));

    public static TheoryData<string, int> Shapes => new()
    {
        // Many branches each reaching the limit: the depth comes back down between them.
        { "<r>\n" + string.Concat(Enumerable.Repeat(Chain(BoundedXml.MaxDepth) + "\n", 5)) + "</r>", 0 },
        // Text, comments and empty elements among the levels do not count as levels.
        { "<r>\n<t>text</t><!-- note --><e/>\n" + Chain(BoundedXml.MaxDepth) + "</r>", 0 },
        // A deep branch after shallow ones; <c> on line 3 is level 1, so level d stands on line d + 2.
        { "<r>\n<a><b/></a>\n<c>\n" + Chain(BoundedXml.MaxDepth) + "</c></r>", 3 + BoundedXml.MaxDepth },
        // The second chain opens on line 6; its level d stands on line 5 + d.
        { "<r>\n" + Chain(3) + "\n" + Chain(BoundedXml.MaxDepth + 1) + "</r>", 5 + BoundedXml.MaxDepth + 1 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void EveryBranchIsCheckedAndTheFirstTooDeepLineNamed(string text, int refusedLine)
    {
        foreach (var options in new[] { LoadOptions.None, LoadOptions.SetLineInfo })
        {
            if (refusedLine == 0)
            {
                Assert.Equal(XDocument.Parse(text).ToString(), BoundedXml.Parse(text, options).ToString());
                continue;
            }
            var e = Assert.Throws<XmlException>(() => BoundedXml.Parse(text, options));
            Assert.Equal(refusedLine, e.LineNumber);
        }
    }
}
