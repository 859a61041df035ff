/*
 * Paints the storm backdrop as four stage-wide layers and one smaller picture of a crashing wave.
 * Build passes the four painters to BackgroundSource.Layers together with Suffixes, and both lists
 * run in the same order, back to front. The first layer covers the whole stage, while the later
 * ones leave canvas open so that what lies behind shows through. The night argument does not
 * change the colours here. Clouds, rain and spray come from Rng objects with fixed seeds, so the
 * order of the random calls shapes the picture.
 */
using SkiaSharp;
using Velmora.Art.Painting;
using Velmora.Art.Scenes;
using Velmora.ArtBuilder.Pipeline;
using static Velmora.Art.Scenes.Kit;

namespace Velmora.Art.Backgrounds;

/// <summary>
/// Gabriel's yacht in a storm. "Yacht_Night" is the whole picture behind (sky, sea and the yacht);
/// "Top" (clouds and rain), "Middle" (swells) and "Bottom" (front waves) rock over it, and "WavePound" is the crashing wave.
/// </summary>
public static class Storm
{
    private const float W = BackgroundSource.StageWidth, H = BackgroundSource.Height, Horizon = 640;

    /// <summary>Layer suffixes in drawing order, back to front.</summary>
    public static readonly string[] Suffixes = ["_Yacht_Night", "_Top", "_Middle", "_Bottom"];

    public static void Build(ArtOutput output)
    {
        BackgroundSource.Layers(output, "Yachts_Night_Storm", [Yacht, Top, Middle, Bottom], true, Suffixes);
        output.Picture("backgrounds-layers", BackgroundSource.Folder + "Yachts_Night_Storm_WavePound", 900, 560, WavePound);
    }

    public static void Yacht(SKCanvas c, bool night)
    {
        // The sky runs 2 units past the horizon and the sea is painted over that strip, so no seam
        // can open between the two gradients.
        c.VGrad(0, 0, W, Horizon + 2, Pal.Hex("0f1230"), Pal.Hex("27295a"), Pal.Hex("3d3f72"));
        c.Glow(420, 260, 500, Pal.Hex("8f9cff").A(0.25f));
        c.VGrad(0, Horizon, W, H - Horizon, Pal.Hex("243a6a"), Pal.Hex("0e1a3a"));
        // Eight swells step down from y 670 to 1160. Their size arguments and stroke widths grow
        // with i, so the lines get heavier towards the viewer.
        for (int i = 0; i < 8; i++)
        {
            float y = Horizon + 30 + i * 70;
            using var swell = Shapes.WaveLine(0, W, y, 10 + i * 4, 220 + i * 30, i * 2.1f);
            c.Stroke(swell, Pal.Hex("6f8ccc").A(0.16f), 8 + i);
        }
        c.Save();
        // The pivot is the same point the yacht is drawn at, so the hull tilts in place instead of
        // swinging across the stage.
        c.RotateDegrees(-6, 836, 760);
        Kit.Yacht(c, 836, 760, 1.6f, true, stormLit: true);
        c.Restore();
    }

    public static void Top(SKCanvas c, bool night)
    {
        // Clouds and rain share this sequence: changing the number of clouds also moves every rain
        // streak.
        var r = new Rng(13);
        for (int i = 0; i < 16; i++)
        {
            float x = r.Range(-100, W), y = r.Range(-60, 220), s = r.Range(1.1f, 2.2f);
            using var cloud = new SKPath();
            cloud.AddOval(SKRect.Create(x, y, 260 * s, 120 * s));
            c.Fill(cloud, Pal.Hex(i % 2 == 0 ? "2a2b55" : "3a3a6a").A(0.92f));
        }
        // Painted between clouds and rain, so the bolt covers the clouds and the streaks cross it.
        Bolt(c, 1210, 120, 520);
        using var rain = new SKPaint { Color = Pal.Hex("b9c6ff").A(0.35f), StrokeWidth = 2.5f, IsAntialias = true, StrokeCap = SKStrokeCap.Round };
        for (int i = 0; i < 260; i++)
        {
            float x = r.Range(0, W), y = r.Range(120, H);
            c.DrawLine(x, y, x - 18, y + 56, rain);
        }
    }

