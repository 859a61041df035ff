/*
 * Paints the underwater scene in three layers meant to be stacked in the order Far, Middle, Near.
 * Far fills the whole stage, and the other two leave their upper parts open so the water and ruins
 * stay visible. Middle places its plants and animals through Coral, Fan and Fish, which take a
 * position, a scale and a colour. The night flag swaps colours throughout and adds glows, while
 * the layout stays the same. Middle and Near each scatter detail from one seeded Rng, so adding or
 * removing a random call moves whatever is drawn after it.
 */
using SkiaSharp;
using Velmora.Art.Painting;
using Velmora.Art.Scenes;
using static Velmora.Art.Scenes.Kit;

namespace Velmora.Art.Backgrounds;

/// <summary>The reef and the sunken garden of the Velmora: light rays, ruins in the blue, coral and weed in front.</summary>
public static class Underwater
{
    private const float W = BackgroundSource.StageWidth, H = BackgroundSource.Height;

    public static void Far(SKCanvas c, bool night)
    {
        if (night) c.VGrad(0, 0, W, H, Pal.Hex("14305a"), Pal.Hex("0f2146"), Pal.Hex("0a1533"));
        else c.VGrad(0, 0, W, H, Pal.Hex("7fd8d8"), Pal.Hex("2f9fb0"), Pal.Hex("17607a"));
        // rays from the surface
        for (int i = 0; i < 7; i++)
        {
            float x = 150 + i * 230;
            // Each ray leans right and widens from 90 units at the surface to 200 at its foot. The
            // gradient reaches zero alpha at the same 80% depth where the shape ends, so no hard
            // lower edge shows.
            using var ray = Shapes.Poly(x, 0, x + 90, 0, x + 260, H * 0.8f, x + 60, H * 0.8f);
            c.Fill(ray, Brush.Linear(0, 0, 0, H * 0.8f, (night ? Pal.Hex("8fb0ff") : Pal.White).A(night ? 0.10f : 0.22f), Pal.White.A(0)));
        }
        // ruins of the old city in the haze: arches and columns
        var ruin = night ? Pal.Hex("22416e") : Pal.Hex("5fb3bd");
        for (int i = 0; i < 5; i++)
        {
            // Heights alternate between 260 and 350. Columns at x and x + 160, each 40 wide, span
            // 200 units, the same width as the arch above them.
            float x = 120 + i * 330, h = 260 + (i % 2) * 90, baseY = 860;
            c.Rect(x, baseY - h, 40, h, ruin);
            c.Rect(x + 160, baseY - h, 40, h, ruin);
            using var arch = new SKPath();
            // The oval starts 100 above the column tops and is 200 high, so its upper half ends
            // exactly at column height.
            arch.AddArc(SKRect.Create(x, baseY - h - 100, 200, 200), 180, 180);
            c.Stroke(arch, ruin, 36);
            c.Rect(x - 10, baseY - h - 10, 60, 16, ruin);
        }
        using var dome = new SKPath();
        dome.AddArc(SKRect.Create(700, 380, 280, 260), 180, 180);
        // Closing the half oval gives a flat base at y 510 (380 plus half of 260), which is where
        // the rectangle below it starts.
        dome.Close();
        c.Fill(dome, ruin.Dark(0.05f));
        c.Rect(720, 510, 240, 360, ruin.Dark(0.05f));
        c.Fill(Shapes.Arch(800, 660, 80, 210), night ? Pal.Hex("ffd98a").A(0.35f) : Pal.Hex("2a8497"));
        // haze between the ruins and the reef pushes the city back into the blue
        c.VGrad(0, 380, W, 520, (night ? Pal.Hex("14305a") : Pal.Hex("3fa5b5")).A(0), (night ? Pal.Hex("14305a") : Pal.Hex("3fa5b5")).A(0.45f));
        // Painted after the haze, so the seabed keeps its full colour and reads as nearer than the
        // ruins.
        using var seabed = Shapes.Hills(-40, W + 40, H, 900, 860, 880, 850, 890, 870);
        c.Fill(seabed, night ? Pal.Hex("1b2f55") : Pal.Hex("3d8f9a"));
    }

