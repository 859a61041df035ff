/*
 * Draws a head-and-shoulders icon for a numeric hair style in three layers: hair behind the head,
 * then the face, then fringe, buns, braids and ornaments. Draw runs one switch before Face and
 * another after it, so a style with hair on both sides of the face has a case in each. Long, Cap
 * and Blob shape the larger pieces and Fill shades them. An id without a case shows the bare face.
 */
using SkiaSharp;
using Velmora.Art.Painting;

namespace Velmora.Art.Editor;

/// <summary>The editor's hair-style icons: a small face with each style in one warm hair colour.</summary>
public static class HairIcons
{
    private static readonly SKColor Hair = Pal.Hex("9a5a36"), HairLow = Pal.Hex("6e3c22"), Skin = Pal.Hex("f1ccb2");
    /// <summary>
    /// Head centre and vertical radius. Shapes built from these move together, but the fringe
    /// heights, the lengths passed to Long and the back curls of styles 5 and 12 are absolute
    /// pixels and need changing by hand.
    /// </summary>
    private const float Cx = 64, Cy = 58, R = 26;

    /// <summary>
    /// The gradient spans each piece's own bounds, so a short fringe runs through the full
    /// light-to-dark range just as long hair does.
    /// </summary>
    private static void Fill(SKCanvas c, SKPath p)
    {
        var b = p.TightBounds;
        c.Fill(p, Brush.Linear(0, b.Top, 0, b.Bottom, Hair.Light(0.12f), HairLow));
    }

    /// <summary>
    /// Takes x, y pairs, at least one, since with none the modulo divides by zero. The points are
    /// control points: the curve passes through the midpoints between neighbours and only bends
    /// towards the points. The caller disposes the path.
    /// </summary>
    private static SKPath Blob(params float[] xy)
    {
        // smooth closed curve through the points
        var p = new SKPath();
        int n = xy.Length / 2;
        SKPoint Pt(int i) => new(xy[(i % n) * 2], xy[(i % n) * 2 + 1]);
        p.MoveTo((Pt(0).X + Pt(1).X) / 2, (Pt(0).Y + Pt(1).Y) / 2);
        // The index wraps, so the last step bends around point 0 and ends where MoveTo began,
        // midway between points 0 and 1: (29, 29) for (20, 40) and (38, 18).
        for (int i = 1; i <= n; i++)
        {
            var a = Pt(i); var b = Pt(i + 1);
            p.QuadTo(a, new SKPoint((a.X + b.X) / 2, (a.Y + b.Y) / 2));
        }
        p.Close();
        return p;
    }

    /// <summary>
    /// The order hides the joins: the shirt covers the neck's lower end and the head oval its upper
    /// end.
    /// </summary>
    private static void Face(SKCanvas c)
    {
        c.Rect(Cx - 8, Cy + 20, 16, 16, Skin.Dark(0.08f));
        c.Round(Cx - 30, Cy + 32, 60, 40, 18, Pal.Hex("fbfaf8"));
        c.Oval(Cx, Cy, R * 0.9f, R, Skin);
        c.Circle(Cx - 9, Cy + 2, 2.6f, Pal.Ink);
        c.Circle(Cx + 9, Cy + 2, 2.6f, Pal.Ink);
        using var smile = new SKPath();
        smile.MoveTo(Cx - 6, Cy + 12); smile.QuadTo(Cx, Cy + 17, Cx + 6, Cy + 12);
        c.Stroke(smile, Pal.CoralDeep, 2);
        c.Oval(Cx - 15, Cy + 9, 4, 2.5f, Pal.Coral.A(0.35f));
        c.Oval(Cx + 15, Cy + 9, 4, 2.5f, Pal.Coral.A(0.35f));
    }

