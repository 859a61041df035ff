/*
 * Paints the beach sprites with canvas calls instead of loading images. The table pairs each
 * prefab name and pixel size with a private painter; ElementSource merges it into its Drawings,
 * looks a painter up by catalog prefab and runs it for the sheet sprite, for measuring and for the
 * thumbnail. The painters share no state and work from back to front, so a later call covers an
 * earlier one. They mix fractions of w and h with fixed pixels, so a size in the table and its
 * drawing must change together.
 */
using SkiaSharp;
using Velmora.Art.Painting;
using Velmora.Art.Scenes;

namespace Velmora.Art.Elements;

/// <summary>Beach things: umbrella, deckchair, sandcastle, ball, surfboard, gull, kite.</summary>
public static class BeachElements
{
    /// <summary>
    /// Names are case-sensitive keys that must be unique across every element table, because
    /// ElementSource joins the tables with ToDictionary, which throws on a duplicate.
    /// </summary>
    public static readonly ElementArt[] All =
    [
        new("Umbrella", 220, 240, Umbrella),
        new("Deckchair", 200, 150, Deckchair),
        new("Sandcastle", 170, 140, Sandcastle),
        new("BeachBall", 90, 90, BeachBall),
        new("Surfboard", 80, 260, Surfboard),
        new("Gull", 150, 90, Gull),
        new("Kite", 130, 200, Kite),
    ];

    private static void Umbrella(SKCanvas c, float w, float h)
    {
        c.Shadow(w * 0.5f, h - 6, w * 0.3f, 6);
        c.Save();
        // The lean pivots on the bottom centre, so the pole's foot hardly moves off the shadow,
        // which was drawn before the rotation and stays level.
        c.RotateDegrees(-8, w * 0.5f, h);
        c.Line(w * 0.5f, h - 4, w * 0.5f, 40, Pal.WoodDark, 6);
        using var canopy = new SKPath();
        canopy.MoveTo(10, 92);
        canopy.QuadTo(w * 0.5f, -20, w - 10, 92);
        canopy.Close();
        c.Save();
        c.ClipPath(canopy, antialias: true);
        for (int i = 0; i < 6; i++)
        {
            // At width 220 each panel is 200 / 6 = 33.3 wide, so panel 0 spans x 10 to 43.3. The
            // base at y 100 lies below the canopy edge at 92, and the clip trims it.
            using var seg = Shapes.Poly(w * 0.5f, 20, 10 + i * (w - 20) / 6f, 100, 10 + (i + 1) * (w - 20) / 6f, 100);
            c.Fill(seg, i % 2 == 0 ? Pal.Coral : Pal.Cream);
        }
        c.Restore();
        // The scallops reach down to y 100, so they must follow the Restore that drops the canopy
        // clip. Centre and radius are half a panel, which lines each one up with its panel and
        // colour.
        for (int i = 0; i < 6; i++)
            c.Oval(10 + (i + 0.5f) * (w - 20) / 6f, 92, (w - 20) / 12f, 8, i % 2 == 0 ? Pal.Coral : Pal.Cream);
        c.Circle(w * 0.5f, 22, 6, Pal.WoodDark);
        c.Restore();
    }

    private static void Deckchair(SKCanvas c, float w, float h)
    {
        c.Shadow(w * 0.5f, h - 6, w * 0.42f, 7);
        c.Line(30, h - 4, 140, 20, Pal.Wood, 9);
        c.Line(170, h - 4, 70, 70, Pal.WoodDark, 9);
        c.Line(110, h - 4, 150, 60, Pal.Wood, 8);
        using var canvas = Shapes.Poly(62, 30, 150, 22, 120, 110, 40, 118);
        c.Fill(canvas, Pal.White);
        c.Save();
        c.ClipPath(canvas, antialias: true);
        // Stepping by 2 gives three stripes 16 wide with gaps of 16, starting at x 62, 94 and 126.
        // They overshoot the canvas above and below and rely on the clip.
        for (int i = 0; i < 6; i += 2)
            c.Poly(Pal.Teal, 62 + i * 16, 0, 78 + i * 16, 0, 48 + i * 16, 140, 32 + i * 16, 140);
        c.Restore();
        c.Line(20, 100, 70, 100, Pal.WoodLight, 7);
    }

    private static void Sandcastle(SKCanvas c, float w, float h)
    {
        c.Shadow(w * 0.5f, h - 6, w * 0.45f, 7);
        var sand = Pal.SandDeep;
        c.RoundV(10, 70, w - 20, h - 76, 8, sand.Light(0.2f), sand);
        c.RoundV(18, 28, 44, 60, 6, sand.Light(0.25f), sand);
        c.RoundV(w - 62, 36, 44, 52, 6, sand.Light(0.25f), sand);
        // Three battlements per tower, 12 wide every 16, fill its 44 width exactly: 18 to 62 on
        // the left. They start 8 above the tower top and overlap it by 2, hence 20 for the left
        // tower and 28 for the lower right one.
        foreach (var x in new[] { 18f, w - 62 })
            for (int i = 0; i < 3; i++)
                c.Rect(x + i * 16, x == 18 ? 20 : 28, 12, 10, sand.Light(0.2f));
        using var door = Shapes.Arch(w * 0.5f - 16, h - 50, 32, 44);
        c.Fill(door, Pal.SandShade);
        c.Line(40, 20, 40, 0, Pal.InkSoft, 2);
        c.Poly(Pal.Coral, 41, 1, 62, 6, 41, 12);
        c.Oval(w - 40, 30, 12, 8, Pal.CoralSoft);
        // The remainders scatter the grains without a random source, so each render matches. At
        // 170 by 140, i = 4 gives x = 20 + 148 % 130 = 38 and y = 80 + 92 % 50 = 122.
        for (int i = 0; i < 12; i++) c.Circle(20 + (i * 37) % (w - 40), 80 + (i * 23) % (h - 90), 2, Pal.SandShade.A(0.6f));
    }

