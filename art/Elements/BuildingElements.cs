/*
 * Paints the large building sprites, each from a painter that the table ties to a prefab name and
 * a size. ElementSource picks the painter by name and calls it with that size as w and h. Each
 * painter lays down a ground shadow, then the structure from back to front, then trim that hides
 * the joints. Boards does the planked walls for two of them, while windows, lanterns and coral
 * come from the shared Kit and Underwater helpers. Many positions are fixed pixels that meet only
 * at the listed sizes.
 */
using SkiaSharp;
using Velmora.Art.Backgrounds;
using Velmora.Art.Painting;
using Velmora.Art.Scenes;

namespace Velmora.Art.Elements;

/// <summary>Buildings for a background's building slot; each stands on the bottom edge of its sprite.</summary>
public static class BuildingElements
{
    /// <summary>
    /// ElementSource gives a sprite pivot 0 unless its catalog band is Top, so a painter has to
    /// bring its structure down to about h - 6 or it will seem to float.
    /// </summary>
    public static readonly ElementArt[] All =
    [
        new("BuildingBeachHut", 340, 300, BeachHut),
        new("BuildingKiosk", 300, 300, Kiosk),
        new("BuildingBoathouse", 420, 320, Boathouse),
        new("BuildingWindmill", 260, 420, Windmill),
        new("BuildingSunkenTemple", 420, 360, SunkenTemple),
        new("BuildingFestivalStage", 440, 320, FestivalStage),
    ];

    /// <summary>
    /// Fills the wall, then rules seams in a darker shade of the same colour. The first seam is one
    /// step in and the loop stops before the far edge, so neither side gets one: x 60, width 220
    /// and step 18 give 12 seams, from 78 to 276. The step must be above zero or the loop would not
    /// end.
    /// </summary>
    private static void Boards(SKCanvas c, float x, float y, float w, float h, SKColor col, float step = 18)
    {
        c.Rect(x, y, w, h, col);
        for (float bx = x + step; bx < x + w; bx += step) c.Line(bx, y, bx, y + h, col.Dark(0.2f), 2);
    }

    private static void BeachHut(SKCanvas c, float w, float h)
    {
        c.Shadow(w / 2, h - 6, w * 0.45f, 8);
        // The stilts come first so that the deck, at h - 70, covers their tops.
        foreach (var x in new[] { 50f, 150f, 250f }) c.Rect(x, h - 60, 14, 56, Pal.WoodDark);
        c.Rect(30, h - 70, w - 60, 14, Pal.Wood);
        // The wall height h - 160 makes the boards end at y 230, the top of the deck when h is
        // 300.
        Boards(c, 60, 90, w - 120, h - 160, Pal.Hex("5fb0aa"));
        c.Poly(Pal.Coral, 40, 96, w / 2, 20, w - 40, 96);
        // Repainting the right half of the roof darker gives it a shaded side; it shares the ridge
        // and eave points with the full triangle.
        c.Poly(Pal.CoralDeep, w / 2, 20, w - 40, 96, w / 2, 96);
        c.Round(w / 2 - 30, 130, 60, 100, 6, Pal.Coral);
        c.Circle(w / 2 + 18, 184, 4, Pal.Gold);
        Kit.Window(c, 84, 130, 50, 50, false);
        Kit.Window(c, w - 134, 130, 50, 50, false);
        // porch rail and steps
        for (float x = 36; x < w - 30; x += 24) c.Line(x, h - 70, x, h - 104, Pal.Cream, 4);
        c.Line(30, h - 104, w - 30, h - 104, Pal.Cream, 6);
        // Each step is inset 6 and is 12 narrower than the one above, so all stay centred on w /
        // 2: widths 60, 48 and 36. The first starts at h - 56, the underside of the deck.
        for (int i = 0; i < 3; i++) c.Rect(w / 2 - 30 + i * 6, h - 56 + i * 16, 60 - i * 12, 10, Pal.WoodLight);
    }

