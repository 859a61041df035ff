/*
 * Paints three stand-alone set pieces straight onto a canvas: a hillside town, one person and a
 * fire. Each works from back to front, so the order of the draw calls decides what covers what.
 * Randomness comes from Rng alone: the town and the fire build their own from a seed, while Folk
 * draws from the caller's, so a crowd's looks depend on the order its members are painted in.
 */
using SkiaSharp;
using Velmora.Art.Painting;
using Velmora.Art.Scenes;

namespace Velmora.Art.Moments;

/// <summary>Pieces the moments share: the white town on its hill, townsfolk in a crowd, fire; and under the water (Scenery.Water).</summary>
public static partial class Scenery
{
    /// <summary>
    /// Indexed by a draw in [0, 1) times the length, so entries can be added or removed freely,
    /// though that changes which colour a given seed picks.
    /// </summary>
    static readonly SKColor[] Whites = [Pal.Hex("fffaf0"), Pal.Hex("f7efe2"), Pal.Hex("fdf4e8"), Pal.Hex("efe6da"), Pal.Hex("f9f0f4")];
    static readonly SKColor[] Clothes =
    [
        Pal.Hex("e07a5a"), Pal.Hex("5f8f8a"), Pal.Hex("f7c35f"), Pal.Hex("7fa6d6"), Pal.Hex("b58ee0"), Pal.Hex("f4eee4"),
        Pal.Hex("3d4f7f"), Pal.Hex("c9544f"), Pal.Hex("6fb58a"), Pal.Hex("e9b4c4"),
    ];
    static readonly SKColor[] Skins = [Pal.Hex("f3d2bc"), Pal.Hex("e8c2a0"), Pal.Hex("d8a880"), Pal.Hex("b88460"), Pal.Hex("8a5e42"), Pal.Hex("f6e2d6")];
    static readonly SKColor[] Hairs = [Pal.Hex("3a2a22"), Pal.Hex("141018"), Pal.Hex("8a5a3a"), Pal.Hex("e8c070"), Pal.Hex("d8d0c8"), Pal.Hex("b8542c")];

    /// <summary>White houses stepping up a hill between two x, rows from the shore (<paramref name="baseY"/>) upwards.</summary>
    public static void WhiteTown(SKCanvas c, float x0, float x1, float baseY, int rows, float size, bool night, uint seed)
    {
        // Houses and trees share this one sequence, so an added or dropped draw changes everything
        // painted after it.
        var r = new Rng(seed);
        // The top row goes first, so that nearer, lower rows paint over the feet of those behind.
        for (int row = rows - 1; row >= 0; row--)
        {
            // the higher rows sit further back: narrower, and the hill's shoulder takes their ends
            float inset = row * (x1 - x0) * 0.06f, x = x0 + inset + r.Range(-10, 6);
            // Tests only the left edge, so the last house may overhang. The right end gives way by
            // half the inset: in row 2 of a 1000 wide town the inset is 120, and houses begin near
            // x0 + 120 but stop starting at x1 - 60.
            while (x < x1 - inset * 0.5f)
            {
                float w = r.Range(0.6f, 1.0f) * size, h = r.Range(0.7f, 1.15f) * size;
                Kit.House(c, x, baseY - row * size * 0.72f, w, h, Whites[(int)(r.Next() * Whites.Length) % Whites.Length], night, r, door: row == 0);
                // Neighbours overlap by up to 2 or stand up to 4 apart. The narrowest house is 0.6
                // of size, so a size above about 3.4 makes every step move right.
                x += w + r.Range(-2, 4);
            }
            // cypress and pine between the rows
            for (int i = 0; i < 3; i++)
            {
                // Trees stand at this row's base and are painted before the next row down, whose
                // houses can hide them.
                float tx = r.Range(x0 + inset, x1 - inset), ty = baseY - row * size * 0.72f + 2;
                c.Oval(tx, ty - size * 0.35f, size * 0.12f, size * 0.38f, Kit.T(Pal.LeafDeep, night));
            }
        }
    }

