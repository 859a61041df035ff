/*
 * Paints clothing silhouettes from hard-coded coordinates laid out around the vertical middle line
 * x = 64. The public methods trace closed outlines, hand them to Shape for gradient and border,
 * and then add seams, cuffs or ruffles, which must come later to stay visible. Variants are picked
 * by string, and an unknown string falls back to a default shape or to no decoration instead of
 * throwing. Nothing is kept between calls apart from fixed colours.
 */
using SkiaSharp;
using Velmora.Art.Painting;

namespace Velmora.Art.Editor;

/// <summary>Garment icons for the avatar editor, drawn flat in a 128 px square: dresses, lower and upper garments, tails.</summary>
public static class Garments
{
    private static readonly SKColor Outline = Pal.Hex("4a3e5e").A(0.55f);

    /// <summary>Silver for tintable swimwear, soft enough that a tint reads through.</summary>
    public static readonly SKColor Silver = Pal.Hex("e4e8ee"), SilverLow = Pal.Hex("b9c1cc");

    /// <summary>
    /// Takes the gradient from the path's own tight bounds, so top lands on the highest point and
    /// low on the lowest, whatever the garment's length. The stroke comes second because it is
    /// centred on the edge, and the fill would otherwise cover its inner half.
    /// </summary>
    private static void Shape(SKCanvas c, SKPath p, SKColor top, SKColor low)
    {
        var b = p.TightBounds;
        c.Fill(p, Brush.Linear(0, b.Top, 0, b.Bottom, top, low));
        c.Stroke(p, Outline, 2.5f);
    }

    private static SKPath Path(params float[] xy) => Shapes.Poly(xy);

    /// <summary>A dress: bodice on straps and a skirt; length 0 (swimsuit) to 1 (floor), flare widens the hem.</summary>
    public static void Dress(SKCanvas c, SKColor top, SKColor low, float length, float flare, string neck = "round")
    {
        // Length maps to y 44 to 120 and flare to a half width of 20 to 50: 0.5 for both gives hem
        // 82 and a skirt from x 29 to 99. The waist sits at y 56, so a length above about 0.16 is
        // needed for the hem to fall below it.
        float hem = 44 + length * 76, half = 20 + flare * 30;
        using var p = new SKPath();
        p.MoveTo(46, 16); p.LineTo(52, 16); p.LineTo(56, 30);
        // Both necklines must end at (72, 30), where the right strap picks up; any name but
        // sweetheart gives the round one.
        if (neck == "sweetheart") { p.QuadTo(60, 38, 64, 32); p.QuadTo(68, 38, 72, 30); }
        else p.QuadTo(64, 40, 72, 30);
        p.LineTo(76, 16); p.LineTo(82, 16); p.LineTo(84, 36);
        p.QuadTo(80, 46, 78, 56);
        // Both branches start at the right waist point (78, 56) and must finish at the left one
        // (50, 56), because the bodice's left side continues from there. Flare has no effect on
        // the swimsuit.
        if (length <= 0.01f)
        {
            // swimsuit: leg openings instead of a skirt
            p.LineTo(84, 80); p.QuadTo(70, 74, 64, 92); p.QuadTo(58, 74, 44, 80); p.LineTo(50, 56);
        }
        else
        {
            p.QuadTo(64 + half + 6, hem - 20, 64 + half, hem);
            p.QuadTo(64, hem + 6, 64 - half, hem);
            p.QuadTo(64 - half - 6, hem - 20, 50, 56);
        }
        p.QuadTo(48, 46, 44, 36);
        p.Close();
        Shape(c, p, top, low);
        c.Line(50, 56, 78, 56, low.Dark(0.15f).A(0.6f), 2);
    }

