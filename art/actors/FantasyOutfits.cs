/*
 * Paints four costume sets from plain data. Pieces pairs each part name with a paint call bound to
 * one Set, and the set's colours, pattern and three shape names steer the private painters. Back,
 * Sleeve and Crown switch on those names, while Bodice and Skirt keep one cut and change only
 * their colours and pattern. All draw in the figure's design space, centred on x = 300, so the
 * coordinates must follow the body in Figure. Later strokes cover earlier ones, which makes the
 * order inside each painter part of the result.
 */
using SkiaSharp;
using Velmora.Art.Painting;
using static Velmora.Art.Actors.Garment;
using static Velmora.Art.Actors.Outfits;

namespace Velmora.Art.Actors;

/// <summary>
/// The costume sets of the player's actor, each worn whole in either form: a bodice, a long skirt
/// (hidden with the legs in the sea form), a cape or wings behind, sleeves over both arms and a
/// crown. A set's colours are its own; none is tinted.
/// </summary>
public static class FantasyOutfits
{
    static SKColor H(string hex) => Pal.Hex(hex);

    /// <summary>One set's colours and the shapes it picks.</summary>
    public sealed record Set(string Name, SKColor Top, SKColor Low, SKColor Trim, Pattern Pattern, SKColor Accent, string Back, string Crown, string Sleeve);

    /// <summary>
    /// The last three strings must match the case labels in Back, Crown and Sleeve exactly, as a
    /// misspelt one raises no error and takes the default shape. "cape", "starcape", "flowers" and
    /// "cuff" have no label of their own and reach their shapes through that default.
    /// </summary>
    public static readonly Set[] Sets =
    [
        new("PearlPrincess", H("fbeef2"), H("e6c2d0"), H("fff8ee"), Pattern.Lace, H("e8c8d4"), "veil", "tiara", "sheer"),
        new("CoralQueen", H("f06a5c"), H("b8383f"), Pal.Gold, Pattern.Vines, H("ffc2a8"), "cape", "coral", "cuff"),
        new("MoonSorceress", H("4a4f9e"), H("262c62"), H("dfe8ff"), Pattern.Sparks, H("cfe8ff"), "starcape", "moon", "bell"),
        new("LanternFairy", H("fbe6a8"), H("e8b860"), H("8fc89a"), Pattern.Flowers, H("f7a8c4"), "wings", "flowers", "petal"),
    ];

    /// <summary>A set's pieces by part name, as the actor's fantasy slots load them.</summary>
    public static IEnumerable<Piece> Pieces(Set s)
    {
        yield return new("Back", c => Back(c, s));
        yield return new("Body", c => Bodice(c, s));
        yield return new("Skirt", c => Skirt(c, s));
        // The whole sleeve goes into the forearm piece, bands higher up the arm included. The sign
        // picks the arm: -1 is the left of the picture, 1 the right.
        yield return new("ForeArmL01", c => Sleeve(c, s, -1));
        yield return new("ForeArmR01", c => Sleeve(c, s, 1));
        yield return new("Crown", c => Crown(c, s));
    }

    /// <summary>
    /// The caller owns the returned path and must dispose it, since an SKPath holds native memory;
    /// hence the using at each call.
    /// </summary>
    static SKPath P(Action<SKPath> build)
    {
        var p = new SKPath();
        build(p);
        return p;
    }

