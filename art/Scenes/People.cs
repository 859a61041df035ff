using SkiaSharp;
using Velmora.Art.Painting;

namespace Velmora.Art.Scenes;

/// <summary>How a figure in an illustration looks: colours and a few shape choices.</summary>
public sealed record Look(SKColor Skin, SKColor Hair, SKColor Top, SKColor Bottom, bool LongHair = true, bool Dress = false, bool Tail = false);

/// <summary>Stylised figures for moments and chapter pictures: seen from behind, or as a backlit side silhouette.</summary>
public static class People
{
    public static readonly Look Me = new(Pal.Hex("f1ccb2"), Pal.Hex("6e4228"), Pal.Hex("fff4e2"), Pal.Hex("5f8fc0"));
    public static readonly Look MeTail = new(Pal.Hex("f1ccb2"), Pal.Hex("6e4228"), Pal.Hex("9fd6e6"), Pal.Hex("2aa6a0"), Tail: true);
    public static readonly Look Teo = new(Pal.Hex("e0ac82"), Pal.Hex("2c2220"), Pal.Hex("3f6f8f"), Pal.Hex("4a4a5a"), LongHair: false);
    public static readonly Look Niko = new(Pal.Hex("c6966e"), Pal.Hex("1c1a1e"), Pal.Hex("f6f1e8"), Pal.Hex("2f3f5f"), LongHair: false);

    /// <summary>A figure seen from behind, standing with its feet at (x, footY), h tall; wind lifts long hair to the side.</summary>
    public static void Back(SKCanvas c, float x, float footY, float h, Look look, float wind = 0, bool night = false)
    {
        float u = h / 100f;
        SKColor S(SKColor col) => night ? Pal.Night(col, 0.45f) : col;
        SKPoint P(float px, float py) => new(x + px * u, footY + py * u);
        void Fill(SKColor top, SKColor low, params (float X, float Y)[] pts)
        {
            using var path = new SKPath();
            path.MoveTo(P(pts[0].X, pts[0].Y));
            for (int i = 1; i + 1 < pts.Length; i += 2)
                path.QuadTo(P(pts[i].X, pts[i].Y), P(pts[i + 1].X, pts[i + 1].Y));
            path.Close();
            var b = path.TightBounds;
            c.Fill(path, Brush.Linear(0, b.Top, 0, b.Bottom, S(top), S(low)));
        }
        var skin = look.Skin;
        if (look.Tail)
        {
            // tail from the hips, narrowing to a fan fin
            Fill(look.Bottom.Light(0.2f), look.Bottom, (-9, -50), (-11, -25), (-2, -6), (0, -4), (2, -6), (11, -25), (9, -50), (0, -52), (-9, -50));
            Fill(look.Bottom.Light(0.35f), look.Bottom.Light(0.1f), (0, -6), (-14, 0), (-15, 6), (-6, 2), (0, -2), (6, 2), (15, 6), (14, 0), (0, -6));
        }
        else
        {
            // legs, slightly tapered, with small shoes
            var leg = look.Dress ? skin : look.Bottom;
            Fill(leg, leg.Dark(0.1f), (-7, -52), (-6.5f, -26), (-5.5f, -3), (-3.5f, -2), (-2, -3), (-1.5f, -26), (-1, -52), (-4, -53), (-7, -52));
            Fill(leg, leg.Dark(0.1f), (1, -52), (1.5f, -26), (2, -3), (3.5f, -2), (5.5f, -3), (6.5f, -26), (7, -52), (4, -53), (1, -52));
            c.Oval(x - 4 * u, footY - 1.5f * u, 3.2f * u, 1.8f * u, S(Pal.Hex("6a4a5a")));
            c.Oval(x + 4 * u, footY - 1.5f * u, 3.2f * u, 1.8f * u, S(Pal.Hex("6a4a5a")));
        }
        if (look.Dress)
            Fill(look.Bottom, look.Bottom.Dark(0.12f), (-7, -62), (-9, -44), (-13, -28), (0, -26), (13, -28), (9, -44), (7, -62), (0, -63), (-7, -62));
        // arms hang beside the body
        Fill(skin, skin.Dark(0.08f), (-9.5f, -77), (-12, -64), (-11.5f, -50), (-9.5f, -49), (-8.5f, -51), (-9, -64), (-7, -76), (-8, -78), (-9.5f, -77));
        Fill(skin, skin.Dark(0.08f), (9.5f, -77), (12, -64), (11.5f, -50), (9.5f, -49), (8.5f, -51), (9, -64), (7, -76), (8, -78), (9.5f, -77));
        // torso: shoulders, waist, hips
        Fill(look.Top, look.Top.Dark(0.1f), (-9, -79), (-9.5f, -70), (-6.5f, -60), (-7.5f, -54), (-6, -50), (0, -49), (6, -50), (7.5f, -54), (6.5f, -60), (9.5f, -70), (9, -79), (0, -81.5f), (-9, -79));
        // neck and head
        c.Round(x - 2.4f * u, footY - 85 * u, 4.8f * u, 6 * u, 2 * u, S(skin.Dark(0.1f)));
        c.Oval(x, footY - 90 * u, 6.4f * u, 7.4f * u, S(skin));
        c.Oval(x - 6.2f * u, footY - 89 * u, 1.4f * u, 2.2f * u, S(skin.Dark(0.05f)));
        c.Oval(x + 6.2f * u, footY - 89 * u, 1.4f * u, 2.2f * u, S(skin.Dark(0.05f)));
        var hair = look.Hair;
        if (look.LongHair)
            Fill(hair.Light(0.1f), hair.Dark(0.1f), (-6.8f, -95), (-8.5f, -84), (-7, -72), (-1 + wind * 2, -66), (3 + wind * 6, -68), (7 + wind * 8, -70), (9 + wind * 9, -74), (7.5f, -84), (6.8f, -95), (0, -99), (-6.8f, -95));
        else
            Fill(hair.Light(0.1f), hair.Dark(0.1f), (-6.8f, -92), (-7, -86), (-5, -85), (0, -84), (5, -85), (7, -86), (6.8f, -92), (0, -99), (-6.8f, -92));
        // a soft highlight on the hair's crown
        c.Oval(x - 1.5f * u, footY - 95 * u, 3 * u, 1.4f * u, Pal.White.A(0.18f));
    }

