/*
 * Paints the lighthouse cliff, whose day version is a sunset: Far passes sunset as !night to sky,
 * clouds and sea. Middle adds the cliff with the tower and cottage, and Near the meadow with a
 * path. The opening for that path is written separately into posts, rails and flowers, so those
 * numbers must change together.
 */
using SkiaSharp;
using Velmora.Art.Painting;
using Velmora.Art.Scenes;
using static Velmora.Art.Scenes.Kit;

namespace Velmora.Art.Backgrounds;

/// <summary>The old lighthouse on the cliff above the sea, with a path and a fence in front.</summary>
public static class LighthouseCliff
{
    private const float W = BackgroundSource.StageWidth, H = BackgroundSource.Height, Horizon = 700;

    public static void Far(SKCanvas c, bool night)
    {
        Sky(c, W, Horizon, night, sunX: night ? 300 : -1, sunset: !night);
        if (!night)
        {
            // The day sun is drawn here, as Sky gets -1 for it; Sea follows and covers what lies
            // below y 700, so the disc centred at 680 appears to be setting. Its x 260 is also the
            // day glintX.
            c.Glow(260, Horizon - 20, 420, Pal.Gold.A(0.5f));
            c.Circle(260, Horizon - 20, 80, Pal.Hex("fff0c2"));
        }
        Cloud(c, 520, 240, 1.0f, night, sunset: !night);
        Cloud(c, 1450, 180, 0.8f, night, sunset: !night);
        Sea(c, W, Horizon, H, night, glintX: night ? 300 : 260, sunset: !night);
    }

    public static void Middle(SKCanvas c, bool night)
    {
        // the cliff: a grass cap following the top edge, the rock face below it
        using var cliff = Shapes.Hills(380, W + 40, H, 820, 640, 600, 590, 600, 610);
        c.Fill(cliff, Brush.Linear(0, 580, 0, 700, T(Pal.Hex("9fd095"), night), T(Pal.Hex("7fb67f"), night)));
        c.Save();
        // The rock reaches 20 px past the cliff on each side, and the clip trims it to the cliff's
        // outline. The lighthouse comes after Restore, or its tower would be cut at the clifftop.
        c.ClipPath(cliff, antialias: true);
        using var face = Shapes.Hills(360, W + 60, H, 880, 720, 680, 665, 670, 680);
        c.Fill(face, Brush.Linear(0, 660, 0, H, T(Pal.Hex("b08a78"), night), T(Pal.Hex("7a5d58"), night)));
        for (int i = 0; i < 6; i++)
            c.Line(380 + i * 40, 760 + i * 50, W, 720 + i * 52, T(Pal.Hex("6f524e"), night).A(0.35f), 4);
        c.Restore();
        Lighthouse(c, 1060, 620, 520, night, beam: night);
        // keeper's cottage beside the tower
        House(c, 1230, 640, 190, 110, Pal.Cream, night, new Rng(5));
        c.Rect(1380, 480, 22, 50, T(Pal.StoneDark, night, 0.5f));
    }

    public static void Near(SKCanvas c, bool night)
    {
        using var ground = Shapes.Hills(-40, W + 40, H, 1010, 960, 930, 920, 940, 960);
        c.Fill(ground, Brush.Linear(0, 920, 0, H, T(Pal.Hex("9fd095"), night), T(Pal.Hex("5d9c6e"), night)));
        using var path = Shapes.Poly(700, H, 980, H, 890, 930, 820, 930);
        c.Fill(path, T(Pal.Hex("e6cf9f"), night, 0.55f));
        // wooden fence along the cliff edge
        var wood = T(Pal.Hex("c79a6e"), night, 0.55f);
        for (float x = 40; x < W; x += 120)
        {
            // Posts at 760 and 880 are left out for the path; 1000 fails the strict test and
            // stands where the right rails begin.
            if (x > 700 && x < 1000) continue;
            float y = 955 + MathF.Sin(x / 300) * 14;
            c.Rect(x - 7, y - 110, 14, 120, wood);
        }
        c.Line(0, 875, 700, 860, wood, 9);
        c.Line(0, 915, 700, 900, wood, 9);
        c.Line(1000, 860, W, 870, wood, 9);
        c.Line(1000, 900, W, 910, wood, 9);
        // wildflowers
        var r = new Rng(33);
        for (int i = 0; i < 70; i++)
        {
            float x = r.Range(0, W), y = r.Range(990, H - 20);
            // The position is drawn before the test, and a skipped flower uses no draws for size
            // and colour, so moving the gap changes later flowers too.
            if (x > 640 && x < 1040) continue;
            c.Line(x, y, x, y + 16, T(Pal.LeafDeep, night), 2);
            c.Circle(x, y, r.Range(4, 7), T(r.Pick([Pal.Coral, Pal.Gold, Pal.White, Pal.CoralSoft]), night, 0.5f));
        }
    }
}
