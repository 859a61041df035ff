using System.Text;
using Velmora.Platform;

namespace TemplateStory;

// The display form of a story text: names put in, wrapped at a fixed width, shaped for right to left.
public sealed partial class TextBox
{
    public const int WrapWidth = 37;
    public const int WrapWidthRightToLeft = 42;

    /// <summary>The text as the box shows it.</summary>
    public static string FormatLine(string strLine) => FormatLine(strLine, WrapWidth, WrapWidthRightToLeft);

    /// <summary>The text formatted for a narrower (or wider) place than the box, wrapped at the given widths.</summary>
    public static string FormatLine(string strLine, int wrapWidth, int wrapWidthRightToLeft)
    {
        var text = strLine.Replace("****", GlobalVariables.strMyName ?? "").Replace("++++", GlobalVariables.strMyAvatarName ?? "");
        var rightToLeft = LanguageManager.IsRightToLeft;
        text = Wrap(text, rightToLeft ? wrapWidthRightToLeft : wrapWidth);
        if (rightToLeft) text = ArabicReshaper.ForDisplay(GlobalVariables.SetTackaForArabian(text));
        return text;
    }

    /// <summary>
    /// Breaks a text longer than <paramref name="width"/> before each word that would not fit,
    /// so no row with its trailing space is longer than the width (a single longer word excepted).
    /// </summary>
    public static string Wrap(string text, int width)
    {
        if (text.Length <= width) return text;
        var words = text.Split(' ');
        var result = new StringBuilder(text.Length + 8);
        var running = 0;
        for (var i = 0; i < words.Length; i++)
        {
            var word = words[i];
            if (word.Length + running < width) running += word.Length + 1;
            else
            {
                // Nothing stands before the first word, so it gets no break of its own.
                if (i > 0) result.Append('\n');
                running = word.Length + 1;
            }
            result.Append(word);
            if (i < words.Length - 1) result.Append(' ');
        }
        return result.ToString();
    }
}
