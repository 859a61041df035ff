using Velmora.Engine.Core;

namespace Velmora.Engine.UI;

/// <summary>Sizes its rectangle to what its layout group (or its text) needs: a scroll list's content grows with its items.</summary>
public sealed class ContentSizeFitter : GameBehaviour, ILayoutController
{
    /// <summary>Whether the width follows the content.</summary>
    public FitMode HorizontalFit { get; set; }
    /// <summary>Whether the height follows the content (by default it does).</summary>
    public FitMode VerticalFit { get; set; } = FitMode.PreferredSize;

    /// <summary>Sets the rectangle's size to its content's preferred size on the axes that fit.</summary>
    public void SetLayout()
    {
        if (Transform is not RectTransform rt) return;
        System.Numerics.Vector2 want;
        if (GetComponent<LayoutGroup>() is { Enabled: true } group) want = group.PreferredSize;
        else if (GetComponent<Text>() is { Enabled: true } text) want = text.PreferredSize;
        else return;
        if (HorizontalFit == FitMode.PreferredSize) rt.SetSizeWithCurrentAnchors(0, want.X);
        if (VerticalFit == FitMode.PreferredSize) rt.SetSizeWithCurrentAnchors(1, want.Y);
    }
}