    public static void Middle(SKCanvas c, bool night)
    {
        float[] swells = [810, 770, 836, 760, 822, 748, 800, 842, 776, 812];
        // The filled body and the crest line below use the same heights and the same x range; both
        // must change together or the foam leaves the water's edge.
        using var swell = Shapes.Hills(-40, W + 40, H, swells);
        c.Fill(swell, Brush.Linear(0, 750, 0, H, Pal.Hex("2d4a86"), Pal.Hex("132350")));
        using var crest = Shapes.HillsEdge(-40, W + 40, swells);
        c.Stroke(crest, Pal.Hex("c9dcff").A(0.6f), 9);
    }

    public static void Bottom(SKCanvas c, bool night)
    {
        float[] waves = [1080, 1000, 1110, 1040, 990, 1100, 1030, 1120, 1010];
        using var wave = Shapes.Hills(-40, W + 40, H, waves);
        c.Fill(wave, Brush.Linear(0, 990, 0, H, Pal.Hex("1f3a78"), Pal.Hex("0b1535")));
        using var crest = Shapes.HillsEdge(-40, W + 40, waves);
        c.Stroke(crest, Pal.Hex("e6efff").A(0.8f), 16);
        c.Save();
        c.Translate(0, 26);
        c.Stroke(crest, Pal.Hex("e6efff").A(0.3f), 6);
        c.Restore();
        var r = new Rng(3);
        for (int i = 0; i < 60; i++)
        {
            float x = r.Range(0, W);
            using var m = new SKPathMeasure(crest);
            // The position is picked by distance along the crest, so spray starts on the curve and
            // is then lifted 4 to 40 units above it.
            if (m.GetPosition(r.Range(0, m.Length), out var p))
                c.Circle(p.X + r.Range(-20, 20), p.Y - r.Range(4, 40), r.Range(3, 9), Pal.Hex("e6efff").A(0.6f));
        }
    }

    /// <summary>The wave that pounds the deck: a curling crest with spray.</summary>
    public static void WavePound(SKCanvas c)
    {
        using var body = new SKPath();
        body.MoveTo(0, 560);
        body.CubicTo(120, 360, 380, 120, 640, 140);
        body.CubicTo(820, 150, 900, 300, 820, 360);
        body.CubicTo(760, 260, 640, 250, 560, 320);
        body.CubicTo(480, 400, 620, 520, 900, 560);
        body.Close();
        c.Fill(body, Brush.Linear(0, 120, 0, 560, Pal.Hex("3f65b0"), Pal.Hex("14275a")));
        using var lip = new SKPath();
        lip.MoveTo(320, 240);
        lip.CubicTo(440, 150, 600, 120, 700, 150);
        lip.CubicTo(820, 190, 860, 290, 820, 360);
        c.Stroke(lip, Pal.Hex("eef4ff").A(0.9f), 22);
        var r = new Rng(41);
        for (int i = 0; i < 70; i++)
        {
            // Angles are negative because y grows downwards, which throws the spray up. With a =
            // -1.57 and d = 200 a drop lands near (700, 50), as 0.6 flattens the fan.
            float a = r.Range(-2.6f, -0.3f), d = r.Range(40, 200);
            c.Circle(700 + MathF.Cos(a) * d, 170 + MathF.Sin(a) * d * 0.6f, r.Range(4, 14), Pal.Hex("eef4ff").A(r.Range(0.4f, 0.9f)));
        }
    }

    private static void Bolt(SKCanvas c, float x, float y, float len)
    {
        c.Glow(x, y + len * 0.4f, len * 0.7f, Pal.Hex("c9d4ff").A(0.35f));
        // The outline zigzags down to the tip and returns up the other side. For (1210, 120) and
        // length 520 the tip is (1300, 640), exactly on the horizon.
        using var bolt = Shapes.Poly(x, y, x + 40, y + len * 0.35f, x + 10, y + len * 0.37f, x + 60, y + len * 0.7f, x + 25, y + len * 0.72f, x + 90, y + len,
            x + 5, y + len * 0.68f, x + 40, y + len * 0.66f, x - 20, y + len * 0.33f, x + 15, y + len * 0.31f);
        c.Fill(bolt, Pal.Hex("fdf8d8"));
    }
}
