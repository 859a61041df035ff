/*
 * Paints seven light sources with SkiaSharp calls, using the canvas helpers and the shared
 * palette. The table pairs a name and a size with a painter that receives the canvas, width and
 * height; most painters are private methods here, and one is a short lambda. Inside a painter the
 * order of calls is the stacking order: ground shadow and halo go down first, then the body, then
 * the bright core. The painters share no state, so they can run in any order.
 */
using SkiaSharp;
using Velmora.Art.Painting;
using Velmora.Art.Scenes;

namespace Velmora.Art.Elements;

/// <summary>Light sources, drawn bright with halos so they still read as lit under the night tint.</summary>
public static class LightElements
{
    /// <summary>
    /// The two numbers are the width and height the painter is designed for. Many coordinates below
    /// are fixed and fit only that size, so resizing an entry means checking its painter too.
    /// </summary>
    public static readonly ElementArt[] All =
    [
        new("StringLights", 360, 90, StringLights),
        new("Lantern", 90, 150, Lantern),
        new("StreetLamp", 110, 380, StreetLamp),
        new("Candles", 110, 100, Candles),
        new("PaperLantern", 100, 130, (c, w, h) => { c.Glow(w / 2, 52, 50, Pal.Gold.A(0.7f)); Kit.Lantern(c, w / 2, 22, 2.1f, Pal.GoldLight, false); }),
        new("Bonfire", 170, 160, Bonfire),
        new("Fireflies", 200, 140, Fireflies),
    ];

    private static void StringLights(SKCanvas c, float w, float h)
    {
        using var cord = new SKPath();
        cord.MoveTo(4, 10);
        // The control point lies at y 90, but a quadratic curve goes only halfway towards it, so
        // the cord hangs lowest at y 50.
        cord.QuadTo(w / 2, 90, w - 4, 10);
        c.Stroke(cord, Pal.InkSoft, 2.5f);
        using var m = new SKPathMeasure(cord);
        // Distance is measured along the curve, which keeps the bulbs evenly spaced on the steep
        // ends as well as in the flat middle.
        for (float d = 20; d < m.Length - 10; d += 34)
            if (m.GetPosition(d, out var p))
            {
                c.Glow(p.X, p.Y + 10, 22, Pal.Gold.A(0.8f));
                c.Rect(p.X - 3, p.Y, 6, 6, Pal.InkSoft);
                c.Oval(p.X, p.Y + 11, 6, 8, Pal.GoldLight);
                c.Circle(p.X - 1.5f, p.Y + 9, 2, Pal.White);
            }
    }

    /// <summary>
    /// Only the shadow follows h. The body uses fixed heights and ends at 130 + 16 = 146, which
    /// meets the shadow at h - 4 only while h is 150.
    /// </summary>
    private static void Lantern(SKCanvas c, float w, float h)
    {
        c.Shadow(w / 2, h - 4, w * 0.35f, 5);
        float cx = w / 2;
        c.Glow(cx, 86, 44, Pal.Gold.A(0.7f));
        using var ring = new SKPath();
        ring.AddArc(SKRect.Create(cx - 14, 4, 28, 24), 180, 180);
        c.Stroke(ring, Pal.GoldDeep, 4);
        c.Round(cx - 24, 24, 48, 12, 4, Pal.GoldDeep);
        c.Oval(cx, 86, 26, 42, Pal.GoldLight.A(0.75f));
        c.Round(cx - 6, 84, 12, 30, 3, Pal.Cream);
        c.Glow(cx, 76, 18, Pal.White);
        c.Oval(cx, 76, 4, 8, Pal.Hex("ffb347"));
        // The posts come after the glass, because they are centred on its left and right edges and
        // cover them.
        c.Line(cx - 26, 36, cx - 26, 136, Pal.GoldDeep, 4);
        c.Line(cx + 26, 36, cx + 26, 136, Pal.GoldDeep, 4);
        c.Round(cx - 30, 130, 60, 16, 5, Pal.GoldDeep);
    }

