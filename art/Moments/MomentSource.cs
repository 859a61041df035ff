using SkiaSharp;
using Velmora.Art.Backgrounds;
using Velmora.Art.Painting;
using Velmora.Art.Scenes;
using Velmora.ArtBuilder.Pipeline;
using static Velmora.Art.Scenes.Kit;

namespace Velmora.Art.Moments;

/// <summary>The full-screen moment illustrations, content/Velmora/Texture/Moments/&lt;name&gt; (720 x 960).</summary>
public sealed class MomentSource : IArtSource
{
    public const int Width = 720, Height = 960;

    /// <summary>Every moment by name, with its painter.</summary>
    public static readonly (string Name, Action<SKCanvas> Paint)[] All =
    [
        ("Moment_Arrival", Arrival), ("Moment_Lighthouse", Lighthouse), ("Moment_FirstTail", FirstTail),
        ("Moment_Festival", Festival), ("Moment_Storm", Storm), ("Moment_Kiss", Kiss), ("Moment_Reef", Reef),
    ];

    /// <inheritdoc />
    public void Build(ArtOutput output, ArtContext context)
    {
        foreach (var (name, paint) in All)
            output.Picture("moments", "Velmora/Texture/Moments/" + name, Width, Height, paint);
    }

    private const float W = Width, H = Height;

    /// <summary>Me on the ferry deck at golden hour, the town on the hill ahead.</summary>
    public static void Arrival(SKCanvas c)
    {
        float horizon = 470;
        Sky(c, W, horizon, false, sunX: -1, sunset: true);
        c.Glow(560, 300, 300, Pal.Gold.A(0.55f));
        c.Circle(560, 300, 56, Pal.Hex("fff0c2"));
        Cloud(c, 170, 160, 0.7f, false, sunset: true);
        using var hill = Shapes.Hills(-20, W + 20, horizon + 10, 330, 280, 300, 360, 420);
        c.Fill(hill, Pal.Hex("b9a27a"));
        c.Save();
        c.Scale(0.6f, 0.6f, 0, horizon);
        Town(c, 60, 1100, horizon + 12, 110, 1.0f, false, seed: 41);
        c.Restore();
        Kit.Lighthouse(c, 640, horizon - 100, 90, false);
        Sea(c, W, horizon, H, false, glintX: 560, sunset: true);
        // ferry deck: railing, bench and the bow
        c.Poly(Pal.Hex("e8e2da"), -10, 760, W + 10, 700, W + 10, H, -10, H);
        c.Poly(Pal.Hex("cfc6bb"), -10, 760, W + 10, 700, W + 10, 716, -10, 778);
        for (float x = 0; x < W; x += 40)
            c.Line(x, 760 - x * 0.083f, x, 640 - x * 0.083f, Pal.Hex("fdfaf4"), 5);
        c.Line(-10, 640, W + 10, 580, Pal.Hex("fdfaf4"), 9);
        c.Line(-10, 700, W + 10, 640, Pal.Hex("fdfaf4"), 4);
        c.Rect(0, 850, W, 110, Pal.Hex("d6cec4"));
        for (float x = 0; x < W; x += 60) c.Line(x, 850, x + 30, H, Pal.Hex("c3b9ad"), 2);
        People.Back(c, 330, 880, 330, People.Me with { Top = Pal.Hex("fdeedd"), Bottom = Pal.Hex("f08f7c"), Dress = true }, wind: 1.2f);
        c.Round(520, 820, 120, 70, 10, Pal.Hex("e98a76"));
        c.Round(530, 800, 100, 30, 8, Pal.Hex("c96a5a"));
        Gulls(c, 140, 260, 0.8f);
        Gulls(c, 430, 200, 0.6f);
        Vignette(c, Pal.Hex("6c3a50"), 0.25f);
    }

