using Velmora.Engine.Fonts;
using Velmora.Engine.UI;
using Velmora.Platform;

namespace TemplateStory;

// The display form of a story text: names put in, wrapped at a fixed width, shaped for right to left.
public sealed partial class TextBox
{
    public const int WrapWidth = 37;
    public const int WrapWidthRightToLeft = 42;

    /// <summary>The text as the box shows it.</summary>
    public static string FormatLine(string strLine) => FormatLine(strLine, WrapWidth, WrapWidthRightToLeft);

    /// <summary>The text as <paramref name="element"/> shows it in the box: never a row wider than the element.</summary>
    public static string FormatLine(string strLine, Text? element) => FormatLine(strLine, WrapWidth, WrapWidthRightToLeft, element);

    /// <summary>
    /// The text as <paramref name="element"/> shows it in the box at a text size: larger letters
    /// wrap at proportionally fewer columns, smaller ones at more; a scale of 1 is the box's own layout.
    /// </summary>
    public static string FormatLine(string strLine, float sizeScale, Text? element) =>
        FormatLine(strLine, WrapColumns(WrapWidth, sizeScale), WrapColumns(WrapWidthRightToLeft, sizeScale), element);

    /// <summary>The wrap width in columns for letters <paramref name="sizeScale"/> times the authored size.</summary>
    public static int WrapColumns(int columns, float sizeScale) =>
        sizeScale == 1f || !float.IsFinite(sizeScale) || sizeScale <= 0f ? columns : (int)MathF.Floor(columns / sizeScale + 1e-3f);

    /// <summary>
    /// The text formatted for a narrower (or wider) place than the box, wrapped at the given widths;
    /// with <paramref name="element"/>, a row that the element's font draws wider than the element
    /// breaks earlier too, so letters wider than the average never make the element break it again.
    /// </summary>
    public static string FormatLine(string strLine, int wrapWidth, int wrapWidthRightToLeft, Text? element = null)
    {
        var text = StoryText.WithNames(strLine);
        var rightToLeft = LanguageManager.IsRightToLeft;
        text = Wrap(text, rightToLeft ? wrapWidthRightToLeft : wrapWidth, rightToLeft ? null : RowFits(element));
        if (rightToLeft) text = ArabicReshaper.ForDisplay(GlobalVariables.SetTackaForArabian(text));
        return text;
    }

    static Func<string, bool>? RowFits(Text? element)
    {
        if (element?.RectTransform is not { } rect || !element.Wrap || rect.Size.X <= 0 || FontLibrary.Get(element.FontName) is not { } font) return null;
        var width = rect.Size.X;
        var italic = element.FontStyle == FontStyle.Italic;
        var size = element.FontSize;
        return row => TextLayout.Layout(row.TrimEnd(), font, size, italic, TextAnchor.UpperLeft, float.PositiveInfinity).Width <= width;
    }
}
