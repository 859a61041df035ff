/*
 * Checks text layout through the glyphs and measurements it yields, and colour through the pixels
 * drawn. Make puts a text box at the centre of a fresh canvas, and each test then changes
 * properties and asks for the layout again. Glyph positions count from the box's left edge, so
 * tests add that edge to get canvas positions.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Fonts;
using Velmora.Engine.Hosting;
using Velmora.Engine.UI;

namespace Velmora.Engine.Tests.UI;

public class TextTests
{
    static Text Make(string value, Vector2 size, float fontSize = 32, TextAnchor anchor = TextAnchor.UpperLeft)
    {
        // The host is created before any object and its reference is dropped; these tests lay out
        // or draw directly and never step frames.
        _ = new HeadlessHost();
        var text = UiScene.Rect(UiScene.Canvas(), "Actor_Text", new Vector2(360, 640), size).AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Alignment = anchor;
        return text;
    }

    /// <summary>
    /// A trailing newline opens an empty second line, hence 2. The Japanese row has no spaces, so
    /// it can wrap only between characters: at size 32 about 12 full-width ones fit in 400, and its
    /// 35 need three lines.
    /// </summary>
    [Theory]
    [InlineData("One line", 1)]
    [InlineData("First\nSecond\nThird", 3)]
    [InlineData("Ends with a break\n", 2)]
    [InlineData("The lighthouse keeper's grandson walked down to the harbour before dawn", 3)]
    [InlineData("灯台守の孫は夜明け前に港へ歩いて行きました。灯台守の孫は夜明け前に港へ", 3)]
    public void LinesBreakAtNewlinesAndWrapAtTheWidth(string value, int lines)
    {
        var text = Make(value, new Vector2(400, 300));

        Assert.Equal(lines, text.LineCount);
        // The half pixel leaves room for rounding in the measured width.
        Assert.True(text.PreferredSize.X <= 400.5f);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, true, 160f)]
    [InlineData(TextAnchor.UpperRight, true, 560f)]
    [InlineData(TextAnchor.UpperCenter, true, 360f)]
    [InlineData(TextAnchor.MiddleLeft, false, 160f)]
    [InlineData(TextAnchor.MiddleRight, false, 560f)]
    [InlineData(TextAnchor.MiddleCenter, false, 360f)]
    public void AlignmentPlacesEachLineInTheBox(TextAnchor anchor, bool wrap, float edge)
    {
        var text = Make("Hi", new Vector2(400, 100), anchor: anchor);
        text.Wrap = wrap;
        var layout = text.Layout()!;

        // A box 400 wide centred on 360 starts at x 160.
        float left = 160 + layout.Glyphs.Min(g => g.X);
        float right = 160 + layout.Glyphs.Max(g => g.X + g.Width);
        // The remainder picks the column, which needs the enum to run left, centre, right within
        // each row. Only the horizontal place is checked, within 6 pixels of the expected edge or
        // centre.
        float measured = ((int)anchor % 3) switch
        {
            0 => left,
            2 => right,
            _ => (left + right) / 2,
        };
        Assert.InRange(measured, edge - 6, edge + 6);
    }

    [Fact]
    public void CharactersNoFontHasBecomeVisibleBoxes()
    {
        var text = Make("a\U0001F9ADb", new Vector2(400, 100));  // a symbol outside every bundled face

        var layout = text.Layout()!;

        // The symbol takes two UTF-16 units in the string but must count as one missing character.
        Assert.Equal(1, layout.MissingCount);
        Assert.Contains(layout.Glyphs, g => g.Texture == TextLayout.ReplacementTexture);
    }

    [Fact]
    public void BestFitShrinksTheSizeUntilTheTextFits()
    {
        var text = Make("A rather long line of narration that will not fit at this size", new Vector2(300, 80), fontSize: 60);
        text.BestFit = true;
        text.MinSize = 12;

        var layout = text.Layout()!;

        // UsedSize is read after Layout, since fitting is what determines it; FontSize stays the
        // requested 60.
        Assert.True(text.UsedSize < 60);
        Assert.True(layout.Height <= 80);
    }

    [Fact]
    public void ItalicUsesTheItalicFaceWhereThereIsOne()
    {
        var text = Make("Ah", new Vector2(400, 100));
        var upright = text.Layout()!.Glyphs[0].Texture;

        // The same text object is laid out twice, so a layout kept from before the style change
        // would fail the test.
        text.FontStyle = FontStyle.Italic;
        var slanted = text.Layout()!.Glyphs[0].Texture;

        Assert.NotSame(upright, slanted);
        Assert.Contains("Italic", slanted.Name);
    }

    [Fact]
    public void TextIsDrawnInItsColour()
    {
        var text = Make("███ ███", new Vector2(400, 100), fontSize: 60);
        // Replacing the value before drawing means the picture must show the new string.
        text.Value = "HHHH";
        text.Color = Color.Red;

        var screen = UiScene.Draw();

        int red = 0;
        for (int y = 0; y < 100; y++)
            for (int x = 160; x < 360; x++)
            {
                // The box spans y 590 to 690 counted upwards, so its top is picture row 1280 - 690
                // = 590. The loops scan its 100 rows and the left 200 columns, where upper-left
                // text begins.
                var p = screen.GetPixel(x, 1280 - 690 + y);
                if (p.R > 200 && p.G < 50) red++;
            }
        Assert.True(red > 200, "red pixels: " + red);
    }
}