    /// <summary>A side silhouette against light, facing right when <paramref name="faceRight"/>; optionally one arm reaching forward and a skirt.</summary>
    public static void Silhouette(SKCanvas c, float x, float footY, float h, SKColor col, bool faceRight, bool longHair, bool reach = false, bool skirt = false)
    {
        float u = h / 100f, d = faceRight ? 1 : -1;
        SKPoint P(float px, float py) => new(x + d * px * u, footY + py * u);
        void Shape(params (float X, float Y)[] pts)
        {
            using var path = new SKPath();
            path.MoveTo(P(pts[0].X, pts[0].Y));
            for (int i = 1; i < pts.Length; i++) path.LineTo(P(pts[i].X, pts[i].Y));
            path.Close();
            c.Fill(path, col);
        }
        // legs, tapering to small feet pointing forward
        Shape((-6, -50), (-1, -50), (-2, -3), (-5, -3));
        Shape((1, -50), (6, -50), (5, -3), (2, -3));
        c.Oval(x + d * -2 * u, footY - 1.5f * u, 4 * u, 2 * u, col);
        c.Oval(x + d * 5 * u, footY - 1.5f * u, 4 * u, 2 * u, col);
        // torso from shoulders through the waist to the hips
        using (var torso = new SKPath())
        {
            torso.MoveTo(P(-8, -80));
            torso.QuadTo(P(-9.5f, -79), P(-9, -74));
            torso.LineTo(P(-6.5f, -60));
            torso.LineTo(P(-7.5f, -48));
            torso.LineTo(P(7.5f, -48));
            torso.LineTo(P(6.5f, -60));
            torso.LineTo(P(9, -74));
            torso.QuadTo(P(9.5f, -79), P(8, -80));
            torso.Close();
            c.Fill(torso, col);
        }
        if (skirt) Shape((-6.5f, -62), (6.5f, -62), (12, -32), (-12, -32));
        // neck and head, with a small nose and chin line at the front
        Shape((-2, -84), (2.5f, -84), (2.5f, -79), (-2, -79));
        c.Oval(x + d * 0.5f * u, footY - 90 * u, 6.2f * u, 7.2f * u, col);
        Shape((5.5f, -92), (7.6f, -88.5f), (5.8f, -87.5f));
        if (longHair)
        {
            using var hair = new SKPath();
            hair.MoveTo(P(3, -97));
            hair.CubicTo(P(-8, -99), P(-10, -88), P(-8.5f, -74));
            hair.QuadTo(P(-5, -72), P(-2, -76));
            hair.CubicTo(P(-3, -84), P(0, -88), P(4, -94));
            hair.Close();
            c.Fill(hair, col);
        }
        // arms: one hangs, the other hangs too or reaches forward
        c.Line(x + d * -2 * u, footY - 77 * u, x + d * -3.5f * u, footY - 52 * u, col, 3.8f * u);
        if (reach)
        {
            c.Line(x + d * 3 * u, footY - 77 * u, x + d * 14 * u, footY - 66 * u, col, 3.6f * u);
            c.Line(x + d * 14 * u, footY - 66 * u, x + d * 24 * u, footY - 68 * u, col, 3.2f * u);
        }
        else
            c.Line(x + d * 3 * u, footY - 77 * u, x + d * 4 * u, footY - 52 * u, col, 3.8f * u);
    }
}