    private static void Kiosk(SKCanvas c, float w, float h)
    {
        c.Shadow(w / 2, h - 6, w * 0.45f, 8);
        c.RoundV(30, 120, w - 60, h - 126, 10, Pal.Cream, Pal.Hex("eadcc8"));
        c.Rect(30, h - 70, w - 60, 64, Pal.Hex("f2b8c6"));
        c.Rect(50, 140, w - 100, 80, Pal.Hex("bfe6f2"));
        c.Round(40, 220, w - 80, 16, 4, Pal.Hex("f3e9dc"));
        for (int i = 0; i < 7; i++)
        {
            // The awning is cut into seven strips of 260 / 7 = 37.1 at width 300. Each ends in a
            // circle half a strip in radius, in the same colour, and the band drawn afterwards
            // hides the strips' top edge.
            float sx = 20 + i * (w - 40) / 7f;
            c.Poly(i % 2 == 0 ? Pal.Coral : Pal.White, sx, 80, sx + (w - 40) / 7f, 80, sx + (w - 40) / 7f, 124, sx, 124);
            c.Circle(sx + (w - 40) / 14f, 124, (w - 40) / 14f, i % 2 == 0 ? Pal.Coral : Pal.White);
        }
        c.Rect(16, 72, w - 32, 12, Pal.CoralDeep);
        // cone sign on top
        float cx = w / 2;
        // The cone's point rests on the band at y 72. The topmost circle reaches y 1, so there is
        // no room to move the sign up without cutting it off.
        c.Poly(Pal.Hex("e0a55a"), cx - 22, 34, cx + 22, 34, cx, 72);
        c.Circle(cx, 28, 20, Pal.Hex("f7b6c8"));
        c.Circle(cx - 8, 18, 10, Pal.Hex("fff1dc"));
        c.Circle(cx + 6, 6, 5, Pal.CoralDeep);
        for (int i = 0; i < 4; i++)
            c.Circle(72 + i * 50, 200, 14, i % 2 == 0 ? Pal.Hex("f7b6c8") : Pal.Hex("fff1dc"));
    }

    private static void Boathouse(SKCanvas c, float w, float h)
    {
        c.Shadow(w / 2, h - 6, w * 0.46f, 8);
        var wood = Pal.Hex("9a8a7a");
        Boards(c, 30, 110, w - 60, h - 116, wood, 22);
        // The roof must follow the boards. Its slope passes y 110 at x 30 and x w - 30, the upper
        // corners of the wall, so wall and roof meet without a gap.
        c.Poly(Pal.Hex("6f5f5a"), 10, 120, w / 2, 20, w - 10, 120);
        c.Poly(Pal.Hex("5a4b48"), w / 2, 20, w - 10, 120, w / 2, 120);
        c.Rect(w / 2 - 110, 150, 220, h - 156, Pal.Hex("3f4a5a"));
        // Ten lines, 22 apart, start on the door's left edge and stop short of its right edge.
        for (float x = w / 2 - 110; x < w / 2 + 110; x += 22) c.Line(x, 150, x, h - 6, Pal.Hex("2f3846"), 2);
        c.Rect(w / 2 - 120, 140, 240, 14, Pal.WoodLight);
        c.Line(w / 2, 96, w / 2, 120, Pal.Ink, 3);
        Kit.Lantern(c, w / 2, 104, 1.0f, Pal.Gold, true);
        Kit.Window(c, 48, 160, 36, 50, false);
        Kit.Window(c, w - 84, 160, 36, 50, false);
        c.Circle(w / 2, 70, 16, Pal.Hex("5a4b48").Light(0.3f));
    }

    private static void Windmill(SKCanvas c, float w, float h)
    {
        c.Shadow(w / 2, h - 6, w * 0.4f, 8);
        float cx = w / 2;
        using var tower = Shapes.Poly(cx - 70, h - 6, cx - 46, 140, cx + 46, 140, cx + 70, h - 6);
        c.Fill(tower, Brush.Linear(cx - 70, 0, cx + 70, 0, Pal.White, Pal.Hex("e6ddd4")));
        using var cap = new SKPath();
        // The half oval's flat side is at y 145, 5 below the tower top, and it overhangs the tower
        // by 10 on both sides, which hides the joint.
        cap.AddArc(SKRect.Create(cx - 56, 100, 112, 90), 180, 180);
        cap.Close();
        c.Fill(cap, Pal.CoralDeep);
        using var door = Shapes.Arch(cx - 20, h - 76, 40, 70);
        c.Fill(door, Pal.Hex("3f7f8f"));
        Kit.Window(c, cx - 14, 220, 28, 40, false, arch: true);
        c.Save();
        // This turn applies to the whole cross, so the sails stand at 20, 110, 200 and 290
        // degrees.
        c.RotateDegrees(20, cx, 130);
        for (int i = 0; i < 4; i++)
        {
            // Each sail is drawn upright inside its own Save and Restore; without them the quarter
            // turns would add up. A sail's far corner is about 118 from the hub, inside the 130
            // available to the top and sides at width 260.
            c.Save();
            c.RotateDegrees(i * 90, cx, 130);
            c.Line(cx, 130, cx, 14, Pal.WoodDark, 6);
            c.Rect(cx + 3, 16, 28, 100, Pal.Cream.A(0.95f));
            for (int k = 0; k < 4; k++) c.Line(cx + 3, 30 + k * 24, cx + 31, 30 + k * 24, Pal.WoodDark.A(0.7f), 2);
            c.Restore();
        }
        c.Restore();
        c.Circle(cx, 130, 10, Pal.WoodDark);
    }

