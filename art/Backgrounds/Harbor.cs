/*
 * Paints the harbour from back to front: Far holds sky, hills, town and breakwater, Middle the
 * moored boats, Near the quay in the foreground. Within a layer later shapes cover earlier ones,
 * so the order of calls decides what stands in front and which seams are hidden. Positions are
 * fixed stage pixels, several of them repeated between calls that belong together.
 */
using SkiaSharp;
using Velmora.Art.Painting;
using Velmora.Art.Scenes;
using static Velmora.Art.Scenes.Kit;

namespace Velmora.Art.Backgrounds;

/// <summary>The small harbour: town across the water, boats at their moorings, a wooden quay in front.</summary>
public static class Harbor
{
    private const float W = BackgroundSource.StageWidth, H = BackgroundSource.Height, Horizon = 520;

    public static void Far(SKCanvas c, bool night)
    {
        Sky(c, W, Horizon, night, sunX: night ? 380 : 300);
        Cloud(c, 700, 150, 0.9f, night);
        Cloud(c, 1300, 230, 1.2f, night);
        using var hills = Shapes.Hills(-40, W + 40, Horizon + 60, 380, 330, 360, 300, 350, 400, 420);
        c.Fill(hills, T(Pal.Hex("7fb79a"), night));
        Town(c, 200, 1500, Horizon + 40, 90, 0.8f, night, seed: 17);
        // The water starts at y 560, over the hills' base at 580; the embankment drawn next spans
        // that edge from 554 to 570.
        Sea(c, W, Horizon + 40, H, night, glintX: night ? 380 : -1);
        // the town's stone embankment along the water
        c.Rect(0, Horizon + 34, W, 14, T(Pal.Hex("d8cfc4"), night, 0.55f));
        c.Rect(0, Horizon + 46, W, 4, T(Pal.Hex("a89a90"), night, 0.55f));
        // breakwater with its harbour light
        c.Poly(T(Pal.StoneDark, night, 0.55f), 1180, Horizon + 80, W + 10, Horizon + 60, W + 10, Horizon + 100, 1170, Horizon + 100);
        c.Rect(1250, Horizon - 10, 26, 90, T(Pal.White, night, 0.5f));
        c.Rect(1250, Horizon + 20, 26, 18, T(Pal.Coral, night, 0.5f));
        c.Rect(1244, Horizon - 24, 38, 16, T(Pal.Hex("3d4a63"), night, 0.4f));
        if (night) c.Glow(1263, Horizon - 16, 70, Pal.Coral.A(0.7f));
    }

    public static void Middle(SKCanvas c, bool night)
    {
        float water = 820;
        Sailboat(c, 330, 700, 0.9f, night, Pal.Teal);
        Sailboat(c, 1380, 690, 0.8f, night, Pal.Coral);
        Yacht(c, 1080, 760, 1.0f, night);
        // Ripples repeat the hull's x and y and follow it, so a boat and its ripples must move
        // together. The boats go from the sailboats at about y 700 to the fishing boat at 820, so
        // nearer hulls cover farther ones.
        Ripples(c, 1080, 760, 380, night);
        FishingBoat(c, 560, water, 1.1f, Pal.Hex("3f8fb0"), night);
        Ripples(c, 560, water, 220, night);
        // mooring posts
        foreach (var x in new[] { 180f, 760f, 1300f })
        {
            c.Rect(x - 9, 760, 18, 120, T(Pal.WoodDark, night, 0.5f));
            c.Rect(x - 11, 756, 22, 10, T(Pal.WoodLight, night, 0.5f));
        }
    }

