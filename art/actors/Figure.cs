using SkiaSharp;
using Velmora.Art.Painting;
using Velmora.ArtBuilder.Pipeline;

namespace Velmora.Art.Actors;

/// <summary>
/// The standing figure every skeletal actor shares, drawn in one design space of 600 × 1000 px
/// (x right, y down, the figure centred on x = 300, 100 px to a world unit). Each part is cut
/// to what it covers and pivoted on the point it hangs from, so a template places it at zero
/// under its bone.
/// </summary>
public static class Figure
{
    public const int W = 600, H = 1000;

    /// <summary>Bone positions in design space, root first; each bone hangs from the one before it.</summary>
    public static readonly (string Name, float X, float Y)[] Bones =
    [
        ("BONE_Hips", 300, 570), ("BONE_Spine_1", 300, 540), ("BONE_Spine_2", 300, 480),
        ("BONE_Spine_3", 300, 420), ("BONE_Neck", 300, 330), ("BONE_Head", 300, 300),
    ];

    public static (float X, float Y) Bone(string name) => Bones.First(b => b.Name == name) is var b ? (b.X, b.Y) : default;

    /// <summary>A part cut to its painted area, pivoted on (<paramref name="ax"/>, <paramref name="ay"/>); null when it paints nothing.</summary>
    public static SpriteDef? Cut(string name, float ax, float ay, Action<SKCanvas> paint)
    {
        using var full = PngFile.Render(W, H, paint);
        int x0 = W, y0 = H, x1 = -1, y1 = -1;
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
                if (full.GetPixel(x, y).Alpha > 2)
                {
                    if (x < x0) x0 = x;
                    if (x > x1) x1 = x;
                    if (y < y0) y0 = y;
                    if (y > y1) y1 = y;
                }
        if (x1 < 0) return null;
        x0 = Math.Max(0, x0 - 2); y0 = Math.Max(0, y0 - 2);
        x1 = Math.Min(W - 1, x1 + 2); y1 = Math.Min(H - 1, y1 + 2);
        int w = x1 - x0 + 1, h = y1 - y0 + 1;
        return new SpriteDef(name, w, h, c => { c.Translate(-x0, -y0); paint(c); })
        {
            PivotX = (ax - x0) / w,
            PivotY = 1f - (ay - y0) / h,
        };
    }

    static SKPath Path(Action<SKPath> build)
    {
        var p = new SKPath();
        build(p);
        return p;
    }

    static void Shade(SKCanvas c, SKPath p, SKColor col, float top, float bottom, SKColor? line = null, SKRect? unlined = null)
    {
        c.Fill(p, Brush.Linear(0, top, 0, bottom, col.Light(0.08f), col, col.Dark(0.12f)));
        SideLight(c, p, col);
        c.Save();
        // where a part grows out of another (the neck out of the shoulders) it has no outline
        if (unlined is { } u) c.ClipRect(u, SKClipOperation.Difference);
        c.Stroke(p, line ?? col.Dark(0.35f).A(0.7f), 2.2f);
        c.Restore();
    }

    /// <summary>The second tone: light from the upper left as on the backgrounds, shade on the right.</summary>
    public static void SideLight(SKCanvas c, SKPath p, SKColor col)
    {
        var b = p.TightBounds;
        c.Save();
        c.ClipPath(p);
        c.Rect(SKRect.Create(b.Left, b.Top, b.Width, b.Height), Brush.Linear(b.Left, 0, b.Right, 0,
            new[] { SKColors.White.A(0.10f), SKColors.White.A(0), col.Dark(0.25f).A(0), col.Dark(0.3f).A(0.38f) }, new[] { 0f, 0.35f, 0.62f, 1f }));
        c.Restore();
    }

