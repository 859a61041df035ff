/*
 * Compares frames drawn with a CompositeGroup to the same frames drawn layer by layer, and counts
 * how often the group composes. Stage builds the scene; Settle runs it until the group has
 * composed, after which a test changes something and draws on. Frame renders with the group as it
 * stands, while LayerByLayer switches it off for one frame to get the reference picture.
 * SamePixels demands equality to the byte. The order matters: Compositions is read after Settle,
 * so later counts are relative to a settled group.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Rendering;

namespace Velmora.Engine.Tests.Rendering;

/// <summary>A group's still renderers drawn as one composed picture look exactly as drawn one by one.</summary>
public class CompositeGroupTests
{
    /// <summary>A camera at 100 pixels a unit with a background group under it: an opaque far layer, a see-through middle one, and tinted pieces on them.</summary>
    sealed class Stage
    {
        public Stage()
        {
            Host = new HeadlessHost();
            var cam = new GameObject("Camera");
            cam.Transform.Position = new Vector3(0, 0, -10);
            var camera = cam.AddComponent<Camera>();
            // This is half the height of the view: 12.8 units at 100 pixels each make 1280, the
            // height of the far layer.
            camera.OrthographicSize = 6.4f;
            camera.BackgroundColor = new Color(0.05f, 0.08f, 0.15f, 1f);
            Holder = new GameObject("Background");
            Holder.Transform.SetParent(cam.Transform, false);
            // The holder hangs under the camera, which stands at z -10, so a local z of 10 puts
            // the layers at world z 0.
            Holder.Transform.LocalPosition = new Vector3(0, 0, 10);
            Group = Holder.AddComponent<CompositeGroup>();
            Far = Layer("Far", Picture(1440, 1280, (x, y) => new Color32((byte)(x / 6), (byte)(y / 5), (byte)(x ^ y), 255)), 0, 0);
            // The alpha varies from pixel to pixel and is 0 on every third diagonal, so a mistake
            // in blending or a shift of one pixel would show.
            Middle = Layer("Middle", Picture(1440, 700, (x, y) => new Color32(200, (byte)(x % 256), 90, (byte)((x + y) % 3 == 0 ? 0 : (x / 6 + y) % 256))), 1, 0);
            Middle.Transform.LocalPosition = new Vector3(0.3f, -2.9f, 0);
            Piece = Layer("Lantern", Picture(90, 140, (x, y) => new Color32(255, 230, (byte)y, (byte)(x < 10 ? 0 : 255 - y))), 2, 0);
            // At 100 pixels a unit this is -123.7 by -345.1 pixels, so the piece does not rest on
            // whole pixels. The tint and the turned chair below add two more things that composing
            // has to reproduce.
            Piece.Transform.LocalPosition = new Vector3(-1.237f, -3.451f, 0);
            Piece.Color = new Color(49 / 255f, 84 / 255f, 146 / 255f, 1f);
            var turned = Layer("Chair", Picture(120, 80, (x, y) => new Color32(90, 40, 20, 180)), 3, 0);
            turned.Transform.LocalPosition = new Vector3(2.1f, -4.05f, 0);
            turned.Transform.LocalEulerAngles = new Vector3(0, 0, 12);
        }

        public HeadlessHost Host { get; }
        public GameObject Holder { get; }
        public CompositeGroup Group { get; }
        public SpriteRenderer Far { get; }
        public SpriteRenderer Middle { get; }
        public SpriteRenderer Piece { get; }

        SpriteRenderer Layer(string name, Texture picture, int order, float z)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(Holder.Transform, false);
            go.Transform.LocalPosition = new Vector3(0, 0, z);
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = Sprite.FromTexture(picture);
            // The two large layers sort under "Background" and the pieces under "Item", so one
            // group spans two sorting layers.
            r.SortingLayerName = order < 2 ? "Background" : "Item";
            r.SortingOrder = order;
            return r;
        }

        /// <summary>The frame as the software backend draws it.</summary>
        public Texture Frame()
        {
            var b = new SoftwareRenderBackend();
            FrameRenderer.RenderFrame(b);
            return b.Screen!;
        }

        /// <summary>The same frame with the group switched off, every layer drawn by itself; the group is on again after.</summary>
        public Texture LayerByLayer()
        {
            // The group must be on again before the next frame, or the test would go on comparing
            // layers with layers.
            Group.Enabled = false;
            var picture = Frame();
            Group.Enabled = true;
            return picture;
        }

        /// <summary>Draws frames a sixtieth of a second apart until the group has had time to compose.</summary>
        public Texture Settle()
        {
            // Twenty frames are a third of a second. Each is drawn before the step, and one more
            // is drawn at the end to return the settled picture.
            for (int i = 0; i < 20; i++)
            {
                Frame();
                Host.Step();
            }
            return Frame();
        }
    }

    static Texture Picture(int w, int h, Func<int, int, Color32> at)
    {
        var t = new Texture("test-layer", w, h);
        for (int y = 0; y < h; y++) for (int x = 0; x < w; x++) t.SetPixel(x, y, at(x, y));
        // Called once after all pixels are written, so the change is announced for the finished
        // picture.
        t.MarkChanged();
        return t;
    }

    /// <summary>
    /// Compares four bytes at a time, one pixel, and returns without writing anything when all are
    /// equal. On a difference it saves both pictures for inspection. The position comes from the
    /// pixel index: in a picture 720 wide, index 1450 is at (10, 2).
    /// </summary>
    static void SamePixels(Texture expected, Texture actual, string what)
    {
        int differing = 0, first = -1;
        for (int i = 0; i < expected.Pixels.Length; i += 4)
            if (!expected.Pixels.AsSpan(i, 4).SequenceEqual(actual.Pixels.AsSpan(i, 4)))
            {
                differing++;
                if (first < 0) first = i / 4;
            }
        if (differing == 0) return;
        var dir = Directory.CreateTempSubdirectory("velmora-composite-").FullName;
        PngFile.Write(expected, Path.Combine(dir, "layer-by-layer.png"));
        PngFile.Write(actual, Path.Combine(dir, "composed.png"));
        Assert.Fail($"{what}: {differing} pixels differ, the first at ({first % expected.Width}, {first / expected.Width}); pictures in {dir}");
    }

    public static TheoryData<string> Changes => new() { "nothing", "whole-pixel pan", "pan resting between pixels", "tint", "moving middle layer", "piece added" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void TheComposedPictureEqualsTheLayersDrawnOneByOne(string change)
    {
        var s = new Stage();
        s.Settle();
        // The far layer, the middle one, the lantern and the chair.
        Assert.Equal(4, s.Group.ComposedRenderers);
        int before = s.Group.Compositions;
        // Two names have no case here: "nothing" leaves the scene alone, and "moving middle layer"
        // makes its change inside the frame loop.
        switch (change)
        {
            case "whole-pixel pan":
                // 0.37 units are exactly 37 pixels, so the composed picture can be moved without
                // being made again.
                s.Holder.Transform.LocalPosition += new Vector3(0.37f, 0, 0);
                break;
            case "pan resting between pixels":
                // 1.2345 units are 123.45 pixels. The layers then fall on other fractions of a
                // pixel, and the old picture no longer matches them.
                s.Holder.Transform.LocalPosition += new Vector3(-1.2345f, 0, 0);
                break;
            case "tint":
                s.Piece.Color = Color.White;
                break;
            case "piece added":
                var go = new GameObject("Shell");
                go.Transform.SetParent(s.Holder.Transform, false);
                go.Transform.LocalPosition = new Vector3(0.55f, -5.1f, 0);
                var shell = go.AddComponent<SpriteRenderer>();
                shell.Sprite = Sprite.FromTexture(Picture(40, 30, (x, y) => new Color32(250, 240, 230, (byte)(x * 6))));
                shell.SortingLayerName = "Item";
                // Above the other orders, so the shell is drawn last and joins the composed
                // renderers as the fifth.
                shell.SortingOrder = 9;
                break;
        }
        for (int frame = 0; frame < 45; frame++)
        {
            // Moves by 1.73 pixels before each frame, so the layer never rests while the loop
            // runs.
            if (change == "moving middle layer") s.Middle.Transform.LocalPosition += new Vector3(0.0173f, 0, 0);
            var composed = s.Frame();
            // Right after the change, while it settles, and once settled.
            if (frame is < 3 or 16 or 31 or 44) SamePixels(s.LayerByLayer(), composed, change + ", frame " + frame);
            s.Host.Step();
        }

        switch (change)
        {
            case "nothing":
            case "whole-pixel pan":
                // Nothing to compose again: the picture only moved.
                Assert.Equal(before, s.Group.Compositions);
                Assert.Equal(4, s.Group.ComposedRenderers);
                break;
            case "moving middle layer":
                // Under the moving layer the picture still stands for the far one.
                Assert.Equal(1, s.Group.ComposedRenderers);
                break;
            default:
                // A tint, a new piece or a rest between pixels each make the old picture wrong, so
                // at least one composition must follow.
                Assert.True(s.Group.Compositions > before);
                Assert.Equal(change == "piece added" ? 5 : 4, s.Group.ComposedRenderers);
                break;
        }
    }

    [Fact]
    public void ASlideBetweenPixelsIsComposedAtItsStartAndAtRestOnly()
    {
        var s = new Stage();
        s.Settle();
        int before = s.Group.Compositions;
        for (int i = 0; i < 10; i++)
        {
            // 3.33 pixels a frame, so nearly every frame lands on a new fraction. Composing each
            // time would raise the count by about ten; the test allows one.
            s.Holder.Transform.LocalPosition += new Vector3(0.0333f, 0, 0);
            s.Frame();
            s.Host.Step();
        }
        Assert.Equal(before + 1, s.Group.Compositions);
        // The holder no longer moves. It has gone 33.3 pixels in all and rests between pixels, so
        // these frames bring the second composition.
        s.Frame();
        s.Frame();
        Assert.Equal(before + 2, s.Group.Compositions);
        SamePixels(s.LayerByLayer(), s.Frame(), "at rest");
    }

    [Fact]
    public void NothingIsComposedWhenSomethingElseIsDrawnFirst()
    {
        var s = new Stage();
        var go = new GameObject("Sky glow");
        var glow = go.AddComponent<SpriteRenderer>();
        glow.Sprite = Sprite.FromTexture(Picture(30, 30, (x, y) => new Color32(255, 255, 255, 90)));
        glow.SortingLayerName = "Background";
        // The glow is not under the holder, and its order of -1 puts it before the far layer's 0
        // in the same sorting layer. The group then composes none of its renderers, and the frame
        // must still come out right.
        glow.SortingOrder = -1;
        var composed = s.Settle();
        Assert.Equal(0, s.Group.ComposedRenderers);
        SamePixels(s.LayerByLayer(), composed, "drawn one by one");
    }
}
