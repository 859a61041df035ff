/*
 * Checks where layout groups place their children and how large a fitter makes its panel. Panel
 * builds a fixed 400 × 400 parent with equal children, a test adds and sets up a group, and
 * TopLeft brings the layout up to date before it reads a corner. Because of that call no host step
 * is needed between a change and its check. Heights grow upwards, so a later row has a smaller y.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.UI;

namespace Velmora.Engine.Tests.UI;

public class LayoutGroupTests
{
    /// <summary>A 400 × 400 panel centred on the screen (x 160..560, y 440..840) with n 50 × 40 children.</summary>
    static (GameObject Panel, List<RectTransform> Children) Panel(int n)
    {
        _ = new HeadlessHost();
        var panel = UiScene.Rect(UiScene.Canvas(), "Panel", new Vector2(360, 640), new Vector2(400, 400));
        var children = new List<RectTransform>();
        for (int i = 0; i < n; i++)
            children.Add((RectTransform)UiScene.Rect(panel, "C" + i, new Vector2(360, 640), new Vector2(50, 40)).Transform);
        return (panel, children);
    }

    /// <summary>Upper-left corner of a child in canvas pixels.</summary>
    static Vector2 TopLeft(RectTransform rt)
    {
        // Without this the corners could still be those from before the group was added or
        // changed.
        Canvas.UpdateLayout();
        // Corner 1 is the upper left one.
        var c = rt.GetWorldCorners();
        return new Vector2(c[1].X, c[1].Y);
    }

    [Fact]
    public void AVerticalGroupStacksWithPaddingAndSpacing()
    {
        var (panel, children) = Panel(3);
        var group = panel.AddComponent<VerticalLayoutGroup>();
        // The values are left, right, top and bottom. The first child starts at 160 + 10 = 170 and
        // 840 - 20 = 820, and each one after it is 40 + 5 = 45 lower.
        group.Padding = new Padding(10, 0, 20, 0);
        group.Spacing = 5;

        Assert.Equal(new Vector2(170, 820), TopLeft(children[0]));
        Assert.Equal(new Vector2(170, 775), TopLeft(children[1]));
        Assert.Equal(new Vector2(170, 730), TopLeft(children[2]));
        // The preferred width is the left padding plus one child, 10 + 50.
        Assert.Equal(new Vector2(60, 20 + 3 * 40 + 2 * 5), group.PreferredSize);
    }

    [Fact]
    public void AHorizontalGroupLinesUpAndCanCentre()
    {
        var (panel, children) = Panel(2);
        var group = panel.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 10;
        group.ChildAlignment = Velmora.Engine.Fonts.TextAnchor.MiddleCenter;

        // 110 wide in a 400-wide panel: starts 145 in; 40 high in 400: 180 down.
        Assert.Equal(new Vector2(305, 660), TopLeft(children[0]));
        // The second child starts after the first child's width and the gap, 305 + 50 + 10.
        Assert.Equal(new Vector2(365, 660), TopLeft(children[1]));
    }

    [Fact]
    public void InactiveAndIgnoredChildrenTakeNoPlace()
    {
        var (panel, children) = Panel(3);
        panel.AddComponent<VerticalLayoutGroup>();
        children[0].GameObject.SetActive(false);
        children[1].GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;

        // The third child takes the panel's upper-left corner, as if the two before it did not
        // exist.
        Assert.Equal(new Vector2(160, 840), TopLeft(children[2]));
    }

    /// <summary>
    /// Two fixed rows for 7 children need 4 columns, since 7 / 2 is rounded up. Five fixed columns
    /// are 490 wide and keep their number although the panel is 400 wide. The flexible case gives 4
    /// columns despite its count of 1.
    /// </summary>
    [Theory]
    [InlineData(GridConstraint.FixedColumnCount, 3, 7, 3)]
    [InlineData(GridConstraint.FixedColumnCount, 5, 7, 5)]
    [InlineData(GridConstraint.FixedRowCount, 2, 7, 4)]
    [InlineData(GridConstraint.Flexible, 1, 7, 4)]   // (400 + 10) / (90 + 10) = 4 columns fit
    public void AGridFillsRowsByItsConstraint(GridConstraint constraint, int count, int children, int columns)
    {
        var (panel, kids) = Panel(children);
        var grid = panel.AddComponent<GridLayoutGroup>();
        grid.Constraint = constraint;
        grid.ConstraintCount = count;
        grid.CellSize = new Vector2(90, 60);
        grid.Spacing = new Vector2(10, 10);
        if (constraint != GridConstraint.Flexible) grid.Padding = new Padding(8, 0, 4, 0);
        // The top padding pushes the cells down, so it is negative here.
        var pad = constraint != GridConstraint.Flexible ? new Vector2(8, -4) : Vector2.Zero;

        Assert.Equal(new Vector2(160, 840) + pad, TopLeft(kids[0]));
        Assert.Equal(new Vector2(160 + 100, 840) + pad, TopLeft(kids[1]));
        // The child at index columns is the first of the second row, one cell and one gap lower:
        // 60 + 10.
        Assert.Equal(new Vector2(160, 840 - 70) + pad, TopLeft(kids[columns]));
        Assert.Equal(new Vector2(90, 60), kids[0].Size);
        Assert.Equal(columns, grid.Columns);
    }

    [Fact]
    public void AFitterGrowsTheContentWithItsItems()
    {
        var (panel, children) = Panel(4);
        var group = panel.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 10;
        panel.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;

        // This test reads the size directly and not through TopLeft, so it has to update the
        // layout itself. The fitter then replaces the panel's height of 400 with the group's 190.
        Canvas.UpdateLayout();

        Assert.Equal(4 * 40 + 3 * 10, ((RectTransform)panel.Transform).Size.Y, 2);
    }
}