    /// <summary>A townsperson facing us, <paramref name="h"/> tall from the feet at (x, foot); colours from the seed.</summary>
    public static void Folk(SKCanvas c, float x, float foot, float h, Rng r, bool night, bool child = false)
    {
        SKColor N(SKColor col) => night ? Pal.Night(col, 0.35f) : col;
        // Six draws are taken per person whatever night and child are, so switching either leaves
        // the colours of later folk in the crowd unchanged.
        var top = N(Clothes[(int)(r.Next() * Clothes.Length) % Clothes.Length]);
        var low = N(Clothes[(int)(r.Next() * Clothes.Length) % Clothes.Length].Dark(0.3f));
        var skin = N(Skins[(int)(r.Next() * Skins.Length) % Skins.Length]);
        var hair = N(Hairs[(int)(r.Next() * Hairs.Length) % Hairs.Length]);
        bool skirt = r.Next() < 0.45f, longHair = r.Next() < 0.45f;
        // Measures below are hundredths of h, counted up from the foot. An adult's head tops out
        // at 88 + 2 * 8 = 104 units, so with h = 150 it reaches 156 pixels, slightly over h.
        float u = h / 100f, head = child ? 10f : 8f;
        c.Oval(x, foot, 14 * u, 3 * u, Pal.Ink.A(0.25f));
        // legs or a skirt, then the body, arms and head
        if (skirt) c.Poly(low, x - 8 * u, foot - 58 * u, x + 8 * u, foot - 58 * u, x + 13 * u, foot - 22 * u, x - 13 * u, foot - 22 * u);
        foreach (var d in new[] { -1f, 1f })
        {
            c.Line(x + d * 4 * u, foot - 40 * u, x + d * 4.5f * u, foot - 3 * u, skirt ? skin : low, 6 * u);
            c.Oval(x + d * 5 * u, foot - 2 * u, 4 * u, 2.2f * u, N(Pal.Hex("4a3a40")));
        }
        using (var body = new SKPath())
        {
            body.MoveTo(x - 11 * u, foot - 80 * u);
            body.QuadTo(x, foot - 84 * u, x + 11 * u, foot - 80 * u);
            body.LineTo(x + 8 * u, foot - 48 * u);
            body.LineTo(x - 8 * u, foot - 48 * u);
            body.Close();
            // The gradient runs only in x, lighter on the left and darker on the right; Fill
            // disposes the shader.
            c.Fill(body, Brush.Linear(x - 11 * u, 0, x + 11 * u, 0, top.Light(0.12f), top, top.Dark(0.22f)));
        }
        foreach (var d in new[] { -1f, 1f })
        {
            c.Line(x + d * 11 * u, foot - 78 * u, x + d * 13 * u, foot - 62 * u, top.Dark(0.08f), 5.5f * u);
            // Starts at the elbow where the sleeve line ends (13, 62); move both together or the
            // arm comes apart.
            c.Line(x + d * 13 * u, foot - 62 * u, x + d * 11 * u, foot - 48 * u, skin, 4.5f * u);
        }
        c.Rect(x - 2.5f * u, foot - 88 * u, 5 * u, 6 * u, skin.Dark(0.12f));
        // Painted after the neck but before the face, so it shows only around the head.
        if (longHair) c.Round(x - head * 1.05f * u, foot - 100 * u, head * 2.1f * u, 20 * u, 6 * u, hair);
        c.Oval(x, foot - (88 + head) * u, head * 0.85f * u, head * u, skin);
        using (var cap = new SKPath())
        {
            // The arc sweeps over the top from left to right, and filling closes it with a
            // straight fringe. For an adult that edge lies at 98 units, above the eyes at 95.6.
            cap.AddArc(SKRect.Create(x - head * 0.92f * u, foot - (88 + head * 2.05f) * u, head * 1.84f * u, head * 1.6f * u), 180, 180);
            c.Fill(cap, hair);
        }
        // Figures of 70 pixels or less get no eyes; on larger ones the radius never falls below
        // one pixel.
        if (h > 70)
            foreach (var d in new[] { -1f, 1f }) c.Circle(x + d * head * 0.35f * u, foot - (88 + head * 0.95f) * u, Math.Max(1, 0.9f * u), Pal.Ink.A(0.8f));
    }

    /// <summary>A bonfire: logs, flames in three tones, sparks rising, and its light on the ground.</summary>
    public static void Bonfire(SKCanvas c, float x, float y, float s, uint seed)
    {
        var r = new Rng(seed);
        c.Glow(x, y - 40 * s, 260 * s, Pal.Gold.A(0.5f));
        c.Oval(x, y + 6 * s, 120 * s, 22 * s, Pal.Hex("ffb04a").A(0.35f));
        foreach (var (dx, a) in new[] { (-1f, 18f), (1f, -18f), (0f, 0f) })
        {
            c.Save();
            // Turns the log about the fire's base; Save and Restore stop the angles from adding
            // up. In the next line dx shifts the log vertically by 2 pixels, whatever s is.
            c.RotateDegrees(a, x, y);
            c.Round(x - 62 * s, y - 10 * s + dx * 2, 124 * s, 20 * s, 9 * s, Pal.WoodDark);
            c.Restore();
        }
        // Largest and darkest first, so each smaller flame lies inside the last. The base stays at
        // y - 4 * s because k does not scale it, while the tips reach 170, 122.4 and 71.4 times s.
        foreach (var (col, k) in new[] { (Pal.Hex("e0502a"), 1f), (Pal.Hex("f7a83a"), 0.72f), (Pal.Hex("ffe7a0"), 0.42f) })
        {
            using var flame = new SKPath();
            flame.MoveTo(x - 54 * s * k, y - 4 * s);
            flame.CubicTo(x - 60 * s * k, y - 70 * s * k, x - 20 * s * k, y - 90 * s * k, x - 8 * s * k, y - 150 * s * k);
            flame.CubicTo(x + 6 * s * k, y - 100 * s * k, x + 24 * s * k, y - 120 * s * k, x + 28 * s * k, y - 170 * s * k);
            flame.CubicTo(x + 56 * s * k, y - 100 * s * k, x + 64 * s * k, y - 50 * s * k, x + 54 * s * k, y - 4 * s);
            flame.Close();
            c.Fill(flame, col);
        }
        // Sparks start 120 * s up, below the tallest flame's tip, so some are painted over the
        // fire.
        for (int i = 0; i < 40; i++)
            c.Circle(x + r.Range(-90, 90) * s, y - r.Range(120, 420) * s, r.Range(1.2f, 3.2f) * s, Pal.Hex("ffd27a").A(r.Range(0.4f, 1f)));
    }
}
