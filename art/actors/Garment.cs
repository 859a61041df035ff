/*
 * Draws clothes as closed paths in fixed design coordinates, mirrored around x = 300. Most public
 * methods choose an outline from a kind string and pass it to Cloth, which fills it, adds the
 * pattern through Decorate, shades it, adds creases through Folds and strokes the edge; details
 * such as pleats or straps go on afterwards. Belt draws straight on the canvas instead. Nothing is
 * remembered between calls, so layering is simply the order in which the caller invokes the
 * methods.
 */
using SkiaSharp;
using Velmora.Art.Painting;

namespace Velmora.Art.Actors;

/// <summary>Clothes fitted to the shared figure, in design space: tops, sleeves, bottoms, dresses and swimwear.</summary>
public static class Garment
{
    /// <summary>
    /// Adding a value here also needs a case in Decorate; without one the cloth is painted plain.
    /// </summary>
    public enum Pattern { None, Stripes, Dots, Flowers, Vines, Scales, Sparks, Lace, Trim }

    /// <summary>
    /// Lets a path be built inside one expression, so it can sit in a using declaration. The caller
    /// owns the returned path.
    /// </summary>
    static SKPath P(Action<SKPath> build)
    {
        var p = new SKPath();
        build(p);
        return p;
    }

    /// <summary>Fills a piece of cloth in two tones with its pattern, soft folds and an outline.</summary>
    public static void Cloth(SKCanvas c, SKPath p, SKColor top, SKColor low, Pattern pattern = Pattern.None, SKColor? accent = null)
    {
        // Tight bounds follow the curve itself, not its control points, which may lie well
        // outside. Gradient, pattern rows and folds are all placed from this box.
        var b = p.TightBounds;
        c.Fill(p, Brush.Linear(0, b.Top, 0, b.Bottom, top, low));
        // From here to Restore, painting is cut to the garment, which lets pattern, shading and
        // folds work on the plain bounding box and overrun the outline.
        c.Save();
        c.ClipPath(p);
        // The pattern goes on before the shading, so stripes and dots darken with the cloth.
        // Without an accent it takes a darker shade of the lower colour.
        if (pattern != Pattern.None) Decorate(c, b, pattern, accent ?? low.Dark(0.3f));
        // two tones: the side away from the light, and soft folds where cloth gathers
        c.Rect(b, Brush.Linear(b.Left, 0, b.Right, 0,
            new[] { SKColors.White.A(0.12f), SKColors.White.A(0), low.Dark(0.2f).A(0), low.Dark(0.28f).A(0.42f) }, new[] { 0f, 0.3f, 0.6f, 1f }));
        Folds(c, b, low);
        c.Restore();
        // Stroked after Restore, since the clip would cut away the outer half of the line.
        c.Stroke(p, low.Dark(0.4f).A(0.75f), 2.4f);
    }

    /// <summary>
    /// Expects the clip set by Cloth: the middle of three folds starts at 67% of the height and
    /// drops another 38%, ending below the box.
    /// </summary>
    static void Folds(SKCanvas c, SKRect b, SKColor low)
    {
        // Small pieces would be crowded by creases, so below 40 high or 30 wide none are drawn.
        if (b.Height < 40 || b.Width < 30) return;
        var fold = low.Dark(0.3f).A(0.32f);
        int n = b.Width > 120 ? 3 : 2;
        for (int i = 0; i < n; i++)
        {
            // Folds start at 28%, 50% and, on pieces wider than 120, 72% of the width; the second
            // sits 12% lower, so they do not line up.
            float x = b.Left + b.Width * (0.28f + 0.22f * i), y = b.Top + b.Height * (0.55f + 0.12f * (i % 2));
            using var f = P(p => { p.MoveTo(x - 6, y); p.QuadTo(x + 4, y + b.Height * 0.18f, x + 2, y + b.Height * 0.38f); });
            c.Stroke(f, fold, 2);
        }
    }

