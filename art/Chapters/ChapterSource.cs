/*
 * Builds two sheets of framed cards, one for the chapter list and one for the promotions. Every
 * picture passes through Card, which clips a paint action to the rounded shape and adds the
 * vignette and the edge line. Some cards reuse larger scenes from the backgrounds and moments,
 * which Crop scales and shifts into the frame; the others are painted directly in card
 * coordinates. Paint actions may leave a transform on the canvas, because Card restores it
 * afterwards.
 */
using SkiaSharp;
using Velmora.Art.Backgrounds;
using Velmora.Art.Moments;
using Velmora.Art.Painting;
using Velmora.Art.Scenes;
using Velmora.ArtBuilder.Pipeline;

namespace Velmora.Art.Chapters;

/// <summary>
/// Chapter pictures for the chapter list: "chapter_1" to "chapter_6" in Texture/Ui_languages, and
/// "chapter_end" with the promotion icons in Texture/Ui_PromotionIcons. Each is a scene framed in a rounded card.
/// </summary>
public sealed class ChapterSource : IArtSource
{
    /// <summary>
    /// Card size in pixels. The directly painted scenes mix these constants with fixed coordinates,
    /// such as titles at y 340, so a new size means adjusting those scenes too.
    /// </summary>
    public const int Width = 640, Height = 360;

    /// <summary>Promotion icons besides "chapter_end"; the names after "chapter_" are the promotion rows' names.</summary>
    public static readonly string[] Promotions = ["chapter_tamselStory", "chapter_seaglassTales", "chapter_lanternHarbour"];

    /// <inheritdoc />
    public void Build(ArtOutput output, ArtContext context)
    {
        // One stage is captured by the paint actions of chapters 3 to 6, so they all draw with the
        // same instance.
        var stage = new Stage(context);
        var chapters = new (string, Action<SKCanvas>)[]
        {
            ("chapter_1", Arrival),
            ("chapter_2", c => Crop(c, Layers(Cafe.Far, Cafe.Middle, Cafe.Near, false), BackgroundSource.StageWidth, 1280, 0.5f, 0, -140)),
            ("chapter_3", c => Crop(c, k => MomentSource.Lighthouse(k, stage), MomentSource.Width, MomentSource.Height, 0.9f, 0, -216)),
            ("chapter_4", c => Crop(c, k => MomentSource.Festival(k, stage), MomentSource.Width, MomentSource.Height, 0.9f, 0, -200)),
            ("chapter_5", c => Crop(c, k => MomentSource.Storm(k, stage), MomentSource.Width, MomentSource.Height, 0.9f, 0, -230)),
            ("chapter_6", c => Crop(c, k => MomentSource.Reef(k, stage), MomentSource.Width, MomentSource.Height, 0.9f, 0, -250)),
        };
        // Two 640 cards side by side take 1280, which fits within the 1300 limit.
        output.Sheet("chapters", "Velmora/Texture/Ui_languages", chapters.Select(t => Card(t.Item1, t.Item2)).ToList(), maxWidth: 1300);

        // Promotions is matched to its painters by index, so reordering that array without
        // reordering these entries puts a picture under the wrong name.
        var promos = new List<SpriteDef>
        {
            Card("chapter_end", End),
            Card(Promotions[0], TamselStory),
            Card(Promotions[1], SeaglassTales),
            Card(Promotions[2], LanternHarbour),
        };
        output.Sheet("chapters", "Velmora/Texture/Ui_PromotionIcons", promos, maxWidth: 1300);
    }

    /// <summary>
    /// Joins three layer painters into one action, run back to front with the same night flag.
    /// Nothing is drawn until the returned action is called.
    /// </summary>
    private static Action<SKCanvas> Layers(Action<SKCanvas, bool> a, Action<SKCanvas, bool> b, Action<SKCanvas, bool> c2, bool night) =>
        c => { a(c, night); b(c, night); c2(c, night); };

