using System.Numerics;

namespace Velmora.Engine.UI;

/// <summary>Children in one row or one column with spacing; optionally stretched across the other axis.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    /// <summary>Gap between children along the group's axis.</summary>
    public float Spacing { get; set; }

    /// <summary>Sets each child's size across the group (width of a column, height of a row) to fill it.</summary>
    public bool ChildForceExpandWidth { get; set; }
    /// <summary>Sets each child's height across a row (or width across a column) to fill the group.</summary>
    public bool ChildForceExpandHeight { get; set; }

    /// <summary>True for a column, false for a row.</summary>
    protected abstract bool IsVertical { get; }

    /// <inheritdoc/>
    public override void SetLayout()
    {
        if (Rect is not { } rt) return;
        var children = LayoutChildren();
        var area = rt.Size - new Vector2(Padding.Left + Padding.Right, Padding.Top + Padding.Bottom);
        int main = IsVertical ? 1 : 0;
        var sizes = children.Select(PreferredOf).ToList();
        for (int i = 0; i < sizes.Count; i++)
        {
            var s = sizes[i];
            if (IsVertical && ChildForceExpandWidth) s.X = area.X;
            if (!IsVertical && ChildForceExpandHeight) s.Y = area.Y;
            sizes[i] = s;
        }
        float total = sizes.Sum(s => main == 1 ? s.Y : s.X) + Spacing * Math.Max(0, children.Count - 1);
        float across = sizes.Count == 0 ? 0 : sizes.Max(s => main == 1 ? s.X : s.Y);
        PreferredSize = IsVertical
            ? new Vector2(across + Padding.Left + Padding.Right, total + Padding.Top + Padding.Bottom)
            : new Vector2(total + Padding.Left + Padding.Right, across + Padding.Top + Padding.Bottom);

        float pos = IsVertical ? Align(area.Y, total, VerticalShare) : Align(area.X, total, HorizontalShare);
        for (int i = 0; i < children.Count; i++)
        {
            var s = sizes[i];
            if (IsVertical)
            {
                float x = Padding.Left + Align(area.X, s.X, HorizontalShare);
                Place(children[i], x, Padding.Top + pos, s);
                pos += s.Y + Spacing;
            }
            else
            {
                float y = Padding.Top + Align(area.Y, s.Y, VerticalShare);
                Place(children[i], Padding.Left + pos, y, s);
                pos += s.X + Spacing;
            }
        }
    }
}