    /// <summary>
    /// Tiles the bounding box and relies on the caller's clip to trim it to the garment. Spacing is
    /// in design units, so a larger garment shows more motifs, not larger ones.
    /// </summary>
    static void Decorate(SKCanvas c, SKRect b, Pattern pattern, SKColor a)
    {
        switch (pattern)
        {
            case Pattern.Stripes: for (float y = b.Top; y < b.Bottom; y += 22) c.Rect(b.Left, y, b.Width, 9, a); break;
            // The row's shift comes from y itself, not from a counter. As y grows by exactly 24,
            // the parity flips on each row: with the box top at 344, y 352 gives 14 and no shift,
            // y 376 gives 15 and a shift of 12.
            case Pattern.Dots: for (float y = b.Top + 8; y < b.Bottom; y += 24) for (float x = b.Left + ((int)(y / 24) % 2) * 12; x < b.Right; x += 24) c.Circle(x, y, 4.5f, a); break;
            case Pattern.Flowers:
                for (float y = b.Top + 14; y < b.Bottom; y += 44)
                    for (float x = b.Left + ((int)(y / 44) % 2) * 22; x < b.Right; x += 44)
                    {
                        // Five petals about 72 degrees apart (1.256 radians); the gold dot is
                        // painted last, over the middle where they meet.
                        for (int k = 0; k < 5; k++) c.Circle(x + MathF.Cos(k * 1.256f) * 7, y + MathF.Sin(k * 1.256f) * 7, 5.5f, a);
                        c.Circle(x, y, 4, Pal.GoldLight);
                    }
                break;
            case Pattern.Vines:
                for (float x = b.Left + 14; x < b.Right; x += 40)
                {
                    c.Line(x, b.Top, x + 10, b.Bottom, a, 2.5f);
                    // Leaves are centred at x + 13 or x - 1, swapping sides on each 30 unit step,
                    // while the stem leans 10 to the right on its way down.
                    for (float y = b.Top + 10; y < b.Bottom; y += 30) c.Oval(x + 6 + ((int)(y / 30) % 2 == 0 ? 7 : -7), y, 7, 4, a.Light(0.3f));
                }
                break;
            case Pattern.Scales:
                for (float y = b.Top; y < b.Bottom; y += 14)
                    for (float x = b.Left + ((int)(y / 14) % 2) * 9; x < b.Right; x += 18)
                    {
                        // An arc is 18 wide, equal to the column step, so neighbours touch end to
                        // end; the half-step shift of 9 on alternate rows gives the overlapping
                        // scale look.
                        using var s = P(p => { p.MoveTo(x - 9, y); p.QuadTo(x, y + 12, x + 9, y); });
                        c.Stroke(s, a, 1.6f);
                    }
                break;
            // Rows shift by 0, 10 or 20 within a 30 unit step, so the sparks repeat after three
            // rows and run diagonally.
            case Pattern.Sparks: for (float y = b.Top + 10; y < b.Bottom; y += 28) for (float x = b.Left + ((int)(y / 28) % 3) * 10; x < b.Right; x += 30) c.Glow(x, y, 5, a); break;
            case Pattern.Lace: for (float y = b.Top + 10; y < b.Bottom; y += 18) for (float x = b.Left + ((int)(y / 18) % 2) * 9; x < b.Right; x += 18) { using var o = P(p => p.AddCircle(x, y, 5)); c.Stroke(o, a, 1.4f); } break;
            // The bands follow the box, not the hem. On a curved hem the clip leaves a thinner
            // strip at the sides: a tee's box ends at 575 while its sides end at 570, so just 2 of
            // the 7 units show there.
            case Pattern.Trim: c.Rect(b.Left, b.Top, b.Width, 7, a); c.Rect(b.Left, b.Bottom - 7, b.Width, 7, a); break;
        }
    }