    /// <summary>A scene of size (w, h) scaled by s and centred on the card, then shifted by (dx, dy) card pixels.</summary>
    private static void Crop(SKCanvas c, Action<SKCanvas> scene, float w, float h, float s, float dx, float dy)
    {
        // Horizontally the scene is centred. Vertically the two height terms cancel, so the
        // scene's top edge lands at dy. With h = 1280, s = 0.5 and dy = -140, the card shows scene
        // rows 280 to 1000. To fill the card, dy has to stay between Height - h * s and 0.
        c.Translate((Width - w * s) / 2 + dx, (Height - h * s) / 2 + dy + (h * s - Height) / 2);
        // Scaling after the translation keeps dx and dy in card pixels. The transform is left in
        // place, so a caller that draws more afterwards must save and restore around Crop.
        c.Scale(s);
        scene(c);
    }

    /// <summary>The picture clipped to a rounded card with a soft inner edge.</summary>
    private static SpriteDef Card(string name, Action<SKCanvas> paint) => new(name, Width, Height, c =>
    {
        using var shape = new SKPath();
        shape.AddRoundRect(SKRect.Create(0, 0, Width, Height), 28, 28);
        // The outer save holds the clip and the inner one holds whatever transform the paint
        // action adds. Restoring the inner one first lets the vignette work in card coordinates
        // while still clipped to the rounded shape.
        c.Save();
        c.ClipPath(shape, antialias: true);
        c.Save();
        paint(c);
        c.Restore();
        MomentSource.Vignette(c, Pal.Ink, 0.25f);
        c.Restore();
        using var edge = new SKPaint { Color = Pal.White.A(0.35f), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3 };
        // A 3 pixel stroke is centred on its path, so the inset of 1.5 puts its outer side exactly
        // on the card's border instead of cutting half of it off.
        c.DrawRoundRect(SKRect.Create(1.5f, 1.5f, Width - 3, Height - 3), 27, 27, edge);
    });

    /// <summary>Arrival by ferry: the ferry crossing the bay towards the town on the hill at golden hour.</summary>
    private static void Arrival(SKCanvas c)
    {
        float horizon = 200;
        Kit.Sky(c, Width, horizon, false, sunX: -1, sunset: true);
        // The sun is painted by hand at (500, 120), and the sea's glint below uses the same x.
        // Move them together.
        c.Glow(500, 120, 220, Pal.Gold.A(0.55f));
        c.Circle(500, 120, 40, Pal.Hex("fff0c2"));
        Kit.Cloud(c, 150, 70, 0.5f, false, sunset: true);
        using var hill = Shapes.Hills(-20, Width + 20, horizon + 6, 150, 110, 120, 150, 175);
        c.Fill(hill, Pal.Hex("c9a88a"));
        c.Save();
        // Scaling about the horizon row keeps the town standing on it while it shrinks. A length
        // of 1500 becomes 675, still wider than the card.
        c.Scale(0.45f, 0.45f, 0, horizon);
        Kit.Town(c, -40, 1500, horizon + 6, 100, 1.0f, false, seed: 41);
        c.Restore();
        Kit.Lighthouse(c, 600, horizon - 40, 70, false);
        // Painted after hill and town, so the water covers the 6 pixels by which they dip below
        // the horizon.
        Kit.Sea(c, Width, horizon, Height, false, glintX: 500, sunset: true);
        Ferry(c, 300, 300, 1.0f);
        Kit.Ripples(c, 300, 300, 380, false);
        c.Save();
        c.Translate(0, 0);
        foreach (var (x, y) in new[] { (90f, 60f), (130f, 80f), (420f, 40f) })
        {
            using var gull = new SKPath();
            gull.MoveTo(x - 10, y); gull.QuadTo(x - 5, y - 6, x, y); gull.QuadTo(x + 5, y - 6, x + 10, y);
            c.Stroke(gull, Pal.Hex("5a4a6a"), 2.5f);
        }
        c.Restore();
    }