    /// <summary>Head with ears, the character's own jaw and nose; the face features are separate parts.</summary>
    public static void Head(SKCanvas c, Look look, float noseShift = 0)
    {
        var skin = look.Skin;
        var (cheek, jaw, chin, chinY) = look.FaceShape;
        foreach (var d in new[] { -1f, 1f })
        {
            c.Oval(300 + d * (cheek - 6), 222, 14, 22, skin.Dark(0.08f));
            c.Oval(300 + d * (cheek - 6), 222, 8, 14, skin.Dark(0.18f));
        }
        using var head = Path(p =>
        {
            p.MoveTo(300, 92);
            p.CubicTo(300 + cheek * 0.66f, 92, 300 + cheek + 2, 140, 300 + cheek, 205);
            p.CubicTo(300 + cheek - 2, 252, 300 + jaw, chinY - 28, 300 + jaw * chin, chinY - 12);
            p.QuadTo(300, chinY + 2, 300 - jaw * chin, chinY - 12);
            p.CubicTo(300 - jaw, chinY - 28, 300 - cheek + 2, 252, 300 - cheek, 205);
            p.CubicTo(300 - cheek - 2, 140, 300 - cheek * 0.66f, 92, 300, 92);
            p.Close();
        });
        c.Fill(head, Brush.Radial(288, 186, 170, skin.Light(0.1f), skin, skin.Dark(0.1f)));
        SideLight(c, head, skin);
        c.Stroke(head, skin.Dark(0.4f).A(0.6f), 2.2f);
        // cheeks warm a little under the light
        foreach (var d in new[] { -1f, 1f }) c.Oval(300 + d * 54, 250, 20, 11, Pal.Hex("f08a8a").A(look.Male ? 0.08f : 0.16f));
        c.Save();
        c.Translate(noseShift, 0);
        Nose(c, look);
        c.Restore();
        if (look.Freckles)
        {
            var rng = new Rng(7);
            for (int i = 0; i < 16; i++)
            {
                float d = i % 2 == 0 ? -1 : 1;
                c.Circle(300 + d * rng.Range(24, 62), 236 + rng.Range(-8, 12), rng.Range(1.4f, 2.4f), skin.Dark(0.3f).A(0.6f));
            }
        }
        if (look.Beard)
        {
            using var beard = Path(p =>
            {
                p.MoveTo(300 - jaw - 6, 262); p.CubicTo(300 - jaw + 8, chinY - 16, 280, chinY, 300, chinY); p.CubicTo(320, chinY, 300 + jaw - 8, chinY - 16, 300 + jaw + 6, 262);
                p.CubicTo(300 + jaw - 10, 292, 330, 300, 300, 302); p.CubicTo(270, 300, 300 - jaw + 10, 292, 300 - jaw - 6, 262); p.Close();
            });
            c.Fill(beard, look.Hair.A(0.5f));
            // a trimmed moustache over the lip line
            using var tache = Path(p => { p.MoveTo(276, 270); p.QuadTo(300, 258, 324, 270); p.QuadTo(300, 266, 276, 270); p.Close(); });
            c.Fill(tache, look.Hair.A(0.7f));
        }
    }

    static void Nose(SKCanvas c, Look look)
    {
        var skin = look.Skin;
        switch (look.Nose)
        {
            case "button":
                c.Oval(301, 250, 8, 5, skin.Dark(0.1f));
                c.Circle(298, 247, 2.6f, skin.Light(0.4f).A(0.8f));
                c.Line(294, 254, 298, 255, skin.Dark(0.3f), 1.6f);
                break;
            case "straight":
                c.Line(306, 212, 306, 248, skin.Dark(0.2f).A(0.8f), 2.2f);
                using (var tip = Path(p => { p.MoveTo(292, 252); p.QuadTo(300, 260, 310, 250); }))
                    c.Stroke(tip, skin.Dark(0.32f), 2.2f);
                c.Circle(299, 246, 2.4f, skin.Light(0.4f).A(0.7f));
                break;
            case "strong":
                using (var bridge = Path(p => { p.MoveTo(304, 208); p.QuadTo(310, 232, 312, 250); }))
                    c.Stroke(bridge, skin.Dark(0.24f), 2.6f);
                using (var tip = Path(p => { p.MoveTo(288, 252); p.QuadTo(294, 260, 302, 258); p.QuadTo(310, 258, 314, 250); }))
                    c.Stroke(tip, skin.Dark(0.34f), 2.6f);
                c.Circle(300, 247, 3, skin.Light(0.4f).A(0.7f));
                break;
            default:
                c.Line(303, 228, 297, 250, skin.Dark(0.22f), 2.4f);
                c.Oval(301, 254, 7, 3.5f, skin.Dark(0.15f));
                c.Circle(298, 248, 2.5f, skin.Light(0.4f).A(0.8f));
                break;
        }
    }