    static void Bodice(SKCanvas c, Set s)
    {
        using var p = P(p =>
        {
            // a sweetheart neckline on the bust, narrow at the waist, a pointed hem over the hips
            p.MoveTo(300, 404); p.QuadTo(284, 380, 258, 384); p.QuadTo(226, 388, 218, 404);
            // Left and right points mirror about 300, so each pair of x values adds up to 600,
            // such as 256 and 344 at the waist. That waist is 44 px to each side at y = 500, the
            // same as the torso's narrower build; move one side and its partner has to follow.
            p.CubicTo(226, 446, 252, 474, 256, 500); p.CubicTo(250, 540, 232, 566, 230, 600);
            p.LineTo(300, 630); p.LineTo(370, 600);
            p.CubicTo(368, 566, 350, 540, 344, 500); p.CubicTo(348, 474, 374, 446, 382, 404);
            p.QuadTo(374, 388, 342, 384); p.QuadTo(316, 380, 300, 404); p.Close();
        });
        Cloth(c, p, s.Top, s.Low, s.Pattern, s.Accent);
        // lacing down the front and a trim along the neckline
        for (int i = 0; i < 5; i++)
        {
            // Five crosses, each 16 px high and 30 px below the last, run from y = 428 to 564 and
            // so end above the hem's point at 630.
            c.Line(290, 428 + i * 30, 310, 444 + i * 30, s.Trim.Dark(0.1f), 2.4f);
            c.Line(310, 428 + i * 30, 290, 444 + i * 30, s.Trim.Dark(0.1f), 2.4f);
        }
        // Repeats the bodice's top edge as an open path, so the thick trim follows the neckline
        // without running down the sides. The hem below does the same for the lower edge; change
        // the bodice's points and these must change too.
        using var neck = P(p => { p.MoveTo(218, 404); p.QuadTo(226, 388, 258, 384); p.QuadTo(284, 380, 300, 404); p.QuadTo(316, 380, 342, 384); p.QuadTo(374, 388, 382, 404); });
        c.Stroke(neck, s.Trim, 5);
        using var hem = P(p => { p.MoveTo(230, 600); p.LineTo(300, 630); p.LineTo(370, 600); });
        c.Stroke(hem, s.Trim, 4);
        c.Circle(300, 404, 7, s.Trim);
        c.Circle(298, 402, 2.5f, SKColors.White.A(0.8f));
    }

    static void Skirt(SKCanvas c, Set s)
    {
        // from the waist to the floor, wide and layered; the front panel parts over an underskirt
        using var under = P(p => { p.MoveTo(248, 540); p.LineTo(352, 540); p.CubicTo(380, 700, 420, 860, 432, 964); p.QuadTo(300, 990, 168, 964); p.CubicTo(180, 860, 220, 700, 248, 540); p.Close(); });
        Cloth(c, under, s.Low.Light(0.15f), s.Low, Pattern.None);
        using var over = P(p => { p.MoveTo(240, 540); p.LineTo(360, 540); p.CubicTo(372, 660, 360, 820, 336, 950); p.QuadTo(300, 900, 264, 950); p.CubicTo(240, 820, 228, 660, 240, 540); p.Close(); });
        foreach (var d in new[] { -1f, 1f })
        {
            // One front panel, mirrored by d. Both start at the centre of the waist and part
            // downwards: at y = 948 their inner edges stand at 256 and 344, leaving 88 px of
            // underskirt in view.
            using var side = P(p => { p.MoveTo(300, 540); p.LineTo(300 + d * 62, 540); p.CubicTo(300 + d * 110, 700, 300 + d * 136, 860, 300 + d * 140, 960); p.QuadTo(300 + d * 100, 976, 300 + d * 44, 948); p.CubicTo(300 + d * 40, 800, 300 + d * 12, 660, 300, 540); p.Close(); });
            Cloth(c, side, s.Top, s.Low, s.Pattern, s.Accent);
            // Retraces the panel's inner curve from top to bottom, so only the parting gets trim.
            // It starts at 546, where the waistband will hide its end.
            using var edge = P(p => { p.MoveTo(300, 546); p.CubicTo(300 + d * 12, 660, 300 + d * 40, 800, 300 + d * 44, 948); });
            c.Stroke(edge, s.Trim, 4);
        }
        // Drawn last to cover the raw tops of the panels: they span x = 238 to 362 at y = 540, and
        // the band has that width and runs from 532 to 548.
        c.Round(238, 532, 124, 16, 7, s.Trim);
    }