    /// <summary>Teo and Me on the lighthouse gallery at sunset.</summary>
    public static void Lighthouse(SKCanvas c)
    {
        float horizon = 640;
        Sky(c, W, horizon, false, sunX: -1, sunset: true);
        c.Glow(360, horizon - 40, 420, Pal.Gold.A(0.6f));
        c.Circle(360, horizon - 40, 90, Pal.Hex("fff0c2"));
        Cloud(c, 150, 220, 0.9f, false, sunset: true);
        Cloud(c, 580, 320, 0.6f, false, sunset: true);
        Sea(c, W, horizon, H, false, glintX: 360, sunset: true);
        // the gallery railing and floor in the foreground
        var iron = Pal.Hex("3b3152");
        c.Poly(Pal.Hex("4a3e5e"), -10, 860, W + 10, 860, W + 10, H, -10, H);
        c.Line(-10, 700, W + 10, 700, iron, 10);
        c.Line(-10, 780, W + 10, 780, iron, 6);
        for (float x = 20; x < W; x += 48) c.Line(x, 700, x, 862, iron, 6);
        var warm = Pal.Hex("4a2f4a");
        People.Silhouette(c, 315, 862, 390, warm, faceRight: true, longHair: true, skirt: true);
        People.Silhouette(c, 420, 862, 420, warm, faceRight: false, longHair: false, reach: true);
        Vignette(c, Pal.Hex("3b2450"), 0.3f);
    }

    /// <summary>Me under water as the tail appears in a swirl of light.</summary>
    public static void FirstTail(SKCanvas c)
    {
        c.VGrad(0, 0, W, H, Pal.Hex("6fd0d4"), Pal.Hex("2a8aa8"), Pal.Hex("1a4a78"));
        for (int i = 0; i < 6; i++)
        {
            float x = 60 + i * 120;
            using var ray = Shapes.Poly(x, 0, x + 60, 0, x + 170, H * 0.8f, x + 40, H * 0.8f);
            c.Fill(ray, Brush.Linear(0, 0, 0, H * 0.8f, Pal.White.A(0.25f), Pal.White.A(0)));
        }
        c.Glow(360, 560, 330, Pal.Hex("b8fff2").A(0.55f));
        // the swirl of light around the legs becoming a tail
        var r = new Rng(5);
        for (int k = 0; k < 3; k++)
        {
            using var swirl = new SKPath();
            for (int i = 0; i <= 60; i++)
            {
                float t = i / 60f, a = t * MathF.Tau * 1.6f + k * 2.1f;
                float rad = 150 * (1 - t * 0.6f);
                var p = new SKPoint(360 + MathF.Cos(a) * rad, 760 - t * 330 + MathF.Sin(a) * rad * 0.3f);
                if (i == 0) swirl.MoveTo(p); else swirl.LineTo(p);
            }
            c.Stroke(swirl, Pal.Hex("e9fffb").A(0.55f - k * 0.12f), 10 - k * 2);
        }
        People.Back(c, 360, 820, 560, People.MeTail, wind: -0.4f);
        for (int i = 0; i < 70; i++)
        {
            float a = r.Range(0, MathF.Tau), d = r.Range(60, 300);
            c.Circle(360 + MathF.Cos(a) * d, 560 + MathF.Sin(a) * d * 1.2f, r.Range(2, 6), Pal.Hex("fff8d8").A(r.Range(0.4f, 0.95f)));
        }
        for (int i = 0; i < 18; i++)
        {
            float x = r.Range(20, W - 20), y = r.Range(40, H - 40), s = r.Range(5, 14);
            using var ring = new SKPath();
            ring.AddCircle(x, y, s);
            c.Stroke(ring, Pal.White.A(0.4f), 2);
        }
        Vignette(c, Pal.Hex("0f2a55"), 0.35f);
    }

