using SkiaSharp;
using Velmora.Art.Painting;
using Velmora.ArtBuilder.Pipeline;

namespace Velmora.Art.Actors;

/// <summary>
/// Face features as separate sprites, so that each emotion layer of the animator can show,
/// hide, move or stretch one: eyes (white, iris, lash, lids), brows, five mouths and the
/// talking mouth, blush and a tear. Positions are in design space.
/// </summary>
public static class Face
{
    public const float EyeY = 214, EyeDx = 44, BrowY = 172, MouthY = 276;

    /// <summary>Anchor (design space) of each feature part, by part name without side.</summary>
    public static (float X, float Y) Anchor(string part, float side) => part switch
    {
        "Brow" => (300 + side * EyeDx, BrowY),
        "Mouth" => (300, MouthY),
        "Blush" => (300, 252),
        "Tear" => (300 + side * (EyeDx + 8), 250),
        _ => (300 + side * EyeDx, EyeY),
    };

    /// <summary>Every face sprite of one look; <paramref name="lidSkin"/> is the lids' colour (white when the skin is tinted).</summary>
    // Features are drawn at a base size and enlarged about their anchor, so they read from across the room.
    const float EyeScale = 1.32f, BrowScale = 1.3f, MouthScale = 1.3f;

    static Action<SKCanvas> Scaled(float s, float x, float y, Action<SKCanvas> paint) => c =>
    {
        c.Save();
        c.Translate(x, y);
        c.Scale(s);
        c.Translate(-x, -y);
        paint(c);
        c.Restore();
    };

    static SpriteDef? Cut(string name, float x, float y, float s, Action<SKCanvas> paint) => Figure.Cut(name, x, y, Scaled(s, x, y, paint));

    public static IEnumerable<SpriteDef?> Sprites(string prefix, Look look, SKColor lidSkin)
    {
        foreach (var (side, s) in new[] { (-1f, "L"), (1f, "R") })
        {
            var (ex, ey) = Anchor("Eye", side);
            yield return Cut(prefix + "EyeWhite_" + s, ex, ey, EyeScale, c => EyeWhite(c, ex, ey));
            yield return Cut(prefix + "Iris_" + s, ex, ey, EyeScale, c => Iris(c, ex, ey, look.Eyes));
            yield return Cut(prefix + "Lash_" + s, ex, ey, EyeScale, c => Lash(c, ex, ey, side, look.Male));
            yield return Cut(prefix + "EyeShadow_" + s, ex, ey, EyeScale, c => c.Oval(ex, ey - 15, 22, 7, SKColors.White.A(0.32f)));
            yield return Cut(prefix + "LidHalf_" + s, ex, ey, EyeScale, c => Lid(c, ex, ey, side, lidSkin, half: true));
            yield return Cut(prefix + "LidClosed_" + s, ex, ey, EyeScale, c => Lid(c, ex, ey, side, lidSkin, half: false));
            var (bx, by) = Anchor("Brow", side);
            yield return Cut(prefix + "Brow_" + s, bx, by, BrowScale, c => Brow(c, bx, by, side, look.Male));
            var (tx, ty) = Anchor("Tear", side);
            if (side < 0) yield return Figure.Cut(prefix + "Tear", tx, ty, c => Tear(c, tx, ty));
        }
        var (mx, my) = Anchor("Mouth", 0);
        foreach (var mouth in new[] { "Neutral", "Smile", "Frown", "Smirk", "Open", "Talk" })
            yield return Cut(prefix + "Mouth_" + mouth, mx, my, MouthScale, c => Mouth(c, mx, my, mouth, look));
        var (kx, ky) = Anchor("Blush", 0);
        yield return Figure.Cut(prefix + "Blush", kx, ky, c =>
        {
            foreach (var d in new[] { -1f, 1f })
            {
                c.Oval(kx + d * 52, ky, 20, 9, Pal.Hex("f0788a").A(0.45f));
                for (int i = 0; i < 3; i++) c.Line(kx + d * 52 - 10 + i * 8, ky - 4, kx + d * 52 - 14 + i * 8, ky + 4, Pal.Hex("d85a70").A(0.6f), 1.6f);
            }
        });
    }

    static void EyeWhite(SKCanvas c, float x, float y)
    {
        using var eye = new SKPath();
        eye.MoveTo(x - 22, y); eye.QuadTo(x, y - 20, x + 22, y); eye.QuadTo(x, y + 16, x - 22, y); eye.Close();
        c.Fill(eye, Pal.Hex("fdfbf8"));
        c.Stroke(eye, Pal.Hex("6a5060").A(0.5f), 1.5f);
    }

    static void Iris(SKCanvas c, float x, float y, SKColor col)
    {
        c.Save();
        using var eye = new SKPath();
        eye.MoveTo(x - 22, y); eye.QuadTo(x, y - 20, x + 22, y); eye.QuadTo(x, y + 16, x - 22, y); eye.Close();
        c.ClipPath(eye);
        c.Fill(CircleP(x, y - 1, 12), Brush.Radial(x, y - 4, 13, col.Light(0.25f), col, col.Dark(0.3f)));
        c.Circle(x, y - 1, 5.5f, Pal.Hex("1e1620"));
        c.Circle(x - 4, y - 6, 3.2f, SKColors.White);
        c.Circle(x + 4, y + 3, 1.6f, SKColors.White.A(0.8f));
        c.Restore();
    }

