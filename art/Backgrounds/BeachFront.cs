/*
 * Paints the beach scene as three layers that BackgroundSource writes to separate pictures and
 * then draws over each other for the contact sheet. Far fills the stage from sky to sea, and the
 * later layers paint only what stands in front, so the rest of them stays transparent. Coordinates
 * are stage pixels: the caller shifts the canvas by -116, so x from 116 to 1556 reaches the
 * picture.
 */
using SkiaSharp;
using Velmora.Art.Painting;
using Velmora.Art.Scenes;
using static Velmora.Art.Scenes.Kit;

namespace Velmora.Art.Backgrounds;

/// <summary>The beach below the town promenade: town on the left, open sea to the right.</summary>
public static class BeachFront
{
    private const float W = BackgroundSource.StageWidth, H = BackgroundSource.Height, Horizon = 600;

    public static void Far(SKCanvas c, bool night)
    {
        // The x given to Sky, 1240 by night and 1180 by day, is repeated as glintX in the Sea
        // call, so both must change together to keep the glint under the light.
        Sky(c, W, Horizon, night, sunX: night ? 1240 : 1180);
        Cloud(c, 980, 190, 1.1f, night);
        Cloud(c, 1420, 300, 0.7f, night);
        Cloud(c, 330, 140, 0.8f, night);
        // distant headland with the lighthouse
        using var head = Shapes.Hills(1200, W + 40, Horizon + 2, Horizon - 30, Horizon - 75, Horizon - 92, Horizon - 80);
        // The headland's base lies 2 px below the horizon; Sea, painted last from y 600, covers
        // that overlap, so no gap opens between land and water.
        c.Fill(head, T(Pal.Hex("9cb5b0"), night, 0.6f));
        Lighthouse(c, 1420, Horizon - 84, 120, night, beam: night);
        Sea(c, W, Horizon, H, night, glintX: night ? 1240 : 1180);
    }

    public static void Middle(SKCanvas c, bool night)
    {
        // hillside town behind the promenade wall
        using var hill = Shapes.Hills(-40, 900, 760, 420, 380, 430, 520, 640, 760);
        c.Fill(hill, T(Pal.Hex("8fc29a"), night));
        Town(c, -20, 700, 690, 120, 1.0f, night, seed: 3);
        Palm(c, 760, 720, 260, night, 0.2f);
        // dry sand from the wall down to a shoreline that runs out to the right
        Shore(c, W, H, night, 770, 772, 790, 830, 880, 930, 960);
        // promenade wall and railing
        using var wall = Shapes.Poly(-10, 680, 880, 700, 980, 760, 980, 800, -10, 800);
        c.Fill(wall, Brush.Linear(0, 680, 0, 800, T(Pal.Stone, night, 0.55f), T(Pal.StoneDark, night, 0.55f)));
        c.Poly(T(Pal.Hex("e9dfd5"), night, 0.55f), -10, 672, 884, 692, 890, 704, -10, 684);
        // Posts and lamps add x * 0.022 to follow the coping, which drops 20 px over 894 px; at x
        // = 420 the offset is about 9 px. Changing the wall's slope means changing this factor and
        // the rail's end points too.
        for (float x = 10; x < 880; x += 28)
            c.Line(x, 672 + x * 0.022f, x, 632 + x * 0.022f, T(Pal.White, night, 0.5f), 4);
        c.Line(-10, 632, 880, 652, T(Pal.White, night, 0.5f), 5);
        for (float x = 120; x < 880; x += 300)
        {
            c.Line(x, 672 + x * 0.022f, x, 520 + x * 0.022f, T(Pal.Hex("35506b"), night, 0.2f), 6);
            float ly = 512 + x * 0.022f;
            if (night) c.Glow(x, ly, 120, Pal.Gold.A(0.5f));
            c.Round(x - 12, ly - 10, 24, 26, 6, night ? Pal.GoldLight : Pal.Hex("e8f4f6"));
            c.Poly(T(Pal.Hex("35506b"), night, 0.2f), x - 16, ly - 8, x, ly - 24, x + 16, ly - 8);
        }
        // stairs down to the sand
        for (int i = 0; i < 6; i++)
            c.Rect(880 + i * 14, 700 + i * 16, 120 - i * 14, 16, T(Pal.Hex("ddd2c6"), night, 0.55f).Dark(i * 0.03f));
    }

    public static void Near(SKCanvas c, bool night)
    {
        using var dune = Shapes.Hills(-40, W + 40, H, 1120, 1080, 1110, 1150, 1130, 1100, 1140);
        c.Fill(dune, Brush.Linear(0, 1080, 0, H, T(Pal.SandDeep, night, 0.5f).Light(0.2f), T(Pal.SandShade, night, 0.5f)));
        // A fixed seed, started anew in each call, gives the same grains in the layer picture and
        // on the contact sheet.
        var r = new Rng(21);
        for (int i = 0; i < 40; i++)
            c.Circle(r.Range(0, W), r.Range(1130, H - 10), r.Range(1.5f, 3.5f), T(Pal.SandShade, night).Dark(0.15f).A(0.5f));
        // beach grass tufts at the corners
        foreach (var (x, y) in new[] { (200f, 1150f), (270f, 1170f), (1400f, 1160f), (1470f, 1140f) })
            for (int k = -3; k <= 3; k++)
                c.Line(x, y, x + k * 14, y - 70 + MathF.Abs(k) * 10, T(Pal.LeafDeep, night), 4);
        // a shell and a starfish
        c.Fill(Shapes.Star(300, 1200, 24, 0.45f), T(Pal.Coral, night, 0.5f));
        c.Oval(1380, 1215, 22, 14, T(Pal.CoralSoft, night, 0.5f));
        for (int i = -2; i <= 2; i++) c.Line(1380, 1226, 1380 + i * 8, 1204, T(Pal.CoralDeep, night, 0.5f), 2);
    }
}
