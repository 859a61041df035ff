namespace TemplateStory;

/// <summary>
/// Where a list of entries of differing heights is scrolled to, newest at the bottom, without
/// measuring more entries than it shows: the place is an entry (the anchor) and how far its
/// bottom edge stands below the view's bottom. Heights are asked for only as the view reaches
/// an entry, so a list of ten thousand opens as fast as one of ten.
/// </summary>
public sealed class HistoryScroll
{
    readonly Func<int, float> height;
    int topAnchor = -1;

    /// <param name="height">The height of entry i, gaps included; asked for only for entries in or next to the view.</param>
    public HistoryScroll(Func<int, float> height) => this.height = height;

    public int Count { get; private set; }

    public float ViewHeight { get; private set; }

    /// <summary>The entry whose bottom the place is measured from.</summary>
    public int Anchor { get; private set; }

    /// <summary>How far the anchor's bottom stands below the view's bottom, 0 to its height.</summary>
    public float Offset { get; private set; }

    public bool AtBottom => Count == 0 || (Anchor == Count - 1 && Offset <= 0f);

    /// <summary>A list of <paramref name="count"/> entries in a view <paramref name="viewHeight"/> tall, at its bottom.</summary>
    public void Reset(int count, float viewHeight)
    {
        Count = Math.Max(0, count);
        ViewHeight = viewHeight;
        topAnchor = -1;
        ToBottom();
    }

    public void ToBottom() => (Anchor, Offset) = (Math.Max(0, Count - 1), 0f);

    /// <summary>The oldest entry's top at the view's top (or the bottom, when all fit).</summary>
    public void ToTop()
    {
        if (Count == 0) return;
        (Anchor, Offset) = (0, height(0) - ViewHeight);
        Forward();
    }

    // The anchor when the oldest entry's top is at the view's top: the first entry whose top
    // reaches the view's top, found once by measuring the few entries that fill the view.
    int TopAnchor
    {
        get
        {
            if (topAnchor >= 0) return topAnchor;
            float sum = 0;
            var i = 0;
            for (; i < Count; i++)
            {
                sum += height(i);
                if (sum >= ViewHeight) break;
            }
            return topAnchor = Math.Min(i, Math.Max(0, Count - 1));
        }
    }

    /// <summary>Scrolls towards older entries by <paramref name="pixels"/> (newer ones when negative).</summary>
    public void ScrollBy(float pixels)
    {
        if (Count == 0 || !float.IsFinite(pixels)) return;
        Offset += pixels;
        Clamp();
    }

    /// <summary>The place at a fraction of the list, 0 the oldest entry and 1 the newest, as the scroll bar sets it.</summary>
    public void JumpTo(float fraction)
    {
        if (Count == 0) return;
        var top = TopAnchor;
        Anchor = top + (int)MathF.Round(Math.Clamp(fraction, 0f, 1f) * (Count - 1 - top));
        Offset = 0f;
        Clamp();
    }

    /// <summary>Where the view stands as a fraction, 0 at the oldest entry and 1 at the newest.</summary>
    public float Fraction => Count - 1 - TopAnchor <= 0 ? 1f : Math.Clamp((Anchor - TopAnchor) / (float)(Count - 1 - TopAnchor), 0f, 1f);

    /// <summary>The entries in view, newest first, with the distance of each one's bottom above the view's bottom.</summary>
    public IEnumerable<(int Index, float Bottom)> Visible()
    {
        if (Count == 0) yield break;
        var bottom = -Offset;
        for (var i = Anchor; i >= 0 && bottom < ViewHeight; i--)
        {
            var h = height(i);
            if (bottom + h > 0f) yield return (i, bottom);
            bottom += h;
        }
    }

    // Moves the anchor to the entry whose bottom lies at or below the view's bottom and whose top
    // lies above it; never past the newest entry's bottom nor the oldest one's top.
    void Clamp()
    {
        Forward();
        while (Anchor > 0 && Offset >= height(Anchor))
        {
            Offset -= height(Anchor);
            Anchor--;
        }
        // The oldest entry's top may not come below the view's top: count the room above the anchor.
        var above = height(Anchor) - Offset;
        for (var i = Anchor - 1; i >= 0 && above < ViewHeight; i--) above += height(i);
        if (above >= ViewHeight) return;
        Offset -= ViewHeight - above;
        Forward();
    }

    // An anchor whose bottom stands above the view's bottom hands over to the newer entries below it.
    void Forward()
    {
        while (Offset < 0f && Anchor < Count - 1)
        {
            Anchor++;
            Offset += height(Anchor);
        }
        if (Offset < 0f) Offset = 0f;
    }
}