    /// <summary>A small white passenger ferry with its waterline at (x, waterY).</summary>
    private static void Ferry(SKCanvas c, float x, float waterY, float s)
    {
        // Lengths along the ship are fractions of L and heights are multiples of s, so the ferry
        // keeps its proportions at any scale.
        float L = 360 * s;
        using var hull = Shapes.Poly(x - L / 2, waterY - 50 * s, x + L / 2, waterY - 56 * s, x + L * 0.4f, waterY + 6 * s, x - L * 0.44f, waterY + 6 * s);
        c.Fill(hull, Brush.Linear(0, waterY - 56 * s, 0, waterY + 6 * s, Pal.White, Pal.Hex("d9dfe6")));
        c.Poly(Pal.CoralDeep, x - L * 0.47f, waterY - 14 * s, x + L * 0.45f, waterY - 18 * s, x + L * 0.43f, waterY - 6 * s, x - L * 0.45f, waterY - 4 * s);
        c.Round(x - L * 0.34f, waterY - 96 * s, L * 0.62f, 48 * s, 6 * s, Pal.Hex("f6f2ec"));
        for (int i = 0; i < 7; i++)
            Kit.Window(c, x - L * 0.31f + i * L * 0.085f, waterY - 86 * s, L * 0.055f, 20 * s, false);
        c.Round(x - L * 0.22f, waterY - 128 * s, L * 0.36f, 34 * s, 6 * s, Pal.Hex("f6f2ec"));
        c.Round(x - L * 0.14f, waterY - 122 * s, L * 0.2f, 16 * s, 4 * s, Pal.Hex("3d6485"));
        c.Round(x + L * 0.02f, waterY - 168 * s, 30 * s, 44 * s, 5 * s, Pal.Coral);
        c.Rect(x + L * 0.02f, waterY - 168 * s, 30 * s, 9 * s, Pal.Ink);
        for (int i = 0; i < 10; i++)
            c.Line(x - L * 0.46f + i * L * 0.1f, waterY - 50 * s, x - L * 0.46f + i * L * 0.1f, waterY - 66 * s, Pal.White, 2 * s);
        // The rail rises 6 * s towards the bow, the same as the hull's top edge, and so stays
        // parallel to the deck.
        c.Line(x - L * 0.47f, waterY - 66 * s, x + L * 0.48f, waterY - 72 * s, Pal.White, 3 * s);
        // Me at the bow rail, looking ahead
        Scenes.People.Back(c, x + L * 0.36f, waterY - 54 * s, 52 * s, Scenes.People.Me with { Top = Pal.Hex("fdeedd"), Bottom = Pal.Hex("f08f7c"), Dress = true }, wind: 1.2f);
    }

    /// <summary>The end of the story so far: a heart drawn in the sand at sunset, waves reaching for it.</summary>
    private static void End(SKCanvas c)
    {
        float horizon = 150;
        Kit.Sky(c, Width, horizon, false, sunX: 470, sunset: true);
        Kit.Sea(c, Width, horizon, 240, false, glintX: 470, sunset: true);
        // The sand's edge heights go no lower than 240, where the sea ends. Change one and the
        // other has to follow, or a gap can open between them.
        Kit.Shore(c, Width, Height, false, 220, 230, 210, 240, 235);
        using var heart = new SKPath();
        // The outline starts and ends at the lower tip (320, 330) and passes the notch at (320,
        // 262). It is only stroked, so the sand shows inside it.
        heart.MoveTo(320, 330);
        heart.CubicTo(220, 280, 230, 220, 280, 228);
        heart.CubicTo(305, 232, 318, 250, 320, 262);
        heart.CubicTo(322, 250, 335, 232, 360, 228);
        heart.CubicTo(410, 220, 420, 280, 320, 330);
        heart.Close();
        c.Stroke(heart, Pal.SandShade, 9);
        c.Fill(Shapes.Star(150, 300, 20, 0.45f), Pal.Coral);
        c.Oval(500, 310, 18, 11, Pal.CoralSoft);
    }

