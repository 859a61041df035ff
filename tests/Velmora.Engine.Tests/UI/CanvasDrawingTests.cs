/*
 * Checks what the interface looks like by drawing small scenes and reading single pixels back.
 * Each test makes a headless host, builds a canvas with a few rectangles or images around (360,
 * 640), draws it with UiScene.Draw and compares chosen points with the expected colour; the fill
 * clamp test reads a property instead. Points are picked so that a wrong rule gives a different
 * colour there. A drawn screen is a snapshot, so a test that changes the scene draws again before
 * it reads another pixel.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Velmora.Engine.Tests.UI;

public class CanvasDrawingTests
{
    /// <summary>
    /// Pixels are compared as Color32, so the expected colours are built in that type with full
    /// alpha.
    /// </summary>
    static readonly Color32 Red = Color32.FromFloats(1, 0, 0, 1);
    static readonly Color32 Blue = Color32.FromFloats(0, 0, 1, 1);

    /// <summary>
    /// The image covers x 310..410 and y 590..690. Origin 0 fills from the left or the bottom and
    /// origin 1 from the right: a horizontal 0.25 from origin 1 fills x 385..410, so 395 is red and
    /// 340 stays black. A vertical 0.3 fills y 590..620. At a radial 0.75 the lower-right quarter
    /// is the one still empty. Radial amounts of 0 and 1 must give nothing and the whole image.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.5f, 320, 640, true)]
    [InlineData(FillMethod.Horizontal, 0, 0.5f, 400, 640, false)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 395, 640, true)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 340, 640, false)]
    [InlineData(FillMethod.Vertical, 0, 0.3f, 360, 600, true)]
    [InlineData(FillMethod.Vertical, 0, 0.3f, 360, 660, false)]
    // Radial from the bottom, clockwise: a quarter covers the lower-left quarter.
    [InlineData(FillMethod.Radial360, 0, 0.25f, 330, 610, true)]
    [InlineData(FillMethod.Radial360, 0, 0.25f, 390, 610, false)]
    [InlineData(FillMethod.Radial360, 0, 0.25f, 330, 670, false)]
    [InlineData(FillMethod.Radial360, 0, 0.75f, 390, 670, true)]
    [InlineData(FillMethod.Radial360, 0, 0.75f, 390, 610, false)]
    [InlineData(FillMethod.Radial360, 0, 1f, 390, 610, true)]
    [InlineData(FillMethod.Radial360, 0, 0f, 330, 610, false)]
    public void AFilledImageShowsItsShare(FillMethod method, int origin, float amount, float x, float y, bool filled)
    {
        // The host is kept in no variable because the test needs just what its construction sets
        // up, and it must come before the canvas.
        _ = new HeadlessHost();
        var canvas = UiScene.Canvas();
        var image = UiScene.Image(canvas, "Ring", new Vector2(360, 640), new Vector2(100, 100), Color.Red);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;

        var screen = UiScene.Draw();

        Assert.Equal(filled ? Red : Color32.Black, UiScene.PixelAt(screen, x, y));
    }

    [Fact]
    public void FillAmountStaysBetweenZeroAndOne()
    {
        _ = new HeadlessHost();
        var image = UiScene.Image(UiScene.Canvas(), "I", new Vector2(360, 640), new Vector2(10, 10), Color.White);

        image.FillAmount = 3f;
        Assert.Equal(1f, image.FillAmount);
        image.FillAmount = -1f;
        Assert.Equal(0f, image.FillAmount);
        // NaN gets its own check because it compares false with any bound, so a clamp made of
        // plain comparisons would let it through; it has to end up as 0.
        image.FillAmount = float.NaN;
        Assert.Equal(0f, image.FillAmount);
    }

    [Fact]
    public void CanvasGroupAlphaMultipliesDownTheTree()
    {
        _ = new HeadlessHost();
        var canvas = UiScene.Canvas();
        var outer = UiScene.Rect(canvas, "Outer", new Vector2(360, 640), new Vector2(400, 400));
        outer.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = UiScene.Rect(outer, "Inner", new Vector2(360, 640), new Vector2(200, 200));
        inner.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var image = UiScene.Image(inner, "White", new Vector2(360, 640), new Vector2(100, 100), Color.White);

        var screen = UiScene.Draw();

        // White at a quarter alpha over black.
        Assert.InRange(UiScene.PixelAt(screen, 360, 640).R, 62, 66);

        // With both groups counted, the alpha is 0.5 × 0.5 = 0.25, and white over black gives
        // about 64. Once the inner group ignores its parents, its own 0.5 is left, which gives
        // about 128. The ranges leave room for rounding.
        inner.GetComponent<CanvasGroup>()!.IgnoreParentGroups = true;
        Assert.InRange(UiScene.PixelAt(UiScene.Draw(), 360, 640).R, 126, 129);
    }

    // A story screen hides its interface with one transparent group and keeps the picture layers
    // below it, which ignore it, on screen.
    [Fact]
    public void AGroupThatIgnoresItsParentsShowsUnderATransparentOne()
    {
        _ = new HeadlessHost();
        var canvas = UiScene.Canvas();
        var outer = UiScene.Rect(canvas, "Outer", new Vector2(360, 640), new Vector2(400, 400));
        var hider = outer.AddComponent<CanvasGroup>();
        // The red box spans x 170..230 and the blue picture x 310..410, so the two sample points
        // at x 200 and x 360 never see each other's image.
        UiScene.Image(outer, "Box", new Vector2(200, 640), new Vector2(60, 60), Color.Red);
        // The wrapper has no group of its own, so the hidden outer group and the picture's group
        // are not direct parent and child. The drawing has to carry on through such a node even
        // when the alpha above it is 0.
        var wrapper = UiScene.Rect(outer, "Wrapper", new Vector2(360, 640), new Vector2(200, 200));
        var picture = UiScene.Rect(wrapper, "Picture", new Vector2(360, 640), new Vector2(200, 200));
        picture.AddComponent<CanvasGroup>().IgnoreParentGroups = true;
        UiScene.Image(picture, "Blue", new Vector2(360, 640), new Vector2(100, 100), Color.Blue);

        hider.Alpha = 0f;
        var screen = UiScene.Draw();

        Assert.Equal(Blue, UiScene.PixelAt(screen, 360, 640));
        Assert.Equal(0, UiScene.PixelAt(screen, 200, 640).R);
        // Showing the group again proves that the red box was missing because of the alpha and not
        // because of its place.
        hider.Alpha = 1f;
        Assert.Equal(Red, UiScene.PixelAt(UiScene.Draw(), 200, 640));
    }

    [Fact]
    public void CanvasesDrawBySortingOrderAndNestedOnesCanOverride()
    {
        _ = new HeadlessHost();
        // The front canvas is made first, so creation order alone would put the red one over it.
        // Blue covers x 310..410 and red x 210..510, which leaves x 450 as a point where red shows
        // beside blue.
        var front = UiScene.Canvas("Front", sortingOrder: 20);
        UiScene.Image(front, "Blue", new Vector2(360, 640), new Vector2(100, 100), Color.Blue);
        var back = UiScene.Canvas("Back", sortingOrder: 0);
        UiScene.Image(back, "Red", new Vector2(360, 640), new Vector2(300, 300), Color.Red);
        var nested = UiScene.Rect(back, "Popup", new Vector2(360, 640), new Vector2(50, 50));
        var nestedCanvas = nested.AddComponent<Canvas>();
        UiScene.Image(nested, "Green", new Vector2(360, 640), new Vector2(50, 50), Color.Green);

        var screen = UiScene.Draw();
        Assert.Equal(Blue, UiScene.PixelAt(screen, 360, 640));   // the nested canvas draws with its parent
        Assert.Equal(Red, UiScene.PixelAt(screen, 450, 640));

        // Until now the green popup drew at its parent's order of 0, under the blue at 20. With
        // its own order of 30 it must come out above both.
        nestedCanvas.OverrideSorting = true;
        nestedCanvas.SortingOrder = 30;
        Assert.Equal(Color32.FromFloats(0, 1, 0, 1), UiScene.PixelAt(UiScene.Draw(), 360, 640));
    }

    [Fact]
    public void TheInterfaceDrawsAboveTheWorld()
    {
        _ = new HeadlessHost();
        var camGo = new GameObject("Cam");
        camGo.AddComponent<Camera>().BackgroundColor = Color.Green;
        var sprite = new GameObject("Front").AddComponent<SpriteRenderer>();
        var tex = new Texture("w", 1, 1, [255, 255, 255, 255]);
        sprite.Sprite = new Sprite("w", tex, new PixelRect(0, 0, 1, 1), new Vector2(0.5f, 0.5f), 0.1f);
        // The order is far above anything on the canvas, which shows that sorting orders in the
        // world do not compete with the interface.
        sprite.SortingOrder = 10000;
        UiScene.Image(UiScene.Canvas(), "Panel", new Vector2(360, 640), new Vector2(100, 100), Color.Red);

        var screen = UiScene.Draw();

        Assert.Equal(Red, UiScene.PixelAt(screen, 360, 640));
        // This point lies above the panel, which ends at y 690. White here proves that the sprite
        // was drawn and reaches past the panel, so red at the centre means the panel covers it.
        Assert.Equal(Color32.White, UiScene.PixelAt(screen, 360, 720));
    }

    [Fact]
    public void ASlicedImageKeepsItsCornersAndStretchesItsMiddle()
    {
        _ = new HeadlessHost();
        // A 6 × 6 picture: a 2-pixel red frame around a blue centre.
        var t = new Texture("frame", 6, 6);
        for (int y = 0; y < 6; y++)
            for (int x = 0; x < 6; x++)
                t.SetPixel(x, y, x < 2 || y < 2 || x > 3 || y > 3 ? Red : Blue);
        var image = UiScene.Image(UiScene.Canvas(), "Frame", new Vector2(360, 640), new Vector2(200, 100), Color.White);
        // The last argument gives a border of 2 on each of the four sides, matching the red frame.
        // The image covers x 260..460 and y 590..690. Stretched as a whole, the frame would be
        // about 67 wide and 33 high, and (264, 594) would be red; sliced, it stays 2 units thick
        // and that point is already blue.
        image.Sprite = new Sprite("frame", t, new PixelRect(0, 0, 6, 6), new Vector2(0.5f, 0.5f), 100f, new Vector4(2, 2, 2, 2));
        image.Type = ImageType.Sliced;

        var screen = UiScene.Draw();

        Assert.Equal(Red, UiScene.PixelAt(screen, 261, 591));   // inside the 2-unit border
        Assert.Equal(Blue, UiScene.PixelAt(screen, 264, 594));  // just past it
        Assert.Equal(Blue, UiScene.PixelAt(screen, 360, 640));
    }

    [Fact]
    public void PreserveAspectFitsTheSpriteInsideTheRectangle()
    {
        _ = new HeadlessHost();
        var t = new Texture("square", 2, 2, Enumerable.Repeat((byte)255, 16).ToArray());
        var image = UiScene.Image(UiScene.Canvas(), "Pic", new Vector2(360, 640), new Vector2(300, 100), Color.White);
        image.Sprite = Sprite.FromTexture(t);
        // The square picture shrinks to the shorter side of the 300 × 100 rectangle and sits in
        // its middle, covering x 310..410. Without the flag it would fill x 210..510 and the point
        // at x 250 would be white.
        image.PreserveAspect = true;

        var screen = UiScene.Draw();

        Assert.Equal(Color32.White, UiScene.PixelAt(screen, 360, 640));
        Assert.Equal(Color32.Black, UiScene.PixelAt(screen, 250, 640));
    }

    /// <summary>
    /// The mask covers x 260..460 and y 540..740, its child x 310..410 and y 440..840. So y 800 is
    /// inside the child but outside the mask, and x 280 is inside the mask but beside the child.
    /// </summary>
    [Theory]
    [InlineData(true, 360f, 640f, "blue")]      // the child inside the mask
    [InlineData(true, 360f, 800f, "black")]     // the child beyond the mask is cut off
    [InlineData(true, 280f, 640f, "red")]       // the mask's own image
    [InlineData(false, 280f, 640f, "black")]    // ...hidden when it does not show its graphic
    [InlineData(false, 360f, 640f, "blue")]
    public void MasksCutTheirChildrenToTheirRectangle(bool showMask, float x, float y, string expected)
    {
        _ = new HeadlessHost();
        var maskImage = UiScene.Image(UiScene.Canvas(), "Viewport", new Vector2(360, 640), new Vector2(200, 200), Color.Red);
        maskImage.GameObject.AddComponent<Mask>().ShowMaskGraphic = showMask;
        UiScene.Image(maskImage.GameObject, "Content", new Vector2(360, 640), new Vector2(100, 400), Color.Blue);

        var p = UiScene.PixelAt(UiScene.Draw(), x, y);

        var want = expected switch { "blue" => Blue, "red" => Red, _ => Color32.Black };
        Assert.Equal(want, p);
    }

    /// <summary>
    /// The image covers x 310..410 and y 590..690, so the sample points sit in its lower-left and
    /// upper-right quarters. The part is given as fractions measured from the bottom left: (0.5,
    /// 0.5) with size 0.5 picks the upper-right texel, and its green then fills the lower left too.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 330f, 610f, "red")]     // the whole picture: red lower left, green upper right
    [InlineData(0f, 0f, 1f, 1f, 390f, 670f, "green")]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 330f, 610f, "green")]  // only the upper-right quarter, stretched
    public void ARawImageShowsItsTextureOrAPartOfIt(float u, float v, float w, float h, float x, float y, string expected)
    {
        _ = new HeadlessHost();
        var t = new Texture("moment", 2, 2);
        t.SetPixel(0, 1, Red);      // bottom-left texel (rows run from the top)
        t.SetPixel(1, 1, Blue);
        t.SetPixel(0, 0, Blue);
        t.SetPixel(1, 0, Color32.FromFloats(0, 1, 0, 1));
        var raw = UiScene.Rect(UiScene.Canvas(), "Moment", new Vector2(360, 640), new Vector2(100, 100)).AddComponent<RawImage>();
        raw.Texture = t;
        raw.UvRect = new Rect(u, v, w, h);

        var p = UiScene.PixelAt(UiScene.Draw(), x, y);

        Assert.Equal(expected switch { "red" => Red, "green" => Color32.FromFloats(0, 1, 0, 1), _ => Blue }, p);
    }

    [Theory]
    [InlineData("Engine/Sprites/NoSuchSheet:Panel", false)]   // missing: logged, nothing drawn
    [InlineData("Engine/Sprites/UI:NoSuchSprite", false)]
    [InlineData("null", true)]                                // none: a plain rectangle
    [InlineData("", true)]
    public void AnImageWhoseSpriteIsMissingDrawsNothing(string reference, bool drawn)
    {
        _ = new HeadlessHost();
        var image = UiScene.Image(UiScene.Canvas(), "Frame", new Vector2(360, 640), new Vector2(100, 100), Color.Red);
        // The capture starts before the sprite name is set, so a warning is caught whether it
        // comes from the assignment or from the drawing. A missing sprite must warn, while "null"
        // and an empty name count as no sprite and must not.
        using var log = new Logging.LogCapture();

        image.SpriteName = reference;

        Assert.Equal(drawn ? Red : Color32.Black, UiScene.PixelAt(UiScene.Draw(), 360, 640));
        Assert.Equal(!drawn, log.Warnings.Any());
    }
}
