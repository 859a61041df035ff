/*
 * Builds the face of a Look from small vector painters, one for each feature. Sprites walks the
 * features, asks Anchor for the position and hands a painter to Cut, which enlarges it about that
 * point through Scaled before Figure.Cut makes the sprite; blush and tear go straight to
 * Figure.Cut at their drawn size. The painters take their position as arguments, so Anchor decides
 * where a feature sits. The eye parts share the look's EyeSize so that white, iris, lashes and
 * lids fit over each other.
 */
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
    /// <summary>
    /// With x = 300 as the middle of the face, eyes and brows sit at x = 256 and 344, the brows 42
    /// px above the eyes.
    /// </summary>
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
        // Transforms apply to the drawing from the last call back: the anchor moves to the origin,
        // the picture grows by s, and the anchor returns. For an eye at x = 256 and scale 1.32, a
        // corner at 234 lands at 226.96 while 256 stays put.
        c.Translate(x, y);
        c.Scale(s);
        c.Translate(-x, -y);
        paint(c);
        c.Restore();
    };

    /// <summary>
    /// One point serves as both the pivot of the scaling and the sprite's anchor, so enlarging a
    /// feature does not shift it.
    /// </summary>
    static SpriteDef? Cut(string name, float x, float y, float s, Action<SKCanvas> paint) => Figure.Cut(name, x, y, Scaled(s, x, y, paint));

    /// <summary>
    /// A lazy iterator: nothing is cut until the result is enumerated, and a second enumeration
    /// cuts it all again. Entries may be null, as the return type says. Names join prefix, part
    /// and, for paired features, side, such as Brow_L.
    /// </summary>
    public static IEnumerable<SpriteDef?> Sprites(string prefix, Look look, SKColor lidSkin)
    {
        foreach (var (side, s) in new[] { (-1f, "L"), (1f, "R") })
        {
            var (ex, ey) = Anchor("Eye", side);
            var size = look.EyeSize;
            yield return Cut(prefix + "EyeWhite_" + s, ex, ey, EyeScale, c => EyeWhite(c, ex, ey, size));
            yield return Cut(prefix + "Iris_" + s, ex, ey, EyeScale, c => Iris(c, ex, ey, look.Eyes, size));
            yield return Cut(prefix + "Lash_" + s, ex, ey, EyeScale, c => Lash(c, ex, ey, side, look.Male, size));
            yield return Cut(prefix + "EyeShadow_" + s, ex, ey, EyeScale, c => c.Oval(ex, ey - 15 * size.H, 22 * size.W, 7, SKColors.White.A(0.32f)));
            yield return Cut(prefix + "LidHalf_" + s, ex, ey, EyeScale, c => Lid(c, ex, ey, side, lidSkin, half: true, size));
            yield return Cut(prefix + "LidClosed_" + s, ex, ey, EyeScale, c => Lid(c, ex, ey, side, lidSkin, half: false, size));
            var (bx, by) = Anchor("Brow", side);
            yield return Cut(prefix + "Brow_" + s, bx, by, BrowScale, c => Brow(c, bx, by, side, look.BrowShape));
            var (tx, ty) = Anchor("Tear", side);
            // Only one tear is made, for side -1, at x = 300 - 52 = 248.
            if (side < 0) yield return Figure.Cut(prefix + "Tear", tx, ty, c => Tear(c, tx, ty));
        }
        var (mx, my) = Anchor("Mouth", 0);
        // Each name here needs a case in Mouth, whose switch has no default and would paint
        // nothing for an unknown one.
        foreach (var mouth in new[] { "Neutral", "Smile", "Frown", "Smirk", "Open", "Talk" })
            yield return Cut(prefix + "Mouth_" + mouth, mx, my, MouthScale, c => Mouth(c, mx, my, mouth, look));
        var (kx, ky) = Anchor("Blush", 0);
        yield return Figure.Cut(prefix + "Blush", kx, ky, c =>
        {
            foreach (var d in new[] { -1f, 1f })
            {
                c.Oval(kx + d * 52, ky, 20, 9, Pal.Hex("f0788a").A(0.45f));
                // The slant is not multiplied by d, so the strokes lean the same way on both
                // cheeks.
                for (int i = 0; i < 3; i++) c.Line(kx + d * 52 - 10 + i * 8, ky - 4, kx + d * 52 - 14 + i * 8, ky + 4, Pal.Hex("d85a70").A(0.6f), 1.6f);
            }
        });
    }

    /// <summary>
    /// The caller owns the returned path and has to dispose it. A quadratic curve reaches only half
    /// way to its control point here, so at size (1, 1) the eye opens 10 px above y and 8 px below,
    /// not 20 and 16.
    /// </summary>
    static SKPath EyeShape(float x, float y, (float W, float H) size)
    {
        float w = 22 * size.W, up = 20 * size.H, down = 16 * size.H;
        var eye = new SKPath();
        eye.MoveTo(x - w, y); eye.QuadTo(x - w * 0.1f, y - up, x + w, y); eye.QuadTo(x + w * 0.1f, y + down, x - w, y); eye.Close();
        return eye;
    }

    static void EyeWhite(SKCanvas c, float x, float y, (float W, float H) size)
    {
        using var eye = EyeShape(x, y, size);
        c.Fill(eye, Brush.Linear(0, y - 14, 0, y + 12, Pal.Hex("e8e0e0"), Pal.Hex("fdfbf8")));
        c.Stroke(eye, Pal.Hex("6a5060").A(0.5f), 1.5f);
    }

    static void Iris(SKCanvas c, float x, float y, SKColor col, (float W, float H) size)
    {
        c.Save();
        using var eye = EyeShape(x, y, size);
        // Clipping to the outline that EyeWhite fills keeps the iris inside the eye.
        c.ClipPath(eye);
        // Only the height sets the radius, and it is capped: Hana's 1.12 gives 12 * 1.1 = 13.2,
        // Hiro's 0.8 gives 9.6.
        float r = 12 * MathF.Min(1.1f, size.H);
        c.Fill(CircleP(x, y - 1, r), Brush.Radial(x, y - 4, r + 1, col.Light(0.25f), col, col.Dark(0.3f)));
        c.Circle(x, y - 1, r * 0.45f, Pal.Hex("1e1620"));
        c.Circle(x - 4, y - 6, 3.2f, SKColors.White);
        c.Circle(x + 4, y + 3, 1.6f, SKColors.White.A(0.8f));
        // the lid's shadow on the top of the eye
        c.Rect(SKRect.Create(x - 30, y - 24, 60, 12), Brush.Linear(0, y - 24, 0, y - 8, Pal.Hex("2a1e28").A(0.35f), Pal.Hex("2a1e28").A(0)));
        c.Restore();
    }

    static SKPath CircleP(float x, float y, float r)
    {
        var p = new SKPath();
        p.AddCircle(x, y, r);
        return p;
    }

    static void Lash(SKCanvas c, float x, float y, float side, bool male, (float W, float H) size)
    {
        // Slightly larger than the 22 and 20 of EyeShape, so the lash line runs past the corners
        // of the eye.
        float w = 24 * size.W, up = 22 * size.H;
        using var lash = new SKPath();
        lash.MoveTo(x - w, y + 1); lash.QuadTo(x - w * 0.1f, y - up, x + w, y + 1);
        c.Stroke(lash, Pal.Hex("2a1e28"), male ? 3f : 4.2f);
        // the crease of the upper lid
        using var crease = new SKPath();
        crease.MoveTo(x - w * 0.8f, y - up * 0.55f); crease.QuadTo(x, y - up * 1.05f, x + w * 0.85f, y - up * 0.5f);
        c.Stroke(crease, Pal.Hex("5a3a40").A(0.35f), 1.5f);
        if (!male)
        {
            // Multiplying by side points both flicks outwards, at the outer corner of either eye.
            c.Line(x + side * (w - 2), y - 1, x + side * (w + 6), y - 8, Pal.Hex("2a1e28"), 3);
            c.Line(x + side * (w - 8), y - 6, x + side * (w - 2), y - 13, Pal.Hex("2a1e28"), 2.2f);
        }
    }

    static void Lid(SKCanvas c, float x, float y, float side, SKColor skin, bool half, (float W, float H) size)
    {
        // Larger than EyeShape so that the lid covers the eye's upper rim: at size (1, 1) it peaks
        // 11 px above y against the eye's 10.
        float w = 25 * size.W, up = 24 * size.H;
        using var lid = new SKPath();
        lid.MoveTo(x - w, y + 2);
        lid.QuadTo(x, y - up, x + w, y + 2);
        // The lower edge decides how much eye shows. In the middle the half lid stops 2 px above
        // y, leaving the lower part open; the closed lid reaches 11 px below at height 1, past the
        // eye's 8.
        if (half) lid.QuadTo(x, y - 6, x - w, y + 2);
        else lid.QuadTo(x, y + 20 * size.H, x - w, y + 2);
        lid.Close();
        c.Fill(lid, skin);
        using var line = new SKPath();
        if (half) { line.MoveTo(x - w + 1, y + 1); line.QuadTo(x, y - 7, x + w - 1, y + 1); }
        else { line.MoveTo(x - w + 3, y + 2); line.QuadTo(x, y + 12, x + w - 3, y + 2); }
        c.Stroke(line, Pal.Hex("2a1e28"), 3.4f);
    }

    static void Brow(SKCanvas c, float x, float y, float side, (float Thick, float Arch) shape)
    {
        using var brow = new SKPath();
        float t = shape.Thick, arch = shape.Arch;
        // thick at the inner end, tapering to the tail
        brow.MoveTo(x - side * 22, y + 4);
        brow.QuadTo(x + side * 2, y - arch, x + side * 25, y + 1);
        // The lower edge starts t below the upper one and meets it at the tail. Teo's 9 therefore
        // tapers from 9 at the inner end through 6.3 half way to 0, before BrowScale.
        brow.QuadTo(x + side * 2, y - arch + t * 0.9f, x - side * 22, y + 4 + t);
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

    // Every mouth shares the corners (x +- 20, y) and bends with its holder's scale: at scale 1 the
    // lip line sags 8 px (a smile), flipped it is a frown, flat it is a straight line.
    const float Half = 20, Sag = 8;

    /// <summary>
    /// Sag is doubled because the curve reaches half way to its control point: a sag of 8 puts the
    /// control at y + 16 and the lowest point at y + 8.
    /// </summary>
    static void Arc(SKPath p, float x, float y, float sag, float half = Half) { p.MoveTo(x - half, y); p.QuadTo(x, y + sag * 2, x + half, y); }

    static void Mouth(SKCanvas c, float x, float y, string kind, Look look)
    {
        var line = look.MouthLine;
        var lips = SKColors.White; // tinted by the mouth colour
        var inside = Pal.Hex("6a2232");
        using var p = new SKPath();
        switch (kind)
        {
            case "Neutral":
                Arc(p, x, y, Sag);
                c.Stroke(p, line, 3.8f);
                // a hint of the lower lip
                c.Oval(x, y + Sag + 6, 9, 3.2f, lips.A(look.Male ? 0.22f : 0.55f));
                break;
            case "Smile":
                // the grin between the lip line and a deeper curve, teeth along the top
                p.MoveTo(x - Half, y); p.QuadTo(x, y + Sag * 2, x + Half, y); p.QuadTo(x, y + Sag * 4.4f, x - Half, y); p.Close();
                // In the middle the grin spans 8 to 17.6 px below y, and the teeth fill it down to
                // 11.6.
                c.Fill(p, inside);
                c.Save(); c.ClipPath(p);
                using (var teeth = new SKPath()) { teeth.MoveTo(x - Half, y); teeth.QuadTo(x, y + Sag * 2, x + Half, y); teeth.QuadTo(x, y + Sag * 2.9f, x - Half, y); teeth.Close(); c.Fill(teeth, SKColors.White); }
                c.Oval(x, y + Sag * 2.1f, 9, 4, Pal.Hex("d86a7a"));
                c.Restore();
                // Outlined after Restore, since the clip would cut off the outer half of the
                // stroke.
                c.Stroke(p, line, 2.6f);
                break;
            case "Frown":
                // the pressed chin under a frown, drawn above the line because the frown flips the mouth
                using (var chin = new SKPath()) { chin.MoveTo(x - 8, y - 13); chin.QuadTo(x, y - 16, x + 8, y - 13); c.Stroke(chin, line.A(0.35f), 2); }
                break;
            case "Smirk":
                // The right corner ends 3 px higher and the dip sits left of centre, which makes
                // the smile one-sided.
                p.MoveTo(x - Half, y); p.QuadTo(x - 2, y + Sag * 1.6f, x + Half, y - 3);
                c.Stroke(p, line, 3.8f);
                c.Line(x + Half - 2, y - 5, x + Half + 3, y - 1, line, 2.2f);
                c.Oval(x - 3, y + Sag + 5, 8, 3, lips.A(look.Male ? 0.22f : 0.5f));
                break;
            case "Open":
                // This outline has its own ends, 13 px from the centre, and spans from 5.5 px
                // above y to 17 px below. The teeth and tongue overrun it and rely on the clip.
                p.MoveTo(x - 13, y + 2); p.CubicTo(x - 12, y - 8, x + 12, y - 8, x + 13, y + 2);
                p.CubicTo(x + 13, y + 22, x - 13, y + 22, x - 13, y + 2); p.Close();
                c.Fill(p, inside);
                c.Save(); c.ClipPath(p); c.Oval(x, y + 17, 9, 5, Pal.Hex("d86a7a")); c.Rect(x - 12, y - 8, 24, 5, SKColors.White.A(0.85f)); c.Restore();
                c.Stroke(p, line, 2.8f);
                break;
            case "Talk":
                // The oval hangs below the anchor, from y + 1 to y + 14, and again the clip trims
                // teeth and tongue.
                p.AddOval(SKRect.Create(x - 12, y + 1, 24, 13));
                c.Fill(p, inside);
                c.Save(); c.ClipPath(p); c.Rect(x - 10, y, 20, 4, SKColors.White.A(0.9f)); c.Oval(x, y + 13, 7, 3, Pal.Hex("d86a7a")); c.Restore();
                c.Stroke(p, line, 2.2f);
                break;
        }
    }
}
