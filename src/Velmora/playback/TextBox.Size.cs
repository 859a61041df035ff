using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.UI;

namespace TemplateStory;

// The box at the player's text size: letters scaled from the screen's own size, rows wrapped for
// them, and a box that grows upwards to hold them.
public sealed partial class TextBox
{
    // A long line has more rows than the box has room for: the box grows upwards to hold them all,
    // its bottom edge (and the arrow in its corner) staying where it was.
    void FitHeight(string text)
    {
        if (textLine?.RectTransform is not { } textRect || Transform is not RectTransform rect) return;
        var inset = rect.SizeDelta.Y - textRect.Size.Y;
        var shown = textLine.Value;
        textLine.Value = text;
        var height = MathF.Max(MinHeight, MathF.Ceiling(textLine.PreferredSize.Y + inset));
        textLine.Value = shown;
        Grow(height);
    }

    // The box's bottom edge stays where the screen put it; the authored height is the reference.
    void Grow(float height)
    {
        if (Transform is not RectTransform rect) return;
        var newLift = (height - baseHeight) / 2f;
        rect.SizeDelta = rect.SizeDelta with { Y = height };
        rect.AnchoredPosition += new Vector2(0f, newLift - lift);
        lift = newLift;
    }

    /// <summary>The chosen text size's factor on the authored letters and box (1 for the authored layout).</summary>
    public float SizeScale => settings?.SizeScale ?? 1f;

    // Larger letters get a taller box even for one row, so the box keeps its look at every size.
    float MinHeight => MathF.Round(baseHeight * SizeScale);

    void ApplySize()
    {
        if (textLine != null) textLine.FontSize = MathF.Round(baseFontSize * SizeScale);
    }

    /// <summary>A story text as this box shows it at the chosen text size.</summary>
    public string Format(string text) => FormatLine(text, SizeScale, textLine);
}
