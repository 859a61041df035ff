/*
 * Drives a HistoryScroll over computed heights, without a screen or real text. Make hands it a
 * height callback that also records each index asked for, then calls Reset with the entry count
 * and view height, which leaves the place at the newest entry. Visible yields (Index, Bottom)
 * pairs from the lowest entry upwards, Bottom being measured from the view's lower edge; a
 * positive ScrollBy moves towards older entries.
 */
using TemplateStory;

namespace Velmora.Tests.Reader;

/// <summary>The history's scroll place over entries of differing heights, newest at the bottom.</summary>
public sealed class HistoryScrollTests
{
    // Entry i is 50 + 10 * (i % 4) tall: 50, 60, 70, 80, 50, ...
    static float Height(int i) => 50 + 10 * (i % 4);

    static (HistoryScroll Scroll, HashSet<int> Measured) Make(int count, float view = 300)
    {
        var measured = new HashSet<int>();
        var scroll = new HistoryScroll(i =>
        {
            measured.Add(i);
            return Height(i);
        });
        scroll.Reset(count, view);
        return (scroll, measured);
    }

    [Fact]
    public void ItOpensAtTheNewestEntryWithTheOlderOnesAboveIt()
    {
        var (scroll, _) = Make(100);
        var visible = scroll.Visible().ToList();

        Assert.True(scroll.AtBottom);
        Assert.Equal((99, 0f), visible[0]);
        // Entry 99 is 50 + 10 * 3 = 80 tall, so entry 98 starts at 80. The list ends with entry
        // 95, which spans 260 to 340 and so crosses the view's top at 300.
        Assert.Equal((98, Height(99)), visible[1]);
        // Entries are listed until the view is full, and no further.
        Assert.True(visible[^1].Bottom < 300 && visible[^1].Bottom + Height(visible[^1].Index) >= 300);
    }

    [Fact]
    public void OpeningAndScrollingTenThousandEntriesMeasuresOnlyThoseNearTheView()
    {
        var (scroll, measured) = Make(10_000);
        _ = scroll.Visible().ToList();
        // Forty steps of 90 cover 3600 units, about 55 entries at the average height of 65; with
        // the few that fill the view this stays under the limit of 80.
        for (var i = 0; i < 40; i++) scroll.ScrollBy(90);
        _ = scroll.Visible().ToList();

        Assert.InRange(measured.Count, 1, 80);
        Assert.DoesNotContain(0, measured);
    }

    [Theory]
    [InlineData(40f)]
    [InlineData(55f)]
    [InlineData(333f)]
    public void ScrollingUpAndBackDownComesBackToTheSamePlace(float step)
    {
        var (scroll, _) = Make(50);
        for (var i = 0; i < 7; i++) scroll.ScrollBy(step);
        var up = scroll.Visible().First();
        Assert.False(scroll.AtBottom);
        Assert.Equal(step * 7, SumBelow(scroll, up), 2);
        for (var i = 0; i < 7; i++) scroll.ScrollBy(-step);
        Assert.True(scroll.AtBottom);
    }

    // How far the view has been scrolled: the heights of the entries below the lowest one in view, plus its part below the view.
    static float SumBelow(HistoryScroll scroll, (int Index, float Bottom) lowest)
    {
        float sum = 0;
        for (var i = lowest.Index + 1; i < scroll.Count; i++) sum += Height(i);
        // Bottom is negative when the lowest entry is cut off, so subtracting it adds the hidden
        // part. Seven steps of 40 leave entry 45 at -20 with 260 units of entries below it: 260 +
        // 20 = 280.
        return sum - lowest.Bottom;
    }

    [Fact]
    public void TheTopStopsAtTheOldestEntryAndTheBottomAtTheNewest()
    {
        var (scroll, _) = Make(30);
        scroll.ScrollBy(1e6f);
        var top = scroll.Visible().Last();
        Assert.Equal(0, top.Index);
        Assert.Equal(300f, top.Bottom + Height(0), 2);
        Assert.Equal(0f, scroll.Fraction);

        scroll.ScrollBy(-1e6f);
        Assert.True(scroll.AtBottom);
        Assert.Equal(1f, scroll.Fraction);
    }

    [Fact]
    public void AFewEntriesSitAtTheBottomAndDoNotScroll()
    {
        // The three entries total 50 + 60 + 70 = 180, less than the view's 300, so there is no
        // distance to scroll.
        var (scroll, _) = Make(3);
        scroll.ScrollBy(500);
        Assert.True(scroll.AtBottom);
        Assert.Equal([2, 1, 0], scroll.Visible().Select(v => v.Index));
        scroll.ToTop();
        Assert.True(scroll.AtBottom);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 50)]
    [InlineData(1f, 100)]
    public void TheScrollBarPutsThePlaceAtItsFraction(float fraction, int near)
    {
        var (scroll, _) = Make(101);
        scroll.JumpTo(fraction);
        // The lowest visible entry is not exactly the target: at fraction 0 the view is filled
        // from entry 0 upwards in age, and entry 4 is the lowest.
        Assert.InRange(scroll.Visible().First().Index, near - 5, near + 5);
        if (fraction == 0f) Assert.Equal(0, scroll.Visible().Last().Index);
    }

    [Fact]
    public void AnEmptyHistoryShowsNothingAndStandsAtTheBottom()
    {
        var (scroll, _) = Make(0);
        scroll.ScrollBy(100);
        scroll.JumpTo(0.3f);
        Assert.Empty(scroll.Visible());
        Assert.True(scroll.AtBottom);
    }
}