    public static void Neck(SKCanvas c, Look look)
    {
        float half = look.Male ? 30 : 24;
        using var neck = Path(p =>
        {
            p.MoveTo(300 - half, 280); p.LineTo(300 + half, 280);
            p.CubicTo(300 + half, 320, 300 + half + 6, 340, 300 + half + 22, 356);
            p.LineTo(300 - half - 22, 356);
            p.CubicTo(300 - half - 6, 340, 300 - half, 320, 300 - half, 280);
            p.Close();
        });
        // the shadow under the jaw fades into the colour the torso starts with
        c.Fill(neck, Brush.Linear(0, 280, 0, 350, look.Skin.Dark(0.22f), look.Skin.Light(0.06f)));
        SideLight(c, neck, look.Skin);
        c.Line(300 - half, 282, 300 - half, 318, look.Skin.Dark(0.35f).A(0.5f), 2);
        c.Line(300 + half, 282, 300 + half, 318, look.Skin.Dark(0.35f).A(0.5f), 2);
    }

    /// <summary>Torso from the shoulders to the hips.</summary>
    public static void Torso(SKCanvas c, Look look)
    {
        var s = look.Skin;
        float sh = look.Male ? 104 : 86, waist = look.Male ? 56 : 44, hip = look.Male ? 62 : 70;
        using var body = Path(p =>
        {
            p.MoveTo(300 - 30, 338);
            p.CubicTo(300 - sh + 10, 342, 300 - sh, 352, 300 - sh + 4, 392);
            p.CubicTo(300 - sh + 14, 440, 300 - waist - 4, 470, 300 - waist, 500);
            p.CubicTo(300 - waist - 6, 540, 300 - hip, 560, 300 - hip + 2, 600);
            p.LineTo(300 + hip - 2, 600);
            p.CubicTo(300 + hip, 560, 300 + waist + 6, 540, 300 + waist, 500);
            p.CubicTo(300 + waist + 4, 470, 300 + sh - 14, 440, 300 + sh - 4, 392);
            p.CubicTo(300 + sh, 352, 300 + sh - 10, 342, 300 + 30, 338);
            p.Close();
        });
        Shade(c, body, s, 340, 600, unlined: SKRect.Create(300 - 40, 328, 80, 16));
        // collarbones
        c.Line(300 - 12, 362, 300 - 52, 356, s.Dark(0.22f).A(0.45f), 2);
        c.Line(300 + 12, 362, 300 + 52, 356, s.Dark(0.22f).A(0.45f), 2);
        if (!look.Male)
        {
            c.Line(270, 420, 286, 432, s.Dark(0.25f).A(0.6f), 2);
            c.Line(330, 420, 314, 432, s.Dark(0.25f).A(0.6f), 2);
        }
        else
        {
            c.Line(300, 400, 300, 520, s.Dark(0.2f).A(0.35f), 2);
            c.Line(262, 420, 298, 432, s.Dark(0.2f).A(0.4f), 2);
            c.Line(338, 420, 302, 432, s.Dark(0.2f).A(0.4f), 2);
        }
        c.Circle(300, 520, 3, s.Dark(0.3f));
    }

    /// <summary>One arm: -1 the left of the picture, +1 the right; relaxed with the elbow bent unless a pose (or an arm line of its own) says otherwise.</summary>
    public static void Arm(SKCanvas c, Look look, float side, ArmPose pose = ArmPose.Relaxed, Limb? line = null)
    {
        var s = look.Skin;
        var limb = line ?? Limb.Arm(look.Male, side, pose);
        using var arm = limb.Outline();
        var b = arm.TightBounds;
        c.Save();
        // the top of the arm tucks under the shoulder line of the torso
        if (pose != ArmPose.SemiFar) c.ClipRect(SKRect.Create(0, limb.Shoulder.Y - 12, 600, 1000));
        c.Fill(arm, Brush.Linear(0, b.Top, 0, b.Bottom, s.Light(0.06f), s, s.Dark(0.06f)));
        SideLight(c, arm, s);
        // no outline where the arm grows out of the shoulder
        c.Save();
        c.ClipRect(SKRect.Create(0, limb.Shoulder.Y + 4, 600, 1000));
        c.Stroke(arm, s.Dark(0.38f).A(0.6f), 2);
        c.Restore();
        // the crease inside the elbow
        var e = limb.Elbow;
        c.Line(e.X - side * limb.WElbow * 0.2f, e.Y - 4, e.X - side * limb.WElbow * 0.7f, e.Y + 3, s.Dark(0.3f).A(0.45f), 1.6f);
        limb.Hand(c, s, side, look.Male, fist: pose == ArmPose.Crossed);
        c.Restore();
    }