    /// <summary>Lanterns over the promenade; Niko offers Me a paper lantern.</summary>
    public static void Festival(SKCanvas c)
    {
        c.VGrad(0, 0, W, H, Pal.Hex("1d1a45"), Pal.Hex("4a3680"), Pal.Hex("b0608a"));
        Carnival.Firework(c, 160, 160, 90, Pal.Gold);
        Carnival.Firework(c, 590, 120, 70, Pal.CoralSoft);
        LanternString(c, -20, 240, W + 20, 260, 90, 9, 1.6f, true, 11);
        LanternString(c, -20, 420, W + 20, 380, 70, 8, 1.3f, true, 12);
        c.VGrad(0, 780, W, H - 780, Pal.Hex("5e4a72"), Pal.Hex("3a2d52"));
        c.Glow(360, 640, 260, Pal.Gold.A(0.55f));
        var figure = Pal.Hex("2b1f3f");
        People.Silhouette(c, 250, 900, 420, figure, faceRight: true, longHair: true, reach: true, skirt: true);
        People.Silhouette(c, 470, 900, 460, figure, faceRight: false, longHair: false, reach: true);
        Kit.Lantern(c, 360, 560, 2.4f, Pal.Gold, true);
        Vignette(c, Pal.Hex("1d1a45"), 0.3f);
    }

    /// <summary>The yacht tilting in the storm, lightning splitting the sky.</summary>
    public static void Storm(SKCanvas c)
    {
        c.VGrad(0, 0, W, H, Pal.Hex("101232"), Pal.Hex("2c2f66"), Pal.Hex("1a2550"));
        c.Glow(520, 200, 360, Pal.Hex("bfc8ff").A(0.45f));
        using var bolt = Shapes.Poly(540, 0, 500, 160, 540, 170, 470, 340, 520, 350, 430, 520, 560, 300, 515, 292, 590, 150, 545, 142, 600, 0);
        c.Fill(bolt, Pal.Hex("fdf8d8"));
        c.Save();
        c.RotateDegrees(-12, 360, 640);
        Kit.Yacht(c, 360, 640, 1.35f, true, stormLit: true);
        c.Restore();
        using var wave = Shapes.Wave(-20, W + 20, 700, 60, 420, 0.6f, H);
        c.Fill(wave, Brush.Linear(0, 640, 0, H, Pal.Hex("2d4a86"), Pal.Hex("0e1a3a")));
        using var crest = Shapes.WaveLine(-20, W + 20, 700, 60, 420, 0.6f);
        c.Stroke(crest, Pal.Hex("e6efff").A(0.8f), 14);
        using var rain = new SKPaint { Color = Pal.Hex("c9d4ff").A(0.4f), StrokeWidth = 2.5f, IsAntialias = true, StrokeCap = SKStrokeCap.Round };
        var r = new Rng(17);
        for (int i = 0; i < 160; i++)
        {
            float x = r.Range(0, W + 60), y = r.Range(0, H);
            c.DrawLine(x, y, x - 20, y + 60, rain);
        }
        Vignette(c, Pal.Hex("070a20"), 0.45f);
    }

    /// <summary>Two silhouettes at the shoreline at night, the waves glowing blue.</summary>
    public static void Kiss(SKCanvas c)
    {
        float horizon = 480;
        Sky(c, W, horizon, true, sunX: 560);
        Sea(c, W, horizon, 780, true, glintX: 560);
        using var sand = Shapes.Hills(-20, W + 20, H, 780, 770, 790, 800);
        c.Fill(sand, Brush.Linear(0, 770, 0, H, Pal.Hex("5a5680"), Pal.Hex("33305a")));
        // bioluminescent wave edge
        for (int k = 0; k < 3; k++)
        {
            using var edge = Shapes.HillsEdge(-20, W + 20, 772 + k * 10, 764 + k * 10, 782 + k * 10, 792 + k * 10);
            c.Stroke(edge, Pal.Hex("6ff6ea").A(0.75f - k * 0.2f), 7 - k * 2);
        }
        var r = new Rng(9);
        for (int i = 0; i < 90; i++)
        {
            float x = r.Range(0, W), y = r.Range(700, 800);
            c.Glow(x, y, r.Range(6, 18), Pal.Hex("7ff3e6").A(0.7f));
        }
        c.Glow(360, 800, 200, Pal.Hex("7ff3e6").A(0.3f));
        var figure = Pal.Hex("161432");
        People.Silhouette(c, 338, 870, 400, figure, faceRight: true, longHair: true, reach: true, skirt: true);
        People.Silhouette(c, 392, 870, 430, figure, faceRight: false, longHair: false, reach: true);
        // their reflections on the wet sand
        c.Oval(365, 880, 70, 10, Pal.Hex("7ff3e6").A(0.25f));
        Vignette(c, Pal.Hex("0a0a24"), 0.4f);
    }

