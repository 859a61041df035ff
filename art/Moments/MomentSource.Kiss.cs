using SkiaSharp;
using Velmora.Art.Painting;
using static Velmora.Art.Scenes.Kit;

namespace Velmora.Art.Moments;

// The last night of the story: the whole town on the beach under the full moon, the bay glowing.
public sealed partial class MomentSource
{
    /// <summary>Me and Teo forehead to forehead on the beach, the town singing round the bonfire, the waves glowing.</summary>
    public static void Kiss(SKCanvas c, Stage stage) => Shore(c, stage, "Teo");

    /// <summary>The same night with Niko, for the story that ends with him.</summary>
    public static void KissNiko(SKCanvas c, Stage stage) => Shore(c, stage, "Niko");

    static void Shore(SKCanvas c, Stage stage, string partner)
    {
        float horizon = 520;
        Sky(c, W, horizon, true, sunX: 560);
        // the lighthouse on its cliff, its lamp lit again
        using (var cliff = Shapes.Hills(-20, 260, horizon + 4, 420, 380, 400, 470))
            c.Fill(cliff, Pal.Hex("2a2850"));
        Velmora.Art.Scenes.Kit.Lighthouse(c, 110, 400, 150, true, beam: true);
        Sea(c, W, horizon, 820, true, glintX: 560);
        // lanterns the town set on the water at midnight
        var r = new Rng(19);
        for (int i = 0; i < 26; i++)
        {
            float y = r.Range(horizon + 20, 760), s = 0.3f + (y - horizon) / 400;
            float x = r.Range(0, W);
            c.Glow(x, y, 16 * s, Pal.Gold.A(0.6f));
            c.Round(x - 6 * s, y - 8 * s, 12 * s, 12 * s, 3 * s, Pal.Hex("ffd98a"));
        }
        // the plankton bloom: every breaking wave lit blue-green, sparks in the wet sand
        for (int k = 0; k < 4; k++)
        {
            float y = 640 + k * 46;
            using var wave = Shapes.WaveLine(-20, W + 20, y, 8, 220 - k * 20, k * 1.3f);
            c.Stroke(wave, Pal.Hex("6ff6ea").A(0.35f + k * 0.12f), 14 - k * 2);
            c.Stroke(wave, Pal.Hex("d8fffa").A(0.6f), 3);
        }
        using (var sand = Shapes.Hills(-20, W + 20, H, 820, 810, 830, 815))
            c.Fill(sand, Brush.Linear(0, 810, 0, H, Pal.Hex("5a5680"), Pal.Hex("2e2b52")));
        using (var edge = Shapes.HillsEdge(-20, W + 20, 820, 810, 830, 815))
        {
            c.Stroke(edge, Pal.Hex("6ff6ea").A(0.9f), 8);
            c.Stroke(edge, Pal.White.A(0.7f), 2.5f);
        }
        for (int i = 0; i < 140; i++)
        {
            float x = r.Range(0, W), y = r.Range(600, 900);
            c.Glow(x, y, r.Range(4, 12), Pal.Hex("7ff3e6").A(r.Range(0.5f, 0.9f)));
        }
        // half of Saltmere round the bonfire up the beach, singing the old song
        Scenery.Bonfire(c, 640, 870, 0.5f, 4);
        for (int i = 0; i < 16; i++)
        {
            float x = 520 + r.Range(-20, 220), y = 826 + r.Range(0, 40);
            if (MathF.Abs(x - 640) < 44) continue;
            Lit(c, k => Scenery.Folk(k, x, y, r.Range(100, 140), r, true, child: r.Next() < 0.2f), Pal.Hex("ffb04a").A(0.5f), 640, 820, 240);
        }
        for (int i = 0; i < 10; i++)
        {
            float x = r.Range(-10, 300), y = 840 + r.Range(0, 40);
            Scenery.Folk(c, x, y, r.Range(100, 130), r, true);
        }
        c.Glow(360, 520, 380, Pal.Hex("7ff3e6").A(0.18f));
        // the two of them in the moonlight, leaning in until their foreheads touch
        var him = new Pose(partner, 235, 1300, 1060) { Emotion = "Relieved", Tilt = -12, Lean = -4, Right = new Bend(30, 40) };
        var me = new Pose("Me", 490, 1300, 980) { Emotion = "Relieved+Blush", Tilt = 13, Lean = 5, Sleeveless = true, Hide = SummerDressHides, Extra = [(29, SummerDress)], Left = new Bend(-10, -60) };
        // he is the nearer, his cheek over her hair
        stage.Actor(c, me);
        stage.Actor(c, him);
        Vignette(c, Pal.Hex("0a0a24"), 0.4f);
    }
}