    public static void Middle(SKCanvas c, bool night)
    {
        using var sand = Shapes.Hills(-40, W + 40, H, 1000, 960, 990, 950, 980, 1000);
        c.Fill(sand, Brush.Linear(0, 950, 0, H, night ? Pal.Hex("3a4a7a") : Pal.Hex("e5d3a4"), night ? Pal.Hex("27335e") : Pal.Hex("b9a27a")));
        // coral heads and sea fans
        Coral(c, 260, 1000, 1.3f, night, Pal.Coral);
        Coral(c, 1420, 990, 1.1f, night, Pal.Hex("e87fb0"));
        Fan(c, 520, 980, 1.0f, night, Pal.Hex("f4a35f"));
        Fan(c, 1180, 975, 0.9f, night, Pal.Hex("b58ee0"));
        Coral(c, 640, 985, 0.7f, night, Pal.Gold);
        Coral(c, 1000, 990, 0.8f, night, Pal.Hex("f28cbf"));
        Fan(c, 380, 990, 0.6f, night, Pal.TealLight);
        // Bubbles and fish draw from this one sequence, bubbles first, so a different bubble count
        // also rearranges the fish.
        var r = new Rng(52);
        for (int i = 0; i < 22; i++)
        {
            float x = r.Range(0, W), y = r.Range(200, 900), s = r.Range(4, 12);
            c.Circle(x, y, s, Pal.White.A(0.18f));
            // The highlight is placed in proportion to the radius, up and to the left, so it stays
            // inside bubbles of any size.
            c.Circle(x - s * 0.3f, y - s * 0.3f, s * 0.3f, Pal.White.A(0.4f));
        }
        // small fish
        for (int i = 0; i < 9; i++)
        {
            float x = r.Range(200, W - 200), y = r.Range(300, 760), s = r.Range(0.7f, 1.2f);
            var col = r.Pick([Pal.Gold, Pal.Coral, Pal.TealLight]);
            Fish(c, x, y, s, night ? col.Dark(0.2f) : col, i % 2 == 0);
        }
    }

    public static void Near(SKCanvas c, bool night)
    {
        // kelp and sea grass swaying in front, glowing at night
        var r = new Rng(77);
        foreach (var x in new[] { 40f, 110f, 1560f, 1630f, 760f })
        {
            // Each stalk takes two random values, its height and then the sway of its tip, so
            // reordering the x list gives the stalks other shapes.
            float h = r.Range(420, 640);
            using var kelp = new SKPath();
            kelp.MoveTo(x, H);
            kelp.CubicTo(x - 60, H - h * 0.3f, x + 70, H - h * 0.6f, x + r.Range(-30, 30), H - h);
            c.Stroke(kelp, night ? Pal.Hex("2f7a6e") : Pal.Hex("3f9a68"), 26);
            c.Stroke(kelp, night ? Pal.Hex("4fc0a8").A(0.5f) : Pal.Hex("7fce8e").A(0.6f), 8);
        }
        float[] tops = [1180, 1130, 1200, 1240, 1210, 1150, 1190];
        using var rocks = Shapes.Hills(-40, W + 40, H, tops);
        c.Fill(rocks, Brush.Linear(0, 1130, 0, H, night ? Pal.Hex("26315a") : Pal.Hex("5f8f96"), night ? Pal.Hex("141c3a") : Pal.Hex("3f6a74")));
        using var rim = Shapes.HillsEdge(-40, W + 40, tops);
        c.Save();
        // Shifts the rim 6 units down so that the highlight falls on the rock face and not on the
        // water above it.
        c.Translate(0, 6);
        c.Stroke(rim, (night ? Pal.Hex("4a5a8a") : Pal.Hex("8fc0c4")).A(0.6f), 5);
        c.Restore();
        // pebbles and shells on the rocks
        for (int i = 0; i < 26; i++)
        {
            float x = r.Range(0, W), y = r.Range(1215, H - 10);
            c.Oval(x, y, r.Range(6, 16), r.Range(4, 8), (night ? Pal.Hex("34406a") : Pal.Hex("7aa5aa")).A(0.8f));
        }
        foreach (var (x, y) in new[] { (420f, 1236f), (1240f, 1250f) })
        {
            using var shell = new SKPath();
            shell.AddArc(SKRect.Create(x - 16, y - 14, 32, 28), 180, 180);
            shell.Close();
            c.Fill(shell, night ? Pal.Hex("8a6a9a") : Pal.CoralSoft);
        }
        // These night-only draws come last in the sequence, which leaves kelp and pebbles in the
        // same places by day and by night.
        if (night)
            for (int i = 0; i < 40; i++)
            {
                float x = r.Range(0, W), y = r.Range(980, H);
                c.Glow(x, y, r.Range(10, 26), Pal.Hex("7ff3e6").A(0.8f));
                c.Circle(x, y, 2.5f, Pal.Hex("d9fff8"));
            }
    }

