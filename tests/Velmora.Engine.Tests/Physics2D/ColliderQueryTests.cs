/*
 * Checks point and bounds queries on box and polygon colliders against shapes small enough to work
 * out by hand. Each test creates a HeadlessHost before any game object, places its colliders, and
 * asks either the collider itself or the static Physics2D queries.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Physics2D;

namespace Velmora.Engine.Tests.Physics2D;

public class ColliderQueryTests
{
    /// <summary>
    /// The position keeps its z, which decides between overlapping colliders in the point query.
    /// The angle is in degrees about z.
    /// </summary>
    static BoxCollider2D Box(string name, Vector3 at, Vector2 size, int layer, float angle = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = at;
        go.Transform.LocalEulerAngles = new Vector3(0, 0, angle);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        return box;
    }

    /// <summary>
    /// The item covers 0 to 1 on both axes and the bottom box -2 to 2 by -1 to 1, so (0.4, 0.4)
    /// lies in both. With all layers allowed, the item at z -1 wins over the box at z 0. A mask has
    /// one bit per layer: 256 is 1 shifted left by 8, and -1 has every bit set.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.4f, -1, "SpriteItem")]
    [InlineData(0.4f, 0.4f, 256, "SpriteItem")]     // layer 8 only
    [InlineData(0.4f, 0.4f, 1, "ColliderBottom")]   // layer 0 only
    [InlineData(0.4f, 0.4f, 2, null)]               // nobody on layer 1
    [InlineData(5f, 5f, -1, null)]
    [InlineData(2f, 0f, 1, "ColliderBottom")]       // on the edge counts
    public void OverlapPointFindsTheColliderOnTheMasksLayers(float x, float y, int mask, string? expected)
    {
        _ = new HeadlessHost();
        Box("ColliderBottom", new Vector3(0, 0, 0), new Vector2(4, 2), layer: 0);
        Box("SpriteItem", new Vector3(0.5f, 0.5f, -1), new Vector2(1, 1), layer: 8);

        var hit = Velmora.Engine.Physics2D.Physics2D.OverlapPoint(new Vector2(x, y), mask);

        Assert.Equal(expected, hit?.Name);
    }

    [Fact]
    public void ATurnedBoxTurnsItsShape()
    {
        _ = new HeadlessHost();
        var box = Box("Diamond", Vector3.Zero, new Vector2(2, 2), 0, angle: 45);

        // The half diagonal of a 2 by 2 box is about 1.414, so (0, 1.3) is inside only after the
        // turn. The point (0.95, 0.95) was inside before it, but 0.95 + 0.95 = 1.9 is beyond the
        // turned edge.
        Assert.True(box.OverlapPoint(new Vector2(0, 1.3f)));   // a corner now points up
        Assert.False(box.OverlapPoint(new Vector2(0.95f, 0.95f)));
        Assert.Equal(2 * MathF.Sqrt(2), box.Bounds.Width, 3);
    }

    [Fact]
    public void APolygonContainsOnlyItsInside()
    {
        _ = new HeadlessHost();
        var go = new GameObject("SpriteItem") { Layer = 8 };
        go.Transform.Position = new Vector3(10, 0, 0);
        go.Transform.LocalScale = new Vector3(2, 2, 1);
        var poly = go.AddComponent<PolygonCollider2D>();
        poly.Points = [new(0, 0), new(1, 0), new(1, 1), new(0.5f, 0.2f), new(0, 1)];  // a notch at the top

        // Taking off the position and halving for the scale gives local points. (11, 0.2) becomes
        // (0.5, 0.1), under the notch's tip at 0.2, and (11, 1.5) becomes (0.5, 0.75), within the
        // notch. (10.2, 1.6) becomes (0.1, 0.8), just below the notch's edge, which is at 0.84
        // there.
        Assert.True(poly.OverlapPoint(new Vector2(11, 0.2f)));
        Assert.False(poly.OverlapPoint(new Vector2(11, 1.5f)));  // inside the notch
        Assert.True(poly.OverlapPoint(new Vector2(10.2f, 1.6f)));
        Assert.Equal(new Rect(10, 0, 2, 2), poly.Bounds);
    }

    /// <summary>
    /// Switching the component off and switching its object off are tried separately. The last
    /// check shows that the collider is found again once both are back on.
    /// </summary>
    [Fact]
    public void DisabledOrInactiveCollidersAreNotFound()
    {
        _ = new HeadlessHost();
        var box = Box("Top", Vector3.Zero, new Vector2(2, 2), 0);

        box.Enabled = false;
        Assert.Null(Velmora.Engine.Physics2D.Physics2D.OverlapPoint(Vector2.Zero));
        box.Enabled = true;
        box.GameObject.SetActive(false);
        Assert.Null(Velmora.Engine.Physics2D.Physics2D.OverlapPoint(Vector2.Zero));
        box.GameObject.SetActive(true);
        Assert.Same(box, Velmora.Engine.Physics2D.Physics2D.OverlapPoint(Vector2.Zero));
    }

    /// <summary>
    /// The half heights 0.5 and 1.5 add up to 2 and the half widths to 3, so the boxes touch at y =
    /// 2 and are apart at 2.1 or at x = 3.1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.5f, true)]
    [InlineData(0f, 2f, true)]     // touching edges count, as the band checks need
    [InlineData(0f, 2.1f, false)]
    [InlineData(3.1f, 0f, false)]
    public void BoundingBoxesOverlapWhenTheyTouch(float x, float y, bool overlap)
    {
        _ = new HeadlessHost();
        var a = Box("Band", Vector3.Zero, new Vector2(3, 1), 0);
        var b = Box("Item", new Vector3(x, y, 0), new Vector2(3, 3), 8);

        Assert.Equal(overlap, Velmora.Engine.Physics2D.Physics2D.BoundsOverlap(a, b));
    }
}
