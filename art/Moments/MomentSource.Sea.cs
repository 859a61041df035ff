using SkiaSharp;
using Velmora.Art.Actors;
using Velmora.Art.Backgrounds;
using Velmora.Art.Painting;

namespace Velmora.Art.Moments;

// Under the water: the first tail and the sunken garden.
public sealed partial class MomentSource
{
    // Her good swimming costume, worn under the water in both forms.
    static void SwimTop(SKCanvas c) => Garment.SwimTop(c, Pal.Hex("9fd6e6"), Pal.Hex("9fd6e6"), Pal.Hex("4a9ab8"), "ruffle");

    /// <summary>Hair lifted by the water: a cloud of it floating up and out behind the head, with strands through it.</summary>
    static void Drift(SKCanvas c, Stage stage, Pose p, SKColor hair)
    {
        SKPoint D(float x, float y) => stage.At(p, new SKPoint(x, y));
        using var mass = new SKPath();
        mass.MoveTo(D(226, 520));
        mass.CubicTo(D(170, 430), D(150, 300), D(196, 190));
        mass.CubicTo(D(230, 110), D(300, 96), D(360, 110));
        mass.CubicTo(D(450, 130), D(500, 200), D(520, 150));
        mass.CubicTo(D(520, 260), D(440, 330), D(420, 400));
        mass.CubicTo(D(400, 450), D(390, 490), D(374, 520));
        mass.Close();
        var top = D(300, 0);
        c.Fill(mass, Brush.Linear(top.X, top.Y, top.X, D(300, 470).Y, hair.Light(0.08f), hair, hair.Dark(0.2f)));
        // a lighter sheen along the top of the floating hair
        using var sheen = new SKPath();
        sheen.MoveTo(D(250, 200));
        sheen.CubicTo(D(300, 140), D(400, 130), D(490, 170));
        c.Stroke(sheen, hair.Light(0.3f).A(0.5f), 5);
    }

    /// <summary>Me under the water as the tail unfurls, pearl and blue and wide as a fan, in the light rising from the seabed.</summary>
    public static void FirstTail(SKCanvas c, Stage stage)
    {
        c.VGrad(0, 0, W, H, Pal.Hex("5fc4cc"), Pal.Hex("2a8aa8"), Pal.Hex("1a4a78"), Pal.Hex("163a66"));
        Scenery.Rays(c, W, H * 0.75f, 7, 0.22f, 5);
        // the seabed far below, lit from within
        using (var bed = Shapes.Hills(-20, W + 20, H, 1120, 1080, 1100, 1060, 1110))
            c.Fill(bed, Brush.Linear(0, 1060, 0, H, Pal.Hex("2f6f80"), Pal.Hex("183c5a")));
        c.Glow(380, 1120, 420, Pal.Hex("b8fff2").A(0.55f));
        Underwater.Coral(c, 80, 1100, 0.9f, false, Pal.Coral);
        Underwater.Fan(c, 650, 1090, 0.8f, false, Pal.Hex("b58ee0"));
        Underwater.Fish(c, 600, 260, 0.7f, Pal.Gold, faceLeft: true);
        Underwater.Fish(c, 120, 420, 0.5f, Pal.CoralSoft, faceLeft: false);
        var me = new Pose("Me", 360, 1160, 940)
        {
            Velmora = true, Emotion = "Joy", Lean = -4,
            Left = new Bend(44, 70), Right = new Bend(36, 62),
            Extra = [(30, SwimTop)],
        };
        c.Glow(360, 760, 330, Pal.Hex("e9fffb").A(0.5f));
        Drift(c, stage, me, Pal.Hex("6e4228"));
        stage.Actor(c, me);
        // the swirl of light winding up the tail from hip to fin
        var r = new Rng(5);
        for (int k = 0; k < 3; k++)
        {
            using var swirl = new SKPath();
            for (int i = 0; i <= 80; i++)
            {
                float t = i / 80f, a = t * MathF.Tau * 2.2f + k * 2.1f;
                var p = stage.At(me, new SKPoint(300 + MathF.Cos(a) * (120 - t * 40), 1000 - t * 460 + MathF.Sin(a) * 26));
                if (i == 0) swirl.MoveTo(p); else swirl.LineTo(p);
            }
            c.Stroke(swirl, Pal.Hex("e9fffb").A(0.6f - k * 0.15f), 7 - k * 2);
        }
        for (int i = 0; i < 90; i++)
        {
            var p = stage.At(me, new SKPoint(300 + r.Range(-190, 190), r.Range(520, 1020)));
            c.Glow(p.X, p.Y, r.Range(4, 10), Pal.Hex("fff8d8").A(r.Range(0.5f, 0.95f)));
        }
        Scenery.Bubbles(c, 20, 40, W - 20, 900, 26, 8);
        Vignette(c, Pal.Hex("0f2a55"), 0.35f);
    }

