/*
 * Draws the category icons as white shapes in a 128 by 128 square and recolours them on demand.
 * The table pairs an icon name with a painter that takes only a canvas; some painters are local,
 * others call Garments with white. Silhouette accepts such a painter, scales it to the wanted size
 * inside a layer of its own and replaces its colours with one tint. Because only coverage survives
 * the tint, details must be made with gaps or holes, not with shades.
 */
using SkiaSharp;
using Velmora.Art.Editor;
using Velmora.Art.Painting;

namespace Velmora.Art.Interface;

/// <summary>Icons for the avatar editor's category wheel, "Category_" + category name, drawn as one-colour silhouettes.</summary>
public static class CategoryIcons
{
    public static readonly (string Name, Action<SKCanvas> Draw)[] All =
    [
        ("Category_Skin", Skin), ("Category_Hair", Hair), ("Category_Eye", Eye), ("Category_Shadow", Shadow),
        ("Category_Brow", Brow), ("Category_Mouth", Mouth),
        ("Category_Dresses", c => Garments.Dress(c, Pal.White, Pal.White, 0.6f, 0.6f, "sweetheart")),
        ("Category_Upper", c => Garments.Top(c, Pal.White, Pal.White, "short")),
        ("Category_Lower", c => Garments.Legs(c, Pal.White, Pal.White, 1, 8)),
        ("Category_Tails", c => Garments.Tail(c, Pal.White, Pal.White, "fan", "none")),
        ("Category_Fantasy", Crown),
    ];

    /// <summary>Draws a 128 px icon scaled into a square of side s, turned into a silhouette of one colour.</summary>
    public static void Silhouette(SKCanvas c, float s, SKColor color, Action<SKCanvas> draw)
    {
        // The layer keeps the icon apart from what is already on the canvas. Without it the tint
        // would recolour the background, and the erasing done in Hair would cut into it.
        c.SaveLayer();
        c.Save();
        c.Scale(s / 128f);
        draw(c);
        // Drops the scale before tinting, because the rectangle below is measured in final pixels.
        // At s 64 the icon was drawn at half scale, and the tint covers 64 by 64.
        c.Restore();
        // SrcIn keeps the layer's alpha and takes the colour from the paint, so soft edges and
        // holes survive. Painters must stay within 0 to 128, since anything outside the rectangle
        // keeps its own colour.
        using var tint = new SKPaint { Color = color, BlendMode = SKBlendMode.SrcIn };
        c.DrawRect(SKRect.Create(0, 0, s, s), tint);
        c.Restore();
    }

    // a crown with three points and a jewel cut out of its band
    private static void Crown(SKCanvas c)
    {
        using var crown = new SKPath();
        crown.MoveTo(18, 100); crown.LineTo(110, 100); crown.LineTo(116, 38); crown.LineTo(88, 64); crown.LineTo(64, 20);
        crown.LineTo(40, 64); crown.LineTo(12, 38); crown.Close();
        using var jewel = new SKPath();
        jewel.AddCircle(64, 80, 9);
        // The hole is cut from the path itself, so this icon needs no erasing paint.
        using var cut = crown.Op(jewel, SKPathOp.Difference);
        c.Fill(cut, Pal.White);
        // The balls are centred 4 above the crown's three points, so they overlap the tips and
        // join them.
        c.Circle(12, 34, 8, Pal.White);
        c.Circle(116, 34, 8, Pal.White);
        c.Circle(64, 16, 8, Pal.White);
    }

    private static void Skin(SKCanvas c)
    {
        using var drop = new SKPath();
        drop.MoveTo(64, 14);
        drop.CubicTo(80, 44, 98, 60, 98, 80);
        drop.CubicTo(98, 100, 82, 114, 64, 114);
        drop.CubicTo(46, 114, 30, 100, 30, 80);
        drop.CubicTo(30, 60, 48, 44, 64, 14);
        drop.Close();
        c.Fill(drop, Pal.White);
    }

