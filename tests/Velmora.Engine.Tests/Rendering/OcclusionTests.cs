/*
 * Each test places layers under a camera, renders through FrameRenderer into a TextureLog, and
 * reads from the log which textures were drawn. Picture makes a texture from an alpha function and
 * Place puts it on a sprite at a given sorting order. The first test checks the opaque rectangle
 * of a texture by itself; the other two check layers being skipped, on screen and inside a
 * composed group.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Rendering;

namespace Velmora.Engine.Tests.Rendering;

/// <summary>Pictures wholly under the opaque part of a later one are not drawn; anything that shows through is.</summary>
public class OcclusionTests
{
    /// <summary>Remembers every texture drawn, into any target.</summary>
    sealed class TextureLog : IRenderBackend
    {
        /// <summary>
        /// Holds one entry per draw call, with null for a call without a texture. Since Begin
        /// ignores its target, draws into a group's picture and draws to the screen land in the
        /// same list.
        /// </summary>
        public readonly List<Texture?> Drawn = new();
        public void Begin(RenderTexture? target, Color32 clear) { }
        public void DrawTriangles(Texture? texture, ReadOnlySpan<Vertex2D> vertices) => Drawn.Add(texture);
        public void SetClip(PixelRect? clip) { }
        public void End() { }
    }

    static Texture Picture(int w, int h, Func<int, int, byte> alpha)
    {
        var t = new Texture("picture", w, h);
        for (int y = 0; y < h; y++) for (int x = 0; x < w; x++) t.SetPixel(x, y, new Color32(120, 160, 200, alpha(x, y)));
        t.MarkChanged();
        return t;
    }

    /// <summary>
    /// In the first picture the part right of the hole is 180 × 120 = 21600 pixels, while full
    /// width down to the hole gives only 200 × 61 = 12200. With one pixel of the 64 × 48 picture
    /// spoilt, dropping its column of cells leaves 60 × 48 = 2880, more than the 64 × 44 = 2816
    /// left by dropping its row.
    /// </summary>
    [Fact]
    public void TheOpaqueRectangleIsTheLargestFullyOpaquePartFoundOnce()
    {
        // Opaque everywhere but a see-through band across the top quarter and a hole at the left.
        var t = Picture(200, 160, (x, y) => (byte)(y < 40 || (x < 20 && y > 100) ? 100 : 255));
        Assert.Equal(new PixelRect(20, 40, 180, 120), t.OpaqueRect);
        Assert.Equal(new PixelRect(0, 0, 64, 48), Picture(64, 48, (_, _) => 255).OpaqueRect);
        // Alpha 254 is not opaque, so no part qualifies and the width is 0.
        Assert.Equal(0, Picture(64, 48, (_, _) => 254).OpaqueRect.Width);
        // One pixel off full leaves the larger part beside its cell of four by four.
        Assert.Equal(new PixelRect(0, 0, 60, 48), Picture(64, 48, (x, y) => (byte)(x == 63 && y == 0 ? 254 : 255)).OpaqueRect);
        // Changed pixels are looked at again.
        t.SetPixel(100, 100, new Color32(0, 0, 0, 0));
        t.MarkChanged();
        Assert.True(t.OpaqueRect.Width * t.OpaqueRect.Height < 180 * 120);
    }

    public static TheoryData<string, bool> Covers => new()
    {
        { "an opaque picture over all of it", true },
        { "the same picture drawn before it", false },
        { "a see-through tint", false },
        { "a hole over it", false },
        { "one edge of it left out", false },
        { "turned a little", false },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void ALayerIsLeftOutOnlyWhenAnOpaquePartAboveCoversAllOfIt(string cover, bool leftOut)
    {
        // Built for its effect alone: the objects and FrameRenderer below are never handed a host.
        _ = new HeadlessHost();
        var cam = new GameObject("Camera");
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>().OrthographicSize = 6.4f;
        var under = Place(Picture(300, 200, (_, _) => 255), Vector3.Zero, order: 0);
        var hole = cover == "a hole over it";
        // The hole is 19 pixels square in the middle of the picture, well inside the area over the
        // smaller one below.
        var over = Place(Picture(500, 400, (x, y) => (byte)(hole && x is > 240 and < 260 && y is > 190 and < 210 ? 0 : 255)), Vector3.Zero, order: 1);
        switch (cover)
        {
            // Order -1 puts the large picture beneath the small one, which is too small to hide
            // it, so both are drawn.
            case "the same picture drawn before it": over.SortingOrder = -1; break;
            case "a see-through tint": over.Color = new Color(1, 1, 1, 0.99f); break;
            case "one edge of it left out": over.Transform.Position = new Vector3(3.51f, 0, 0); break;
            // Turned by 20 degrees, a 500 × 400 picture still reaches past a 300 × 200 one with
            // the same centre, yet the lower one is expected to be drawn. A turned cover hides
            // nothing.
            case "turned a little": over.Transform.EulerAngles = new Vector3(0, 0, 20); break;
        }

        var log = new TextureLog();
        FrameRenderer.RenderFrame(log);

        // Without this, a frame that drew nothing at all would pass the case that expects a layer
        // left out.
        Assert.Contains(over.Sprite!.Texture, log.Drawn);
        Assert.Equal(leftOut, !log.Drawn.Contains(under.Sprite!.Texture));
    }

    [Fact]
    public void ALayerHiddenInAComposedGroupIsNotComposed()
    {
        var host = new HeadlessHost();
        var cam = new GameObject("Camera");
        cam.Transform.Position = new Vector3(0, 0, -10);
        var camera = cam.AddComponent<Camera>();
        camera.OrthographicSize = 6.4f;
        camera.BackgroundColor = Color.Black;
        var holder = new GameObject("Background");
        holder.Transform.SetParent(cam.Transform, false);
        // Cancels the camera's z of -10, so the group sits at world z 0.
        holder.Transform.LocalPosition = new Vector3(0, 0, 10);
        var group = holder.AddComponent<CompositeGroup>();
        var far = Place(Picture(1440, 1280, (_, _) => 255), Vector3.Zero, order: 0, parent: holder);
        // The clear strip in its first 100 rows would let the far layer show, so only the opaque
        // sky above can hide both.
        var near = Place(Picture(1440, 1280, (_, y) => (byte)(y < 100 ? 0 : 255)), Vector3.Zero, order: 1, parent: holder);
        var sky = Place(Picture(1440, 1280, (_, _) => 255), Vector3.Zero, order: 2, parent: holder);

        var log = new TextureLog();
        for (int i = 0; i < 20; i++)
        {
            log.Drawn.Clear();
            FrameRenderer.RenderFrame(log);
            host.Step();
        }
        var composing = new TextureLog();
        // A recording never fills the picture, so the next frame composes again: the pass is seen whole.
        FrameRenderer.RenderFrame(composing);

        // The count still includes the two hidden layers; being covered takes away their draw, not
        // their place in the group.
        Assert.Equal(3, group.ComposedRenderers);
        Assert.Contains(sky.Sprite!.Texture, composing.Drawn);
        Assert.DoesNotContain(far.Sprite!.Texture, composing.Drawn);
        Assert.DoesNotContain(near.Sprite!.Texture, composing.Drawn);
    }

    static SpriteRenderer Place(Texture picture, Vector3 at, int order, GameObject? parent = null)
    {
        // Without a parent the local position is the world position, so one helper serves both
        // tests.
        var go = new GameObject("Layer " + order);
        if (parent != null) go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = at;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.FromTexture(picture);
        r.SortingOrder = order;
        return r;
    }
}
