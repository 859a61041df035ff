/*
 * Paints harbour objects as sprites through the same table and painter contract as the other
 * element classes: ElementSource finds an entry by prefab name and calls its painter with the
 * entry's width and height. Solid shapes are built as paths, and where stripes, shading or mesh
 * must stop at an outline, the path also serves as a clip between Save and Restore. Whatever
 * overlaps the outline is painted after the Restore. Coordinates are largely fixed pixels suited
 * to the listed sizes.
 */
using SkiaSharp;
using Velmora.Art.Painting;
using Velmora.Art.Scenes;

namespace Velmora.Art.Elements;

/// <summary>Harbour things: crate, anchor, rowboat, buoy, net, rope, a distant sailboat.</summary>
public static class HarborElements
{
    /// <summary>
    /// Sailboat has no method of its own: its lambda draws the Kit boat first and then the ripples,
    /// so that the water lies over the hull.
    /// </summary>
    public static readonly ElementArt[] All =
    [
        new("Crate", 130, 110, Crate),
        new("Anchor", 130, 160, Anchor),
        new("Rowboat", 280, 120, Rowboat),
        new("Buoy", 80, 140, Buoy),
        new("FishingNet", 200, 110, FishingNet),
        new("RopeCoil", 110, 70, RopeCoil),
        new("Sailboat", 160, 170, (c, w, h) => { Kit.Sailboat(c, w * 0.45f, h - 12, 0.62f, false, Pal.Teal); Kit.Ripples(c, w * 0.45f, h - 22, 120, false); }),
    ];

    private static void Crate(SKCanvas c, float w, float h)
    {
        c.Shadow(w / 2, h - 4, w * 0.45f, 5);
        c.Rect(8, 20, w - 16, h - 26, Pal.Wood);
        // Bars at y 24, 52 and 80 divide the front into planks. The lid and corner posts come
        // later and cover the first bar's upper part and all the bar ends.
        for (int i = 0; i < 3; i++) c.Rect(8, 24 + i * 28, w - 16, 4, Pal.WoodDark.A(0.6f));
        c.Rect(4, 14, w - 8, 12, Pal.WoodLight);
        c.Rect(8, 20, 10, h - 26, Pal.WoodDark);
        c.Rect(w - 18, 20, 10, h - 26, Pal.WoodDark);
        // faded anchor stamp
        float cx = w / 2, cy = 62;
        // The ink is translucent, so the wood shows through, and places where two strokes cross
        // come out darker.
        var ink = Pal.Hex("3f5a78").A(0.55f);
        c.Line(cx, cy - 20, cx, cy + 18, ink, 4);
        c.Line(cx - 10, cy - 12, cx + 10, cy - 12, ink, 4);
        using var arc = new SKPath();
        // With y pointing down, a sweep from 10 to 170 degrees is the lower part of the oval,
        // which gives the curved arms.
        arc.AddArc(SKRect.Create(cx - 18, cy - 4, 36, 24), 10, 160);
        c.Stroke(arc, ink, 4);
        using var ring = new SKPath();
        ring.AddCircle(cx, cy - 24, 4);
        c.Stroke(ring, ink, 3);
    }

    private static void Anchor(SKCanvas c, float w, float h)
    {
        c.Shadow(w / 2, h - 6, w * 0.45f, 6);
        c.Save();
        // The tilt turns about the sprite's centre and starts after the shadow, which therefore
        // stays flat. Everything up to the Restore is laid out as an upright anchor.
        c.RotateDegrees(-28, w / 2, h / 2);
        var iron = Pal.Hex("7a4e3a");
        var rust = Pal.Hex("a8643e");
        float cx = w / 2;
        using var ring = new SKPath();
        ring.AddCircle(cx, 22, 12);
        c.Stroke(ring, iron, 7);
        c.Line(cx, 34, cx, h - 30, iron, 12);
        c.Line(cx - 30, 52, cx + 30, 52, iron, 10);
        using var arms = new SKPath();
        arms.AddArc(SKRect.Create(cx - 50, h - 110, 100, 84), 10, 160);
        c.Stroke(arms, iron, 12);
        // The flukes cap the ends of the arc at 10 and 170 degrees, near y 99 at height 160. This
        // one and the next mirror each other about cx, so edit them as a pair.
        c.Poly(iron, cx + 50, h - 80, cx + 60, h - 62, cx + 38, h - 60);
        c.Poly(iron, cx - 50, h - 80, cx - 60, h - 62, cx - 38, h - 60);
        c.Circle(cx + 2, 90, 4, rust);
        c.Circle(cx - 2, h - 50, 5, rust);
        c.Restore();
    }

