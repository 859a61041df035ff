/*
 * Paints the attic room: Far holds the walls, ceiling, window and floor, Middle the furniture, and
 * Near the rug and the string of lights. The right half of the ceiling reuses the left half's
 * numbers as W - x, so both sides need the same edit. Positions are stage pixels, and the
 * furniture is drawn under horizontal translations, so its written x values differ from where it
 * lands.
 */
using SkiaSharp;
using Velmora.Art.Painting;
using Velmora.Art.Scenes;
using static Velmora.Art.Scenes.Kit;

namespace Velmora.Art.Backgrounds;

/// <summary>Me's attic room: sloping ceiling, a round window over the sea, bed, desk and fairy lights.</summary>
public static class Bedroom
{
    private const float W = BackgroundSource.StageWidth, H = BackgroundSource.Height, Floor = 930;

    public static void Far(SKCanvas c, bool night)
    {
        c.VGrad(0, 0, W, Floor, T(Pal.Hex("f4e3d3"), night, 0.5f), T(Pal.Hex("e9cdbb"), night, 0.5f));
        // sloping ceiling planes on both sides
        c.Poly(T(Pal.Hex("e6c8b4"), night, 0.5f), 0, 0, 520, 0, 260, 520, 0, 620);
        c.Poly(T(Pal.Hex("e6c8b4"), night, 0.5f), W, 0, W - 520, 0, W - 260, 520, W, 620);
        c.Line(0, 620, 260, 520, T(Pal.WoodDark, night, 0.5f), 14);
        c.Line(260, 520, 520, 0, T(Pal.WoodDark, night, 0.5f), 14);
        c.Line(W, 620, W - 260, 520, T(Pal.WoodDark, night, 0.5f), 14);
        c.Line(W - 260, 520, W - 520, 0, T(Pal.WoodDark, night, 0.5f), 14);
        c.Line(260, 520, W - 260, 520, T(Pal.Wood, night, 0.5f).A(0.5f), 6);
        // wallpaper dots
        var r = new Rng(4);
        for (float y = 560; y < Floor - 20; y += 48)
            for (float x = 300 + (y % 96 == 0 ? 24 : 0); x < W - 300; x += 48)
                c.Circle(x, y, 3, T(Pal.Coral, night, 0.5f).A(0.35f));
        // the round window
        float cx = W / 2, cy = 300, rr = 200;
        c.Circle(cx, cy, rr + 26, T(Pal.WoodLight, night, 0.5f));
        c.Save();
        using var round = new SKPath();
        round.AddCircle(cx, cy, rr);
        c.ClipPath(round, antialias: true);
        // Sky and Sea meet at cy + 60 = 360 and are drawn stage wide; the circular clip trims them
        // to the window, and Restore then lifts the clip so that the bars and the floor can be
        // painted.
        Sky(c, W, cy + 60, night, sunX: night ? cx + 80 : -1);
        Sea(c, W, cy + 60, cy + rr, night, glintX: night ? cx + 80 : -1);
        Cloud(c, cx - 60, cy - 80, 0.5f, night);
        c.Restore();
        c.Line(cx - rr, cy, cx + rr, cy, T(Pal.WoodLight, night, 0.5f), 12);
        c.Line(cx, cy - rr, cx, cy + rr, T(Pal.WoodLight, night, 0.5f), 12);
        if (night) c.Glow(cx, cy + 300, 420, Pal.Hex("a9b8ff").A(0.18f));
        // floor boards
        c.VGrad(0, Floor, W, H - Floor, T(Pal.WoodLight, night, 0.5f), T(Pal.Wood, night, 0.5f));
        // Boards converge towards the middle: the upper end keeps 0.4 of the distance from W / 2.
        // For x = -900 the lower end is at -900 but the upper end at 836 - 1736 * 0.4, about 142,
        // which is why the loop starts far outside the stage.
        for (float x = -900; x < W + 900; x += 120)
            c.Line(W / 2 + (x - W / 2) * 0.4f, Floor, x, H, T(Pal.WoodDark, night, 0.5f).A(0.45f), 3);
        c.Rect(0, Floor - 12, W, 16, T(Pal.Hex("fff1dc"), night, 0.5f));
    }

