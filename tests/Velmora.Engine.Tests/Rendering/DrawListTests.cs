/*
 * Record turns a list of textured squares into a finished DrawList, and the tests look at how many
 * commands it kept, what a software replay of it shows and what its content hash is. Together they
 * pin down batching: draws of one texture may be merged across another texture's draw only while
 * the picture stays the same.
 */
using System.Numerics;
using Velmora.Engine.Rendering;

namespace Velmora.Engine.Tests.Rendering;

public class DrawListTests
{
    static readonly Texture Red = Solid(Color32.FromFloats(1, 0, 0, 1));
    static readonly Texture Blue = Solid(Color32.FromFloats(0, 0, 1, 1));

    static Texture Solid(Color32 c)
    {
        var t = new Texture("solid", 1, 1);
        t.SetPixel(0, 0, c);
        return t;
    }

    static Vertex2D[] Square(float x, float y, float size)
    {
        Vertex2D V(float px, float py) => new(new Vector2(px, py), new Vector2(0.5f, 0.5f), Color32.White);
        return [V(x, y), V(x + size, y), V(x + size, y + size), V(x, y), V(x + size, y + size), V(x, y + size)];
    }

    static DrawList Record(params (Texture Texture, Vertex2D[] Verts)[] draws)
    {
        var list = new DrawList();
        list.Begin(null, Color32.Black);
        foreach (var (t, v) in draws) list.DrawTriangles(t, v);
        list.End();
        return list;
    }

    /// <summary>
    /// The second red square touches nothing drawn since the first, so it can move back into the
    /// first red batch.
    /// </summary>
    [Fact]
    public void SeparateShapesOfOneTextureShareABatchAndLookTheSame()
    {
        var list = Record((Red, Square(0, 0, 10)), (Blue, Square(20, 0, 10)), (Red, Square(40, 0, 10)));
        var merged = new SoftwareRenderBackend(60, 10);

        list.Replay(merged);

        Assert.Equal(4, list.CommandCount);  // begin, red, blue, end
        Assert.Equal(Color32.FromFloats(1, 0, 0, 1), merged.Screen!.GetPixel(45, 5));
        Assert.Equal(Color32.FromFloats(0, 0, 1, 1), merged.Screen.GetPixel(25, 5));
    }

    /// <summary>
    /// Here the last red square lies on the blue one, so merging it into the first batch would put
    /// it underneath. The count is therefore begin, three draws and end. Pixel 3, 3 is inside blue
    /// but outside the last red, which covers 4 to 6.
    /// </summary>
    [Fact]
    public void OverlappingShapesKeepTheirOrder()
    {
        var list = Record((Red, Square(0, 0, 10)), (Blue, Square(2, 2, 6)), (Red, Square(4, 4, 2)));
        var screen = new SoftwareRenderBackend(10, 10);

        list.Replay(screen);

        Assert.Equal(5, list.CommandCount);
        Assert.Equal(Color32.FromFloats(1, 0, 0, 1), screen.Screen!.GetPixel(5, 5));   // the last red square is on top
        Assert.Equal(Color32.FromFloats(0, 0, 1, 1), screen.Screen.GetPixel(3, 3));
    }

    [Fact]
    public void TheHashChangesWithAnyVisibleChange()
    {
        long Hash(float x, Texture t) => Record((t, Square(x, 0, 10))).ContentHash();
        long before = Hash(0, Red);

        // Each call records a new list, so equal hashes come from equal content and not from the
        // same object.
        Assert.Equal(before, Hash(0, Red));
        Assert.NotEqual(before, Hash(0.5f, Red));
        Assert.NotEqual(before, Hash(0, Blue));
        Red.MarkChanged();  // a texture whose pixels changed (a grown glyph atlas)
        Assert.NotEqual(before, Hash(0, Red));
    }
}
