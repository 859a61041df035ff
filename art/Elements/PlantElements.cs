/*
 * Paints seven plants, from a palm to dune grass, as layered SkiaSharp shapes. The table gives a
 * name, a design size and a painter that gets the canvas, width and height. Leaf is the shared
 * building block: the fern, bougainvillea, agave and flower box fan or scatter it, and the kelp in
 * ReefElements uses it too. Painters usually draw foliage before the pot, box or base that must
 * hide its roots. Scattered plants draw from a generator with a constant seed, so the sequence of
 * draws is part of the picture.
 */
using SkiaSharp;
using Velmora.Art.Painting;
using Velmora.Art.Scenes;

namespace Velmora.Art.Elements;

/// <summary>Plants: palm, fern, bougainvillea, agave, flower box, ivy, dune grass.</summary>
public static class PlantElements
{
    public static readonly ElementArt[] All =
    [
        new("Palm", 260, 420, (c, w, h) => { c.Shadow(w * 0.4f, h - 6, w * 0.25f, 6); Kit.Palm(c, w * 0.4f, h - 4, h * 0.8f, false, 0.22f); }),
        new("PottedFern", 130, 150, PottedFern),
        new("Bougainvillea", 240, 220, Bougainvillea),
        new("Agave", 160, 120, Agave),
        new("FlowerBox", 200, 110, FlowerBox),
        new("HangingIvy", 140, 200, HangingIvy),
        new("Seagrass", 150, 130, Seagrass),
    ];

    /// <summary>A pointed leaf from a root along an angle, bent a little.</summary>
    public static void Leaf(SKCanvas c, float x, float y, float angle, float len, float width, SKColor color, float bend = 0.2f)
    {
        // Angles are in radians and y grows downwards, so a negative angle between 0 and -pi
        // points up.
        float ex = x + MathF.Cos(angle) * len, ey = y + MathF.Sin(angle) * len;
        // This is the direction across the leaf, scaled by width. Each side bulges half as far as
        // its control point, so a width of 10 gives a leaf about 10 across, 5 on either side.
        float nx = -MathF.Sin(angle) * width, ny = MathF.Cos(angle) * width;
        // Both control points sit around a spot 55% along the leaf, turned by bend away from the
        // straight line to the tip. That curves the leaf while root and tip stay put.
        float mx = x + MathF.Cos(angle + bend) * len * 0.55f, my = y + MathF.Sin(angle + bend) * len * 0.55f;
        using var p = new SKPath();
        p.MoveTo(x, y);
        p.QuadTo(mx + nx, my + ny, ex, ey);
        p.QuadTo(mx - nx, my - ny, x, y);
        p.Close();
        c.Fill(p, color);
    }

    private static void PottedFern(SKCanvas c, float w, float h)
    {
        c.Shadow(w * 0.5f, h - 5, w * 0.35f, 5);
        for (int i = 0; i < 11; i++)
        {
            // Eleven fronds fan from -0.05 pi, almost flat to the right, to -0.95 pi, almost flat
            // to the left. Lengths cycle through 62, 70 and 78 so the outline is uneven.
            float a = -MathF.PI * (0.05f + i * 0.09f);
            Leaf(c, w * 0.5f, 80, a, 62 + (i % 3) * 8, 10, i % 2 == 0 ? Pal.Leaf : Pal.LeafDeep, 0.35f);
        }
        // The pot and its rim come last to cover the point at y 80 where the fronds meet.
        using var pot = Shapes.Poly(24, 78, w - 24, 78, w - 36, h - 4, 36, h - 4);
        c.Fill(pot, Brush.Linear(0, 78, 0, h, Pal.Hex("d9774f"), Pal.Hex("b35a3c")));
        c.Round(18, 72, w - 36, 16, 5, Pal.Hex("e88a60"));
    }

    private static void Bougainvillea(SKCanvas c, float w, float h)
    {
        c.Shadow(w * 0.5f, h - 5, w * 0.45f, 5);
        c.RoundV(6, h - 70, w - 12, 66, 6, Pal.Hex("f6efe6"), Pal.Hex("ddd2c4"));
        c.Rect(6, h - 70, w - 12, 10, Pal.Hex("e8dccc"));
        // One generator feeds the leaves, the blossoms and the spill over the wall, so a change to
        // an earlier loop's draws rearranges the later ones.
        var r = new Rng(61);
        for (int i = 0; i < 26; i++)
            Leaf(c, r.Range(20, w - 20), r.Range(30, h - 60), r.Range(0, MathF.Tau), 30, 9, r.Next() < 0.5f ? Pal.Leaf : Pal.LeafDeep);
        for (int i = 0; i < 90; i++)
        {
            float x = r.Range(14, w - 14), y = r.Range(14, h - 40);
            // Low blossoms near the sides are dropped to leave the wall's ends showing: at 240 by
            // 220 that is y over 150 with x under 40 or over 200. A skipped blossom uses two
            // draws, not the size and colour draws.
            if (y > h - 70 && (x < 40 || x > w - 40)) continue;
            float s = r.Range(6, 11);
            var col = r.Pick([Pal.Hex("d9428f"), Pal.Hex("e95fa4"), Pal.Hex("c43a7e"), Pal.Hex("f28cbf")]);
            // Steps of 2.1 radians are close to a third of a turn, which spreads three petals
            // around the centre.
            for (int k = 0; k < 3; k++)
                c.Circle(x + MathF.Cos(k * 2.1f) * s * 0.45f, y + MathF.Sin(k * 2.1f) * s * 0.45f, s * 0.6f, col);
            c.Circle(x, y, 1.8f, Pal.Cream);
        }
        // blossoms spilling over the wall's face
        for (int i = 0; i < 14; i++)
            c.Circle(r.Range(20, w - 20), r.Range(h - 70, h - 30), r.Range(5, 9), Pal.Hex("e95fa4"));
    }