    static void Sleeve(SKCanvas c, Set s, float side)
    {
        // The sleeve is fitted to the non-male arm in the relaxed pose, so it lines up only with
        // an arm drawn from the same limb.
        var limb = Limb.Arm(false, side, ArmPose.Relaxed);
        switch (s.Sleeve)
        {
            case "sheer":
                using (var arm = limb.Outline(1.9f, 5)) c.Fill(arm, s.Top.A(0.45f));
                using (var puff = limb.Outline(0.36f, 10)) Cloth(c, puff, s.Top, s.Low, s.Pattern, s.Accent);
                Cuff(c, limb, 1.78f, 1.92f, s.Trim, pearls: true);
                break;
            case "bell":
                // The close sleeve runs on to 1.2, a little past the 1.15 where the bell begins,
                // so no bare gap shows between them.
                using (var arm = limb.Outline(1.2f, 4)) Cloth(c, arm, s.Top, s.Low);
                var e = limb.At(1.15f);
                var w = limb.Wrist;
                using (var bell = P(p => { p.MoveTo(e.X - 16, e.Y); p.LineTo(e.X + 16, e.Y); p.QuadTo(w.X + side * 36, w.Y - 10, w.X + side * 34, w.Y + 30); p.QuadTo(w.X, w.Y + 22, w.X - side * 30, w.Y + 26); p.QuadTo(w.X - side * 18, w.Y - 30, e.X - 16, e.Y); p.Close(); }))
                {
                    Cloth(c, bell, s.Top, s.Low, s.Pattern, s.Accent);
                    c.Stroke(bell, s.Trim.A(0.8f), 3);
                }
                break;
            case "petal":
                var top = limb.At(0.12f);
                // Three leaves hang from one point, their tips 14 px apart. The middle one takes
                // the top colour and the outer two the trim.
                for (int i = -1; i <= 1; i++)
                {
                    using var leaf = P(p => { p.MoveTo(top.X, top.Y - 6); p.QuadTo(top.X + side * 30 + i * 14, top.Y + 20, top.X + i * 14 + side * 6, top.Y + 48); p.QuadTo(top.X - side * 16 + i * 10, top.Y + 18, top.X, top.Y - 6); p.Close(); });
                    Cloth(c, leaf, i == 0 ? s.Top : s.Trim, s.Low);
                }
                Cuff(c, limb, 1.78f, 1.9f, s.Trim, pearls: false);
                break;
            default:
                Cuff(c, limb, 1.5f, 1.9f, s.Trim, pearls: false);
                Cuff(c, limb, 0.45f, 0.58f, s.Trim, pearls: false);
                break;
        }
    }

    // a band round the arm between two points of its line, with a jewel in the middle
    static void Cuff(SKCanvas c, Limb limb, float from, float to, SKColor col, bool pearls)
    {
        using var band = limb.Outline(to, 3);
        using var before = limb.Outline(from, 6);
        // Clipping away the outline up to from leaves just the stretch between from and to, so
        // from must be the smaller. The clip has to be undone before returning: the default sleeve
        // draws its 1.5 to 1.9 band first, and a clip left in place would swallow the one at 0.45
        // to 0.58.
        c.Save();
        c.ClipPath(before, SKClipOperation.Difference);
        c.Fill(band, Brush.Linear(limb.At(from).X - 20, 0, limb.At(from).X + 20, 0, col.Light(0.3f), col, col.Dark(0.2f)));
        c.Stroke(band, col.Dark(0.4f).A(0.8f), 2);
        c.Restore();
        var m = limb.At((from + to) / 2);
        if (pearls) for (int i = -1; i <= 1; i++) c.Circle(m.X + i * 6, m.Y, 3.4f, H("fff6ea"));
        else c.Circle(m.X, m.Y, 4, H("7fd3e8"));
    }

    static void Back(SKCanvas c, Set s)
    {
        switch (s.Back)
        {
            case "wings":
                // Two pairs of wings, the lower one smaller. The wide control points only pull the
                // curve: for the upper right wing one lies at x = 600, the canvas edge, yet the
                // wing itself reaches only about 496.
                foreach (var d in new[] { -1f, 1f })
                    foreach (var (ty, tx, r) in new[] { (300f, 190f, 1f), (520f, 150f, 0.7f) })
                    {
                        using var wing = P(p => { p.MoveTo(300 + d * 30, 430); p.CubicTo(300 + d * tx, ty - 120 * r, 300 + d * (tx + 110), ty + 30 * r, 300 + d * 40, 470); p.Close(); });
                        c.Fill(wing, Brush.Linear(300, ty - 100, 300 + d * tx, ty + 60, s.Trim.Light(0.5f).A(0.75f), H("bfe8f0").A(0.45f)));
                        c.Stroke(wing, s.Trim.Dark(0.2f).A(0.6f), 2.4f);
                        c.Line(300 + d * 36, 446, 300 + d * (tx + 20), ty - 20 * r, SKColors.White.A(0.5f), 2);
                        c.Glow(300 + d * (tx + 10), ty, 8, SKColors.White.A(0.6f));
                    }
                break;
            case "veil":
                using (var veil = P(p => { p.MoveTo(250, 130); p.QuadTo(300, 110, 350, 130); p.CubicTo(420, 360, 430, 640, 410, 900); p.QuadTo(300, 930, 190, 900); p.CubicTo(170, 640, 180, 360, 250, 130); p.Close(); }))
                {
                    c.Fill(veil, Brush.Linear(0, 130, 0, 900, SKColors.White.A(0.7f), s.Top.A(0.35f)));
                    c.Stroke(veil, s.Low.A(0.5f), 2);
                }
                break;
            default:
                using (var cape = P(p => { p.MoveTo(232, 360); p.LineTo(368, 360); p.CubicTo(420, 520, 448, 760, 452, 950); p.QuadTo(300, 980, 148, 950); p.CubicTo(152, 760, 180, 520, 232, 360); p.Close(); }))
                {
                    // Both capes share this shape; the starry one has a fixed night blue and
                    // sparks, the other a darker shade of the set's low colour and no pattern.
                    var lining = s.Back == "starcape" ? H("1c2150") : s.Low.Dark(0.2f);
                    Cloth(c, cape, lining.Light(0.1f), lining, s.Back == "starcape" ? Pattern.Sparks : Pattern.None, s.Trim);
                    c.Stroke(cape, s.Trim, 4);
                }
                break;
        }
    }