    static SKPath CircleP(float x, float y, float r)
    {
        var p = new SKPath();
        p.AddCircle(x, y, r);
        return p;
    }

    static void Lash(SKCanvas c, float x, float y, float side, bool male)
    {
        using var lash = new SKPath();
        lash.MoveTo(x - 24, y + 1); lash.QuadTo(x, y - 22, x + 24, y + 1);
        c.Stroke(lash, Pal.Hex("2a1e28"), male ? 3.2f : 4.2f);
        if (!male) c.Line(x + side * 22, y - 1, x + side * 30, y - 8, Pal.Hex("2a1e28"), 3);
    }

    static void Lid(SKCanvas c, float x, float y, float side, SKColor skin, bool half)
    {
        using var lid = new SKPath();
        lid.MoveTo(x - 25, y + 2);
        lid.QuadTo(x, y - 24, x + 25, y + 2);
        if (half) lid.QuadTo(x, y - 6, x - 25, y + 2);
        else lid.QuadTo(x, y + 20, x - 25, y + 2);
        lid.Close();
        c.Fill(lid, skin);
        using var line = new SKPath();
        if (half) { line.MoveTo(x - 24, y + 1); line.QuadTo(x, y - 7, x + 24, y + 1); }
        else { line.MoveTo(x - 22, y + 2); line.QuadTo(x, y + 12, x + 22, y + 2); }
        c.Stroke(line, Pal.Hex("2a1e28"), 3.4f);
    }

    static void Brow(SKCanvas c, float x, float y, float side, bool male)
    {
        using var brow = new SKPath();
        float t = male ? 7 : 5;
        brow.MoveTo(x - side * 22, y + 4);
        brow.QuadTo(x, y - 8, x + side * 24, y - 1);
        brow.QuadTo(x, y - 8 + t, x - side * 22, y + 4 + t * 0.6f);
        brow.Close();
        c.Fill(brow, SKColors.White);
    }

    static void Tear(SKCanvas c, float x, float y)
    {
        using var drop = new SKPath();
        drop.MoveTo(x, y - 12); drop.CubicTo(x + 8, y, x + 8, y + 10, x, y + 10); drop.CubicTo(x - 8, y + 10, x - 8, y, x, y - 12); drop.Close();
        c.Fill(drop, Brush.Linear(0, y - 12, 0, y + 10, Pal.Hex("d8f4ff"), Pal.Hex("7cc4e8")));
        c.Circle(x - 2, y + 3, 2, SKColors.White);
    }

    static void Mouth(SKCanvas c, float x, float y, string kind, Look look)
    {
        var line = Pal.Hex("8a3a48");
        var lips = SKColors.White; // tinted by the mouth colour
        using var p = new SKPath();
        switch (kind)
        {
            case "Neutral":
                p.MoveTo(x - 16, y); p.QuadTo(x, y + 3, x + 16, y);
                c.Stroke(p, line, 3.2f);
                c.Oval(x, y + 7, 8, 3, lips.A(0.5f));
                break;
            case "Smile":
                p.MoveTo(x - 24, y - 4); p.QuadTo(x, y + 22, x + 24, y - 4); p.QuadTo(x, y + 6, x - 24, y - 4); p.Close();
                c.Fill(p, Pal.Hex("7a2a3a"));
                c.Save(); c.ClipPath(p); c.Rect(x - 24, y - 4, 48, 8, SKColors.White); c.Restore();
                c.Stroke(p, line, 2.4f);
                break;
            case "Frown":
                p.MoveTo(x - 18, y + 6); p.QuadTo(x, y - 8, x + 18, y + 6);
                c.Stroke(p, line, 3.4f);
                break;
            case "Smirk":
                p.MoveTo(x - 16, y + 2); p.QuadTo(x + 4, y + 6, x + 20, y - 8);
                c.Stroke(p, line, 3.4f);
                c.Line(x + 18, y - 6, x + 22, y - 2, line, 2);
                break;
            case "Open":
                p.AddOval(SKRect.Create(x - 12, y - 8, 24, 28));
                c.Fill(p, Pal.Hex("6a2232"));
                c.Oval(x, y + 14, 8, 4, Pal.Hex("e07a88"));
                c.Stroke(p, line, 2.6f);
                break;
            case "Talk":
                p.AddOval(SKRect.Create(x - 14, y - 6, 28, 18));
                c.Fill(p, Pal.Hex("6a2232"));
                c.Rect(x - 10, y - 5, 20, 4, SKColors.White.A(0.9f));
                c.Oval(x, y + 8, 8, 3, Pal.Hex("e07a88"));
                c.Stroke(p, line, 2.4f);
                break;
        }
    }
}