    public static void Middle(SKCanvas c, bool night)
    {
        // bed on the left with a patchwork quilt
        c.Save();
        // Inside this Save the bed is moved 120 px right, so the headboard written at x 40 stands
        // at stage x 160; Restore ends that before the desk is placed.
        c.Translate(120, 0);
        c.Shadow(330, 1070, 330, 26);
        c.Round(40, 760, 40, 320, 10, T(Pal.WoodDark, night, 0.5f));
        c.Round(60, 900, 560, 140, 24, T(Pal.Hex("fdf6ec"), night, 0.5f));
        c.RoundV(110, 880, 520, 150, 30, T(Pal.Hex("5fb7b0"), night, 0.5f), T(Pal.Hex("3f8f90"), night, 0.5f));
        for (int i = 0; i < 5; i++)
            c.Round(140 + i * 96, 905, 70, 70, 10, T(i % 2 == 0 ? Pal.CoralSoft : Pal.GoldLight, night, 0.5f).A(0.8f));
        c.Round(80, 850, 150, 70, 30, T(Pal.White, night, 0.5f));
        c.Round(590, 1020, 30, 70, 6, T(Pal.WoodDark, night, 0.5f));
        c.Restore();
        // desk with a lamp and books on the right
        c.Translate(-110, 0);
        c.Shadow(1360, 1080, 250, 20);
        c.Round(1140, 800, 440, 26, 6, T(Pal.Wood, night, 0.5f));
        c.Rect(1160, 826, 24, 250, T(Pal.WoodDark, night, 0.5f));
        c.Rect(1536, 826, 24, 250, T(Pal.WoodDark, night, 0.5f));
        c.Round(1380, 826, 160, 110, 6, T(Pal.WoodLight, night, 0.5f));
        c.Circle(1460, 880, 8, T(Pal.Gold, night, 0.3f));
        if (night)
        {
            c.Glow(1230, 720, 560, Pal.Hex("ffb865").A(0.25f));
            c.Glow(1230, 720, 240, Pal.Gold.A(0.55f));
        }
        c.Line(1230, 800, 1250, 700, T(Pal.InkSoft, night, 0.2f), 6);
        using var shade = Shapes.Poly(1200, 720, 1290, 700, 1270, 650, 1210, 660);
        c.Fill(shade, T(Pal.Coral, night, 0.3f));
        SKColor[] books = [Pal.Teal, Pal.Coral, Pal.Gold, Pal.Violet, Pal.CoralSoft];
        // Odd books start 10 px lower and are 10 px shorter, so the spines end at y 800, the desk
        // top: 700 + 100 and 710 + 90. The array needs at least five colours for this loop.
        for (int i = 0; i < 5; i++)
            c.Round(1330 + i * 28, 700 + (i % 2) * 10, 24, 100 - (i % 2) * 10, 3, T(books[i], night, 0.5f));
        c.Oval(1500, 790, 40, 12, T(Pal.TealLight, night, 0.5f));
        // a framed sketch of the lighthouse on the wall
        c.Round(1330, 470, 150, 180, 6, T(Pal.WoodDark, night, 0.5f));
        c.Rect(1342, 482, 126, 156, T(Pal.Cream, night, 0.5f));
        Lighthouse(c, 1405, 630, 130, night);
    }

    public static void Near(SKCanvas c, bool night)
    {
        c.Oval(840, 1150, 420, 90, T(Pal.Hex("e58f7f"), night, 0.5f));
        c.Oval(840, 1150, 360, 70, T(Pal.Hex("f2b39b"), night, 0.5f));
        c.Oval(840, 1150, 280, 50, T(Pal.Hex("f6d0b3"), night, 0.5f));
        // fairy lights along the ceiling beams
        using var cord = new SKPath();
        cord.MoveTo(0, 560);
        cord.QuadTo(260, 640, 420, 250);
        cord.QuadTo(840, 470, W - 420, 250);
        cord.QuadTo(W - 260, 640, W, 560);
        c.Stroke(cord, Pal.InkSoft.A(0.8f), 2.5f);
        using var measure = new SKPathMeasure(cord);
        // Distances are measured along the curve, so lights stay 70 px apart on steep and flat
        // stretches alike, starting 30 px in. The cord hangs less than its control points suggest:
        // the middle span has control y 470 but is at 360 halfway.
        for (float d = 30; d < measure.Length; d += 70)
            if (measure.GetPosition(d, out var pt))
            {
                if (night) c.Glow(pt.X, pt.Y + 8, 36, Pal.Gold.A(0.7f));
                c.Circle(pt.X, pt.Y + 8, 7, night ? Pal.GoldLight : Pal.Hex("fff4d6"));
            }
    }
}
