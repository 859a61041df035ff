using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Fonts;

namespace Velmora.Engine.UI;

/// <summary>Base of the layout groups: padding, alignment, and which children take part.</summary>
public abstract class LayoutGroup : GameBehaviour, ILayoutController
{
    /// <summary>Space kept free inside the group's edges.</summary>
    public Padding Padding { get; set; }
    /// <summary>Where children sit when they do not fill the group.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>The size the group needs for its children (after the last layout).</summary>
    public Vector2 PreferredSize { get; protected set; }

    /// <summary>The group's own rectangle; null on an object without one.</summary>
    protected RectTransform? Rect => Transform as RectTransform;

    /// <summary>Active children with rectangles that do not ignore layout, in order.</summary>
    protected List<RectTransform> LayoutChildren()
    {
        var list = new List<RectTransform>();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var c = Transform.GetChild(i);
            if (c is not RectTransform rt || !c.GameObject.ActiveSelf) continue;
            if (c.GameObject.GetComponent<LayoutElement>() is { Enabled: true, IgnoreLayout: true }) continue;
            list.Add(rt);
        }
        return list;
    }

    /// <summary>A child's preferred size: its layout element, else its nested group or fitter result, else its current size.</summary>
    protected static Vector2 PreferredOf(RectTransform child)
    {
        var size = child.Size;
        if (child.GameObject.GetComponent<LayoutGroup>() is { Enabled: true } g && child.GameObject.GetComponent<ContentSizeFitter>() is { Enabled: true })
            size = g.PreferredSize;
        if (child.GameObject.GetComponent<LayoutElement>() is { Enabled: true } e)
        {
            if (e.PreferredWidth >= 0) size.X = e.PreferredWidth;
            if (e.PreferredHeight >= 0) size.Y = e.PreferredHeight;
        }
        return size;
    }

    /// <summary>Places a child's rectangle with its top-left corner at (x, y) below the group's top-left, at a size.</summary>
    protected static void Place(RectTransform child, float x, float y, Vector2 size)
    {
        child.AnchorMin = new Vector2(0, 1);
        child.AnchorMax = new Vector2(0, 1);
        child.SizeDelta = size;
        child.AnchoredPosition = new Vector2(x + child.Pivot.X * size.X, -(y + (1 - child.Pivot.Y) * size.Y));
    }

    /// <summary>Offset that aligns a block of the given extent inside the available extent (0 start, 0.5 centre, 1 end).</summary>
    protected static float Align(float available, float used, float share) => (available - used) * share;

    /// <summary>0, 0.5 or 1: how much of the free width goes before the children.</summary>
    protected float HorizontalShare => (int)ChildAlignment % 3 * 0.5f;
    /// <summary>0, 0.5 or 1: how much of the free height goes above the children.</summary>
    protected float VerticalShare => (int)ChildAlignment / 3 * 0.5f;

    /// <summary>Places and sizes the children.</summary>
    public abstract void SetLayout();
}
