/*
 * Draws the button icons in one given colour, with coordinates written as fractions of the side s
 * so that they scale to any size. The table maps an icon name to a painter taking canvas, side and
 * colour. Painters build solid parts with the canvas helpers and outlines with the paint made by
 * Stroke; Speaker and Pencil are parts shared by two icons each. Holes are made by Cut after the
 * solid parts are down, so the order of calls within a painter matters.
 */
using SkiaSharp;
using Velmora.Art.Painting;
using Velmora.Art.Scenes;

namespace Velmora.Art.Interface;

/// <summary>Line-and-fill icons drawn in a square of side s, in one colour, for placing on buttons.</summary>
public static class Icons
{
    /// <summary>
    /// The names are the keys of the icons, and the painters expect the square's top left corner at
    /// the canvas origin.
    /// </summary>
    public static readonly (string Name, Action<SKCanvas, float, SKColor> Draw)[] All =
    [
        ("Icon_SoundOn", SoundOn), ("Icon_SoundOff", SoundOff), ("Icon_Back", Back), ("Icon_Home", Home),
        ("Icon_Share", Share), ("Icon_Save", Save), ("Icon_EditAvatar", EditAvatar), ("Icon_EditBackground", EditBackground),
        ("Icon_Close", Close), ("Icon_Next", Next), ("Icon_Lock", Lock), ("Icon_Clock", Clock), ("Icon_Video", Video),
        ("Icon_Options", Options), ("Icon_Moments", Moments), ("Icon_Check", Check), ("Icon_Plus", Plus), ("Icon_Minus", Minus),
        ("Icon_Copy", Copy), ("Icon_Delete", Delete), ("Icon_Language", Language),
    ];

    /// <summary>Erases what <paramref name="draw"/> covers, so holes in an icon stay see-through whatever its colour.</summary>
    private static void Cut(SKCanvas c, Action<SKCanvas> draw)
    {
        // The drawing is collected in a layer, and Restore then subtracts its alpha from the
        // canvas. The colour used inside draw has no effect, only its opacity. It removes whatever
        // lies there already, background included, so an icon with holes belongs on a transparent
        // surface or layer of its own.
        using var p = new SKPaint { BlendMode = SKBlendMode.DstOut };
        c.SaveLayer(p);
        draw(c);
        c.Restore();
    }

    private static SKPaint Stroke(SKColor col, float s, float width = 0.09f) =>
        new() { Color = col, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = s * width, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };

    private static void Speaker(SKCanvas c, float s, SKColor col) =>
        c.Poly(col, s * 0.14f, s * 0.38f, s * 0.3f, s * 0.38f, s * 0.5f, s * 0.2f, s * 0.5f, s * 0.8f, s * 0.3f, s * 0.62f, s * 0.14f, s * 0.62f);

    private static void SoundOn(SKCanvas c, float s, SKColor col)
    {
        Speaker(c, s, col);
        using var p = Stroke(col, s, 0.07f);
        // Starting at -55 degrees and sweeping 110 centres the arc on 0, which points right, away
        // from the speaker.
        c.DrawArc(SKRect.Create(s * 0.42f, s * 0.34f, s * 0.3f, s * 0.32f), -55, 110, false, p);
        c.DrawArc(SKRect.Create(s * 0.38f, s * 0.2f, s * 0.5f, s * 0.6f), -55, 110, false, p);
    }

    private static void SoundOff(SKCanvas c, float s, SKColor col)
    {
        Speaker(c, s, col);
        // The cross takes the place of the sound waves, to the right of the speaker's edge at 0.5.
        c.Line(s * 0.62f, s * 0.38f, s * 0.84f, s * 0.62f, col, s * 0.08f);
        c.Line(s * 0.84f, s * 0.38f, s * 0.62f, s * 0.62f, col, s * 0.08f);
    }

    private static void Back(SKCanvas c, float s, SKColor col)
    {
        using var p = Stroke(col, s, 0.11f);
        using var path = new SKPath();
        path.MoveTo(s * 0.58f, s * 0.22f);
        path.LineTo(s * 0.3f, s * 0.5f);
        path.LineTo(s * 0.58f, s * 0.78f);
        c.DrawPath(path, p);
    }