    /// <summary>A top: body with sleeves of a kind ("short", "puff", "long", "none", "rolled"), optional crop.</summary>
    public static void Top(SKCanvas c, SKColor top, SKColor low, string sleeves, bool crop = false, string neck = "round")
    {
        float bottom = crop ? 78 : 104;
        // The outline runs clockwise: neckline, right sleeve, bottom edge, left sleeve, so the
        // left-hand steps list their points in reverse order.
        using var p = new SKPath();
        bool straps = sleeves == "straps";
        if (straps) { p.MoveTo(46, 30); p.LineTo(50, 30); p.LineTo(54, 46); p.LineTo(74, 46); p.LineTo(78, 30); p.LineTo(82, 30); p.LineTo(86, 52); }
        else if (neck == "off")
        {
            p.MoveTo(30, 42); p.LineTo(98, 42); p.LineTo(100, 58);
        }
        else
        {
            p.MoveTo(48, 22); p.QuadTo(64, 36, 80, 22); p.LineTo(96, 30);
        }
        if (!straps && neck != "off")
        {
            switch (sleeves)
            {
                case "long": p.LineTo(112, 92); p.LineTo(100, 96); p.LineTo(90, 58); break;
                case "none": p.LineTo(90, 34); p.LineTo(88, 56); break;
                case "puff": p.QuadTo(116, 34, 108, 58); p.LineTo(90, 56); break;
                default: p.LineTo(110, 54); p.LineTo(98, 62); p.LineTo(90, 54); break;
            }
        }
        else if (neck == "off") { p.LineTo(88, 58); }
        p.LineTo(88, bottom); p.LineTo(40, bottom);
        if (!straps && neck != "off")
        {
            // Mirror image of the right sleeve, with x becoming 128 - x: (112, 92) on the long
            // sleeve turns into (16, 92). Change a sleeve in both switches or the garment becomes
            // lopsided.
            switch (sleeves)
            {
                case "long": p.LineTo(38, 58); p.LineTo(28, 96); p.LineTo(16, 92); p.LineTo(32, 30); break;
                case "none": p.LineTo(40, 56); p.LineTo(38, 34); p.LineTo(32, 30); break;
                case "puff": p.LineTo(38, 56); p.LineTo(20, 58); p.QuadTo(12, 34, 32, 30); break;
                default: p.LineTo(38, 54); p.LineTo(30, 62); p.LineTo(18, 54); p.LineTo(32, 30); break;
            }
        }
        else if (neck == "off") { p.LineTo(40, 58); p.LineTo(28, 58); }
        else { p.LineTo(42, 52); }
        p.Close();
        Shape(c, p, top, low);
        if (sleeves == "rolled")
        {
            c.Round(96, 52, 16, 8, 3, low.Dark(0.1f));
            c.Round(16, 52, 16, 8, 3, low.Dark(0.1f));
        }
        if (neck == "off")
            for (int i = 0; i < 8; i++) c.Circle(32 + i * 9.5f, 44, 5, top.Light(0.3f));
    }

    /// <summary>Trousers or shorts: waistband and two legs of the given length (0..1) and width at the hem.</summary>
    public static void Legs(SKCanvas c, SKColor top, SKColor low, float length, float hemWidth, bool rolled = false)
    {
        // Length 0 to 1 gives a hem at y 44 to 118. The crotch is fixed at y 48, so the legs only
        // separate once length exceeds about 0.055.
        float hem = 44 + length * 74;
        using var p = Path(40, 20, 88, 20, 90 + hemWidth * 0.5f, hem, 66 + 2, hem, 64, 48, 62 - 2, hem, 38 - hemWidth * 0.5f, hem);
        Shape(c, p, top, low);
        c.Rect(40, 20, 48, 8, low.Dark(0.15f));
        if (rolled)
        {
            // Each cuff reaches 3 px beyond its leg's outer corner; with hemWidth 20 they span x
            // 25 to 65 and 63 to 103, meeting in the middle.
            c.Round(35 - hemWidth * 0.5f, hem - 8, 30 + hemWidth * 0.5f, 10, 3, top.Light(0.25f));
            c.Round(63, hem - 8, 30 + hemWidth * 0.5f, 10, 3, top.Light(0.25f));
        }
    }

    /// <summary>A skirt from a waistband to the hem; pleats draws fold lines.</summary>
    public static void Skirt(SKCanvas c, SKColor top, SKColor low, float length, bool pleats)
    {
        float hem = 40 + length * 70;
        using var p = new SKPath();
        p.MoveTo(44, 24); p.LineTo(84, 24); p.LineTo(104, hem); p.QuadTo(64, hem + 8, 24, hem); p.Close();
        Shape(c, p, top, low);
        c.Rect(44, 24, 40, 8, low.Dark(0.15f));
        // Five folds split the waist and the hem into sixths, 40 / 6 being about 6.7 and 80 / 6
        // about 13.3, so the lines fan out with the cloth.
        if (pleats)
            for (int i = 1; i < 6; i++) c.Line(44 + i * 6.7f, 32, 24 + i * 13.3f, hem, low.Dark(0.2f).A(0.6f), 2);
    }