    /// <summary>Head size against the body: a grown-up's head is about a seventh of the height.</summary>
    public const float HeadScale = 0.8f;

    /// <summary>Paints a front-view part turned half away (to the picture's left), for the semi-profile pose.</summary>
    public static void Turned(SKCanvas c, Action<SKCanvas> paint, float squeeze = 0.84f)
    {
        c.Save();
        c.Translate(300, 0);
        c.Scale(squeeze, 1);
        c.Skew(-0.0f, 0);
        c.Translate(-300 + 14, 0);
        paint(c);
        c.Restore();
    }

    /// <summary>How far the face moves towards the turn (design px) and how much it narrows, for the half-turned head.</summary>
    public const float TurnShift = -18f, TurnSqueeze = 0.9f;

    // the skull turns less than the face on it: the outline moves a third as far and narrows less
    const float SkullShift = -6f, SkullSqueeze = 0.94f;

    /// <summary>The head half turned to the picture's left, as the semi-profile pose shows it: the nose goes with the face parts, the far ear behind the cheek.</summary>
    public static void TurnedHead(SKCanvas c, Look look)
    {
        c.Save();
        // what is left of the outline is the head; the far ear stuck out beyond it
        c.ClipRect(SKRect.Create(300 - SkullSqueeze * look.FaceShape.Cheek + SkullShift - 1, 0, 600, 1000));
        c.Translate(300, 0);
        c.Scale(SkullSqueeze, 1);
        c.Translate(-300 + SkullShift / SkullSqueeze, 0);
        Head(c, look, (TurnShift - SkullShift) / SkullSqueeze);
        c.Restore();
    }

    /// <summary>Both legs with bare feet.</summary>
    public static void Legs(SKCanvas c, Look look)
    {
        var s = look.Skin;
        foreach (var d in new[] { -1f, 1f })
        {
            float x = 300 + d * 34;
            using var leg = Path(p =>
            {
                p.MoveTo(300, 580);
                p.LineTo(x + d * 38, 580);
                p.CubicTo(x + d * 40, 680, x + d * 26, 760, x + d * 22, 800);
                p.CubicTo(x + d * 22, 860, x + d * 16, 920, x + d * 14, 950);
                p.LineTo(x - d * 10, 950);
                p.CubicTo(x - d * 12, 900, x - d * 16, 850, x - d * 14, 800);
                p.CubicTo(x - d * 20, 740, 300 + d * 4, 680, 300, 600);
                p.Close();
            });
            Shade(c, leg, s, 580, 950, unlined: SKRect.Create(250, 570, 100, 24));
            // knee
            c.Line(x - d * 4, 792, x + d * 12, 796, s.Dark(0.25f).A(0.4f), 1.6f);
            using var foot = Path(p => { p.AddRoundRect(SKRect.Create(x - 14 + d * 6, 938, 30, 30), 12, 12); });
            c.Fill(foot, s.Dark(0.04f));
            c.Stroke(foot, s.Dark(0.35f).A(0.6f), 2);
            c.Round(x - 12 + d * 6, 960, 28, 12, 5, look.Shoes);
        }
    }

