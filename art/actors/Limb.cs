using SkiaSharp;
using Velmora.Art.Painting;

namespace Velmora.Art.Actors;

/// <summary>How an arm is held: hanging with the elbow bent, folded across the chest, or the far arm of a half-turned body.</summary>
public enum ArmPose { Relaxed, Crossed, SemiNear, SemiFar }

/// <summary>
/// Arm geometry shared by the skin and the sleeves, so a sleeve always sits on its arm:
/// shoulder, elbow and wrist points in design space, and the half widths there.
/// </summary>
public readonly record struct Limb(SKPoint Shoulder, SKPoint Elbow, SKPoint Wrist, float WShoulder, float WElbow, float WWrist)
{
    /// <summary>The arm of one side (-1 the left of the picture) in a pose.</summary>
    public static Limb Arm(bool male, float side, ArmPose pose)
    {
        float sx = 300 + side * (male ? 92 : 76);
        float ws = male ? 24 : 19, we = male ? 15.5f : 12, ww = male ? 11 : 8.5f;
        return pose switch
        {
            ArmPose.Crossed => new(new(sx, 366), new(300 + side * (male ? 96 : 80), 492), new(300 - side * (male ? 50 : 42), 462), ws, we + 1, ww + 1),
            ArmPose.SemiFar => new(new(300 + side * (male ? 70 : 58), 370), new(300 + side * (male ? 78 : 64), 486), new(300 + side * (male ? 60 : 50), 588), ws * 0.9f, we * 0.9f, ww * 0.9f),
            ArmPose.SemiNear => new(new(sx, 368), new(sx + side * 20, 482), new(sx + side * 4, 590), ws, we, ww),
            _ => new(new(sx, 368), new(sx + side * 18, 484), new(sx - side * 14, 588), ws, we, ww),
        };
    }

    static SKPath Segment(SKPoint a, SKPoint b, float wa, float wb, bool roundEnd = true)
    {
        var d = b - a;
        var len = MathF.Max(0.001f, MathF.Sqrt(d.X * d.X + d.Y * d.Y));
        var n = new SKPoint(-d.Y / len, d.X / len);
        // a slight bulge half-way (the muscle), then the round ends
        var mid = new SKPoint((a.X + b.X) / 2, (a.Y + b.Y) / 2);
        float wm = (wa + wb) / 2 * 1.08f;
        var p = new SKPath();
        p.MoveTo(a.X + n.X * wa, a.Y + n.Y * wa);
        p.QuadTo(mid.X + n.X * wm * 1.02f, mid.Y + n.Y * wm * 1.02f, b.X + n.X * wb, b.Y + n.Y * wb);
        p.LineTo(b.X - n.X * wb, b.Y - n.Y * wb);
        p.QuadTo(mid.X - n.X * wm, mid.Y - n.Y * wm, a.X - n.X * wa, a.Y - n.Y * wa);
        p.Close();
        foreach (var (o, r) in roundEnd ? new[] { (a, wa), (b, wb) } : new[] { (a, wa) })
        {
            using var end = new SKPath();
            end.AddCircle(o.X, o.Y, r);
            var joined = Union(p, end, mid, o);
            if (joined == null) continue;
            p.Dispose();
            p = joined;
        }
        return p;
    }

    // Skia's union now and then drops one of the shapes (a forearm held out to the side);
    // then the other order, or the outline made simple first, keeps both: the result must still
    // hold the given inner points of each. Null when no way does.
    static SKPath? Union(SKPath a, SKPath b, params SKPoint[] inside)
    {
        bool Whole(SKPath? r) => r != null && inside.All(p => r.Contains(p.X, p.Y));
        var joined = a.Op(b, SKPathOp.Union);
        if (Whole(joined)) return joined;
        joined?.Dispose();
        joined = b.Op(a, SKPathOp.Union);
        if (Whole(joined)) return joined;
        joined?.Dispose();
        using var simple = a.Simplify();
        joined = simple?.Op(b, SKPathOp.Union);
        if (Whole(joined)) return joined;
        joined?.Dispose();
        return null;
    }

    static SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);

    /// <summary>
    /// The arm's outline from the shoulder to <paramref name="until"/> (0 the shoulder, 1 the elbow,
    /// 2 the wrist), widened by <paramref name="grow"/> for cloth over skin.
    /// </summary>
    public SKPath Outline(float until = 2, float grow = 0)
    {
        // a hem ends square; only the whole arm ends round at the wrist
        bool round = grow == 0;
        float t1 = Math.Clamp(until, 0, 1), t2 = Math.Clamp(until - 1, 0, 1);
        var elbow = Lerp(Shoulder, Elbow, t1);
        float we = WShoulder + (WElbow - WShoulder) * t1;
        // cloth starts a little in from the shoulder, so a sleeve's cap stays inside the shoulder line
        var start = grow == 0 ? Shoulder : new SKPoint(Shoulder.X - MathF.Sign(Shoulder.X - 300) * 9, Shoulder.Y + 2);
        var path = Segment(start, elbow, WShoulder + grow, we + grow, round || until > 1);
        if (t2 > 0)
        {
            var wrist = Lerp(Elbow, Wrist, t2);
            using var fore = Segment(Elbow, wrist, WElbow + grow, WElbow + (WWrist - WElbow) * t2 + grow, round);
            // Skia cannot join some outlines; the forearm is then added as it is, so it is never lost.
            var joined = Union(path, fore, Lerp(start, elbow, 0.5f), Lerp(Elbow, wrist, 0.5f)) ?? path;
            if (!ReferenceEquals(joined, path)) path.Dispose();
            path = joined;
        }
        return path;
    }

    /// <summary>Point <paramref name="t"/> along the arm (0 shoulder, 1 elbow, 2 wrist).</summary>
    public SKPoint At(float t) => t <= 1 ? Lerp(Shoulder, Elbow, t) : Lerp(Elbow, Wrist, Math.Min(1, t - 1));

    /// <summary>Direction of the forearm, elbow to wrist, in degrees from straight down.</summary>
    public float ForearmAngle => MathF.Atan2(-(Wrist.X - Elbow.X), Wrist.Y - Elbow.Y) * 180 / MathF.PI;

    /// <summary>A hand at the wrist, along the forearm: palm, fingers and a thumb turned to the body.</summary>
    public void Hand(SKCanvas c, SKColor skin, float side, bool male, bool fist = false)
    {
        c.Save();
        c.Translate(Wrist.X, Wrist.Y);
        c.RotateDegrees(ForearmAngle);
        float w = WWrist + 2.5f, len = male ? 40 : 34;
        using var hand = new SKPath();
        if (fist)
        {
            hand.AddRoundRect(SKRect.Create(-w, -4, 2 * w, len * 0.62f), w * 0.8f, w * 0.8f);
        }
        else
        {
            hand.MoveTo(-w * 0.9f, -4);
            hand.CubicTo(-w * 1.15f, len * 0.45f, -w * 0.9f, len * 0.9f, -w * 0.2f, len);
            hand.QuadTo(w * 0.5f, len * 1.04f, w * 0.8f, len * 0.8f);
            hand.CubicTo(w * 1.1f, len * 0.5f, w * 1.05f, len * 0.2f, w * 0.9f, -4);
            hand.Close();
        }
        c.Fill(hand, Brush.Linear(-w, 0, w, 0, skin.Light(0.06f), skin, skin.Dark(0.1f)));
        c.Stroke(hand, skin.Dark(0.4f).A(0.55f), 1.8f);
        // finger creases and a thumb laid along the inner side
        for (int i = 0; i < 3; i++)
        {
            float x = -w * 0.45f + i * w * 0.45f;
            c.Line(x, len * (fist ? 0.3f : 0.55f), x + 1, len * (fist ? 0.52f : 0.92f), skin.Dark(0.3f).A(0.45f), 1.3f);
        }
        float tx = -side * w * 0.75f;
        using var thumb = new SKPath();
        thumb.MoveTo(tx, 2);
        thumb.QuadTo(tx - side * 6, len * 0.35f, tx + side * 2, len * 0.58f);
        c.Stroke(thumb, skin.Dark(0.32f).A(0.6f), 1.6f);
        c.Restore();
    }
}
