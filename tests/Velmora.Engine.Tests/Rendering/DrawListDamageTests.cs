/*
 * Frame records a small two-texture picture into a DrawList, and most tests record it twice with
 * one difference. The newer list's TryDiff takes the older list and fills a DamageRegion, whose
 * boxes are then compared with pixel positions worked out from the squares. One test feeds
 * DamageRegion by hand to check how boxes join, and the last replays only the damaged box and
 * compares pixels with a full replay.
 */
using System.Numerics;
using Velmora.Engine.Rendering;

namespace Velmora.Engine.Tests.Rendering;

/// <summary>What partial redrawing finds changed between two recorded frames, and that drawing only that gives the whole frame.</summary>
public class DrawListDamageTests
{
    static Texture Solid(byte r, byte g, byte b)
    {
        var t = new Texture("solid", 1, 1);
        t.SetPixel(0, 0, new Color32(r, g, b, 255));
        return t;
    }

    /// <summary>
    /// Two triangles over one square. Each corner samples the middle of the texture, so a 1 × 1
    /// picture gives one flat colour.
    /// </summary>
    static Vertex2D[] Square(float x, float y, float size)
    {
        Vertex2D V(float px, float py) => new(new Vector2(px, py), new Vector2(0.5f, 0.5f), Color32.White);
        return [V(x, y), V(x + size, y), V(x + size, y + size), V(x, y), V(x + size, y + size), V(x, y + size)];
    }

    /// <summary>
    /// The clip is set after the back is drawn, so it limits the front alone. The square at 80, 80
    /// shares the front's draw call but never moves, which lets a test tell damage to the moved
    /// part from damage to the whole call.
    /// </summary>
    static DrawList Frame(Texture back, Texture front, float frontX, PixelRect? clip = null, float extraAt = -1)
    {
        var list = new DrawList();
        list.Begin(null, Color32.Black);
        list.DrawTriangles(back, Square(0, 0, 100));
        if (clip != null) list.SetClip(clip);
        var verts = Square(frontX, 40, 10).Concat(Square(80, 80, 10));
        if (extraAt >= 0) verts = verts.Concat(Square(extraAt, 10, 5));
        list.DrawTriangles(front, verts.ToArray());
        if (clip != null) list.SetClip(null);
        list.End();
        return list;
    }

    /// <summary>
    /// Boxes are the changed area plus one pixel on each side. A move from 10 to 14 covers x 10 to
    /// 24 and y 40 to 50, which gives 9, 39, 16, 12.
    /// </summary>
    public static TheoryData<string, float, float, float, int, int, int, int> Changes => new()
    {
        // what changed, front square's x before and after, a square added at x (or -1), expected damage box
        { "nothing", 10, 10, -1, 0, 0, 0, 0 },
        { "a square moved", 10, 14, -1, 9, 39, 16, 12 },
        { "a square added at the end", 10, 10, 60, 59, 9, 7, 7 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void OnlyWhatChangedIsDamaged(string what, float x0, float x1, float added, int x, int y, int w, int h)
    {
        Texture back = Solid(0, 0, 255), front = Solid(255, 0, 0);
        var damage = new DamageRegion(100, 100);

        Assert.True(Frame(back, front, x1, extraAt: added).TryDiff(Frame(back, front, x0), damage), what);

        if (w == 0) Assert.True(damage.IsEmpty, what);
        else Assert.Equal([new PixelRect(x, y, w, h)], damage.Rects);
    }

    /// <summary>
    /// With the texture marked changed, equal vertices no longer count as equal. Both front squares
    /// span 10 to 90 by 40 to 90, and the one-pixel margin makes that 9, 39, 82, 52.
    /// </summary>
    [Fact]
    public void APictureThatChangedDamagesEverythingDrawnWithIt()
    {
        Texture back = Solid(0, 0, 255), front = Solid(255, 0, 0);
        var before = Frame(back, front, 10);
        var damage = new DamageRegion(100, 100);
        // The result is not checked here. The same region goes into the next diff, which must end
        // with exactly one box, so nothing from this call may remain in it.
        before.TryDiff(new DrawList(), damage);

        front.MarkChanged();

        Assert.True(Frame(back, front, 10).TryDiff(before, damage));
        Assert.Equal([new PixelRect(9, 39, 82, 52)], damage.Rects);
    }

    [Fact]
    public void DamageStaysInsideTheClipItWasDrawnUnder()
    {
        Texture back = Solid(0, 0, 255), front = Solid(255, 0, 0);
        var clip = new PixelRect(0, 0, 12, 100);
        var damage = new DamageRegion(100, 100);

        Assert.True(Frame(back, front, 14, clip).TryDiff(Frame(back, front, 10, clip), damage));

        // Unclipped, the move would damage x 9 to 25; the clip ends at 12, which leaves a width of
        // 3.
        Assert.Equal([new PixelRect(9, 39, 3, 12)], damage.Rects);
    }

    [Fact]
    public void FramesBuiltDifferentlyCannotBeCompared()
    {
        Texture back = Solid(0, 0, 255), front = Solid(255, 0, 0), other = Solid(0, 255, 0);
        var damage = new DamageRegion(100, 100);

        Assert.False(Frame(back, other, 10).TryDiff(Frame(back, front, 10), damage));
        // The clip adds SetClip commands that the older frame lacks, so the two lists don't line
        // up.
        Assert.False(Frame(back, front, 10, new PixelRect(0, 0, 50, 50)).TryDiff(Frame(back, front, 10), damage));
    }

    [Fact]
    public void FarApartChangesStaySeparateAndNearOnesJoinUpToTheLimit()
    {
        var damage = new DamageRegion(1000, 1000);
        damage.Add(new PixelRect(0, 0, 10, 10));
        damage.Add(new PixelRect(500, 500, 10, 10));
        damage.Add(new PixelRect(15, 0, 10, 10));  // within the joining gap of the first
        Assert.Equal(2, damage.Rects.Count);
        Assert.Contains(new PixelRect(0, 0, 25, 10), damage.Rects);

        for (int i = 0; i < 10; i++) damage.Add(new PixelRect(100 * i, 900, 5, 5));

        Assert.True(damage.Rects.Count <= DamageRegion.MaxRects);
        // Joining may grow a box but must not lose area: each sampled input has to lie whole
        // inside one of the boxes.
        foreach (var r in new[] { new PixelRect(0, 0, 25, 10), new PixelRect(500, 500, 10, 10), new PixelRect(700, 900, 5, 5) })
            Assert.Contains(damage.Rects, d => d.Intersect(r) == r);
    }

    [Fact]
    public void RedrawingOnlyTheDamageOverTheKeptFrameGivesTheWholeNewFrame()
    {
        Texture back = Solid(0, 0, 255), front = Solid(255, 0, 0);
        var kept = new SoftwareRenderBackend(100, 100);
        var before = Frame(back, front, 10);
        var damage = new DamageRegion(100, 100);
        before.TryDiff(new DrawList(), damage);
        before.Replay(kept);
        var after = Frame(back, front, 30, extraAt: 60);

        Assert.True(after.TryDiff(before, damage));
        // Single throws unless the move and the added square ended up in one box, since the
        // backend takes one damage rectangle here.
        kept.Damage = damage.Rects.Single();
        after.Replay(kept, kept.Damage);
        var whole = new SoftwareRenderBackend(100, 100);
        after.Replay(whole);

        Assert.Equal(whole.Screen!.Pixels, kept.Screen!.Pixels);
        // Shows that the diff coped with a draw call that grew, from 18 vertices in the frame to
        // 24.
        Assert.NotEqual(before.VertexCount, after.VertexCount);
    }
}
