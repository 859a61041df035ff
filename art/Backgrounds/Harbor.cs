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
        Sea(c, W, Horizon + 40, H, night, glintX: night ? 380 : -1);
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
        for (float y = top + 40; y < H; y += 48 + (y - top) * 0.12f)
            c.Line(-10, y, W + 10, y - 10 * (1 - (y - top) / (H - top)), T(Pal.WoodDark, night, 0.55f).A(0.55f), 3);
        c.Rect(-10, top - 18, W + 20, 22, T(Pal.WoodDark, night, 0.55f));
        foreach (var x in new[] { 120f, 700f, 1290f })
        {
            c.Round(x - 22, top - 70, 44, 80, 10, T(Pal.Hex("4b5668"), night, 0.45f));
            c.Round(x - 28, top - 78, 56, 16, 8, T(Pal.Hex("5f6b80"), night, 0.45f));
        }
        using var rope = new SKPath();
        rope.MoveTo(120, top - 40);
        rope.QuadTo(410, top + 10, 700, top - 40);
        rope.QuadTo(1000, top + 10, 1290, top - 40);
        c.Stroke(rope, T(Pal.Hex("d8c29b"), night, 0.5f), 7);
        // crates and a net basket at the sides
        c.Round(1360, top + 20, 150, 120, 6, T(Pal.Wood, night, 0.55f));
        c.Rect(1360, top + 70, 150, 10, T(Pal.WoodDark, night, 0.55f));
        c.Round(1400, top - 60, 110, 84, 6, T(Pal.WoodLight, night, 0.55f));
        c.Oval(300, top + 120, 90, 50, T(Pal.Hex("3f8fb0"), night, 0.5f));
        c.Oval(300, top + 104, 80, 26, T(Pal.Hex("2f6f8c"), night, 0.5f));
        if (night)
        {
            c.Line(1450, top - 60, 1450, top - 260, T(Pal.Hex("35506b"), night, 0.2f), 6);
            Lantern(c, 1450, top - 250, 1.4f, Pal.Gold, true);
        }
    }
}