    /// <summary>A fish tail from the hips down, drawn light so that a tint colours it.</summary>
    public static void Tail(SKCanvas c, SKColor top, SKColor low, string fin, int pattern, bool grown = false)
    {
        if (grown)
        {
            // Drawn over the hips, the scales thin out upwards onto the skin, so the tail grows out of the body.
            c.SaveLayer();
            Tail(c, top, low, fin, pattern);
            using var rise = Path(p =>
            {
                p.MoveTo(236, 586); p.CubicTo(250, 560, 280, 548, 300, 546); p.CubicTo(320, 548, 350, 560, 364, 586);
                p.LineTo(368, 620); p.LineTo(232, 620); p.Close();
            });
            c.Fill(rise, Brush.Linear(0, 546, 0, 600, top.A(0), top.A(0.9f)));
            c.Save();
            c.ClipPath(rise);
            for (int row = 0; row < 4; row++)
                for (int col = -4; col <= 4; col++)
                {
                    float x = 300 + col * 18 + (row % 2) * 9, y = 556 + row * 12;
                    using var scale = Path(p => { p.MoveTo(x - 8, y); p.QuadTo(x, y + 10, x + 8, y); });
                    c.Stroke(scale, low.Dark(0.2f).A(0.12f + row * 0.12f), 1.6f);
                }
            c.Restore();
            // glints where the light from the upper left catches the scales
            var rng = new Rng(11);
            for (int i = 0; i < 9; i++) c.Glow(262 + rng.Range(0, 50), 610 + i * 28, 5, SKColors.White.A(0.55f));
            c.Restore();
            return;
        }
        using var tail = Path(p =>
        {
            p.MoveTo(232, 570); p.LineTo(368, 570);
            p.CubicTo(372, 680, 350, 780, 326, 880);
            p.LineTo(274, 880);
            p.CubicTo(250, 780, 228, 680, 232, 570);
            p.Close();
        });
        c.Fill(tail, Brush.Linear(0, 570, 0, 900, top, low));
        c.Save();
        c.ClipPath(tail);
        for (int row = 0; row < 16; row++)
            for (int col = -4; col <= 4; col++)
            {
                float x = 300 + col * 24 + (row % 2) * 12, y = 590 + row * 20;
                using var scale = Path(p => { p.MoveTo(x - 12, y); p.QuadTo(x, y + 16, x + 12, y); });
                c.Stroke(scale, low.Dark(0.25f).A(pattern == 1 ? 0.2f : 0.45f), 2);
            }
        if (pattern == 2) for (int i = 0; i < 9; i++) c.Circle(262 + i * 10, 640 + i * 26, 6, low.Dark(0.15f).A(0.6f));
        if (pattern == 3) for (int i = 0; i < 4; i++) c.Rect(220, 640 + i * 60, 160, 10, low.Dark(0.2f).A(0.5f));
        if (pattern == 4) for (int i = 0; i < 12; i++) c.Glow(250 + (i * 37) % 100, 600 + i * 24, 10, SKColors.White.A(0.8f));
        c.Restore();
        c.Stroke(tail, low.Dark(0.4f).A(0.7f), 2.4f);
        using var finPath = Path(p =>
        {
            p.MoveTo(276, 872);
            switch (fin)
            {
                case "veil": p.CubicTo(200, 930, 170, 990, 220, 996); p.CubicTo(270, 980, 290, 950, 300, 930); p.CubicTo(310, 950, 330, 980, 380, 996); p.CubicTo(430, 990, 400, 930, 324, 872); break;
                case "split": p.LineTo(200, 990); p.LineTo(260, 960); p.LineTo(300, 920); p.LineTo(340, 960); p.LineTo(400, 990); p.LineTo(324, 872); break;
                case "frill":
                    p.CubicTo(220, 920, 190, 960, 196, 990);
                    for (int i = 0; i < 6; i++) p.QuadTo(218 + i * 36, 970 + (i % 2) * 16, 236 + i * 34, 990);
                    p.LineTo(404, 990); p.CubicTo(410, 960, 380, 920, 324, 872); break;
                case "crescent": p.CubicTo(230, 900, 180, 920, 170, 980); p.QuadTo(300, 900, 430, 980); p.CubicTo(420, 920, 370, 900, 324, 872); break;
                default: p.CubicTo(230, 920, 190, 960, 190, 994); p.QuadTo(300, 940, 410, 994); p.CubicTo(410, 960, 370, 920, 324, 872); break;
            }
            p.Close();
        });
        c.Fill(finPath, Brush.Linear(0, 870, 0, 1000, low, top.A(0.85f)));
        for (int i = -3; i <= 3; i++) c.Line(300, 890, 300 + i * 28, 985, low.Dark(0.25f).A(0.5f), 2);
        c.Stroke(finPath, low.Dark(0.4f).A(0.7f), 2.2f);
    }
}
