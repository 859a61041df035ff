/*
 * Overlays prints on a drawing without knowing its shape. On paints the garment into its own layer
 * and composites a pattern onto it; the remaining methods return actions that fit its pattern
 * argument and place a motif in a 128 px square. They draw nothing until invoked. Where a step is
 * taken as a parameter it must be positive, or the loops that advance by it would not end.
 */
using SkiaSharp;
using Velmora.Art.Painting;

namespace Velmora.Art.Editor;

/// <summary>Prints laid over a garment icon; they land only on the garment's own pixels.</summary>
public static class Patterns
{
    /// <summary>Draws the garment, then the pattern clipped to what the garment covered.</summary>
    public static void On(SKCanvas c, Action<SKCanvas> garment, Action<SKCanvas>? pattern)
    {
        // The garment needs a layer of its own: SrcATop paints only where the target already has
        // pixels, and on the bare canvas the background would count too. Both callbacks must
        // balance their Save and Restore calls, or the wrong layer would be closed.
        c.SaveLayer();
        garment(c);
        if (pattern is not null)
        {
            using var atop = new SKPaint { BlendMode = SKBlendMode.SrcATop };
            // The pattern collects in a second layer and is blended as a whole at the first
            // Restore.
            c.SaveLayer(atop);
            pattern(c);
            c.Restore();
        }
        c.Restore();
    }

    public static Action<SKCanvas> Dots(SKColor col, float step = 14, float r = 3.2f) => c =>
    {
        // Odd rows start half a step in: with step 14, the row at y 14 begins at x 7.
        for (float y = 0; y < 128; y += step)
            for (float x = ((int)(y / step) % 2) * step / 2; x < 128; x += step)
                c.Circle(x, y, r, col);
    };

    public static Action<SKCanvas> Stripes(SKColor col, float step = 12, float width = 5) => c =>
    {
        for (float y = 0; y < 128; y += step) c.Rect(0, y, 128, width, col);
    };

    public static Action<SKCanvas> Flowers(SKColor petal, SKColor heart, float step = 26) => c =>
    {
        for (float y = 10; y < 128; y += step)
            for (float x = 10 + ((int)(y / step) % 2) * step / 2; x < 128; x += step)
            {
                // 1.256 radians is about 72 degrees, a fifth of a turn, so five petals ring the
                // heart.
                for (int k = 0; k < 5; k++) c.Circle(x + MathF.Cos(k * 1.256f) * 4.5f, y + MathF.Sin(k * 1.256f) * 4.5f, 3.6f, petal);
                c.Circle(x, y, 2.2f, heart);
            }
    };

    public static Action<SKCanvas> Vines(SKColor stem, SKColor leaf) => c =>
    {
        for (float x = 20; x < 128; x += 26)
        {
            using var v = new SKPath();
            v.MoveTo(x, 128); v.CubicTo(x - 12, 90, x + 12, 60, x, 20);
            c.Stroke(v, stem, 2);
            for (float y = 30; y < 128; y += 16) { c.Oval(x + 5, y, 4, 2.5f, leaf); c.Oval(x - 5, y + 8, 4, 2.5f, leaf); }
        }
    };

    public static Action<SKCanvas> Ribs(SKColor col) => c => { for (float x = 0; x < 128; x += 6) c.Rect(x, 0, 2, 128, col); };

    public static Action<SKCanvas> Weave(SKColor col) => c =>
    {
        for (float y = 0; y < 128; y += 8) c.Rect(0, y, 128, 2, col);
        // 510 is twice 255, so an opaque colour passes 0.5, half its alpha as a fraction.
        for (float x = 0; x < 128; x += 8) c.Rect(x, 0, 2, 128, col.A(col.Alpha / 510f));
    };

    public static Action<SKCanvas> Scales(SKColor col) => c =>
    {
        for (int row = 0; row < 14; row++)
            for (int k = 0; k < 14; k++)
            {
                using var s = new SKPath();
                s.AddArc(SKRect.Create(k * 10 + (row % 2) * 5, row * 9, 10, 10), 0, 180);
                c.Stroke(s, col, 1.5f);
            }
    };

    public static Action<SKCanvas> Sparks(SKColor col) => c =>
    {
        // Seeded inside the action, so each paint repeats the same sparks.
        var r = new Rng(3);
        for (int i = 0; i < 40; i++) { float x = r.Range(0, 128), y = r.Range(0, 128); c.Glow(x, y, 5, col); c.Circle(x, y, 1.2f, Pal.White); }
    };

    public static Action<SKCanvas> Lace(SKColor col) => c =>
    {
        for (float y = 6; y < 128; y += 12)
            for (float x = 6 + ((int)(y / 12) % 2) * 6; x < 128; x += 12)
            {
                using var ring = new SKPath();
                ring.AddCircle(x, y, 3.5f);
                c.Stroke(ring, col, 1.4f);
            }
    };

    public static Action<SKCanvas> Fade(SKColor from, SKColor to) => c => c.Rect(SKRect.Create(0, 0, 128, 128), Brush.Linear(0, 30, 0, 110, from, to));

    public static Action<SKCanvas> Watermelon() => c =>
    {
        c.Rect(0, 0, 128, 128, Pal.Hex("f06a72"));
        c.Rect(0, 74, 128, 10, Pal.Hex("5fae5a"));
        c.Rect(0, 70, 128, 4, Pal.Hex("f6f3e0"));
        // As x grows by 11, x % 22 alternates between 10 and 21, which staggers the seeds between
        // y 54 and 49.6.
        for (float x = 10; x < 128; x += 11) c.Oval(x, 58 - (x % 22) * 0.4f, 1.8f, 3, Pal.Ink);
    };

    public static Action<SKCanvas> Halves(SKColor left, SKColor right) => c => { c.Rect(0, 0, 64, 128, left); c.Rect(64, 0, 64, 128, right); };

    public static Action<SKCanvas> Trim(SKColor col) => c => { c.Rect(0, 72, 128, 8, col); for (float x = 4; x < 128; x += 10) c.Circle(x, 84, 3, col); };

    public static Action<SKCanvas> CoralBranches(SKColor col) => c =>
    {
        foreach (var x in new[] { 40f, 64f, 88f })
        {
            c.Line(x, 84, x, 60, col, 3); c.Line(x, 68, x - 8, 56, col, 2.5f); c.Line(x, 64, x + 8, 54, col, 2.5f);
        }
    };

    /// <summary>
    /// Petals and spacing scale with s about (x, y): at 1 the bloom reaches 14 px from its centre,
    /// at 0.5 it reaches 7.
    /// </summary>
    public static Action<SKCanvas> Bloom(SKColor petal, SKColor heart, float x = 64, float y = 66, float s = 1) => c =>
    {
        for (int k = 0; k < 5; k++) c.Oval(x + MathF.Cos(k * 1.256f) * 8 * s, y + MathF.Sin(k * 1.256f) * 8 * s, 6 * s, 6 * s, petal);
        c.Circle(x, y, 4 * s, heart);
    };
}