    private static void BeachBall(SKCanvas c, float w, float h)
    {
        c.Shadow(w * 0.5f, h - 4, w * 0.35f, 4);
        float r = w * 0.44f, cx = w * 0.5f, cy = h * 0.48f;
        using var ball = new SKPath();
        ball.AddCircle(cx, cy, r);
        c.Fill(ball, Pal.White);
        c.Save();
        c.ClipPath(ball, antialias: true);
        SKColor[] cols = [Pal.Coral, Pal.Gold, Pal.Teal];
        for (int i = 0; i < 3; i++)
        {
            // Wedges start 120 degrees apart and sweep 60, so white gaps of equal size stay
            // between them. Their radius is 1.2 times the ball's, leaving the clip to cut the
            // round edge.
            float a = i * MathF.Tau / 3 - 0.6f;
            using var seg = new SKPath();
            seg.MoveTo(cx, cy);
            seg.ArcTo(SKRect.Create(cx - r * 1.2f, cy - r * 1.2f, r * 2.4f, r * 2.4f), a * 180 / MathF.PI, 60, false);
            seg.Close();
            c.Fill(seg, cols[i]);
        }
        c.Circle(cx - r * 0.35f, cy - r * 0.4f, r * 0.28f, Pal.White.A(0.55f));
        c.Rect(0, cy + r * 0.3f, w, h, Pal.Ink.A(0.12f));
        c.Restore();
        c.Circle(cx, cy, r * 0.14f, Pal.White);
    }

    private static void Surfboard(SKCanvas c, float w, float h)
    {
        c.Shadow(w * 0.5f, h - 6, w * 0.45f, 6);
        using var board = new SKPath();
        board.AddOval(SKRect.Create(8, 4, w - 16, h - 14));
        c.Fill(board, Brush.Linear(8, 0, w - 8, 0, Pal.Hex("fff0b0"), Pal.Hex("f3d98a")));
        c.Save();
        c.ClipPath(board, antialias: true);
        c.Rect(w * 0.5f - 6, 0, 12, h, Pal.Coral);
        c.Rect(0, h * 0.62f, w, 14, Pal.Coral);
        c.Restore();
        c.Oval(w * 0.36f, h * 0.3f, 6, h * 0.18f, Pal.White.A(0.5f));
    }

    private static void Gull(SKCanvas c, float w, float h)
    {
        using var wings = new SKPath();
        wings.MoveTo(4, 34);
        wings.QuadTo(40, 4, 72, 44);
        wings.QuadTo(110, 2, w - 4, 28);
        wings.QuadTo(110, 22, 78, 56);
        wings.QuadTo(40, 26, 4, 34);
        wings.Close();
        c.Fill(wings, Brush.Linear(0, 0, 0, 60, Pal.White, Pal.Hex("dfe6ee")));
        // The dark tips reuse the wing path's end points, (4, 34) here and (w - 4, 28) below, so
        // they must move with it.
        c.Poly(Pal.Hex("6b7384"), 4, 34, 22, 22, 26, 30);
        c.Poly(Pal.Hex("6b7384"), w - 4, 28, w - 26, 18, w - 28, 26);
        c.Oval(76, 54, 22, 12, Pal.White);
        c.Circle(96, 50, 9, Pal.White);
        c.Circle(99, 48, 2, Pal.Ink);
        c.Poly(Pal.Gold, 104, 49, 116, 52, 104, 54);
        c.Poly(Pal.Hex("dfe6ee"), 56, 56, 40, 66, 56, 60);
    }

    private static void Kite(SKCanvas c, float w, float h)
    {
        float cx = w * 0.5f;
        c.Poly(Pal.Violet, cx, 4, w - 10, 60, cx, 130, 10, 60);
        // Two gold triangles over the violet diamond leave its upper left and lower right quarters
        // violet.
        c.Poly(Pal.Gold, cx, 4, w - 10, 60, cx, 60);
        c.Poly(Pal.Gold, cx, 130, 10, 60, cx, 60);
        c.Line(cx, 4, cx, 130, Pal.Cream, 3);
        c.Line(10, 60, w - 10, 60, Pal.Cream, 3);
        using var tail = new SKPath();
        tail.MoveTo(cx, 130);
        tail.CubicTo(cx - 30, 150, cx + 30, 170, cx, h - 4);
        c.Stroke(tail, Pal.InkSoft, 2);
        foreach (var t in new[] { 0.3f, 0.55f, 0.8f })
        {
            // t is a fraction of the tail's height, from 130 to h - 4. At height 200, t = 0.3
            // gives y = 130 + 66 * 0.3 = 149.8. The crossed corner order below turns the polygon
            // into a bow of two triangles.
            float y = 130 + (h - 134) * t;
            c.Poly(t == 0.55f ? Pal.Coral : Pal.Gold, cx - 10, y - 6, cx + 10, y + 6, cx + 10, y - 6, cx - 10, y + 6);
        }
    }
}