    /// <summary>
    /// Through the arch: the sunken garden below, white stone grown over with coral, towers wrapped in kelp,
    /// streets of blue living light and Velmora everywhere; Iris shows Me the way.
    /// </summary>
    public static void Reef(SKCanvas c, Stage stage)
    {
        c.VGrad(0, 0, W, H, Pal.Hex("0d2444"), Pal.Hex("14446a"), Pal.Hex("2a7a98"), Pal.Hex("3f98a8"));
        c.Glow(360, 820, 520, Pal.Hex("8ff0f0").A(0.45f));
        // the garden's floor far below, and the city on it
        using (var floor = Shapes.Hills(-20, W + 20, H, 1120, 1100, 1130, 1110))
            c.Fill(floor, Brush.Linear(0, 1100, 0, H, Pal.Hex("3f8f9a"), Pal.Hex("245a70")));
        Scenery.SunkenCity(c, 0, W, 1130, 11);
        // the arch they came through, dark rock framing the view
        using (var arch = new SKPath())
        {
            arch.AddRect(SKRect.Create(-10, -10, W + 20, H + 20));
            arch.MoveTo(40, H + 20);
            arch.CubicTo(20, 700, 40, 260, 180, 120);
            arch.CubicTo(300, 30, 420, 30, 540, 120);
            arch.CubicTo(680, 260, 700, 700, 680, H + 20);
            arch.Close();
            arch.FillType = SKPathFillType.EvenOdd;
            c.Fill(arch, Brush.Linear(0, 0, W, 0, Pal.Hex("1d2a3c"), Pal.Hex("0d1626"), Pal.Hex("15202f")));
        }
        using (var rim = new SKPath())
        {
            rim.MoveTo(40, H + 20);
            rim.CubicTo(20, 700, 40, 260, 180, 120);
            rim.CubicTo(300, 30, 420, 30, 540, 120);
            rim.CubicTo(680, 260, 700, 700, 680, H + 20);
            c.Stroke(rim, Pal.Hex("5f8fa8").A(0.45f), 6);
        }
        // weed hanging from the arch's edge, moving in the current
        var r = new Rng(23);
        for (int i = 0; i < 9; i++)
        {
            float x = 120 + i * 56, y = 60 + MathF.Abs(i - 4) * 16 + (i is 0 or 8 ? 40 : 0);
            Scenery.Ribbon(c, new SKPoint(x, y), new SKPoint(x + 20, y + 60), new SKPoint(x - 20, y + 110), new SKPoint(x + r.Range(-10, 20), y + r.Range(130, 200)), 16, Pal.Hex("2f6a5a"), Pal.Hex("1f4a40"));
        }
        Underwater.Coral(c, 60, 1240, 1.0f, true, Pal.Coral);
        Underwater.Fan(c, 660, 1220, 0.9f, true, Pal.Hex("b58ee0"));
        // Iris just ahead, pointing down into the garden; Me beside her, seeing it
        var iris = new Pose("Iris", 200, 1030, 700) { Velmora = true, Emotion = "Joy", Tilt = 4, Left = new Bend(38, 30), Right = new Bend(20, -30) };
        var me = new Pose("Me", 500, 1000, 700) { Velmora = true, Emotion = "Surprise", Tilt = -4, Extra = [(30, SwimTop)], Left = new Bend(24, -40) };
        Drift(c, stage, me, Pal.Hex("6e4228"));
        stage.Actor(c, iris);
        stage.Actor(c, me);
        Scenery.Bubbles(c, 80, 80, W - 80, 900, 20, 24, 0.35f);
        Vignette(c, Pal.Hex("06101f"), 0.35f);
    }
}
