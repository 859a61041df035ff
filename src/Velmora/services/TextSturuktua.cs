using Velmora.Engine.Fonts;
using Velmora.Engine.UI;

namespace TemplateStory;

/// <summary>
/// A text element registered for font switching, with the font (and alignment) it had in its
/// screen when it was registered; those come back whenever the language no longer needs others.
/// </summary>
public class TextSturuktua
{
    public Text textGUI;
    public string? fontStart;
    /// <summary>The element's own alignment, mirrored while the language is right to left.</summary>
    public TextAnchor alignmentStart;

    public TextSturuktua(Text text)
    {
        textGUI = text;
        fontStart = text.FontName;
        alignmentStart = text.Alignment;
    }

    /// <summary>Applies the font rule of the current service object; without one the element keeps its own font.</summary>
    public void SetFont()
    {
        var manager = LanguageManager.Instance;
        textGUI.FontName = manager == null ? fontStart : manager.GetFont(fontStart);
    }

    /// <summary>Right-to-left texts start at the right: left and right alignment swap, centred stays.</summary>
    public void SetDirection()
    {
        var row = (int)alignmentStart / 3;
        var column = (int)alignmentStart % 3;
        textGUI.Alignment = LanguageManager.IsRightToLeft ? (TextAnchor)(row * 3 + 2 - column) : alignmentStart;
    }
}