    static void Crown(SKCanvas c, Set s)
    {
        switch (s.Crown)
        {
            case "tiara":
                using (var t = P(p => { p.MoveTo(246, 126); p.QuadTo(300, 104, 354, 126); p.LineTo(340, 104); p.LineTo(322, 110); p.LineTo(300, 80); p.LineTo(278, 110); p.LineTo(260, 104); p.Close(); }))
                {
                    c.Fill(t, Brush.Linear(0, 80, 0, 126, H("f4f6fa"), H("b9c1cc")));
                    c.Stroke(t, H("8a94a4"), 2);
                }
                foreach (var (x, y) in new[] { (300f, 96f), (262f, 112f), (338f, 112f) }) c.Circle(x, y, 5, H("fff6ea"));
                c.Circle(300, 96, 7, H("f7b8cc"));
                break;
            case "coral":
                // Each branch is its foot x, height and lean. For (250, 40, -14) the tip is at
                // (236, 84), and a twig leaves the middle (243, 104) for (231, 94). A lean of 0
                // counts as rightward, so the centre branch has its twig on the right.
                foreach (var (x, h, lean) in new[] { (250f, 40f, -14f), (276f, 58f, -6f), (300f, 70f, 0f), (324f, 58f, 6f), (350f, 40f, 14f) })
                {
                    c.Line(x, 124, x + lean, 124 - h, H("e2574a"), 7);
                    c.Line(x + lean * 0.5f, 124 - h * 0.5f, x + lean * 0.5f + (lean >= 0 ? 12 : -12), 124 - h * 0.75f, H("e2574a"), 5);
                    c.Circle(x + lean, 124 - h, 4.5f, H("ff9a86"));
                }
                // The gold band comes after the branches because it hides their feet at y = 124.
                c.Round(240, 118, 120, 14, 6, Pal.Gold);
                break;
            case "moon":
                c.Round(240, 118, 120, 10, 5, H("c8d0e0"));
                using (var moon = P(p => { p.AddCircle(300, 96, 22); }))
                using (var bite = P(p => { p.AddCircle(312, 90, 19); }))
                using (var crescent = moon.Op(bite, SKPathOp.Difference))
                {
                    c.Fill(crescent, Brush.Linear(280, 74, 320, 118, H("ffffff"), H("c8d0e0")));
                    c.Stroke(crescent, H("8a94a4"), 2);
                }
                c.Glow(300, 124, 6, H("9ff6ff"));
                break;
            default:
                for (int i = 0; i < 7; i++)
                {
                    // Seven flowers follow half a sine wave: y is 122 at both ends and 106 in the
                    // middle. Dividing by 6, the last index, brings the final flower back down to
                    // the height of the first.
                    float x = 246 + i * 18, y = 122 - MathF.Sin(i / 6f * MathF.PI) * 16;
                    c.Oval(x + 6, y + 6, 10, 5, H("6fae6a"));
                    // The step of 1.256 is about a fifth of a full turn in radians, so five petals
                    // close the ring.
                    for (int k = 0; k < 5; k++) c.Circle(x + MathF.Cos(k * 1.256f) * 6, y + MathF.Sin(k * 1.256f) * 6, 5, i % 2 == 0 ? s.Accent : SKColors.White);
                    c.Circle(x, y, 3.4f, Pal.GoldLight);
                }
                break;
        }
    }
}