    /// <summary>A branching coral head standing at (x, baseY).</summary>
    public static void Coral(SKCanvas c, float x, float baseY, float s, bool night, SKColor color)
    {
        var col = night ? color.Dark(0.45f) : color;
        void Branch(float x0, float y0, float ang, float len, int depth)
        {
            float x1 = x0 + MathF.Cos(ang) * len, y1 = y0 + MathF.Sin(ang) * len;
            // Width follows the remaining depth: 21, 16, 11, then 6 units at scale 1, so limbs
            // taper towards the tips.
            c.Line(x0, y0, x1, y1, col, (6 + depth * 5) * s);
            // Depth 0 ends the recursion with a bud. Starting from depth 3 gives 15 limbs and 8
            // buds; each extra level doubles the buds.
            if (depth == 0) { c.Circle(x1, y1, 7 * s, col.Light(0.25f)); return; }
            // The two turns and length factors differ slightly, which keeps the coral from looking
            // mirrored.
            Branch(x1, y1, ang - 0.45f, len * 0.72f, depth - 1);
            Branch(x1, y1, ang + 0.4f, len * 0.7f, depth - 1);
        }
        // Minus a quarter turn points straight up, because y grows downwards.
        Branch(x, baseY, -MathF.PI / 2, 80 * s, 3);
        if (night) c.Glow(x, baseY - 120 * s, 120 * s, Pal.Hex("ff9ad0").A(0.25f));
    }

    /// <summary>A sea fan: a mesh of fine lines in a half disc.</summary>
    public static void Fan(SKCanvas c, float x, float baseY, float s, bool night, SKColor color)
    {
        var col = night ? color.Dark(0.45f) : color;
        using var disc = new SKPath();
        // The arc belongs to an ellipse centred 50 * s above the base with radii 110 * s and 150 *
        // s. The line back to the base point turns it into a fan.
        disc.AddArc(SKRect.Create(x - 110 * s, baseY - 200 * s, 220 * s, 300 * s), 190, 160);
        disc.LineTo(x, baseY);
        disc.Close();
        c.Fill(disc, col.A(0.55f));
        for (int i = 0; i < 9; i++)
        {
            // Ribs run from 198 to 342 degrees, inside the arc's 190 to 350, and end on the same
            // ellipse. The middle rib (i = 4) reaches baseY - 200 * s, the top of the fan.
            float a = MathF.PI * (1.1f + i * 0.1f);
            c.Line(x, baseY, x + MathF.Cos(a) * 110 * s, baseY - 50 * s + MathF.Sin(a) * 150 * s, col, 3 * s);
        }
    }

    /// <summary>A small rounded fish facing left or right.</summary>
    public static void Fish(SKCanvas c, float x, float y, float s, SKColor col, bool faceLeft)
    {
        // Mirrors the fish: the eye sits at +d and the tail at -d, so one sign turns the whole
        // body.
        float d = faceLeft ? -1 : 1;
        c.Oval(x, y, 26 * s, 14 * s, col);
        c.Poly(col.Dark(0.15f), x - d * 22 * s, y, x - d * 40 * s, y - 12 * s, x - d * 40 * s, y + 12 * s);
        c.Circle(x + d * 14 * s, y - 3 * s, 3 * s, Pal.Ink);
        c.Oval(x - d * 2 * s, y + 4 * s, 10 * s, 4 * s, Pal.White.A(0.35f));
    }
}
