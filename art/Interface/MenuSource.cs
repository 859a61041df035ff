/*
 * Registers three finished pictures and one review composite, and paints them with static methods
 * that need nothing but a canvas. Each painter works in pixels of its own picture, 720 by 1280 for
 * the screens and 640 by 280 for the logo, and layers from back to front, so moving a call changes
 * what covers what. The mockup screens call MainMenu and Logo directly, so a change to either
 * shows there too.
 */
using SkiaSharp;
using Velmora.Art.Backgrounds;
using Velmora.Art.Moments;
using Velmora.Art.Painting;
using Velmora.Art.Scenes;
using Velmora.ArtBuilder.Pipeline;
using static Velmora.Art.Scenes.Kit;

namespace Velmora.Art.Interface;

/// <summary>Full-screen pictures of the shell: the main menu's background, the loading screen's background and the title logo.</summary>
public sealed class MenuSource : IArtSource
{
    public const int ScreenW = 720, ScreenH = 1280;

    /// <inheritdoc />
    public void Build(ArtOutput output, ArtContext context)
    {
        output.Picture("interface-screens", "Velmora/Texture/MainMenu_Background", ScreenW, ScreenH, MainMenu);
        output.Picture("interface-screens", "Velmora/Texture/Loading_Background", ScreenW, ScreenH, Loading);
        output.Picture("interface-screens", "Velmora/Texture/Logo_Velmora", 640, 280, Logo);
        // The logo is a separate picture, so it is laid over the menu here just for review. The
        // offset of 40 centres it: (720 - 640) / 2.
        output.Review("interface-screens", "MainMenu with logo", ScreenW, ScreenH, c =>
        {
            MainMenu(c);
            c.Save();
            c.Translate(40, 120);
            Logo(c);
            c.Restore();
        });
    }

    /// <summary>Dusk over the town and the lighthouse, lanterns strung across the top; the lower half stays calm for the menu buttons.</summary>
    public static void MainMenu(SKCanvas c)
    {
        float horizon = 700;
        Sky(c, ScreenW, horizon, false, sunX: 250, sunset: true);
        Cloud(c, 520, 420, 0.9f, false, sunset: true);
        Cloud(c, 120, 520, 0.6f, false, sunset: true);
        using var hill = Shapes.Hills(-20, 470, horizon + 10, 560, 520, 560, 640, 700);
        c.Fill(hill, Pal.Hex("c99a8a"));
        c.Save();
        // Scaling pivots on the left end of the horizon, so the town shrinks towards that point
        // and stays seated on the line: x 700 lands at 434, and y 706 at about 703.7.
        c.Scale(0.62f, 0.62f, 0, horizon);
        Town(c, -20, 700, horizon + 6, 120, 1.0f, false, seed: 8);
        c.Restore();
        using var cliff = Shapes.Hills(420, ScreenW + 20, horizon + 60, horizon + 40, 560, 530, 540);
        c.Fill(cliff, Pal.Hex("8c6a7a"));
        Kit.Lighthouse(c, 610, 545, 250, false);
        // Painted after hill, town and cliff so that the water covers what reaches below the
        // horizon. The glint's x matches the sun's 250 above; move both together.
        Sea(c, ScreenW, horizon, ScreenH, false, glintX: 250, sunset: true);
        Kit.Sailboat(c, 200, 820, 0.5f, false, Pal.Coral);
        LanternString(c, -20, 60, ScreenW + 20, 90, 90, 9, 1.3f, true, 21);
        // soft veil so the menu's panels read over the water
        c.VGrad(0, 860, ScreenW, ScreenH - 860, Pal.Hex("2e2856").A(0), Pal.Hex("2e2856").A(0.55f));
        MomentSource.Vignette(c, Pal.Hex("3b2450"), 0.25f);
    }