    /// <summary>A top over the torso: "tee", "long", "straps", "crop", "off" (shoulders bare), "tank".</summary>
    public static void Top(SKCanvas c, SKColor top, SKColor low, string kind, Pattern pattern = Pattern.None, SKColor? accent = null, bool male = false)
    {
        // Shoulder, waist and hip are half widths measured from x = 300; the hem is a y position.
        float sh = male ? 108 : 90, waist = male ? 60 : 48, hem = kind == "crop" ? 470 : 570, hip = male ? 66 : 74;
        // Where the neckline starts. Kinds not named here, among them "tee" and "long", start at
        // 344; sleeves are not part of this shape and come from Sleeve.
        float neckY = kind is "straps" or "tank" ? 392 : kind == "off" ? 380 : 344;
        using var p = P(p =>
        {
            p.MoveTo(300 - 34, neckY);
            if (kind is "straps" or "tank")
            {
                // The strap climbs to y 350 and is 10 wide there: x 236 to 246 when the shoulder
                // half width is 90. The right side below repeats the same points mirrored, so
                // change both.
                p.LineTo(300 - sh + 24, neckY); p.LineTo(300 - sh + 26, 350); p.LineTo(300 - sh + 36, 350); p.LineTo(300 - sh + 38, neckY - 6);
            }
            else p.CubicTo(300 - sh + 10, neckY, 300 - sh - 2, 352, 300 - sh + 2, 396);
            p.CubicTo(300 - sh + 14, 440, 300 - waist - 4, 470, 300 - waist, 500);
            p.CubicTo(300 - waist - 6, 530, 300 - hip + 6, 550, 300 - hip + 4, hem);
            p.QuadTo(300, hem + 10, 300 + hip - 4, hem);
            p.CubicTo(300 + hip - 6, 550, 300 + waist + 6, 530, 300 + waist, 500);
            p.CubicTo(300 + waist + 4, 470, 300 + sh - 14, 440, 300 + sh - 2, 396);
            if (kind is "straps" or "tank")
            {
                p.LineTo(300 + sh - 38, neckY - 6); p.LineTo(300 + sh - 36, 350); p.LineTo(300 + sh - 26, 350); p.LineTo(300 + sh - 24, neckY);
            }
            else p.CubicTo(300 + sh + 2, 352, 300 + sh - 10, neckY, 300 + 34, neckY);
            // Closes the neckline from right to left. A quadratic curve dips half as far as its
            // control point, so 30 gives a tee a dip of 15 and the others get 11.
            p.QuadTo(300, neckY + (kind == "tee" ? 30 : 22), 300 - 34, neckY);
            p.Close();
        });
        Cloth(c, p, top, low, pattern, accent);
        c.Line(300 - 60, hem - 30, 300 - 52, hem - 4, low.Dark(0.2f).A(0.4f), 2);
    }

    /// <summary>A sleeve on one arm (-1 left, +1 right): "short", "long" or "puff", on the arm's own line for the pose.</summary>
    public static void Sleeve(SKCanvas c, SKColor top, SKColor low, float side, string kind, Pattern pattern = Pattern.None, SKColor? accent = null, bool male = false, ArmPose pose = ArmPose.Relaxed, Limb? line = null)
    {
        // A given limb wins over the computed one, and then male and pose have no effect. Side is
        // still used for the elbow creases, so it has to match the limb passed in.
        var limb = line ?? Limb.Arm(male, side, pose);
        // How far along the limb the cloth reaches. The cuff below asks for the point at this same
        // value, so it moves with the sleeve's end; an unknown kind is cut as a short sleeve.
        float until = kind == "long" ? 1.88f : kind == "puff" ? 0.42f : 0.58f;
        using var p = limb.Outline(until, kind == "puff" ? 8 : 3.5f);
        Cloth(c, p, top, low, pattern, accent);
        if (kind == "long")
        {
            // folds gather in the bend of the elbow, and a cuff at the wrist
            var e = limb.Elbow;
            // Three creases around the elbow, 7 apart in height. Multiplying by side mirrors their
            // slant: on the right arm the middle one runs from 6 left of the elbow to 8 right of
            // it.
            for (int i = -1; i <= 1; i++) c.Line(e.X - side * 6 + i * 3, e.Y - 10 + i * 7, e.X + side * 8 + i * 3, e.Y - 4 + i * 7, low.Dark(0.3f).A(0.4f), 1.8f);
            var w = limb.At(until);
            c.Line(w.X - limb.WWrist - 3, w.Y - 4, w.X + limb.WWrist + 3, w.Y - 4, low.Dark(0.3f).A(0.5f), 2);
        }
    }