    /// <summary>
    /// Runs over the skull from temple to temple, with the lower edge meeting at (64 + tilt,
    /// fringeY). A larger fringeY covers more forehead; style 0 passes 42 and 14, which puts that
    /// point at (78, 42).
    /// </summary>
    private static void Cap(SKCanvas c, float fringeY = 48, float tilt = 0)
    {
        using var cap = new SKPath();
        cap.MoveTo(Cx - R - 2, Cy + 4);
        cap.QuadTo(Cx - R - 4, Cy - R - 10, Cx, Cy - R - 6);
        cap.QuadTo(Cx + R + 4, Cy - R - 10, Cx + R + 2, Cy + 4);
        cap.QuadTo(Cx + 10 + tilt, fringeY - 10, Cx + tilt, fringeY);
        cap.QuadTo(Cx - 12 + tilt, fringeY - 6, Cx - R - 2, Cy + 4);
        cap.Close();
        Fill(c, cap);
    }

    /// <summary>
    /// Here bottom is an absolute y, width is a half width, and wave pushes the side control points
    /// outward without moving the ends.
    /// </summary>
    private static void Long(SKCanvas c, float bottom, float width = 34, float wave = 0)
    {
        using var back = new SKPath();
        back.MoveTo(Cx - width, Cy - 10);
        back.QuadTo(Cx - width - 6 - wave, (Cy + bottom) / 2, Cx - width + 4, bottom);
        back.QuadTo(Cx, bottom + 6, Cx + width - 4, bottom);
        back.QuadTo(Cx + width + 6 + wave, (Cy + bottom) / 2, Cx + width, Cy - 10);
        back.Close();
        Fill(c, back);
    }