    /// <summary>
    /// The mirror image of Back around the middle of the square; change both together to keep them
    /// a pair.
    /// </summary>
    private static void Next(SKCanvas c, float s, SKColor col)
    {
        using var p = Stroke(col, s, 0.11f);
        using var path = new SKPath();
        path.MoveTo(s * 0.42f, s * 0.22f);
        path.LineTo(s * 0.7f, s * 0.5f);
        path.LineTo(s * 0.42f, s * 0.78f);
        c.DrawPath(path, p);
    }

    private static void Home(SKCanvas c, float s, SKColor col)
    {
        c.Poly(col, s * 0.5f, s * 0.14f, s * 0.88f, s * 0.48f, s * 0.76f, s * 0.48f, s * 0.76f, s * 0.84f, s * 0.24f, s * 0.84f, s * 0.24f, s * 0.48f, s * 0.12f, s * 0.48f);
        // The door ends at 0.84, level with the bottom of the wall, so the hole is open at the
        // floor.
        Cut(c, k => k.Round(s * 0.43f, s * 0.6f, s * 0.14f, s * 0.24f, s * 0.04f, Pal.Ink));
    }

    private static void Share(SKCanvas c, float s, SKColor col)
    {
        c.Line(s * 0.32f, s * 0.5f, s * 0.68f, s * 0.28f, col, s * 0.07f);
        c.Line(s * 0.32f, s * 0.5f, s * 0.68f, s * 0.72f, col, s * 0.07f);
        // The dots come after the lines and cover their ends.
        c.Circle(s * 0.3f, s * 0.5f, s * 0.12f, col);
        c.Circle(s * 0.7f, s * 0.27f, s * 0.12f, col);
        c.Circle(s * 0.7f, s * 0.73f, s * 0.12f, col);
    }

    private static void Save(SKCanvas c, float s, SKColor col)
    {
        c.Line(s * 0.5f, s * 0.16f, s * 0.5f, s * 0.6f, col, s * 0.1f);
        // The arrowhead begins at 0.46, above the shaft's end at 0.6, so the two join without a
        // gap.
        c.Poly(col, s * 0.3f, s * 0.46f, s * 0.7f, s * 0.46f, s * 0.5f, s * 0.68f);
        using var p = Stroke(col, s, 0.09f);
        using var tray = new SKPath();
        tray.MoveTo(s * 0.18f, s * 0.62f);
        tray.LineTo(s * 0.18f, s * 0.82f);
        tray.LineTo(s * 0.82f, s * 0.82f);
        tray.LineTo(s * 0.82f, s * 0.62f);
        c.DrawPath(tray, p);
    }

    private static void EditAvatar(SKCanvas c, float s, SKColor col)
    {
        c.Circle(s * 0.42f, s * 0.34f, s * 0.16f, col);
        using var body = new SKPath();
        // Only the oval's upper half is drawn, so the shoulders span 0.54 to 0.79 although the
        // oval is 0.5 high.
        body.AddArc(SKRect.Create(s * 0.14f, s * 0.54f, s * 0.56f, s * 0.5f), 180, 180);
        body.Close();
        c.Fill(body, col);
        // The pencil goes last because it also clears a margin around itself in what is already
        // drawn.
        Pencil(c, s, col, s * 0.62f, s * 0.44f);
    }

    /// <summary>
    /// Draws a pencil over an existing icon. The shape is laid out upright and turned 45 degrees
    /// clockwise about a point on its centre line, so the tip ends up at the lower left. The x and
    /// y are the corner of the upright layout, before turning.
    /// </summary>
    private static void Pencil(SKCanvas c, float s, SKColor col, float x, float y)
    {
        c.Save();
        c.RotateDegrees(45, x + s * 0.12f, y + s * 0.2f);
        // The cleared area is 0.02 wider than the barrel on each side, which separates the pencil
        // from a figure of the same colour. It is turned with the pencil, because the layer in Cut
        // inherits the rotation.
        Cut(c, k => k.Round(x + s * 0.05f, y, s * 0.14f, s * 0.34f, s * 0.03f, Pal.Ink));
        c.Round(x + s * 0.07f, y + s * 0.02f, s * 0.1f, s * 0.28f, s * 0.02f, col);
        // The tip starts 0.02 below the barrel's end at 0.30, and this gap marks where the point
        // begins.
        c.Poly(col, x + s * 0.07f, y + s * 0.32f, x + s * 0.17f, y + s * 0.32f, x + s * 0.12f, y + s * 0.42f);
        c.Restore();
    }