    private static void Agave(SKCanvas c, float w, float h)
    {
        c.Shadow(w * 0.5f, h - 5, w * 0.42f, 6);
        var colors = new[] { Pal.Hex("6fa8a0"), Pal.Hex("84bcb2"), Pal.Hex("5b9690") };
        for (int i = 0; i < 9; i++)
        {
            float a = -MathF.PI * (0.08f + i * 0.105f);
            // Leaves grow towards the middle of the fan: 60 long at i 0 and 8, and 60 + 4 * 12 =
            // 108 at i 4. That one stands upright from y 110 and ends at y 2, just inside the 120
            // height.
            Leaf(c, w * 0.5f, h - 10, a, 60 + (4 - MathF.Abs(i - 4)) * 12, 13, colors[i % 3], 0.05f);
        }
        c.Oval(w * 0.5f, h - 10, 26, 10, Pal.Hex("4f8680"));
    }

    private static void FlowerBox(SKCanvas c, float w, float h)
    {
        var r = new Rng(19);
        for (int i = 0; i < 16; i++)
            PlantElements.Leaf(c, r.Range(20, w - 20), 62, -MathF.PI * r.Range(0.1f, 0.9f), r.Range(22, 36), 10, r.Next() < 0.5f ? Pal.Leaf : Pal.LeafDeep);
        for (int i = 0; i < 8; i++)
        {
            float x = 22 + i * (w - 44) / 7f, y = r.Range(18, 36);
            for (int k = 0; k < 5; k++)
                c.Circle(x + MathF.Cos(k * 1.26f) * 8, y + MathF.Sin(k * 1.26f) * 8, 7, Pal.Hex(k % 2 == 0 ? "e2473f" : "f0605a"));
            c.Circle(x, y, 3, Pal.GoldLight);
        }
        c.RoundV(6, 60, w - 12, h - 64, 6, Pal.White, Pal.Hex("dfe4ea"));
        c.Rect(6, 60, w - 12, 8, Pal.Hex("eef1f4"));
        c.Rect(20, h - 8, 20, 8, Pal.Hex("c3cad2"));
        c.Rect(w - 40, h - 8, 20, 8, Pal.Hex("c3cad2"));
    }

    private static void HangingIvy(SKCanvas c, float w, float h)
    {
        c.Round(10, 0, w - 20, 12, 4, Pal.WoodDark);
        var r = new Rng(23);
        for (int s = 0; s < 6; s++)
        {
            // The value len is the y where the vine ends, not its curved length, so it stays
            // between half the height and h - 10.
            float x = 18 + s * (w - 36) / 5f, len = r.Range(h * 0.5f, h - 10);
            using var vine = new SKPath();
            vine.MoveTo(x, 10);
            vine.CubicTo(x - 14, len * 0.3f, x + 14, len * 0.7f, x + r.Range(-8, 8), len);
            c.Stroke(vine, Pal.LeafDeep, 2.5f);
            using var m = new SKPathMeasure(vine);
            for (float d = 8; d < m.Length; d += 16)
                if (m.GetPosition(d, out var p))
                {
                    // Since d starts at 8, d / 16 runs 0.5, 1.5, 2.5 and so on. The remainder by 2
                    // puts leaves right, left, right; the remainder by 3 below makes one leaf in
                    // three the lighter green.
                    float a = (d / 16) % 2 < 1 ? 0.4f : MathF.PI - 0.4f;
                    Ivy(c, p.X, p.Y, a, (d / 16) % 3 < 1 ? Pal.Leaf : Pal.LeafDeep);
                }
        }
    }

    private static void Ivy(SKCanvas c, float x, float y, float a, SKColor col)
    {
        // The angle only shifts the leaf away from the vine; the outline itself is not turned, so
        // its point stays up and the notch down.
        float cx = x + MathF.Cos(a) * 8, cy = y + MathF.Sin(a) * 8 + 3;
        using var leaf = Shapes.Poly(cx, cy - 9, cx + 8, cy - 2, cx + 5, cy + 7, cx, cy + 4, cx - 5, cy + 7, cx - 8, cy - 2);
        c.Fill(leaf, col);
    }

    private static void Seagrass(SKCanvas c, float w, float h)
    {
        c.Shadow(w * 0.5f, h - 4, w * 0.3f, 4);
        var r = new Rng(29);
        for (int i = 0; i < 18; i++)
        {
            float x = w * 0.5f + r.Range(-26, 26);
            float top = r.Range(6, 50), bend = r.Range(20, 60);
            using var blade = new SKPath();
            blade.MoveTo(x - 3, h - 4);
            // One curve climbs to the tip and the other returns slightly to the right, giving a
            // blade 7 wide at the base that narrows to a point. A positive bend leans the blades
            // the same way.
            blade.QuadTo(x + bend * 0.3f, (h + top) / 2, x + bend, top);
            blade.QuadTo(x + bend * 0.3f + 5, (h + top) / 2, x + 4, h - 4);
            blade.Close();
            c.Fill(blade, r.Pick([Pal.Hex("9bbf6a"), Pal.Hex("b8c97a"), Pal.Hex("7fa65a")]));
        }
    }
}