    /// <summary>Promotion for "Tamsel Story": a castle on a green hill under a big moon.</summary>
    private static void TamselStory(SKCanvas c)
    {
        c.VGrad(0, 0, Width, Height, Pal.Hex("2d2a6a"), Pal.Hex("7a5aa8"), Pal.Hex("e69ab0"));
        c.Glow(470, 110, 160, Pal.GoldLight.A(0.5f));
        c.Circle(470, 110, 60, Pal.Hex("fff1cf"));
        using var hill = Shapes.Hills(-20, Width + 20, Height, 300, 250, 270, 320);
        c.Fill(hill, Pal.Hex("3f7a6a"));
        var wall = Pal.Hex("e9dccf");
        c.Rect(210, 170, 220, 110, wall);
        foreach (var x in new[] { 190f, 300f, 410f })
        {
            // The middle tower is 170 high and the outer two 130. Subtracting th from 280 puts
            // every foot on the same line as the wall.
            float th = x == 300 ? 170 : 130;
            c.Rect(x, 280 - th, 40, th, wall);
            c.Poly(Pal.CoralDeep, x - 8, 280 - th, x + 20, 280 - th - 50, x + 48, 280 - th);
            Kit.Window(c, x + 12, 300 - th, 16, 26, true, arch: true);
        }
        // The gate's foot is at 280 like the wall's, and its centre at 320 is the middle of the
        // card.
        using var gate = Shapes.Arch(296, 230, 48, 50);
        c.Fill(gate, Pal.Hex("4a3e60"));
        c.Text("Tamsel Story", Width / 2f, 340, 36, Pal.Cream, bold: true);
    }

    /// <summary>Promotion for "Lantern Harbour": the harbour at night under strings of lanterns.</summary>
    private static void LanternHarbour(SKCanvas c)
    {
        // Crop leaves its scale behind; without this pair the lanterns, the shade and the title
        // would be drawn at half size and shifted.
        c.Save();
        Crop(c, Layers(Harbor.Far, Harbor.Middle, (k, n) => { }, true), BackgroundSource.StageWidth, 1280, 0.5f, 0, -170);
        c.Restore();
        Kit.LanternString(c, -20, 20, Width + 20, 40, 40, 9, 1.2f, true, 31);
        // Darkens the bottom 110 pixels gradually so that the light title stands out from the
        // harbour.
        c.VGrad(0, 250, Width, 110, Pal.Hex("1b1a3d").A(0), Pal.Hex("1b1a3d").A(0.8f));
        c.Text("Lantern Harbour", Width / 2f, 340, 36, Pal.GoldLight, bold: true);
    }

    /// <summary>Promotion for "Seaglass Tales": sea-glass pebbles glowing on wet sand.</summary>
    private static void SeaglassTales(SKCanvas c)
    {
        c.VGrad(0, 0, Width, 140, Pal.Hex("7fd3cc"), Pal.Hex("3bb0b4"));
        Kit.Shore(c, Width, Height, false, 118, 130, 112, 126, 120);
        var r = new Rng(3);
        SKColor[] glass = [Pal.Hex("7fd3b0"), Pal.Hex("9fc8f0"), Pal.Hex("f2b8a8"), Pal.Hex("c9b8f0"), Pal.Hex("f7e08a")];
        for (int i = 0; i < 14; i++)
        {
            float x = r.Range(60, Width - 60), y = r.Range(150, 300), s = r.Range(16, 34);
            c.Save();
            // Turns each pebble about its own centre; the surrounding save and restore keep one
            // pebble's turn from carrying over to the next.
            c.RotateDegrees(r.Range(0, 180), x, y);
            c.Shadow(x + 3, y + 6, s, s * 0.5f, 0.18f);
            // Colours cycle by index instead of being random, so each of the five glass colours
            // appears at least twice among the 14 pebbles.
            c.Oval(x, y, s, s * 0.62f, glass[i % glass.Length].A(0.85f));
            c.Oval(x - s * 0.3f, y - s * 0.2f, s * 0.35f, s * 0.16f, Pal.White.A(0.6f));
            c.Restore();
        }
        c.Text("Seaglass Tales", Width / 2f, 340, 36, Pal.Hex("2f6f7a"), bold: true);
    }
}
