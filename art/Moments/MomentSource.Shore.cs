using SkiaSharp;
using Velmora.Art.Painting;
using Velmora.Art.Scenes;
using static Velmora.Art.Scenes.Kit;

namespace Velmora.Art.Moments;

// The ferry coming in and the lighthouse gallery.
public sealed partial class MomentSource
{
    /// <summary>Me on the ferry deck in the last gold of the afternoon, the key on its string; the hill of white houses ahead.</summary>
    public static void Arrival(SKCanvas c, Stage stage)
    {
        float horizon = 600;
        Sky(c, W, horizon, false, sunset: true);
        c.Glow(150, 430, 360, Pal.Gold.A(0.6f));
        c.Circle(150, 430, 62, Pal.Hex("fff0c2"));
        Cloud(c, 520, 170, 0.8f, false, sunset: true);
        Cloud(c, 250, 260, 0.55f, false, sunset: true);
        // the hill of white houses across the bay, the lighthouse on its cliff
        using (var hill = Shapes.Hills(-20, W + 20, horizon + 8, 430, 360, 330, 350, 300))
            c.Fill(hill, Brush.Linear(0, 300, 0, horizon, Pal.Hex("c9b58a"), Pal.Hex("a8936c")));
        Scenery.WhiteTown(c, 300, W + 20, horizon + 4, 6, 46, false, 41);
        Kit.Lighthouse(c, 660, 330, 110, false);
        Sea(c, W, horizon, 1000, false, glintX: 150, sunset: true);
        FishingBoat(c, 560, 700, 0.6f, Pal.Coral, false);
        Gulls(c, 420, 250, 0.9f, Pal.Hex("5a4a6a"));
        Gulls(c, 600, 420, 0.6f, Pal.Hex("5a4a6a"));
        // the ferry: white railing across the picture and the deck below
        c.Poly(Pal.Hex("e8e2da"), -10, 930, W + 10, 880, W + 10, H, -10, H);
        for (float y = 960; y < H; y += 46) c.Line(-10, y, W + 10, y - 40, Pal.Hex("d3cabd"), 2);
        c.Poly(Pal.Hex("cfc6bb"), -10, 930, W + 10, 880, W + 10, 900, -10, 952);
        for (float x = 0; x < W; x += 44) c.Line(x, 930 - x * 0.07f, x, 740 - x * 0.07f, Pal.Hex("fdfaf4"), 6);
        c.Line(-10, 740, W + 10, 690, Pal.Hex("fdfaf4"), 12);
        c.Line(-10, 744, W + 10, 694, Pal.Hex("cbbfb0"), 3);
        c.Line(-10, 830, W + 10, 785, Pal.Hex("fdfaf4"), 5);
        // her suitcase by the railing
        c.Round(470, 930, 190, 150, 16, Pal.Hex("e98a76"));
        c.Round(470, 930, 190, 150, 16, Brush.Linear(470, 0, 660, 0, Pal.White.A(0.18f), Pal.Hex("7a3a3a").A(0.25f)));
        c.Round(535, 905, 60, 30, 10, Pal.Hex("b8604f"));
        c.Line(470, 1000, 660, 1000, Pal.Hex("c86a5a"), 5);
        var me = new Pose("Me", 250, 1290, 1060)
        {
            Tilt = 3,
            Right = new Bend(-6, -96, Grip: true),
        };
        var hand = stage.Hand(me, 1);
        Lit(c, k => stage.Actor(k, me), Pal.Gold.A(0.35f), 150, 430, 700);
        // the key on its string, swinging from her fingers
        c.Line(hand.X, hand.Y - 8, hand.X + 6, hand.Y + 70, Pal.Hex("7a5a4a"), 2.5f);
        c.Circle(hand.X + 6, hand.Y + 80, 10, Pal.Hex("d9a83a"));
        c.Circle(hand.X + 6, hand.Y + 80, 4, Pal.Hex("fff0c2"));
        c.Line(hand.X + 6, hand.Y + 90, hand.X + 6, hand.Y + 124, Pal.Hex("d9a83a"), 6);
        c.Line(hand.X + 6, hand.Y + 116, hand.X + 16, hand.Y + 116, Pal.Hex("d9a83a"), 5);
        Vignette(c, Pal.Hex("6c3a50"), 0.28f);
    }

