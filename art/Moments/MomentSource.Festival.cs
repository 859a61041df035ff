using SkiaSharp;
using Velmora.Art.Backgrounds;
using Velmora.Art.Painting;
using static Velmora.Art.Scenes.Kit;

namespace Velmora.Art.Moments;

// The Summer Sea Festival on the promenade.
public sealed partial class MomentSource
{
    /// <summary>A round paper lantern lit from within, painted with a wobbly blue fish with a very long, very elegant tail.</summary>
    static void FishLantern(SKCanvas c, float x, float y, float r)
    {
        c.Glow(x, y, r * 3.2f, Pal.Gold.A(0.55f));
        c.Line(x, y - r * 1.9f, x, y - r * 1.05f, Pal.Hex("5a3d2e"), 3);
        using (var paper = new SKPath())
        {
            paper.AddOval(SKRect.Create(x - r, y - r * 1.08f, r * 2, r * 2.16f));
            c.Fill(paper, Brush.Radial(x - r * 0.2f, y - r * 0.2f, r * 1.1f, Pal.Hex("fffbe8"), Pal.Hex("ffe6a6"), Pal.Hex("f4b860")));
        }
        for (int i = -2; i <= 2; i++)
        {
            using var rib = new SKPath();
            rib.AddArc(SKRect.Create(x - r * MathF.Abs(i) * 0.45f, y - r * 1.08f, r * MathF.Abs(i) * 0.9f + 0.1f, r * 2.16f), -90, 180);
            c.Stroke(rib, Pal.Hex("e0a050").A(0.5f), 1.6f);
        }
        c.Round(x - r * 0.45f, y - r * 1.16f, r * 0.9f, r * 0.16f, 3, Pal.Hex("5a3d2e"));
        c.Round(x - r * 0.45f, y + r * 1.0f, r * 0.9f, r * 0.16f, 3, Pal.Hex("5a3d2e"));
        c.Line(x, y + r * 1.16f, x, y + r * 1.5f, Pal.CoralDeep, 3);
        // the fish: a plump body, a dot of an eye, and a tail that goes on and on
        var blue = Pal.Hex("3a7ac8");
        c.Oval(x - r * 0.22f, y - r * 0.08f, r * 0.34f, r * 0.2f, blue);
        c.Circle(x - r * 0.4f, y - r * 0.12f, r * 0.05f, Pal.White);
        using var tail = new SKPath();
        tail.MoveTo(x + r * 0.08f, y - r * 0.06f);
        tail.CubicTo(x + r * 0.4f, y - r * 0.5f, x + r * 0.6f, y + r * 0.3f, x + r * 0.78f, y + r * 0.5f);
        tail.CubicTo(x + r * 0.5f, y + r * 0.5f, x + r * 0.36f, y + r * 0.1f, x + r * 0.08f, y + r * 0.06f);
        c.Fill(tail, blue.Light(0.15f));
        c.Stroke(tail, blue.Dark(0.2f), 1.6f);
    }

    /// <summary>The player's festival dress: the T-shirt and shorts she arrived in stay at home.</summary>
    static readonly string[] SummerDressHides = ["OUTFIT_Upper_Parts", "OUTFIT_Lower_Parts", "OUTFIT_Upper_Parts_Arm_L", "OUTFIT_Upper_Parts_Arm_R"];

    static void SummerDress(SKCanvas c) =>
        Velmora.Art.Actors.Garment.Dress(c, Pal.Hex("f6a8b8"), Pal.Hex("d9788f"), 780, 26, "straps", Velmora.Art.Actors.Garment.Pattern.Flowers, Pal.Hex("fff4e2"));

    /// <summary>The promenade a river of lanterns at night; Niko holds out a paper lantern with a fish on it, and Me reaches for it.</summary>
    public static void Festival(SKCanvas c, Stage stage)
    {
        c.VGrad(0, 0, W, H, Pal.Hex("191740"), Pal.Hex("3a2d70"), Pal.Hex("7a4a88"), Pal.Hex("b0608a"));
        Carnival.Firework(c, 150, 150, 80, Pal.Gold);
        Carnival.Firework(c, 600, 100, 60, Pal.CoralSoft);
        // the bay at the end of the promenade, the pier running out with its lights
        Sea(c, W, 600, 700, true);
        c.Rect(420, 590, 300, 12, Pal.Hex("3a2a40"));
        for (float x = 430; x < W; x += 40) { c.Line(x, 600, x, 640, Pal.Hex("3a2a40"), 4); Lantern(c, x, 570, 0.7f, Pal.Gold, true); }
        // stalls along the promenade: awnings, the doughnut stand's light, the fiddlers' corner
        c.Rect(SKRect.Create(0, 640, W, H - 640), Brush.Linear(0, 640, 0, H, Pal.Hex("5e4a72"), Pal.Hex("3a2d52")));
        foreach (var (x, w, col) in new[] { (-20f, 200f, Pal.Coral), (190f, 160f, Pal.TealLight), (360f, 130f, Pal.Gold) })
        {
            c.Rect(x, 520, w, 170, Pal.Hex("3a2d52"));
            c.Glow(x + w / 2, 610, w * 0.7f, Pal.Gold.A(0.35f));
            c.Rect(x + 10, 580, w - 20, 90, Pal.Hex("ffd98a").A(0.6f));
            for (int i = 0; i < 5; i++) c.Poly(i % 2 == 0 ? col : Pal.White, x + i * w / 5, 520, x + (i + 1) * w / 5, 520, x + (i + 1) * w / 5, 560, x + i * w / 5 + w / 10, 574, x + i * w / 5, 560);
        }
        for (int i = 0; i < 6; i++) c.Circle(40 + i * 24, 640, 9, Pal.Hex("e8a860"));
        LanternString(c, -20, 180, W + 20, 220, 80, 9, 1.5f, true, 11);
        LanternString(c, -20, 380, W + 20, 340, 60, 8, 1.2f, true, 12);
        // the crowd behind them: half the town, children with painted faces
        var r = new Rng(31);
        for (int row = 0; row < 3; row++)
            for (float x = -20 + row * 30; x < W + 20; x += r.Range(46, 80))
                Scenery.Folk(c, x, 760 + row * 46, 150 + row * 30, r, true, child: r.Next() < 0.25f);
        c.VGrad(0, 700, W, 300, Pal.Hex("3a2d52").A(0), Pal.Hex("3a2d52").A(0.6f));
        var me = new Pose("Me", 170, 1270, 900) { Emotion = "Awww", Tilt = -3, Right = new Bend(20, 40), Sleeveless = true, Hide = SummerDressHides, Extra = [(29, SummerDress)] };
        var niko = new Pose("Niko", 540, 1250, 1000) { Emotion = "Joy", Tilt = 4, Left = new Bend(30, 50, Grip: true) };
        var lantern = stage.Hand(niko, -1);
        Lit(c, k => stage.Actor(k, me), Pal.Gold.A(0.45f), lantern.X, lantern.Y, 420);
        Lit(c, k => stage.Actor(k, niko), Pal.Gold.A(0.45f), lantern.X, lantern.Y, 420);
        FishLantern(c, lantern.X, lantern.Y + 62, 44);
        Vignette(c, Pal.Hex("1d1a45"), 0.3f);
    }
}