    // A face framed by long hair, so that it reads as hair and not as a garment.
    private static void Hair(SKCanvas c)
    {
        using var hair = new SKPath();
        hair.MoveTo(22, 116);
        hair.CubicTo(8, 64, 24, 12, 64, 12);
        hair.CubicTo(104, 12, 120, 64, 106, 116);
        hair.Close();
        c.Fill(hair, Pal.White);
        // Clear erases the pixels already drawn, so this painter needs a layer of its own, as
        // Silhouette provides.
        using var cut = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear };
        c.DrawOval(new SKRect(40, 34, 88, 96), cut);
        // The neck starts 6 above the chin, so the two holes join, and runs past the hair's lower
        // edge at 116, so the gap is open at the bottom.
        c.DrawRect(new SKRect(54, 90, 74, 118), cut);
        // A side-swept fringe over the forehead.
        using var fringe = new SKPath();
        // Must follow the erasing, or it would be wiped out. It spans x 38 to 90, slightly wider
        // than the face hole's 40 to 88, so it connects to the hair on both sides.
        fringe.MoveTo(38, 58);
        fringe.CubicTo(44, 30, 78, 24, 90, 52);
        fringe.CubicTo(76, 42, 62, 44, 52, 58);
        fringe.CubicTo(48, 54, 42, 54, 38, 58);
        fringe.Close();
        c.Fill(fringe, Pal.White);
    }

    /// <summary>
    /// Returns a new path that the caller must dispose. The curves reach only half of h above and
    /// below cy, so the finished shape is w wide and h high: 96 by 56 around (64, 66) covers y 38
    /// to 94.
    /// </summary>
    private static SKPath Almond(float cx, float cy, float w, float h)
    {
        var p = new SKPath();
        p.MoveTo(cx - w / 2, cy);
        p.QuadTo(cx, cy - h, cx + w / 2, cy);
        p.QuadTo(cx, cy + h, cx - w / 2, cy);
        p.Close();
        return p;
    }

    private static void Eye(SKCanvas c)
    {
        using var eye = Almond(64, 66, 96, 56);
        using var ring = new SKPaint { Color = Pal.White, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8 };
        c.DrawPath(eye, ring);
        // The iris leaves a clear gap of 8 above and below: the lid is 28 from the centre, less 4
        // for half the stroke and 16 for the radius.
        c.Circle(64, 66, 16, Pal.White);
    }

    // A closed eye under a coloured lid: the open eye beside it is the eye colour.
    private static void Shadow(SKCanvas c)
    {
        using var lid = new SKPath();
        lid.MoveTo(14, 74);
        lid.CubicTo(30, 22, 98, 22, 114, 74);
        // The lower edge arches up to y 62 in the middle while the closed eye below dips to 95, so
        // lid and eye stay separate shapes in one colour.
        lid.CubicTo(92, 58, 36, 58, 14, 74);
        lid.Close();
        c.Fill(lid, Pal.White);
        using var line = new SKPaint { Color = Pal.White, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8, StrokeCap = SKStrokeCap.Round };
        using var closed = new SKPath();
        closed.MoveTo(20, 80);
        closed.QuadTo(64, 110, 108, 80);
        c.DrawPath(closed, line);
        // Each entry is a lash's start and its sideways slant; the slants run from -6 to 6, so the
        // lashes fan outwards.
        foreach (var (x, y, dx) in new[] { (36f, 92f, -6f), (54f, 98f, -2f), (74f, 98f, 2f), (92f, 92f, 6f) })
            c.DrawLine(x, y, x + dx, y + 14, line);
    }

    private static void Brow(SKCanvas c)
    {
        using var brow = new SKPath();
        // The way back uses a lower control point than the way out, which leaves the brow about 9
        // thick in the middle and pointed at both ends.
        brow.MoveTo(18, 64); brow.QuadTo(60, 20, 110, 50); brow.QuadTo(62, 38, 18, 64); brow.Close();
        c.Fill(brow, Pal.White);
        using var eye = Almond(64, 88, 70, 30);
        c.Fill(eye, Pal.White);
    }

    private static void Mouth(SKCanvas c)
    {
        using var upper = new SKPath();
        upper.MoveTo(16, 66); upper.QuadTo(40, 40, 64, 56); upper.QuadTo(88, 40, 112, 66); upper.QuadTo(64, 60, 16, 66); upper.Close();
        c.Fill(upper, Pal.White);
        using var lower = new SKPath();
        // The lips are kept 4 apart at the corners and 5 in the middle, because in a single colour
        // that gap is the only thing that draws the mouth line.
        lower.MoveTo(16, 70); lower.QuadTo(64, 66, 112, 70); lower.QuadTo(64, 118, 16, 70); lower.Close();
        c.Fill(lower, Pal.White);
    }
}