    /// <summary>Draws hair style <paramref name="id"/> (back, face, front) into a 128 px square.</summary>
    public static void Draw(SKCanvas c, int id)
    {
        var pearl = Pal.Hex("fff6ea");
        // back pieces
        switch (id)
        {
            case 0: case 7: case 11: case 13: Long(c, 118, 34, id == 7 ? 8 : 0); break;
            case 1: Long(c, 82, 32); break;
            case 5: case 12: using (var curls = Blob(20, 40, 38, 18, 64, 14, 92, 20, 108, 44, 106, 76, 92, 92, 64, 96, 36, 92, 20, 76)) Fill(c, curls); break;
            case 9:
                using (var wave = new SKPath())
                {
                    wave.MoveTo(Cx - 30, Cy); wave.CubicTo(Cx - 70, Cy - 30, Cx - 40, Cy - 60, Cx - 10, Cy - 50);
                    wave.CubicTo(Cx + 30, Cy - 70, Cx + 70, Cy - 40, Cx + 40, Cy - 10);
                    wave.CubicTo(Cx + 60, Cy + 20, Cx + 50, Cy + 50, Cx + 30, Cy + 60);
                    wave.LineTo(Cx - 30, Cy + 60); wave.CubicTo(Cx - 56, Cy + 40, Cx - 50, Cy + 20, Cx - 30, Cy); wave.Close();
                    Fill(c, wave);
                }
                break;
        }
        // Has to sit between the two switches: it covers the back hair and is itself covered by
        // the fringe.
        Face(c);
        // front pieces and extras
        switch (id)
        {
            case 0: Cap(c, 42, 14); break;
            case 1:
                Cap(c, 46);
                using (var fringe = Blob(Cx - 25, Cy - 6, Cx - 24, Cy - 28, Cx, Cy - 34, Cx + 24, Cy - 28, Cx + 25, Cy - 6, Cx, Cy - 10)) Fill(c, fringe);
                break;
            case 2:
                Cap(c, 36);
                c.Circle(Cx + 6, Cy - 36, 8, HairLow);
                using (var tail = new SKPath()) { tail.MoveTo(Cx + 10, Cy - 36); tail.CubicTo(Cx + 50, Cy - 40, Cx + 44, Cy + 10, Cx + 36, Cy + 34); tail.CubicTo(Cx + 30, Cy + 10, Cx + 34, Cy - 20, Cx + 8, Cy - 28); tail.Close(); Fill(c, tail); }
                c.Line(Cx - R + 2, Cy - 4, Cx - R, Cy + 18, Hair, 3);
                break;
            case 3: Cap(c, 44); c.Circle(Cx, Cy - R - 14, 14, Hair); c.Circle(Cx - 4, Cy - R - 18, 6, Hair.Light(0.15f)); break;
            case 4: Cap(c, 40, 18); using (var swept = Blob(Cx - 24, Cy - 20, Cx - 4, Cy - 34, Cx + 24, Cy - 26, Cx + 26, Cy - 10, Cx, Cy - 18)) Fill(c, swept); break;
            case 5: case 12:
                Cap(c, 40);
                // Seven curls form an arch: the added term is 0 at i = 3 and 9 at the ends, so y
                // runs from 30 in the middle to 39.
                for (int i = 0; i < 7; i++) c.Circle(Cx - 24 + i * 8, Cy - R - 2 + MathF.Abs(i - 3) * 3, 7, Hair.Light(0.1f));
                if (id == 12) { c.Circle(18, 64, 9, Hair); c.Circle(110, 64, 9, Hair); c.Circle(30, 96, 8, Hair); c.Circle(98, 96, 8, Hair); }
                break;
            case 6:
                Cap(c, 42, 10);
                for (int i = 0; i < 5; i++) c.Oval(Cx - 26 + i * 2, Cy + 18 + i * 10, 8, 7, i % 2 == 0 ? Hair : HairLow);
                break;
            case 7: Cap(c, 44); break;
            case 8: Cap(c, 42); c.Circle(Cx - 20, Cy - R - 4, 11, Hair); c.Circle(Cx + 20, Cy - R - 4, 11, Hair); break;
            case 9: Cap(c, 42); break;
            case 10:
                Cap(c, 44); c.Oval(Cx, Cy - R - 10, 22, 12, Hair);
                foreach (var x in new[] { Cx - 14, Cx + 2, Cx + 16 }) { c.Circle(x, Cy - R - 16, 5, Pal.CoralSoft); c.Circle(x, Cy - R - 16, 2, pearl); }
                break;
            case 11:
                Cap(c, 42, 10);
                for (int i = 0; i < 5; i++) { c.Oval(Cx + 28, Cy + 14 + i * 11, 8, 7, i % 2 == 0 ? Hair : HairLow); c.Circle(Cx + 28, Cy + 19 + i * 11, 2.5f, pearl); }
                break;
            case 13:
                Cap(c, 42, 12);
                c.Line(Cx - 28, Cy, Cx - 30, Cy + 50, Pal.Hex("6fb58a"), 3); c.Line(Cx + 30, Cy + 4, Cx + 32, Cy + 54, Pal.Hex("6fb58a"), 3);
                c.Fill(Shapes.Star(Cx + 20, Cy - 24, 9, 0.45f), Pal.Hex("f79a5a"));
                break;
            case 14:
                // the braid shows where it swings out behind the right shoulder
                for (int i = 0; i < 6; i++)
                {
                    float by = Cy + 16 + i * 9;
                    c.Save();
                    // Each strand turns about its own centre, in alternating directions; without
                    // Save and Restore the angles would carry over to the next strand.
                    c.RotateDegrees(i % 2 == 0 ? 25 : -25, Cx + 30, by);
                    c.Oval(Cx + 30, by, 7, 5, i % 2 == 0 ? Hair : HairLow);
                    c.Restore();
                }
                c.Circle(Cx + 30, Cy + 72, 3, Pal.Coral);
                Cap(c, 44);
                break;
            // The negative tilt sweeps the fringe to x 48, and the ear is painted over the cap so
            // that it stays visible.
            case 15: Cap(c, 40, -16); c.Oval(Cx + R - 2, Cy + 4, 5, 7, Skin.Dark(0.05f)); c.Line(Cx + R - 6, Cy - 14, Cx + R - 2, Cy - 2, HairLow, 3); break;
        }
    }
}
