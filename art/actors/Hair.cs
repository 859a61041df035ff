/*
 * Paints hair in separate layers so that the caller can place the head between them: Back for the
 * mass behind it, Front for cap, fringe and ornaments, Middle for pieces over the shoulder. These
 * three read the same HairStyle, while ShortCut works alone from a cut name. Larger shapes are
 * built as closed paths and go through Paint, which shades and outlines them; small parts such as
 * buns, braid links and pearls are drawn directly. Coordinates are fixed design units, and the
 * only shared data is the Player table.
 */
using SkiaSharp;
using Velmora.Art.Painting;

namespace Velmora.Art.Actors;

/// <summary>One hair style as numbers: how long and full the back is, the fringe, and an extra piece.</summary>
public sealed record HairStyle(float BackLength, float BackWidth, float Wave, bool Curly, string Fringe, string Extra = "none", string Middle = "none");

/// <summary>
/// Hair painted around the head of the shared figure (head centre 300, 200). Colours are
/// passed in: light grey for the player's tintable hair, the real colour for the cast.
/// </summary>
public static class Hair
{
    /// <summary>
    /// Centre line and upper reference for the back hair. Front and ShortCut also write some crown
    /// and temple points as plain numbers, so changing these two does not move a whole style.
    /// </summary>
    const float Cx = 300, Top = 86;

    /// <summary>The player's sixteen styles, numbered as the catalog's "HairBack01" ... "HairBack16".</summary>
    public static readonly IReadOnlyDictionary<int, HairStyle> Player = new Dictionary<int, HairStyle>
    {
        [1] = new(640, 108, 0, false, "side"),
        [2] = new(390, 104, 0, false, "straight"),
        [3] = new(300, 96, 0, false, "swept", Middle: "ponytail"),
        [4] = new(320, 98, 0, false, "center", "bun"),
        [5] = new(470, 112, 6, false, "swept"),
        [6] = new(430, 124, 0, true, "curly", Middle: "curls"),
        [7] = new(560, 104, 0, false, "side", Middle: "braid"),
        [8] = new(660, 118, 14, false, "center"),
        [9] = new(300, 96, 0, false, "straight", "twinbuns"),
        [10] = new(690, 130, 22, false, "side", Middle: "strands"),
        [11] = new(650, 112, 8, false, "center", "pearls"),
        [12] = new(600, 110, 4, false, "side", Middle: "pearlbraid"),
        [13] = new(560, 130, 0, true, "curly", "shells"),
        [14] = new(680, 118, 16, false, "swept", "starfish", "seaweed"),
        [15] = new(360, 100, 0, false, "side", "bunlow"),
        [16] = new(280, 94, 0, false, "tucked"),
    };

    static SKPath P(Action<SKPath> build)
    {
        var p = new SKPath();
        build(p);
        return p;
    }

    /// <summary>
    /// Shades one piece of hair. Top and bottom set the range of the vertical gradient and are
    /// passed in, not measured, while the side shading, locks and sheen follow the path's own
    /// bounds.
    /// </summary>
    static void Paint(SKCanvas c, SKPath p, SKColor col, float top, float bottom)
    {
        c.Fill(p, Brush.Linear(0, top, 0, bottom, col.Light(0.15f), col, col.Dark(0.22f)));
        var b = p.TightBounds;
        // The clip keeps shading, lock lines and the wide sheen inside the shape. It has to be
        // lifted before the outline, or half of that line would be lost.
        c.Save();
        c.ClipPath(p);
        // volume: the side away from the light darker, locks parting the mass, a sheen on the lit crown
        c.Rect(b, Brush.Linear(b.Left, 0, b.Right, 0, new[] { col.A(0), col.A(0), col.Dark(0.3f).A(0.45f) }, new[] { 0f, 0.55f, 1f }));
        // Four parting lines at 20, 40, 60 and 80% of the width, each bowed slightly to the right
        // in the middle.
        for (int i = 0; i < 4; i++)
        {
            float x = b.Left + b.Width * (0.2f + 0.2f * i);
            using var lockLine = P(q => { q.MoveTo(x, b.Top + 10); q.QuadTo(x + b.Width * 0.06f, b.MidY, x - b.Width * 0.02f, b.Bottom - 6); });
            c.Stroke(lockLine, col.Dark(0.35f).A(0.28f), 2);
        }
        // Skia counts angles clockwise from the right, so 195 to 275 degrees is the upper left of
        // the oval, on the lit side. The height is capped at 170 so that on long hair the sheen
        // stays near the crown.
        using var sheen = P(q => q.AddArc(SKRect.Create(b.Left + b.Width * 0.14f, b.Top + 12, b.Width * 0.56f, MathF.Min(b.Height, 170)), 195, 80));
        c.Stroke(sheen, col.Light(0.55f).A(0.45f), 8);
        c.Restore();
        c.Stroke(p, col.Dark(0.45f).A(0.75f), 2.4f);
    }