    /// <summary>Swim bottoms: a brief, with side ties, a high waist or a ruffle.</summary>
    public static void Brief(SKCanvas c, SKColor top, SKColor low, string kind)
    {
        // A high waist lifts the top edge by 12 px while the crotch stays at y 92, so the piece
        // gets taller instead of moving.
        float y = kind == "high" ? 30 : 42;
        using var p = new SKPath();
        p.MoveTo(28, y); p.LineTo(100, y); p.LineTo(98, y + 14); p.QuadTo(74, y + 22, 70, 92); p.LineTo(58, 92); p.QuadTo(54, y + 22, 30, y + 14); p.Close();
        Shape(c, p, top, low);
        if (kind == "ties")
        {
            foreach (var x in new[] { 26f, 102f })
            {
                c.Line(x, y + 6, x + (x < 64 ? -8 : 8), y + 26, low.Dark(0.1f), 3);
                c.Line(x, y + 6, x + (x < 64 ? -2 : 2), y + 30, low.Dark(0.1f), 3);
            }
        }
        if (kind == "high")
            for (int i = 0; i < 7; i++) c.Circle(32 + i * 10.7f, y + 14, 6, top.Light(0.3f));
    }

    /// <summary>A bikini top of a kind: triangles, bandeau, halter, straps, bow, ruffle, crossed, shells.</summary>
    public static void Bikini(SKCanvas c, SKColor left, SKColor right, SKColor low, string kind)
    {
        var line = low.Dark(0.3f);
        // Bandeau and shells are complete in themselves and return early, so the triangle cups,
        // the cord under them and the strap switch serve the remaining kinds. The bandeau takes
        // its main colour from left alone.
        if (kind == "bandeau")
        {
            using var band = new SKPath();
            band.MoveTo(26, 52); band.QuadTo(64, 44, 102, 52); band.LineTo(102, 76); band.QuadTo(64, 68, 26, 76); band.Close();
            Shape(c, band, left, low);
            c.Line(64, 50, 64, 72, low.Dark(0.2f), 3);
            return;
        }
        if (kind == "shells")
        {
            foreach (var (cx, col) in new[] { (44f, left), (84f, right) })
            {
                using var shell = new SKPath();
                shell.MoveTo(cx, 82); shell.LineTo(cx - 22, 60); shell.QuadTo(cx, 30, cx + 22, 60); shell.Close();
                Shape(c, shell, col.Light(0.2f), col);
                for (int i = -2; i <= 2; i++) c.Line(cx, 80, cx + i * 9, 52, col.Dark(0.2f), 2);
            }
            c.Line(22, 62, 106, 62, line, 2.5f);
            c.Line(44, 40, 56, 14, line, 2.5f); c.Line(84, 40, 72, 14, line, 2.5f);
            return;
        }
        // triangle cups
        foreach (var (cx, col) in new[] { (46f, left), (82f, right) })
        {
            using var cup = kind == "ruffle" ? Path(cx - 20, 80, cx + 18, 80, cx, 44) : Path(cx - 20, 80, cx + 18, 80, cx + 2, 40);
            Shape(c, cup, col.Light(0.15f), col);
            if (kind == "ruffle")
                for (int i = 0; i < 4; i++) c.Circle(cx - 15 + i * 10, 82, 5.5f, col.Light(0.3f));
        }
        c.Line(20, 78, 108, 78, line, 3);
        // The halter straps meet at x 64, the crossed ones swap sides, and the others run nearly
        // straight up.
        switch (kind)
        {
            case "halter": c.Line(48, 40, 64, 12, line, 3); c.Line(80, 40, 64, 12, line, 3); break;
            case "crossed": c.Line(48, 40, 78, 12, line, 3); c.Line(80, 40, 50, 12, line, 3); break;
            case "bow":
                c.Line(48, 40, 46, 12, line, 2.5f); c.Line(80, 40, 82, 12, line, 2.5f);
                c.Poly(left.Dark(0.1f), 64, 78, 52, 70, 52, 86); c.Poly(left.Dark(0.1f), 64, 78, 76, 70, 76, 86); c.Circle(64, 78, 4, left.Dark(0.25f));
                break;
            default: c.Line(48, 40, 44, 12, line, 2.5f); c.Line(80, 40, 84, 12, line, 2.5f); break;
        }
    }

