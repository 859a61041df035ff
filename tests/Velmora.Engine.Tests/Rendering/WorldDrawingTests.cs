/*
 * Draws small worlds through a camera and checks the resulting pixels, covering sorting,
 * coordinate mapping, viewports, flipping, render targets, screenshots and failing renderers. Each
 * test creates a HeadlessHost first, then a camera and its objects, and only then draws with
 * UiScene.Draw, Camera.Render or ScreenCapture. The expected positions rest on a 720 by 1280
 * canvas whose y axis points up, so its centre is (360, 640). Changing the canvas size or the
 * default camera size invalidates most of the numbers below.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Rendering;
using Velmora.Engine.Tests.UI;

namespace Velmora.Engine.Tests.Rendering;

public class WorldDrawingTests
{
    /// <summary>
    /// The camera stands at z -10, so the plane z = 0 where the sprites lie is 10 units in front of
    /// it. The size is half the visible height: 6.4 shows 12.8 units over 1280 pixels.
    /// </summary>
    static Camera MakeCamera(float size = 6.4f)
    {
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        go.Transform.Position = new Vector3(0, 0, -10);
        var cam = go.AddComponent<Camera>();
        cam.OrthographicSize = size;  // 100 canvas pixels per unit on a 1280-high screen
        cam.BackgroundColor = Color.Black;
        return cam;
    }

    static Sprite Solid(int w = 100, int h = 100)
    {
        var t = new Texture("solid", w, h);
        // White lets the renderer's Color come through unchanged, so a test can tell sprites apart
        // by their tint alone.
        for (int y = 0; y < h; y++) for (int x = 0; x < w; x++) t.SetPixel(x, y, Color32.White);
        return Sprite.FromTexture(t);
    }

    static SpriteRenderer Place(string name, Vector3 at, Color color, string layer = "Default", int order = 0)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Solid();
        r.Color = color;
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>
    /// Taken together, the rows fix the layers from back to front as Background, Item, Building,
    /// Default. The layer outweighs the order: Item with order 9 still lies under Building with
    /// order 0. Order decides only within one layer, as in the two Default rows.
    /// </summary>
    public static TheoryData<string, int, string, int, bool> Orders => new()
    {
        // layer and order of A, then of B; whether B ends on top
        { "Background", 5, "Item", 0, true },
        { "Building", 0, "Item", 9, false },
        { "Default", 0, "Default", 1, true },
        { "Default", 2, "Default", 1, false },
        { "Item", 0, "Default", -5, true },
        { "NoSuchLayer", 0, "Building", 0, false },  // unknown layers draw as Default
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void SortingLayerThenOrderDecideWhatIsOnTop(string layerA, int orderA, string layerB, int orderB, bool bOnTop)
    {
        // The host is not used by name, but it must be constructed before the camera and the
        // objects are.
        _ = new HeadlessHost();
        MakeCamera();
        Place("A", Vector3.Zero, Color.Red, layerA, orderA);
        Place("B", Vector3.Zero, Color.Blue, layerB, orderB);

        var screen = UiScene.Draw();

        // Both sprites lie at the world origin, which the camera maps to the canvas centre, so
        // this pixel shows whichever was drawn last.
        var centre = UiScene.PixelAt(screen, 360, 640);
        Assert.Equal(bOnTop ? Color32.FromFloats(0, 0, 1, 1) : Color32.FromFloats(1, 0, 0, 1), centre);
    }

    [Fact]
    public void ACameraMapsWorldUnitsToScreenPixelsAndBack()
    {
        _ = new HeadlessHost();
        var cam = MakeCamera();
        cam.Transform.Position = new Vector3(2, 1, -10);

        // The point is one unit right of and above the camera, so it lands 100 pixels from the
        // centre both ways: 360 + 100 = 460 and 640 + 100 = 740.
        var screen = cam.WorldToScreenPoint(new Vector3(3, 2, 0));
        // The z passed in is the distance from the camera; 10 in front of z -10 gives back world z
        // 0.
        var world = cam.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 10));

        Assert.Equal(new Vector2(460, 740), new Vector2(screen.X, screen.Y));
        Assert.Equal(3f, world.X, 4);
        Assert.Equal(2f, world.Y, 4);
        Assert.Equal(0f, world.Z, 4);
    }

    [Fact]
    public void AViewportDrawsOnlyItsPartOfTheScreen()
    {
        _ = new HeadlessHost();
        var cam = MakeCamera();
        // A square area at the top of a portrait screen, as the avatar editor sets it.
        cam.Rect = new Rect(0, 1 - 720f / 1280f, 1, 720f / 1280f);
        cam.BackgroundColor = Color.Green;

        var screen = UiScene.Draw();

        // The viewport starts at (1 - 0.5625) * 1280 = 560 and runs up to 1280. Row 1000 is
        // therefore inside and shows the background, while row 200 is outside and must stay black.
        Assert.Equal(Color32.FromFloats(0, 1, 0, 1), UiScene.PixelAt(screen, 360, 1000));
        Assert.Equal(Color32.Black, UiScene.PixelAt(screen, 360, 200));
        // The viewport's centre is the camera's centre.
        var mid = cam.ScreenToWorldPoint(new Vector3(360, 1280 - 360, 0));
        Assert.Equal(0f, mid.X, 3);
        Assert.Equal(0f, mid.Y, 3);
    }

    [Theory]
    [InlineData(false, false, 255, 255)]
    [InlineData(true, false, 0, 255)]
    [InlineData(false, true, 255, 0)]
    [InlineData(true, true, 0, 0)]
    public void FlipMirrorsAroundThePivot(bool flipX, bool flipY, int red, int green)
    {
        _ = new HeadlessHost();
        MakeCamera();
        // Red on the left half of the picture, green on its top half.
        var t = new Texture("quarters", 4, 4);
        // Texture rows count from the top, unlike screen rows, so py 0 and 1 form the upper half.
        for (int py = 0; py < 4; py++)
            for (int px = 0; px < 4; px++)
                t.SetPixel(px, py, new Color32((byte)(px < 2 ? 255 : 0), (byte)(py < 2 ? 255 : 0), 0, 255));
        var r = new GameObject("S").AddComponent<SpriteRenderer>();
        r.Sprite = new Sprite("quarters", t, new PixelRect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), pixelsPerUnit: 5f);
        r.FlipX = flipX;
        r.FlipY = flipY;

        var screen = UiScene.Draw();

        // The sprite covers 320..400 × 600..680; look at its upper-left part.
        var p = UiScene.PixelAt(screen, 330, 670);
        // Each picture pixel covers 20 by 20 screen pixels, so this sample falls in column 0, row
        // 0. Flipping x reads column 3 instead and loses red; flipping y reads row 3 and loses
        // green.
        Assert.Equal((red, green), ((int)p.R, (int)p.G));
    }

    [Fact]
    public void ACameraRendersIntoATextureThatBecomesAPngFile()
    {
        _ = new HeadlessHost();
        var cam = MakeCamera(size: 1f);
        cam.BackgroundColor = Color.White;
        cam.TargetTexture = new RenderTexture(64, 64);
        // The target must be set before Render. Size 1 shows two units over 64 pixels, and the
        // half-scale sprite sits in the middle, leaving the corner at (2, 2) to the background.
        Place("Dot", Vector3.Zero, Color.Red).Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var path = Path.Combine(Directory.CreateTempSubdirectory().FullName, "testTexture.png");

        cam.Render();
        Assert.True(cam.TargetTexture.SavePng(path));

        var back = PngFile.Read(path)!;
        Assert.Equal(Color32.FromFloats(1, 0, 0, 1), back.GetPixel(32, 32));
        Assert.Equal(Color32.White, back.GetPixel(2, 2));
    }

    [Fact]
    public void ScreenCaptureWritesTheWholeCanvas()
    {
        _ = new HeadlessHost();
        // With no sprites in the world the background fills the canvas, so any pixel would do for
        // the colour check.
        MakeCamera().BackgroundColor = Color.Blue;
        var path = Path.Combine(Directory.CreateTempSubdirectory().FullName, "ShareScreenShoot.png");

        Assert.True(ScreenCapture.CaptureScreenshot(path));

        var back = PngFile.Read(path)!;
        Assert.Equal((720, 1280), (back.Width, back.Height));
        Assert.Equal(Color32.FromFloats(0, 0, 1, 1), back.GetPixel(100, 100));
    }

    /// <summary>
    /// Throws on each draw, which lets the test tell an error reported once from one reported per
    /// frame.
    /// </summary>
    sealed class BrokenRenderer : Renderer
    {
        public override Rect Bounds => default;
        internal override void Draw(DrawContext context) => throw new InvalidOperationException("broken art");
    }

    [Fact]
    public void AFailingRendererIsLoggedOnceAndTheRestStillDraws()
    {
        var host = new HeadlessHost();
        MakeCamera();
        new GameObject("Broken").AddComponent<BrokenRenderer>();
        Place("Fine", Vector3.Zero, Color.Red, "Item");
        using var log = new Logging.LogCapture();

        // The first picture is kept to show that the red sprite survives the failure; the second
        // draw and the three steps give the error chances to repeat.
        var first = UiScene.Draw();
        UiScene.Draw();
        host.Step(3);

        Assert.Equal(Color32.FromFloats(1, 0, 0, 1), UiScene.PixelAt(first, 360, 640));
        Assert.Single(log.Errors, e => e.Contains("broken art"));
    }
}