    /// <summary>Teo and Me on the lighthouse gallery by day: the bay far below, the town, islands floating in the haze. Teo looks hard at the sea.</summary>
    public static void Lighthouse(SKCanvas c, Stage stage)
    {
        float horizon = 470;
        Sky(c, W, horizon, false, sunX: 120);
        Cloud(c, 520, 140, 0.9f, false);
        Cloud(c, 200, 300, 0.5f, false);
        // haze over the far water, islands floating in it
        c.VGrad(0, horizon - 70, W, 90, Pal.Hex("e6f3f6").A(0), Pal.Hex("e6f3f6").A(0.9f));
        foreach (var (x, w, h) in new[] { (90f, 170f, 26f), (300f, 90f, 16f), (560f, 210f, 34f) })
        {
            using var island = new SKPath();
            island.MoveTo(x - w / 2, horizon + 2);
            island.CubicTo(x - w / 4, horizon - h, x + w / 4, horizon - h * 1.1f, x + w / 2, horizon + 2);
            island.Close();
            c.Fill(island, Pal.Hex("9fb8cf").A(0.75f));
        }
        Sea(c, W, horizon, 1000, false, glintX: 120);
        // the far shore curving round the bay, the white town along it, boats far below
        using (var coast = Shapes.Hills(330, W + 40, 700, 600, 560, 540, 520, 500))
            c.Fill(coast, Brush.Linear(0, 500, 0, 700, Pal.Hex("a9c49a"), Pal.Hex("7fa886")));
        Scenery.WhiteTown(c, 380, W + 10, 612, 4, 22, false, 12);
        Kit.Shore(c, W, 700, false, 660, 640, 630, 626, 622);
        c.Save();
        c.ClipRect(SKRect.Create(0, 0, 340, H));
        c.Restore();
        Sailboat(c, 180, 640, 0.35f, false, Pal.Coral);
        FishingBoat(c, 300, 760, 0.3f, Pal.Hex("3f7f8f"), false);
        Ripples(c, 240, 820, 60, false);
        Gulls(c, 600, 300, 0.7f, Pal.Hex("4a5a7a"));
        // the lamp room's glass and iron at the left, the gallery floor and railing in front
        c.Rect(-10, 0, 120, 1000, Pal.Hex("2f4d5a"));
        c.Rect(SKRect.Create(0, 0, 96, 1000), Brush.Linear(0, 0, 96, 0, Pal.Hex("cfeef2").A(0.9f), Pal.Hex("8fc8d4").A(0.9f)));
        for (float y = 60; y < 1000; y += 180) c.Line(0, y, 110, y, Pal.Hex("2f4d5a"), 10);
        c.Line(60, 0, 20, 900, Pal.White.A(0.5f), 8);
        // the small iron door they came out by, standing open
        c.Round(10, 720, 84, 212, 10, Pal.Hex("2f4d5a"));
        c.Round(18, 730, 68, 200, 8, Pal.Hex("1d323c"));
        c.Poly(Pal.Hex("3f6270"), 94, 720, 140, 744, 140, 956, 94, 932);
        for (int i = 0; i < 4; i++) c.Circle(118, 764 + i * 50, 3, Pal.Hex("7f9aa6"));
        c.Rect(SKRect.Create(0, 930, W, H - 930), Brush.Linear(0, 930, 0, H, Pal.Hex("6f7f8a"), Pal.Hex("4a5560")));
        var iron = Pal.Hex("2f4d5a");
        // the rail runs from the lamp room's wall round the gallery
        c.Line(110, 760, W + 10, 760, iron, 12);
        c.Line(110, 766, W + 10, 766, Pal.White.A(0.25f), 3);
        c.Line(110, 860, W + 10, 860, iron, 6);
        for (float x = 180; x < W; x += 52) c.Line(x, 760, x, 935, iron, 6);
        // they stand on the gallery with their backs to the rail
        var teo = new Pose("Teo", 250, 1250, 960) { Form = "semi-profile" };
        var me = new Pose("Me", 480, 1250, 900) { Emotion = "Joy", Tilt = 6 };
        stage.Actor(c, teo);
        stage.Actor(c, me);
        Vignette(c, Pal.Hex("2f4d6a"), 0.22f);
    }
}