    /// <summary>
    /// Adds thin S-shaped lines over hair already painted. No clip is active here, so the caller
    /// must pass limits that lie inside the shape.
    /// </summary>
    static void Strands(SKCanvas c, float x0, float x1, float y0, float y1, SKColor col, int count, float wave)
    {
        for (int i = 0; i < count; i++)
        {
            // Puts each line in the middle of an equal slice. With limits 212 and 388 and seven
            // lines, a slice is about 25 wide and the first line falls near x 225.
            float x = x0 + (x1 - x0) * (i + 0.5f) / count;
            using var s = P(p => { p.MoveTo(x, y0); p.CubicTo(x + wave, y0 + (y1 - y0) * 0.3f, x - wave, y0 + (y1 - y0) * 0.7f, x + wave * 0.5f, y1); });
            c.Stroke(s, col.Dark(0.3f).A(0.35f), 2);
        }
    }

    /// <summary>The mass of hair behind the head and shoulders.</summary>
    public static void Back(SKCanvas c, HairStyle s, SKColor col)
    {
        // Despite its name, BackLength is the y of the lower edge: 640 means hair from about y 82
        // down to 640. BackWidth is a half width.
        float bottom = s.BackLength, w = s.BackWidth, wave = s.Wave;
        if (s.Curly)
        {
            // a soft mass first, then rows of curls over it, each with a highlight
            using var mass = P(p => p.AddRoundRect(SKRect.Create(Cx - w + 10, Top + 20, 2 * w - 20, bottom - Top - 20), w * 0.6f, 60));
            // The base is darker than the curls and 10 narrower on each side, so gaps between
            // curls read as depth and the curls break up its edge.
            Paint(c, mass, col.Dark(0.15f), Top, bottom);
            // The seed depends on length and width, not on colour, so one style starts from the
            // same seed in every tint. Adding or reordering the draws below changes the later
            // curls.
            var rng = new Rng((uint)(bottom * 7 + w));
            for (float y = 150; y < bottom - 10; y += 30)
                for (float x = Cx - w + 18 + (y % 60 < 30 ? 0 : 14); x <= Cx + w - 18; x += 28)
                {
                    float r = 17 + rng.Range(-3, 4), jx = rng.Range(-5, 5), jy = rng.Range(-4, 4);
                    using var curl = P(p => p.AddCircle(x + jx, y + jy, r));
                    c.Fill(curl, Brush.Radial(x + jx - 5, y + jy - 6, r * 1.4f, col.Light(0.12f), col, col.Dark(0.25f)));
                    using var swirl = P(p => p.AddArc(SKRect.Create(x + jx - r * 0.55f, y + jy - r * 0.55f, r * 1.1f, r * 1.1f), 200, 220));
                    c.Stroke(swirl, col.Dark(0.35f).A(0.55f), 2);
                }
            return;
        }
        // Outline running clockwise from the crown. Wave is added on the right and subtracted on
        // the left, which keeps the two sides mirrored.
        using var back = P(p =>
        {
            p.MoveTo(Cx, Top - 4);
            // The first curve ends at y 300, or at the lower edge if that is higher, as with style
            // 16 at 280. Without the minimum, such hair would run down past its own edge and back.
            p.CubicTo(Cx + w, Top - 2, Cx + w + 10, 200, Cx + w - 6 + wave, Math.Min(bottom, 300));
            // The long side section exists only below y 300; its counterpart on the left carries
            // the same condition, and both must stay alike for the outline to match.
            if (bottom > 300) p.CubicTo(Cx + w + wave * 1.5f, 400, Cx + w - wave, bottom - 80, Cx + w - 16 + wave, bottom);
            // Two shallow arcs meet 6 above the lower edge at the centre, leaving a small notch
            // instead of a flat cut.
            p.QuadTo(Cx + w * 0.4f, bottom + 14, Cx, bottom - 6);
            p.QuadTo(Cx - w * 0.4f, bottom + 14, Cx - w + 16 - wave, bottom);
            if (bottom > 300) p.CubicTo(Cx - w + wave, bottom - 80, Cx - w - wave * 1.5f, 400, Cx - w + 6 - wave, 300);
            p.CubicTo(Cx - w - 10, 200, Cx - w, Top - 2, Cx, Top - 4);
            p.Close();
        });
        Paint(c, back, col.Dark(0.08f), Top, bottom);
        // The limits are 20 inside the half width and 10 above the lower edge because Strands does
        // not clip. The extra 4 gives even straight hair a slight bend.
        Strands(c, Cx - w + 20, Cx + w - 20, 260, bottom - 10, col, 7, wave + 4);
    }

