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
}