    /// <summary>A tail with a fin of a kind ("fan", "veil", "split", "frill", "crescent") and a pattern.</summary>
    public static void Tail(SKCanvas c, SKColor top, SKColor low, string fin, string pattern)
    {
        using var body = new SKPath();
        body.MoveTo(40, 10); body.LineTo(88, 10);
        body.CubicTo(92, 50, 80, 76, 70, 96);
        body.LineTo(58, 96);
        body.CubicTo(48, 76, 36, 50, 40, 10);
        body.Close();
        using var finPath = new SKPath();
        // Each fin starts at (64, 92) and closes back there, above the body's lower edge at y 96,
        // so the body painted later hides the joint. "fan", "frill" and unknown kinds share the
        // default.
        switch (fin)
        {
            case "veil": finPath.MoveTo(64, 92); finPath.CubicTo(20, 100, 10, 126, 30, 126); finPath.QuadTo(64, 110, 98, 126); finPath.CubicTo(118, 126, 108, 100, 64, 92); break;
            case "split": finPath.MoveTo(64, 92); finPath.LineTo(36, 116); finPath.LineTo(60, 108); finPath.LineTo(64, 100); finPath.LineTo(68, 108); finPath.LineTo(92, 116); break;
            case "crescent": finPath.MoveTo(64, 92); finPath.QuadTo(30, 96, 22, 122); finPath.QuadTo(64, 100, 106, 122); finPath.QuadTo(98, 96, 64, 92); break;
            default: finPath.MoveTo(64, 92); finPath.QuadTo(30, 100, 28, 122); finPath.QuadTo(64, 108, 100, 122); finPath.QuadTo(98, 100, 64, 92); break;
        }
        finPath.Close();
        Shape(c, finPath, top.Light(0.25f), low);
        if (fin == "frill")
            for (int i = 0; i < 6; i++) c.Circle(32 + i * 12.8f, 120 - MathF.Abs(i - 2.5f) * 2, 6, top.Light(0.35f));
        Shape(c, body, top, low);
        c.Save();
        // Patterns are drawn wider than the body and trimmed by this clip, which leaves the
        // finished fin untouched. Without the matching Restore, the caller's later drawing would
        // be cut to the tail.
        c.ClipPath(body, antialias: true);
        switch (pattern)
        {
            case "scales":
                for (int row = 0; row < 9; row++)
                    for (int col = 0; col < 6; col++)
                    {
                        using var s = new SKPath();
                        // A sweep of 180 degrees from 0 draws the lower half of the circle, since
                        // y grows downward. Odd rows shift by 5 px, half the spacing, to
                        // interlock.
                        s.AddArc(SKRect.Create(36 + col * 10 + (row % 2) * 5, 12 + row * 9, 10, 10), 0, 180);
                        c.Stroke(s, low.Dark(0.15f).A(0.6f), 1.5f);
                    }
                break;
            case "spots":
                // A new generator with a fixed seed repeats the same spots on each draw. An extra
                // draw from it would move the spots that follow.
                var r = new Rng(7);
                for (int i = 0; i < 14; i++) c.Circle(r.Range(40, 88), r.Range(14, 90), r.Range(2.5f, 5), low.Dark(0.25f).A(0.7f));
                break;
            case "bands":
                for (int i = 0; i < 5; i++) c.Rect(30, 20 + i * 16, 70, 5, Pal.White.A(0.6f));
                break;
            case "glow":
                // The translucent strip reaches 2 px beyond the solid one above and below, forming
                // a halo: y 16 to 24 around 18 to 22.
                for (int i = 0; i < 5; i++) { c.Rect(30, 18 + i * 16, 70, 4, Pal.Hex("bffcff")); c.Rect(30, 16 + i * 16, 70, 8, Pal.Hex("bffcff").A(0.3f)); }
                break;
        }
        // Comes after the pattern to cover its top, and inside the clip so that the 70 px strip
        // takes the body's width.
        c.Rect(30, 10, 70, 8, low.Dark(0.1f));
        c.Restore();
    }
}
