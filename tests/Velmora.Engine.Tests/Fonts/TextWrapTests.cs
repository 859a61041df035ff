using Velmora.Engine.Fonts;
using Velmora.Engine.Hosting;

namespace Velmora.Engine.Tests.Fonts;

/// <summary>Where a laid-out text breaks into rows, read back from its caret stops.</summary>
public sealed class TextWrapTests
{
    readonly Font font;

    public TextWrapTests()
    {
        _ = new HeadlessHost();
        font = FontLibrary.Get(null)!;
    }

    float WidthOf(string text) => TextLayout.Layout(text, font, 32, false, TextAnchor.UpperLeft, float.PositiveInfinity).Width;

    // Each row as the span of the text from its first stop to its end stop.
    static string[] Rows(string text, TextLayoutResult layout) =>
        layout.Stops.GroupBy(s => s.Line).Select(g => text[g.First().Index..g.Last().Index]).ToArray();

    public static TheoryData<string, string, string[]> Cases => new()
    {
        // text, the part that must just fit in the width, the rows
        { "alpha beta gamma", "alpha beta", ["alpha beta", "gamma"] },
        { "alpha    beta", "alpha", ["alpha", "beta"] },
        { "aaaaaaaaaa", "aaaaa", ["aaaaa", "aaaaa"] },
        { "well-known", "well-kn", ["well-", "known"] },
        { "灯台守の孫は夜明け", "灯台守の", ["灯台守の", "孫は夜明", "け"] },
        { "one\n\ntwo ", "one two three four", ["one", "", "two"] },
        { "  lead", "  lead", ["  lead"] },
        { "x\r\ny", "x y", ["x", "y"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void RowsBreakAfterSpacesHyphensAndBetweenCjkAndDropTheSpacesAtABreak(string text, string fits, string[] rows)
    {
        var width = WidthOf(fits) + 0.5f;
        var layout = TextLayout.Layout(text, font, 32, false, TextAnchor.UpperLeft, width);

        Assert.Equal(rows, Rows(text, layout).Select(r => r.Replace("\r", "")).ToArray());
        Assert.Equal(rows.Length, layout.LineCount);
        Assert.True(layout.Width <= width, "a row is wider than the box: " + layout.Width);
        // One glyph per character kept in a row; the spaces dropped at breaks leave none behind.
        Assert.Equal(rows.Sum(r => r.Length), layout.Glyphs.Count);
    }
}