    private static void EditBackground(SKCanvas c, float s, SKColor col)
    {
        using var p = Stroke(col, s, 0.07f);
        c.DrawRoundRect(SKRect.Create(s * 0.12f, s * 0.2f, s * 0.64f, s * 0.52f), s * 0.06f, s * 0.06f, p);
        c.Poly(col, s * 0.16f, s * 0.68f, s * 0.34f, s * 0.44f, s * 0.48f, s * 0.6f, s * 0.56f, s * 0.52f, s * 0.72f, s * 0.68f);
        c.Circle(s * 0.58f, s * 0.34f, s * 0.06f, col);
        // Must follow the picture, so that the pencil's margin is cut out of the frame and hills.
        Pencil(c, s, col, s * 0.64f, s * 0.48f);
    }

    private static void Close(SKCanvas c, float s, SKColor col)
    {
        c.Line(s * 0.28f, s * 0.28f, s * 0.72f, s * 0.72f, col, s * 0.11f);
        c.Line(s * 0.72f, s * 0.28f, s * 0.28f, s * 0.72f, col, s * 0.11f);
    }

    private static void Lock(SKCanvas c, float s, SKColor col)
    {
        using var p = Stroke(col, s, 0.09f);
        c.DrawArc(SKRect.Create(s * 0.32f, s * 0.16f, s * 0.36f, s * 0.4f), 180, 180, false, p);
        // The arc ends at its oval's middle, 0.36, and these legs carry it down to 0.46, just
        // inside the body's top at 0.44.
        c.Line(s * 0.32f, s * 0.36f, s * 0.32f, s * 0.46f, col, s * 0.09f);
        c.Line(s * 0.68f, s * 0.36f, s * 0.68f, s * 0.46f, col, s * 0.09f);
        c.Round(s * 0.2f, s * 0.44f, s * 0.6f, s * 0.42f, s * 0.08f, col);
        Cut(c, k => k.Circle(s * 0.5f, s * 0.6f, s * 0.06f, Pal.Ink));
        // The slot starts at 0.62, inside the round hole that reaches 0.66, so both cuts form one
        // keyhole.
        Cut(c, k => k.Rect(s * 0.48f, s * 0.62f, s * 0.04f, s * 0.12f, Pal.Ink));
    }

    private static void Clock(SKCanvas c, float s, SKColor col)
    {
        using var p = Stroke(col, s, 0.08f);
        // The centre is slightly below the middle to leave room for the button: the ring's outer
        // edge is at 0.52 - 0.32 - 0.04 = 0.16, where the button ends.
        c.DrawCircle(s * 0.5f, s * 0.52f, s * 0.32f, p);
        c.Line(s * 0.5f, s * 0.52f, s * 0.5f, s * 0.32f, col, s * 0.08f);
        // With the other hand straight up, this one points close to four o'clock.
        c.Line(s * 0.5f, s * 0.52f, s * 0.64f, s * 0.6f, col, s * 0.08f);
        c.Round(s * 0.4f, s * 0.08f, s * 0.2f, s * 0.08f, s * 0.03f, col);
    }

    private static void Video(SKCanvas c, float s, SKColor col)
    {
        c.Round(s * 0.1f, s * 0.28f, s * 0.56f, s * 0.44f, s * 0.08f, col);
        c.Poly(col, s * 0.66f, s * 0.44f, s * 0.9f, s * 0.3f, s * 0.9f, s * 0.7f, s * 0.66f, s * 0.56f);
        // The play triangle is a hole, so it shows whatever is behind the button icon.
        Cut(c, k => k.Poly(Pal.Ink, s * 0.3f, s * 0.38f, s * 0.48f, s * 0.5f, s * 0.3f, s * 0.62f));
    }