    /// <summary>The cap of hair over the skull, the fringe, and extras worn on the head.</summary>
    public static void Front(SKCanvas c, HairStyle s, SKColor col)
    {
        // The outline goes from the left temple over the crown to the right temple at (394, 214);
        // the fringe then has to lead back to the left.
        using var cap = P(p =>
        {
            p.MoveTo(206, 214);
            p.CubicTo(196, 130, 240, 78, Cx, 78);
            p.CubicTo(360, 78, 404, 130, 394, 214);
            // An unknown fringe falls through to the side part, the case that "side" itself uses.
            switch (s.Fringe)
            {
                case "straight":
                    // Stops at x 216 and leaves the last edge, down to the left temple, to Close.
                    p.LineTo(384, 166); p.LineTo(216, 166); break;
                case "center":
                    p.CubicTo(380, 170, 330, 118, 302, 112); p.CubicTo(270, 118, 220, 170, 206, 214); break;
                case "swept":
                    p.CubicTo(384, 150, 300, 150, 260, 126); p.CubicTo(240, 160, 224, 180, 206, 214); break;
                case "curly":
                    // Eight scallops of 22 each walk from x 384 to 208, with heights alternating
                    // so that the edge looks uneven.
                    for (int i = 0; i < 8; i++) p.QuadTo(384 - i * 22 - 11, 180 - (i % 2) * 10, 384 - (i + 1) * 22, 160 + (i % 2) * 8);
                    p.LineTo(206, 214); break;
                case "tucked":
                    p.CubicTo(388, 150, 330, 120, 290, 120); p.CubicTo(250, 130, 226, 170, 206, 214); break;
                default: // side part
                    p.CubicTo(390, 160, 350, 116, 330, 110); p.CubicTo(290, 150, 236, 150, 206, 214); break;
            }
            p.Close();
        });
        Paint(c, cap, col, 78, 214);
        c.Oval(Cx - 30, 104, 40, 10, SKColors.White.A(0.25f));
        // locks framing the face
        if (s.Fringe != "tucked")
            foreach (var d in new[] { -1f, 1f })
            {
                using var lockP = P(p =>
                {
                    p.MoveTo(Cx + d * 96, 140);
                    p.CubicTo(Cx + d * 108, 200, Cx + d * 102, 250, Cx + d * 90, 296);
                    p.QuadTo(Cx + d * 80, 280, Cx + d * 76, 250);
                    p.CubicTo(Cx + d * 80, 210, Cx + d * 72, 180, Cx + d * 62, 160);
                    p.Close();
                });
                Paint(c, lockP, col, 150, 290);
            }
        var pearl = Pal.Hex("fff6ea");
        // Ornaments come last, on top of cap and locks. A value without a case, such as "none",
        // draws nothing.
        switch (s.Extra)
        {
            case "bun":
                c.Circle(Cx, Top - 10, 36, col.Dark(0.05f)); c.Circle(Cx - 8, Top - 18, 14, col.Light(0.2f).A(0.5f));
                break;
            case "twinbuns":
                foreach (var d in new[] { -1f, 1f }) { c.Circle(Cx + d * 72, Top + 4, 30, col.Dark(0.05f)); c.Circle(Cx + d * 66, Top - 4, 10, col.Light(0.25f).A(0.5f)); }
                break;
            case "bunlow":
                c.Circle(Cx + 88, 250, 26, col.Dark(0.08f));
                break;
            case "pearls":
                // Nine pearls along an arc from 27 to 153 degrees, left to right. The first sits
                // near (214, 132) and the fifth, at 90 degrees, on the centre line at (300, 88).
                for (int i = 0; i < 9; i++) { float a = MathF.PI * (0.15f + 0.7f * i / 8f); c.Circle(Cx - MathF.Cos(a) * 96, 168 - MathF.Sin(a) * 80, 7, pearl); }
                break;
            case "shells":
                c.Fill(Shapes.Star(Cx + 62, 112, 16, 0.5f), Pal.Hex("f7b8a8"));
                c.Circle(Cx - 70, 120, 10, pearl);
                break;
            case "starfish":
                c.Fill(Shapes.Star(Cx + 58, 108, 20, 0.45f), Pal.Hex("f79a5a"));
                c.Circle(Cx + 58, 108, 4, Pal.Hex("ffd0a0"));
                break;
        }
    }