    private static void Rowboat(SKCanvas c, float w, float h)
    {
        c.Shadow(w / 2, h - 8, w * 0.45f, 8);
        using var hull = new SKPath();
        hull.MoveTo(8, 30);
        hull.LineTo(w - 8, 24);
        hull.QuadTo(w - 30, h - 14, w * 0.6f, h - 10);
        hull.LineTo(w * 0.25f, h - 10);
        hull.QuadTo(30, h - 20, 8, 30);
        hull.Close();
        c.Fill(hull, Brush.Linear(0, 24, 0, h, Pal.White, Pal.Hex("d7dee6")));
        c.Save();
        c.ClipPath(hull, antialias: true);
        // The stripe is a plain rectangle across the full width; the hull clip gives it its curved
        // ends.
        c.Rect(0, 52, w, 12, Pal.CoralDeep);
        c.Restore();
        c.Poly(Pal.Wood, 14, 30, w - 14, 25, w - 24, 34, 24, 38);
        // Each oar is a line plus a blade oval further down, with fixed x values that fit width
        // 280. This one's blade is centred at x 232 and overlaps the line's end at 220.
        c.Line(60, 20, 220, 60, Pal.WoodLight, 6);
        c.Line(70, 60, 240, 16, Pal.WoodLight, 6);
        c.Oval(232, 60, 16, 6, Pal.WoodLight);
        c.Oval(78, 60, 16, 6, Pal.WoodLight);
    }

    private static void Buoy(SKCanvas c, float w, float h)
    {
        float cx = w / 2;
        c.Oval(cx, h - 12, w * 0.45f, 8, Pal.White.A(0.5f));
        using var body = Shapes.Poly(cx - 28, h - 20, cx + 28, h - 20, cx + 14, 30, cx - 14, 30);
        c.Fill(body, Pal.CoralDeep);
        c.Save();
        c.ClipPath(body, antialias: true);
        c.Rect(0, 60, w, 20, Pal.White);
        // A faint dark strip right of the centre shades the cone; it runs past the body and needs
        // the clip.
        c.Rect(cx + 6, 0, 30, h, Pal.Ink.A(0.12f));
        c.Restore();
        c.Round(cx - 34, h - 26, 68, 14, 6, Pal.Hex("4b5668"));
        c.Line(cx, 30, cx, 16, Pal.Hex("4b5668"), 4);
        // The glow goes under the lamp so the small core stays crisp. Its radius of 14 around y 15
        // just fits below the sprite's top.
        c.Glow(cx, 15, 14, Pal.GoldLight);
        c.Circle(cx, 15, 5, Pal.GoldLight);
    }

    private static void FishingNet(SKCanvas c, float w, float h)
    {
        c.Shadow(w / 2, h - 5, w * 0.46f, 6);
        using var heap = new SKPath();
        heap.MoveTo(6, h - 6);
        heap.CubicTo(10, 30, 80, 10, 110, 30);
        heap.CubicTo(150, 10, w - 10, 40, w - 6, h - 6);
        heap.Close();
        c.Fill(heap, Pal.Hex("4f8f6a"));
        c.Save();
        c.ClipPath(heap, antialias: true);
        // Each diagonal moves sideways by h on its way down, so the loop starts at -h; starting at
        // 0 would leave the lower left without one set of lines.
        for (float x = -h; x < w + h; x += 12)
        {
            c.Line(x, 0, x + h, h, Pal.Hex("7fc09a").A(0.7f), 1.5f);
            c.Line(x + h, 0, x, h, Pal.Hex("7fc09a").A(0.7f), 1.5f);
        }
        c.Restore();
        // The floats follow the Restore, so they lie over the mesh and are not cut at the edge of
        // the heap.
        foreach (var (x, y) in new[] { (40f, 60f), (90f, 36f), (140f, 52f), (170f, 80f), (70f, 88f) })
            c.Oval(x, y, 10, 7, Pal.Hex("e0b070"));
    }

    private static void RopeCoil(SKCanvas c, float w, float h)
    {
        c.Shadow(w / 2, h - 6, w * 0.45f, 5);
        for (int i = 0; i < 4; i++)
        {
            using var ring = new SKPath();
            // Each ring is 8 narrower and 6 flatter than the last and its centre is 5 higher,
            // which stacks the coil upwards. At 110 by 70, ring 0 is 94 by 42 centred at y 46, and
            // ring 3 is 70 by 24 centred at y 31.
            ring.AddOval(SKRect.Create(8 + i * 4, 10 + i * 3 + (3 - i) * 5, w - 16 - i * 8, h - 28 - i * 6));
            c.Stroke(ring, i % 2 == 0 ? Pal.Hex("d9bf8a") : Pal.Hex("c4a672"), 10);
        }
        c.Oval(w / 2, h / 2 + 4, w * 0.18f, h * 0.12f, Pal.Hex("8a6d48"));
    }
}
