using Velmora.Engine.Core;
using Velmora.Engine.UI;

namespace TemplateStory;

/// <summary>
/// The rows of a long vertical list built only around the view: rows of one height under a
/// column layout, the ones above and below the built ones stood in for by the layout's padding,
/// so the content, its scroll bar and every row's place are those of the whole list.
/// </summary>
public sealed class ScrollWindow
{
    /// <summary>Rows built beyond each edge of the view, so a glide shows no gap before the next pass.</summary>
    public const int Margin = 2;

    readonly Scroll scroll;
    readonly VerticalLayoutGroup layout;
    readonly Padding padding;
    readonly string kind;
    readonly List<object> items;
    readonly Dictionary<int, GameObject> rows = [];
    int first, last = -1;

    ScrollWindow(Scroll scroll, VerticalLayoutGroup layout, float rowHeight, string kind, List<object> items)
    {
        this.scroll = scroll;
        this.layout = layout;
        padding = layout.Padding;
        RowHeight = rowHeight;
        this.kind = kind;
        this.items = items;
    }

    /// <summary>A window for a column of rows whose template gives their height; null for any other list.</summary>
    public static ScrollWindow? For(Scroll scroll, GameObject? template, string kind, List<object> items)
    {
        if (scroll.GetComponent<VerticalLayoutGroup>() is not { Enabled: true } layout) return null;
        if (template?.GetComponent<LayoutElement>() is not { Enabled: true, PreferredHeight: > 0 } row) return null;
        return new ScrollWindow(scroll, layout, row.PreferredHeight, kind, items);
    }

    public float RowHeight { get; }
    float Pitch => RowHeight + layout.Spacing;

    /// <summary>Data items of the whole list, in order.</summary>
    public IReadOnlyList<object> Items => items;

    /// <summary>The rows built now, by their item's position in the list.</summary>
    public IReadOnlyDictionary<int, GameObject> Rows => rows;

    /// <summary>Builds the rows that came into view (and the margin), removes those that left.</summary>
    public void Refresh()
    {
        var (from, to) = Range();
        if (from == first && to == last) return;
        foreach (var index in rows.Keys.Where(i => i < from || i > to).ToList())
        {
            // Off the layout at once; the object goes at the end of the frame.
            rows[index].SetActive(false);
            GameObject.Destroy(rows[index]);
            rows.Remove(index);
        }
        for (var i = from; i <= to; i++)
            if (!rows.ContainsKey(i) && scroll.AddButton(kind, items[i]) is { } row) rows[i] = row;
        for (var i = from; i <= to; i++)
            if (rows.TryGetValue(i, out var row)) row.Transform.SetAsLastSibling();
        (first, last) = (from, to);
        var above = from * Pitch;
        var below = to < from ? 0 : (items.Count - 1 - to) * Pitch;
        layout.Padding = padding with { Top = padding.Top + above, Bottom = padding.Bottom + below };
    }

    /// <summary>The layout's own padding again; the rows are left to the list's clearing.</summary>
    public void Release()
    {
        layout.Padding = padding;
        rows.Clear();
    }

    (int From, int To) Range()
    {
        if (items.Count == 0) return (0, -1);
        var offset = (scroll.Transform as RectTransform)?.AnchoredPosition.Y ?? 0;
        var view = scroll.View?.Viewport?.Size.Y ?? (scroll.Transform.Parent as RectTransform)?.Size.Y ?? 0;
        // Before the view is laid out, a canvas height of rows is shown.
        if (view <= 0) view = InputState.CanvasSize.Y;
        var top = offset - padding.Top;
        var from = (int)MathF.Floor(top / Pitch) - Margin;
        var to = (int)MathF.Ceiling((top + view) / Pitch) + Margin;
        return (Math.Clamp(from, 0, items.Count - 1), Math.Clamp(to, 0, items.Count - 1));
    }
}