    private static void StreetLamp(SKCanvas c, float w, float h)
    {
        c.Shadow(w / 2, h - 4, w * 0.35f, 6);
        var iron = Pal.Hex("2f5a4a");
        float cx = w / 2;
        c.Glow(cx, 50, 54, Pal.Gold.A(0.85f));
        c.Round(cx - 22, h - 40, 44, 36, 8, iron);
        // The post runs from 90 down to h - 40, where the foot begins: at h 380 that is 250 long,
        // ending at 340.
        c.Rect(cx - 6, 90, 12, h - 130, iron);
        c.Round(cx - 12, 150, 24, 20, 4, iron.Light(0.1f));
        c.Poly(iron, cx - 24, 90, cx + 24, 90, cx + 12, 76, cx - 12, 76);
        c.Circle(cx, 50, 30, Pal.GoldLight);
        c.Circle(cx - 8, 42, 9, Pal.White.A(0.8f));
        c.Poly(iron, cx - 16, 22, cx + 16, 22, cx, 6);
        c.Line(cx - 28, 230, cx + 28, 230, iron, 6);
    }

    private static void Candles(SKCanvas c, float w, float h)
    {
        c.Shadow(w / 2, h - 4, w * 0.4f, 4);
        (float x, float top)[] candles = [(26f, 46f), (56f, 28f), (86f, 56f)];
        foreach (var (x, top) in candles)
        {
            c.Glow(x, top - 12, 26, Pal.Gold.A(0.8f));
            // The candle tops differ but the bottoms share h - 4, so the height is what remains:
            // for top 46 and h 100 it is 50.
            c.RoundV(x - 13, top, 26, h - 4 - top, 5, Pal.Cream, Pal.Hex("eadcc4"));
            c.Line(x, top, x, top - 5, Pal.Ink, 2);
            using var flame = new SKPath();
            flame.MoveTo(x, top - 22);
            // The sides bulge half as far as their control points, 3.5 either way. The flame's
            // base at top - 4 overlaps the wick's end at top - 5.
            flame.QuadTo(x + 7, top - 10, x, top - 4);
            flame.QuadTo(x - 7, top - 10, x, top - 22);
            c.Fill(flame, Pal.Hex("ffcf5a"));
            c.Oval(x, top - 9, 2.5f, 4, Pal.White);
        }
    }

    private static void Bonfire(SKCanvas c, float w, float h)
    {
        c.Glow(w / 2, h - 60, 76, Pal.Hex("ff9a3c").A(0.7f));
        for (int i = 0; i < 5; i++)
            c.Circle(24 + i * 30, h - 12, 12, Pal.StoneDark);
        c.Line(20, h - 20, w - 30, h - 46, Pal.WoodDark, 14);
        c.Line(30, h - 46, w - 20, h - 20, Pal.Wood, 14);
        // The flames are drawn after the stones and logs so they rise in front of them, and the
        // paler inner flame must follow the outer one or it would be hidden.
        using var outer = new SKPath();
        outer.MoveTo(40, h - 30);
        outer.CubicTo(20, h - 90, 70, h - 100, 80, 14);
        outer.CubicTo(100, h - 110, 150, h - 80, w - 40, h - 30);
        outer.Close();
        c.Fill(outer, Brush.Linear(0, 14, 0, h - 30, Pal.Hex("ffcf5a"), Pal.Hex("ff7a3c")));
        using var inner = new SKPath();
        inner.MoveTo(62, h - 32);
        inner.CubicTo(56, h - 70, 80, h - 80, 86, 60);
        inner.CubicTo(98, h - 80, 116, h - 60, 108, h - 32);
        inner.Close();
        c.Fill(inner, Pal.Hex("fff0b0"));
        c.Circle(60, 40, 3, Pal.GoldLight);
        c.Circle(120, 30, 2.5f, Pal.GoldLight);
    }

    private static void Fireflies(SKCanvas c, float w, float h)
    {
        // The constant seed and the order of the draws fix the layout; an extra call on r would
        // move the fireflies that come after it.
        var r = new Rng(71);
        for (int i = 0; i < 24; i++)
        {
            float x = r.Range(14, w - 14), y = r.Range(14, h - 14);
            c.Glow(x, y, r.Range(10, 18), Pal.Hex("e8ff8a").A(0.8f));
            c.Circle(x, y, 2.5f, Pal.Hex("fbffd6"));
        }
    }
}