    /// <summary>Trousers, shorts, a skirt or a brief: "pants", "wide", "shorts", "skirt", "pleated", "brief", "high".</summary>
    public static void Bottom(SKCanvas c, SKColor top, SKColor low, string kind, Pattern pattern = Pattern.None, SKColor? accent = null, bool male = false)
    {
        // The waist at 540 lies 30 above the 570 hem of a full-length top, so the two overlap and
        // no gap opens between them.
        float hip = male ? 64 : 72, waistY = 540;
        switch (kind)
        {
            case "skirt":
            case "pleated":
                using (var p = P(p => { p.MoveTo(300 - hip + 12, waistY); p.LineTo(300 + hip - 12, waistY); p.LineTo(300 + hip + 40, 760); p.QuadTo(300, 780, 300 - hip - 40, 760); p.Close(); }))
                {
                    Cloth(c, p, top, low, pattern, accent);
                    // Seven pleats fan out, 14 apart at the waist and 26 at the bottom. They stop
                    // at 764, just short of the curved hem.
                    if (kind == "pleated") for (int i = -3; i <= 3; i++) c.Line(300 + i * 14, waistY + 10, 300 + i * 26, 764, low.Dark(0.25f).A(0.5f), 2);
                }
                break;
            case "brief":
            case "high":
                using (var p = P(p =>
                {
                    // "high" raises the top edge by 18; the leg openings and the 28 wide lower
                    // edge are shared.
                    float t = kind == "high" ? 548 : 566;
                    p.MoveTo(300 - hip + 4, t); p.LineTo(300 + hip - 4, t); p.LineTo(300 + hip, 600);
                    p.QuadTo(300 + 30, 606, 300 + 14, 640); p.LineTo(300 - 14, 640); p.QuadTo(300 - 30, 606, 300 - hip, 600); p.Close();
                }))
                    Cloth(c, p, top, low, pattern, accent);
                break;
            default:
                // This branch serves "pants" and "wide" too, and an unknown kind ends up as
                // full-length trousers.
                float hem = kind == "shorts" ? 690 : 940, flare = kind == "wide" ? 22 : 0;
                // Each leg is its own piece of cloth with its own bounds, so pattern, shading and
                // folds start anew on both. At the hem a plain right leg spans x 318 to 362; with
                // a flare of 22 it spans 307 to 384.
                foreach (var d in new[] { -1f, 1f })
                {
                    float x = 300 + d * 34;
                    using var leg = P(p =>
                    {
                        p.MoveTo(300, waistY);
                        p.LineTo(300 + d * hip, waistY);
                        p.CubicTo(300 + d * (hip + 6), 640, x + d * (44 + flare * 0.5f), 740, x + d * (28 + flare), hem);
                        p.LineTo(x - d * (16 + flare * 0.5f), hem);
                        p.CubicTo(x - d * 20, 760, 300 + d * 6, 660, 300, 600);
                        p.Close();
                    });
                    Cloth(c, leg, top, low, pattern, accent);
                }
                // Painted after both legs, so the waistband hides the top of the centre line where
                // their outlines meet.
                c.Rect(300 - hip + 2, waistY, hip * 2 - 4, 12, low.Dark(0.15f));
                break;
        }
    }

    /// <summary>A dress on the torso with a skirt ending at <paramref name="hem"/> (620 is a swimsuit, 960 the floor).</summary>
    public static void Dress(SKCanvas c, SKColor top, SKColor low, float hem, float flare, string neck, Pattern pattern = Pattern.None, SKColor? accent = null)
    {
        float neckY = neck == "straps" ? 388 : 350;
        using var p = P(p =>
        {
            p.MoveTo(300 - 32, neckY);
            if (neck == "straps") { p.LineTo(300 - 66, neckY); p.LineTo(300 - 64, 350); p.LineTo(300 - 54, 350); p.LineTo(300 - 52, neckY - 4); p.LineTo(300 - 86, 400); }
            else p.CubicTo(300 - 80, neckY, 300 - 90, 360, 300 - 86, 400);
            p.CubicTo(300 - 76, 440, 300 - 52, 470, 300 - 46, 500);
            // Below 660 the hem becomes the lower edge between two leg openings and flare is
            // ignored. From 660 up it is a skirt with a half width of 90 + flare: flare 20 spans x
            // 190 to 410 at the hem.
            if (hem < 660) { p.CubicTo(300 - 54, 540, 300 - 74, 560, 300 - 70, 600); p.QuadTo(300 - 30, 610, 300 - 14, hem); p.LineTo(300 + 14, hem); p.QuadTo(300 + 30, 610, 300 + 70, 600); }
            else { p.CubicTo(300 - 60, 560, 300 - 80 - flare, hem - 80, 300 - 90 - flare, hem); p.QuadTo(300, hem + 18, 300 + 90 + flare, hem); p.CubicTo(300 + 80 + flare, hem - 80, 300 + 60, 560, 300 + 46, 500); }
            // The short cut stops at (370, 600), while the skirt already ended at the waist. This
            // curve brings it to (346, 500) as well, since the right side below continues from
            // that point.
            if (hem < 660) p.CubicTo(300 + 74, 560, 300 + 54, 540, 300 + 46, 500);
            p.CubicTo(300 + 52, 470, 300 + 76, 440, 300 + 86, 400);
            if (neck == "straps") { p.LineTo(300 + 52, neckY - 4); p.LineTo(300 + 54, 350); p.LineTo(300 + 64, 350); p.LineTo(300 + 66, neckY); }
            else p.CubicTo(300 + 90, 360, 300 + 80, neckY, 300 + 32, neckY);
            // Two arcs meet at the centre, 14 below the neckline, for the heart shape; any other
            // neck gets one scoop 12 deep.
            if (neck == "sweetheart") { p.QuadTo(300 + 16, neckY + 24, 300, neckY + 14); p.QuadTo(300 - 16, neckY + 24, 300 - 32, neckY); }
            else p.QuadTo(300, neckY + 24, 300 - 32, neckY);
            p.Close();
        });
        Cloth(c, p, top, low, pattern, accent);
        // Five skirt folds spread with the flare: at flare 20 the outer ones go from 36 to 72
        // units off centre.
        if (hem >= 660) for (int i = -2; i <= 2; i++) c.Line(300 + i * 18, 540, 300 + i * (30 + flare * 0.3f), hem - 6, low.Dark(0.2f).A(0.35f), 2);
    }