    private static void Options(SKCanvas c, float s, SKColor col)
    {
        using var gear = new SKPath();
        // Sixteen steps make eight teeth. A step draws an edge at one radius, 0.38 for even i and
        // 0.3 for odd; the next starts at the same angle with the other radius, which gives the
        // straight side of a tooth. Step 0 starts at (0.88, 0.5), and Close joins the last step
        // back to it.
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.Tau / 16, r = i % 2 == 0 ? s * 0.38f : s * 0.3f;
            float a2 = (i + 1) * MathF.Tau / 16;
            var p1 = new SKPoint(s * 0.5f + MathF.Cos(a) * r, s * 0.5f + MathF.Sin(a) * r);
            var p2 = new SKPoint(s * 0.5f + MathF.Cos(a2) * r, s * 0.5f + MathF.Sin(a2) * r);
            if (i == 0) gear.MoveTo(p1); else gear.LineTo(p1);
            gear.LineTo(p2);
        }
        gear.Close();
        c.Fill(gear, col);
        Cut(c, k => k.Circle(s * 0.5f, s * 0.5f, s * 0.12f, Pal.Ink));
    }

    private static void Moments(SKCanvas c, float s, SKColor col)
    {
        // The rear card is drawn at half strength so that it stays distinct from the front card in
        // a single colour.
        c.Round(s * 0.22f, s * 0.14f, s * 0.62f, s * 0.52f, s * 0.06f, col.A(0.5f));
        c.Round(s * 0.14f, s * 0.28f, s * 0.62f, s * 0.52f, s * 0.06f, col);
        // The hills and the sun are cut through both cards where they overlap, so no trace of the
        // rear card shows in the holes.
        Cut(c, k => k.Poly(Pal.Ink, s * 0.2f, s * 0.74f, s * 0.36f, s * 0.52f, s * 0.48f, s * 0.66f, s * 0.56f, s * 0.58f, s * 0.7f, s * 0.74f));
        Cut(c, k => k.Circle(s * 0.58f, s * 0.42f, s * 0.05f, Pal.Ink));
    }

    private static void Check(SKCanvas c, float s, SKColor col)
    {
        using var p = Stroke(col, s, 0.12f);
        using var path = new SKPath();
        path.MoveTo(s * 0.22f, s * 0.52f);
        path.LineTo(s * 0.42f, s * 0.72f);
        path.LineTo(s * 0.78f, s * 0.3f);
        c.DrawPath(path, p);
    }

    /// <summary>
    /// The horizontal bar has the same length and thickness as Minus, so the two match side by
    /// side.
    /// </summary>
    private static void Plus(SKCanvas c, float s, SKColor col)
    {
        c.Line(s * 0.5f, s * 0.22f, s * 0.5f, s * 0.78f, col, s * 0.12f);
        c.Line(s * 0.22f, s * 0.5f, s * 0.78f, s * 0.5f, col, s * 0.12f);
    }

    private static void Minus(SKCanvas c, float s, SKColor col) => c.Line(s * 0.22f, s * 0.5f, s * 0.78f, s * 0.5f, col, s * 0.12f);

    private static void Copy(SKCanvas c, float s, SKColor col)
    {
        using var p = Stroke(col, s, 0.08f);
        c.DrawRoundRect(SKRect.Create(s * 0.34f, s * 0.16f, s * 0.44f, s * 0.5f), s * 0.06f, s * 0.06f, p);
        // The front sheet is solid and drawn second, so it hides the corner of the outlined sheet
        // behind it.
        c.Round(s * 0.2f, s * 0.32f, s * 0.44f, s * 0.52f, s * 0.06f, col);
    }

    private static void Delete(SKCanvas c, float s, SKColor col)
    {
        c.Round(s * 0.18f, s * 0.2f, s * 0.64f, s * 0.1f, s * 0.04f, col);
        c.Round(s * 0.4f, s * 0.12f, s * 0.2f, s * 0.1f, s * 0.03f, col);
        c.Poly(col, s * 0.24f, s * 0.34f, s * 0.76f, s * 0.34f, s * 0.7f, s * 0.86f, s * 0.3f, s * 0.86f);
        // The slots are at 0.38, 0.5 and 0.62. They stay inside the can, which spans 0.34 to 0.86,
        // so its rim and floor remain whole.
        for (int i = 0; i < 3; i++) { float x = s * (0.38f + i * 0.12f); Cut(c, k => k.Line(x, s * 0.44f, x, s * 0.76f, Pal.Ink, s * 0.04f)); }
    }

    private static void Language(SKCanvas c, float s, SKColor col)
    {
        using var p = Stroke(col, s, 0.07f);
        c.DrawCircle(s * 0.5f, s * 0.5f, s * 0.34f, p);
        c.DrawOval(s * 0.5f, s * 0.5f, s * 0.14f, s * 0.34f, p);
        c.DrawLine(s * 0.16f, s * 0.5f, s * 0.84f, s * 0.5f, p);
        // At this height the circle is about 0.29 wide on each side of the middle, so a line from
        // 0.22 to 0.78 ends within the ring's stroke and does not stick out.
        c.DrawLine(s * 0.22f, s * 0.33f, s * 0.78f, s * 0.33f, p);
        c.DrawLine(s * 0.22f, s * 0.67f, s * 0.78f, s * 0.67f, p);
    }
}
