using SkiaSharp;
using Velmora.Art.Actors;
using Velmora.Art.Painting;
using static Velmora.Art.Scenes.Kit;

namespace Velmora.Art.Moments;

// The storm off the north reef.
public sealed partial class MomentSource
{
    // The dress the tail tears through when she dives.
    static readonly string[] StormDressHides = SummerDressHides;

    static void StormDress(SKCanvas c) => Garment.Dress(c, Pal.Hex("5a78a8"), Pal.Hex("3d5680"), 720, 12, "round");

    /// <summary>
    /// The coastguard boat smashing through the waves with Hiro at the wheel and Me at the rail; ahead the
    /// Argent, a blaze of lights tilting off the north reef, and the dinghy upside down beside her.
    /// </summary>
    public static void Storm(SKCanvas c, Stage stage)
    {
        c.VGrad(0, 0, W, H, Pal.Hex("0c0e2a"), Pal.Hex("262a5e"), Pal.Hex("1a2550"));
        c.Glow(470, 160, 380, Pal.Hex("bfc8ff").A(0.45f));
        using (var bolt = Shapes.Poly(500, 0, 460, 150, 500, 160, 430, 330, 480, 340, 390, 520, 520, 290, 475, 282, 550, 140, 505, 132, 560, 0))
            c.Fill(bolt, Pal.Hex("fdf8d8"));
        // waves like moving hills, the yacht tilting on them, the dinghy keel up
        using (var far = Shapes.Wave(-20, W + 20, 540, 40, 300, 0.2f, H))
            c.Fill(far, Brush.Linear(0, 560, 0, 800, Pal.Hex("2d4a86"), Pal.Hex("16244a")));
        c.Save();
        c.RotateDegrees(-14, 200, 520);
        Yacht(c, 200, 520, 0.62f, true, stormLit: true);
        c.Restore();
        c.Glow(200, 470, 200, Pal.Gold.A(0.35f));
        using (var dinghy = new SKPath())
        {
            dinghy.MoveTo(40, 620);
            dinghy.QuadTo(90, 590, 150, 610);
            dinghy.LineTo(140, 626);
            dinghy.QuadTo(90, 632, 46, 632);
            dinghy.Close();
            c.Fill(dinghy, Pal.Hex("d8674f"));
            c.Line(44, 620, 148, 612, Pal.Hex("8a3a30"), 3);
        }
        using (var crest = Shapes.WaveLine(-20, W + 20, 600, 40, 300, 0.2f))
            c.Stroke(crest, Pal.Hex("e6efff").A(0.7f), 10);
        // the coastguard boat: the orange gunwale and its rail behind them, the wet deck under their feet
        using (var side = Shapes.Poly(-20, 840, W + 20, 800, W + 20, 900, -20, 940))
            c.Fill(side, Brush.Linear(0, 800, 0, 940, Pal.Hex("e8663a"), Pal.Hex("a8401f")));
        c.Poly(Pal.White, -20, 900, W + 20, 862, W + 20, 878, -20, 916);
        c.Text("COASTGUARD", 120, 898, 26, Pal.Hex("fff4e2"), bold: true);
        c.Line(-20, 740, W + 20, 700, Pal.Hex("d8dde6"), 8);
        for (float x = 0; x < W; x += 90) c.Line(x, 740 - x * 0.055f, x, 840 - x * 0.055f, Pal.Hex("d8dde6"), 6);
        using (var deck = Shapes.Poly(-20, 940, W + 20, 900, W + 20, H, -20, H))
            c.Fill(deck, Brush.Linear(0, 900, 0, H, Pal.Hex("4a5670"), Pal.Hex("2a3248")));
        for (int i = 0; i < 5; i++) c.Oval(120 + i * 130, 1040 + (i % 2) * 60, 60, 8, Pal.Hex("9fb0d8").A(0.25f));
        var hiro = new Pose("Hiro", 600, 1240, 940) { Emotion = "Anger", Tilt = 3 };
        var me = new Pose("Me", 330, 1260, 840)
        {
            Emotion = "Fear", Tilt = 4, Lean = 2, Sleeveless = true, Hide = StormDressHides, Extra = [(29, StormDress)],
            Left = new Bend(62, 80),
        };
        stage.Actor(c, hiro);
        stage.Actor(c, me);
        // spray off the bow and rain driven sideways
        var r = new Rng(17);
        for (int i = 0; i < 40; i++) c.Circle(r.Range(0, W), r.Range(700, 860), r.Range(2, 7), Pal.Hex("e6efff").A(r.Range(0.3f, 0.8f)));
        using var rain = new SKPaint { Color = Pal.Hex("c9d4ff").A(0.42f), StrokeWidth = 2.5f, IsAntialias = true, StrokeCap = SKStrokeCap.Round };
        for (int i = 0; i < 220; i++)
        {
            float x = r.Range(0, W + 80), y = r.Range(0, H);
            c.DrawLine(x, y, x - 28, y + 64, rain);
        }
        Vignette(c, Pal.Hex("070a20"), 0.45f);
    }
}