    /// <summary>The sunken garden with the Velmora's old city.</summary>
    public static void Reef(SKCanvas c)
    {
        void Scaled(Action<SKCanvas, bool> layer)
        {
            c.Save();
            c.Scale(0.75f, 0.75f);
            c.Translate(-(BackgroundSource.StageWidth - W / 0.75f) / 2, 0);
            layer(c, false);
            c.Restore();
        }
        Scaled(Underwater.Far);
        // the old city's towers far off in the blue, lit windows glimmering
        var haze = Pal.Hex("4fa6b4").A(0.85f);
        foreach (var (x, w, h) in new[] { (40f, 60f, 300f), (120f, 44f, 220f), (560f, 70f, 340f), (650f, 40f, 240f) })
        {
            c.Rect(x, 640 - h, w, h, haze);
            using var dome = new SKPath();
            dome.AddArc(SKRect.Create(x - 6, 640 - h - w * 0.6f, w + 12, w * 1.2f), 180, 180);
            dome.Close();
            c.Fill(dome, haze);
            c.Line(x + w / 2, 640 - h - w * 0.6f, x + w / 2, 640 - h - w * 0.6f - 30, haze, 4);
            for (int i = 0; i < 3; i++)
                c.Fill(Shapes.Arch(x + w / 2 - 7, 640 - h + 30 + i * 60, 14, 26), Pal.Hex("dffcf6").A(0.5f));
        }
        Scaled(Underwater.Middle);
        BuildingSunkenTemple(c);
        using var front = Shapes.Hills(-20, W + 20, H, 900, 860, 910, 880);
        c.Fill(front, Pal.Hex("3f7f86"));
        Underwater.Coral(c, 90, 900, 1.0f, false, Pal.Coral);
        Underwater.Fan(c, 640, 890, 0.8f, false, Pal.Hex("b58ee0"));
        Vignette(c, Pal.Hex("0f3a55"), 0.3f);
    }

    private static void BuildingSunkenTemple(SKCanvas c)
    {
        c.Save();
        c.Translate(150, 520);
        c.Scale(1.0f);
        var art = Elements.BuildingElements.All.First(a => a.PrefabName == "BuildingSunkenTemple");
        art.Paint(c, art.Width, art.Height);
        c.Restore();
    }

    private static void Gulls(SKCanvas c, float x, float y, float s)
    {
        foreach (var (dx, dy) in new[] { (0f, 0f), (50f, 24f), (-36f, 30f) })
        {
            using var p = new SKPath();
            p.MoveTo(x + dx * s - 18 * s, y + dy * s);
            p.QuadTo(x + dx * s - 8 * s, y + dy * s - 10 * s, x + dx * s, y + dy * s);
            p.QuadTo(x + dx * s + 8 * s, y + dy * s - 10 * s, x + dx * s + 18 * s, y + dy * s);
            c.Stroke(p, Pal.Hex("5a4a6a"), 3.5f * s);
        }
    }

    /// <summary>Darkens the corners softly to hold the eye in the middle.</summary>
    public static void Vignette(SKCanvas c, SKColor col, float strength)
    {
        var bounds = c.LocalClipBounds;
        using var shader = SKShader.CreateRadialGradient(new SKPoint(bounds.MidX, bounds.MidY), Math.Max(bounds.Width, bounds.Height) * 0.75f,
            [col.A(0), col.A(0), col.A(strength)], [0, 0.55f, 1], SKShaderTileMode.Clamp);
        using var p = new SKPaint { Shader = shader };
        c.DrawRect(bounds, p);
    }
}