    private static void SunkenTemple(SKCanvas c, float w, float h)
    {
        var stone = Pal.Hex("dfe7e4");
        var shade = Pal.Hex("b9c9c6");
        c.Shadow(w / 2, h - 6, w * 0.46f, 8);
        c.Rect(20, h - 40, w - 40, 34, shade);
        c.Rect(30, h - 54, w - 60, 16, stone);
        foreach (var x in new[] { 50f, 140f, w - 190, w - 100 })
        {
            // The rightmost column is broken off, 60 lower than the others. The test is exact
            // because x came from the same expression, w - 100; change both together.
            float top = x == w - 100 ? 170 : 110;
            c.Rect(x, top, 50, h - 54 - top, stone);
            for (int k = 1; k < 4; k++) c.Line(x + k * 12.5f, top + 8, x + k * 12.5f, h - 60, shade, 2);
            c.Rect(x - 8, top - 14, 66, 16, stone);
        }
        c.Poly(shade, w - 110, 150, w - 30, 150, w - 40, 170, w - 100, 170);
        // shell arch over the middle
        using var shell = new SKPath();
        shell.AddArc(SKRect.Create(110, 10, w - 220, 220), 180, 180);
        shell.Close();
        c.Fill(shell, Brush.Linear(0, 10, 0, 120, Pal.Hex("f6d6cc"), Pal.Hex("e8b0a4")));
        for (int i = 0; i <= 8; i++)
        {
            // Nine ribs run from 180 to 360 degrees in steps of 22.5. Their end points use the
            // arc's own centre (w / 2, 120) and radii, so i = 4 ends at its top, (210, 10).
            // Resizing the shell means changing both.
            float a = MathF.PI + i * MathF.PI / 8;
            c.Line(w / 2, 120, w / 2 + MathF.Cos(a) * (w - 220) / 2, 120 + MathF.Sin(a) * 110, Pal.Hex("d48f84"), 3);
        }
        // This beam covers the shell's flat edge and the point where the ribs meet.
        c.Rect(100, 116, w - 200, 14, stone);
        // seaweed climbing the columns
        var r = new Rng(91);
        foreach (var x in new[] { 60f, 160f, w - 170, w - 80 })
        {
            using var weed = new SKPath();
            weed.MoveTo(x, h - 50);
            weed.CubicTo(x + 30, h - 120, x - 20, h - 170, x + r.Range(0, 20), h - 230);
            c.Stroke(weed, Pal.Hex("5aa070"), 7);
        }
        Underwater.Coral(c, w / 2, h - 50, 0.6f, false, Pal.Coral);
    }

    private static void FestivalStage(SKCanvas c, float w, float h)
    {
        c.Shadow(w / 2, h - 6, w * 0.46f, 8);
        c.RoundV(10, h - 70, w - 20, 64, 6, Pal.Wood, Pal.WoodDark);
        for (float x = 30; x < w - 20; x += 40) c.Line(x, h - 66, x, h - 10, Pal.WoodDark.A(0.5f), 2);
        c.Rect(40, 90, 16, h - 160, Pal.Hex("3b2f4f"));
        c.Rect(w - 56, 90, 16, h - 160, Pal.Hex("3b2f4f"));
        // The backdrop fills the space between the inner sides of the poles, x 56 to w - 56, and
        // ends at h - 70, on the platform.
        c.VGrad(56, 100, w - 112, h - 170, Pal.Hex("7a3f6a"), Pal.Hex("4a2a50"));
        c.Glow(w / 2, h - 110, 160, Pal.Gold.A(0.4f));
        // scalloped roof
        c.Rect(20, 60, w - 40, 40, Pal.Coral);
        // Ten half-hidden circles of radius 20 at width 440 sit on the roof's lower edge, y 100,
        // and form its scallops.
        for (int i = 0; i < 10; i++)
            c.Circle(20 + (i + 0.5f) * (w - 40) / 10f, 100, (w - 40) / 20f, i % 2 == 0 ? Pal.Coral : Pal.Cream);
        c.Poly(Pal.CoralDeep, 20, 62, w / 2, 10, w - 20, 62);
        c.Text("Sea Festival", w / 2, 52, 22, Pal.GoldLight, bold: true);
        Kit.LanternString(c, 60, 110, w - 60, 110, 30, 9, 0.8f, true, 5);
        using var bunting = new SKPath();
        for (int i = 0; i < 12; i++)
        {
            // Twelve pennants share the width from 60 to w - 60, each 320 / 12 = 26.7 wide at
            // width 440, and hang 24 down over the platform front.
            float x = 60 + i * (w - 120) / 12f;
            c.Poly(i % 3 == 0 ? Pal.Gold : i % 3 == 1 ? Pal.TealLight : Pal.CoralSoft, x, h - 70, x + (w - 120) / 12f, h - 70, x + (w - 120) / 24f, h - 46);
        }
    }
}