    /// <summary>Moonlit water seen from just below the surface, bubbles rising.</summary>
    public static void Loading(SKCanvas c)
    {
        c.VGrad(0, 0, ScreenW, ScreenH, Pal.Hex("3a7fb0"), Pal.Hex("1f4a86"), Pal.Hex("14255a"), Pal.Hex("1b1a3d"));
        c.Glow(360, 0, 520, Pal.Hex("bfe8ff").A(0.45f));
        for (int i = 0; i < 6; i++)
        {
            // Six rays start 120 apart, from x 40 to 640. Each leans right and widens from 50 at
            // the top to 110 at y 900, where its brush has faded to nothing.
            float x = 40 + i * 120;
            using var ray = Shapes.Poly(x, 0, x + 50, 0, x + 150, 900, x + 40, 900);
            c.Fill(ray, Brush.Linear(0, 0, 0, 900, Pal.White.A(0.16f), Pal.White.A(0)));
        }
        // The seed is fixed and each bubble draws x, y and size in that order, so an extra draw
        // inside the loop would shift the bubbles after it.
        var r = new Rng(12);
        for (int i = 0; i < 60; i++)
        {
            float x = r.Range(0, ScreenW), y = r.Range(100, ScreenH), s = r.Range(3, 14);
            using var ring = new SKPath();
            ring.AddCircle(x, y, s);
            c.Stroke(ring, Pal.White.A(0.35f), 2);
            c.Circle(x - s * 0.35f, y - s * 0.35f, s * 0.25f, Pal.White.A(0.5f));
        }
        c.Save();
        c.Translate(0, 1000);
        using var reef = Shapes.Hills(-20, ScreenW + 20, 300, 120, 60, 140, 80, 110);
        c.Fill(reef, Pal.Hex("15204a"));
        Underwater.Coral(c, 140, 120, 1.1f, true, Pal.Coral);
        Underwater.Fan(c, 560, 100, 1.0f, true, Pal.Hex("b58ee0"));
        c.Restore();
    }

    /// <summary>The title: "Velmora" in warm gold with a violet outline, a wave swash beneath and a star above.</summary>
    public static void Logo(SKCanvas c)
    {
        const float cx = 320, baseline = 190;
        using var font = new SKFont(Fonts.Sans, 150) { Embolden = true, Subpixel = true };
        using var path = font.GetTextPath("Velmora", new SKPoint(0, 0));
        var b = path.TightBounds;
        path.Transform(SKMatrix.CreateTranslation(cx - b.MidX, baseline));
        // Measured again because the transform moved the path; the earlier bounds served only to
        // centre the visible ink on cx. Swash, gradient, shine and stars hang on these bounds, so
        // they follow a change of font or size.
        var bounds = path.TightBounds;
        // swash under the word
        using var swash = new SKPath();
        swash.MoveTo(bounds.Left + 10, baseline + 34);
        swash.CubicTo(cx - 120, baseline + 4, cx + 40, baseline + 70, bounds.Right - 10, baseline + 22);
        c.Stroke(swash, Pal.Hex("2e2856"), 20);
        c.Stroke(swash, Pal.TealLight, 10);
        using var shadow = new SKPaint { Color = Pal.Hex("1b1a3d").A(0.45f), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8) };
        c.Save();
        c.Translate(0, 8);
        c.DrawPath(path, shadow);
        c.Restore();
        // The stroke straddles the letter edge, 9 pixels to each side. The gold fill must come
        // after it to cover the inner half and leave a 9-pixel outline.
        c.Stroke(path, Pal.Hex("2e2856"), 18);
        c.Fill(path, Brush.Linear(0, bounds.Top, 0, bounds.Bottom, Pal.Hex("fff0b8"), Pal.Gold, Pal.Hex("f08a6c")));
        c.Save();
        // Limits the pale band to the letters' top 30 percent. The restore must come before the
        // stars, which lie partly outside the letters.
        c.ClipPath(path, antialias: true);
        c.Rect(0, bounds.Top, 640, (bounds.Height) * 0.3f, Pal.White.A(0.25f));
        c.Restore();
        c.Fill(Shapes.Star(bounds.Right - 8, bounds.Top - 6, 22, 0.4f, 4), Pal.Hex("fff6d8"));
        c.Glow(bounds.Right - 8, bounds.Top - 6, 40, Pal.GoldLight.A(0.7f));
        c.Fill(Shapes.Star(bounds.Left + 6, bounds.Bottom - 10, 12, 0.4f, 4), Pal.Hex("fff6d8"));
    }
}
