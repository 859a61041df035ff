/*
 * Checks how a RectTransform turns anchors, pivot, anchored position and size delta into a
 * rectangle, and that positions read further down the tree follow changes made above them. Most
 * tests hang a child under the 720 by 1280 object from Parent() and read the result straight back,
 * without stepping a frame in between. xUnit builds a new instance of the class for each test, so
 * the host field gives each one a fresh HeadlessHost before its first GameObject is made.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;

namespace Velmora.Engine.Tests.Core;

public sealed class RectTransformTests
{
    readonly HeadlessHost host = new();

    static RectTransform Parent()
    {
        var p = (RectTransform)new GameObject("Canvas", rect: true).Transform;
        p.SizeDelta = new Vector2(720, 1280);
        // A zero pivot puts the parent's minimum corner on its own origin, so a child's world
        // corners come out equal to its rectangle in the parent.
        p.Pivot = Vector2.Zero;
        return p;
    }

    // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> rectangle in the parent (x, y, w, h)
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 310f, 615f, 100f, 50f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 0f, 0f, 720f, 1280f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -40f, 20f, 20f, 680f, 1240f)]
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 10f, -10f, 200f, 100f, 10f, 1170f, 200f, 100f)]
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 20f, 0f, 80f, 0f, 20f, 720f, 80f)]
    public void AnchorsPivotAndSizePlaceTheRectangle(float minX, float minY, float maxX, float maxY, float px, float py,
        float ax, float ay, float sx, float sy, float x, float y, float w, float h)
    {
        var parent = Parent();
        var child = (RectTransform)new GameObject("Child", rect: true).Transform;
        child.SetParent(parent, false);
        child.AnchorMin = new Vector2(minX, minY);
        child.AnchorMax = new Vector2(maxX, maxY);
        child.Pivot = new Vector2(px, py);
        child.AnchoredPosition = new Vector2(ax, ay);
        child.SizeDelta = new Vector2(sx, sy);

        // The size is the anchor span plus SizeDelta, and the pivot decides which point of the
        // rectangle the position moves. In the fourth row the pivot lands at (10, 1280 - 10 =
        // 1270) and is the top edge, so y is 1270 - 100 = 1170.
        Assert.Equal(new Rect(x, y, w, h), child.RectInParent);
        var corners = child.GetWorldCorners();
        Assert.Equal(new Vector3(x, y, 0), corners[0]);
        Assert.Equal(new Vector3(x + w, y + h, 0), corners[2]);
    }

    [Fact]
    public void OffsetsAreTheCornersFromTheAnchors()
    {
        var parent = Parent();
        var child = (RectTransform)new GameObject("Child", rect: true).Transform;
        child.SetParent(parent, false);
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.One;
        child.OffsetMin = new Vector2(10, 20);
        child.OffsetMax = new Vector2(-30, -40);

        Assert.Equal(new Rect(10, 20, 680, 1220), child.RectInParent);
        // SizeDelta is OffsetMax minus OffsetMin: -30 - 10 = -40 and -40 - 20 = -60.
        Assert.Equal(new Vector2(-40, -60), child.SizeDelta);
        Assert.Equal(new Vector2(10, 20), child.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), child.OffsetMax);
    }

    [Fact]
    public void AddingARectTransformKeepsPlaceAndChildren()
    {
        var go = new GameObject("Plain");
        var child = new GameObject("Kid");
        child.Transform.SetParent(go.Transform, false);
        go.Transform.LocalPosition = new Vector3(5, 6, 7);

        // The new component takes the place of the plain Transform, so the kid's parent link must
        // be moved over to it.
        var rect = go.AddComponent<RectTransform>();

        Assert.Same(rect, go.Transform);
        Assert.Same(rect, child.Transform.Parent);
        Assert.Equal(new Vector3(5, 6, 7), rect.LocalPosition);
        Assert.Same(go, GameObject.Find("Plain"));
    }

    [Fact]
    public void ReadingsFollowEveryChangeAboveThem()
    {
        var parent = Parent();
        var child = (RectTransform)new GameObject("Child", rect: true).Transform;
        child.SetParent(parent, false);
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.One;
        child.SizeDelta = Vector2.Zero;
        var grandchild = new GameObject("Dot").Transform;
        grandchild.SetParent(child, false);
        Assert.Equal(new Vector2(720, 1280), child.Size);
        Assert.Equal(new Vector3(360, 640, 0), grandchild.Position);

        parent.SizeDelta = new Vector2(100, 200);
        Assert.Equal(new Vector2(100, 200), child.Size);
        Assert.Equal(new Vector3(50, 100, 0), grandchild.Position);

        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalScale = new Vector3(2, 2, 1);
        // The parent's scale applies before its position: 10 + 2 × 50 = 110 and 2 × 100 = 200.
        Assert.Equal(new Vector3(110, 200, 0), grandchild.Position);

        // The dot keeps its zero local position instead of its world position, so it jumps to the
        // parent's origin.
        grandchild.SetParent(parent, worldPositionStays: false);
        Assert.Equal(new Vector3(10, 0, 0), grandchild.Position);
    }
}