    public static void Near(SKCanvas c, bool night)
    {
        // quay: planks across the front with posts, rope and crates
        float top = 930;
        using var deck = Shapes.Poly(-10, top, W + 10, top - 10, W + 10, H, -10, H);
        c.Fill(deck, Brush.Linear(0, top, 0, H, T(Pal.WoodLight, night, 0.55f), T(Pal.Wood, night, 0.55f)));
        // Plank gaps widen towards the viewer, starting at about 53 px. The right end is raised
        // like the deck's edge, by 10 px at the top and fading to none at H; at y = 970 it is
        // about 8.9 px.
        for (float y = top + 40; y < H; y += 48 + (y - top) * 0.12f)
            c.Line(-10, y, W + 10, y - 10 * (1 - (y - top) / (H - top)), T(Pal.WoodDark, night, 0.55f).A(0.55f), 3);
        c.Rect(-10, top - 18, W + 20, 22, T(Pal.WoodDark, night, 0.55f));
        foreach (var x in new[] { 120f, 700f, 1290f })
        {
            c.Round(x - 22, top - 70, 44, 80, 10, T(Pal.Hex("4b5668"), night, 0.45f));
            c.Round(x - 28, top - 78, 56, 16, 8, T(Pal.Hex("5f6b80"), night, 0.45f));
        }
        using var rope = new SKPath();
        // Rope ends sit at the bollards' x values 120, 700 and 1290, so moving a bollard means
        // moving the rope. Each span sags to top - 15, halfway between its ends and its control
        // point.
        rope.MoveTo(120, top - 40);
        rope.QuadTo(410, top + 10, 700, top - 40);
        rope.QuadTo(1000, top + 10, 1290, top - 40);
        c.Stroke(rope, T(Pal.Hex("d8c29b"), night, 0.5f), 7);
        // stacked fish crates on the right, a basket of the morning's catch on the left
        void Crate(float x, float y, float w, float h, SKColor wood)
        {
            c.Shadow(x + w / 2, y + h, w * 0.55f, 8, 0.2f);
            c.Rect(x, y, w, h, T(wood, night, 0.55f));
            for (int i = 1; i < 4; i++) c.Line(x + 4, y + i * h / 4, x + w - 4, y + i * h / 4, T(Pal.WoodDark, night, 0.55f).A(0.7f), 3);
            c.Rect(x, y, 10, h, T(Pal.WoodDark, night, 0.55f));
            c.Rect(x + w - 10, y, 10, h, T(Pal.WoodDark, night, 0.55f));
            c.Rect(x - 3, y - 6, w + 6, 10, T(wood.Light(0.15f), night, 0.55f));
        }
        Crate(1360, top + 30, 160, 110, Pal.Wood);
        // The upper crate must follow the lower one. Its foot is at top - 58 + 84 = top + 26, just
        // inside the lower lid, which spans top + 24 to top + 34.
        Crate(1390, top - 58, 130, 84, Pal.WoodLight);
        c.Shadow(300, top + 170, 110, 14, 0.22f);
        c.RoundV(200, top + 90, 200, 80, 26, T(Pal.Hex("c99a5e"), night, 0.55f), T(Pal.Hex("9a6e3e"), night, 0.55f));
        for (int i = 0; i < 9; i++) c.Line(214 + i * 22, top + 94, 206 + i * 22, top + 166, T(Pal.Hex("8a5e32"), night, 0.55f).A(0.6f), 3);
        c.RoundV(196, top + 84, 208, 16, 8, T(Pal.Hex("d9ae72"), night, 0.55f), T(Pal.Hex("b8884e"), night, 0.55f));
        for (int i = 0; i < 5; i++)
        {
            // Fish follow the rim so that they lie over it; odd ones are 6 px lower to break the
            // row. Heads face left: the eye is at fx - 12, the tail from fx + 18 to fx + 30.
            float fx = 230 + i * 34, fy = top + 80 + (i % 2) * 6;
            c.Oval(fx, fy, 22, 9, T(Pal.Hex("b9cad6"), night, 0.5f));
            c.Poly(T(Pal.Hex("9fb3c2"), night, 0.5f), fx + 18, fy, fx + 30, fy - 8, fx + 30, fy + 8);
            c.Circle(fx - 12, fy - 2, 2, Pal.Ink);
        }
        if (night)
        {
            c.Line(1300, top - 10, 1300, top - 260, T(Pal.Hex("35506b"), night, 0.2f), 6);
            Lantern(c, 1300, top - 250, 1.4f, Pal.Gold, true);
        }
    }
}