    /// <summary>A swim top: "triangle", "bandeau", "halter", "bow", "ruffle", "crossed", "shells".</summary>
    public static void SwimTop(SKCanvas c, SKColor left, SKColor right, SKColor low, string kind, Pattern pattern = Pattern.None, SKColor? accent = null)
    {
        var line = low.Dark(0.35f);
        if (kind == "bandeau" || kind == "ruffle")
        {
            using var band = P(p => p.AddRoundRect(SKRect.Create(300 - 74, 400, 148, 44), 18, 18));
            Cloth(c, band, left, low, pattern, accent);
            // Ovals 24 wide on a step of 22 overlap into one frill over the band's lower edge.
            // This branch returns early, so the right colour, the straps and the lower line are
            // not used for it.
            if (kind == "ruffle") for (int i = 0; i < 7; i++) c.Oval(300 - 66 + i * 22, 446, 12, 8, left.Light(0.1f));
            return;
        }
        // One pass per side: d mirrors the x offsets and carries that side's colour.
        foreach (var (d, col) in new[] { (-1f, left), (1f, right) })
        {
            using var cup = kind == "shells"
                ? P(p => { p.MoveTo(300 + d * 6, 440); p.LineTo(300 + d * 70, 440); p.QuadTo(300 + d * 70, 392, 300 + d * 38, 392); p.QuadTo(300 + d * 6, 392, 300 + d * 6, 440); p.Close(); })
                : P(p => { p.MoveTo(300 + d * 8, 444); p.LineTo(300 + d * 68, 444); p.LineTo(300 + d * 40, 392); p.Close(); });
            Cloth(c, cup, col, low, pattern, accent);
            if (kind == "shells") for (int i = -2; i <= 2; i++) c.Line(300 + d * 38, 438, 300 + d * (38 + i * 12), 398, line.A(0.5f), 2);
            float strapTop = kind == "halter" ? 330 : 350;
            // The strap's upper end picks the style: 20 off centre and higher up for a halter,
            // otherwise 56. The -30 of "crossed" changes sides, so the right strap runs from x 340
            // to 270.
            c.Line(300 + d * 40, 394, 300 + d * (kind == "halter" ? 20 : kind == "crossed" ? -30 : 56), strapTop, line, 3);
        }
        c.Line(300 - 70, 440, 300 + 70, 440, line, 3);
        if (kind == "bow") { c.Oval(300 - 12, 424, 12, 8, right); c.Oval(300 + 12, 424, 12, 8, right); c.Circle(300, 424, 5, low); }
    }

    /// <summary>A band or belt across the waist of a dress.</summary>
    public static void Belt(SKCanvas c, SKColor col, bool bow)
    {
        // Spans x 250 to 350 around y 502. Dress is 46 wide on either side at its waist, y 500, so
        // the belt stands out by 4 at both ends.
        c.Round(300 - 50, 494, 100, 16, 6, col);
        if (bow) { c.Oval(300 - 16, 502, 16, 10, col.Light(0.1f)); c.Oval(300 + 16, 502, 16, 10, col.Light(0.1f)); c.Circle(300, 502, 6, col.Dark(0.2f)); }
    }

    /// <summary>A scaled band over the hips where a tail begins.</summary>
    public static void TailBand(SKCanvas c, SKColor top, SKColor low)
    {
        using var band = P(p => { p.MoveTo(228, 552); p.QuadTo(300, 540, 372, 552); p.LineTo(370, 600); p.QuadTo(300, 616, 230, 600); p.Close(); });
        Cloth(c, band, top, low, Pattern.Scales, low.Dark(0.25f));
        // Six beads along the lower edge, 22 apart from x 244 to 354, alternately 4 lower; they
        // come after Cloth so that they lie over its outline.
        for (int i = 0; i < 6; i++) c.Circle(244 + i * 22, 604 + (i % 2) * 4, 5, Pal.Hex("fff6ea"));
    }
}