    /// <summary>The middle piece: ponytail, braid, curls or loose strands over the shoulder.</summary>
    public static void Middle(SKCanvas c, HairStyle s, SKColor col)
    {
        var pearl = Pal.Hex("fff6ea");
        // These pieces have fixed lengths and do not follow BackLength, so a new style needs a
        // back that suits them. A value without a case draws nothing.
        switch (s.Middle)
        {
            case "ponytail":
                using (var tail = P(p => { p.MoveTo(Cx + 60, 110); p.CubicTo(Cx + 170, 130, Cx + 130, 330, Cx + 110, 470); p.CubicTo(Cx + 90, 360, Cx + 110, 200, Cx + 44, 130); p.Close(); }))
                    Paint(c, tail, col, 110, 470);
                // The tie is painted after the tail and covers the point where it starts.
                c.Circle(Cx + 56, 118, 12, Pal.Coral);
                break;
            case "braid":
            case "pearlbraid":
                // Twelve links from y 260 to 590. Each is 36 high on a step of 30, so a link
                // overlaps the one before it, while shade and sideways offset alternate to suggest
                // weaving.
                for (int i = 0; i < 12; i++)
                {
                    float y = 260 + i * 30, x = Cx - 84 + MathF.Sin(i * 0.5f) * 6;
                    c.Oval(x + (i % 2 == 0 ? -4 : 4), y, 22, 18, i % 2 == 0 ? col : col.Dark(0.12f));
                    // Pearls sit on the odd links, six in all. The next link starts 12 below a
                    // pearl's centre, so it does not cover the radius of 5.
                    if (s.Middle == "pearlbraid" && i % 2 == 1) c.Circle(x, y, 5, pearl);
                }
                c.Oval(Cx - 84, 630, 14, 20, col.Dark(0.1f));
                break;
            case "curls":
                // Six pairs of curls, alternately 96 and 104 from the centre line; with radius 20
                // on a step of 34 they overlap into a chain.
                for (int i = 0; i < 6; i++) foreach (var d in new[] { -1f, 1f }) c.Circle(Cx + d * (96 + (i % 2) * 8), 250 + i * 34, 20, i % 2 == 0 ? col : col.Dark(0.1f));
                break;
            case "strands":
            case "seaweed":
                foreach (var d in new[] { -1f, 1f })
                {
                    using var lockP = P(p => { p.MoveTo(Cx + d * 80, 200); p.CubicTo(Cx + d * 130, 320, Cx + d * 60, 420, Cx + d * 110, 560); p.CubicTo(Cx + d * 40, 440, Cx + d * 100, 320, Cx + d * 60, 210); p.Close(); });
                    Paint(c, lockP, col, 200, 560);
                    // Drawn after the lock, so the green strip lies on top of it, once on each
                    // side.
                    if (s.Middle == "seaweed") c.Line(Cx + d * 96, 300, Cx + d * 84, 520, Pal.Hex("5fae7a"), 5);
                }
                break;
        }
    }

    /// <summary>Short hair for the men of the cast: a cap of hair with a kind of cut.</summary>
    public static void ShortCut(SKCanvas c, SKColor col, string cut)
    {
        // Same scheme as the cap in Front: left temple, crown, right temple, and then the cut
        // leads back along the forehead.
        using var cap = P(p =>
        {
            p.MoveTo(208, 200);
            p.CubicTo(196, 120, 240, 72, Cx, 72);
            p.CubicTo(362, 72, 404, 120, 392, 200);
            switch (cut)
            {
                case "messy":
                    // Seven points step left by 26, from x 379 to 223, switching between y 150 and
                    // 172 for a jagged edge. Close adds the final line to the left temple.
                    for (int i = 0; i < 7; i++) p.LineTo(392 - i * 26 - 13, 150 + (i % 2) * 22);
                    break;
                case "slick":
                    p.CubicTo(380, 130, 320, 110, Cx, 112); p.CubicTo(260, 112, 220, 130, 208, 200); break;
                case "swept":
                    p.CubicTo(386, 140, 330, 150, 240, 120); break;
                // An unknown cut gets this plain rounded hairline.
                default:
                    p.CubicTo(384, 140, 340, 126, Cx, 126); p.CubicTo(260, 126, 216, 140, 208, 200); break;
            }
            p.Close();
        });
        Paint(c, cap, col, 72, 200);
        c.Oval(Cx - 20, 94, 44, 9, SKColors.White.A(0.22f));
    }
}
