/*
 * Supplies the backdrop of a scene, from sky and clouds to sea, sand and foam, along with the
 * colour and window helpers used by the buildings and boats. Every method paints directly on the
 * canvas and keeps nothing between calls, so the caller must go from back to front: Sky, then Sea,
 * then Shore or Foam. Random details use fixed seeds, so the same sizes and options give the same
 * picture. Where both night and sunset are set, night wins.
 */
using SkiaSharp;
using Velmora.Art.Painting;

namespace Velmora.Art.Scenes;

/// <summary>Scenery pieces shared by backgrounds, moments, chapter pictures and elements; each knows its day and night look.</summary>
public static partial class Kit
{
    /// <summary>The day colour, or its cooler, darker night version.</summary>
    public static SKColor T(SKColor day, bool night, float amount = 0.62f) => night ? Pal.Night(day, amount) : day;

    /// <summary>Sky from the top of the picture down to the horizon, with sun or moon and stars.</summary>
    public static void Sky(SKCanvas c, float w, float horizon, bool night, float sunX = -1, bool sunset = false)
    {
        if (night)
        {
            // Two extra pixels run under the sea's top edge, so no seam shows at the horizon.
            c.VGrad(0, 0, w, horizon + 2, Pal.Hex("141536"), Pal.Hex("2c2a63"), Pal.Hex("5b4a8a"));
            var r = new Rng(7);
            // Star count follows the area: a sky 1920 wide with its horizon at 540 gets 199.
            // Changing either size also moves the stars, as positions are drawn within them.
            for (int i = 0; i < (int)(w * horizon / 5200); i++)
            {
                float x = r.Range(0, w), y = r.Range(0, horizon * 0.85f), s = r.Range(0.8f, 2.4f);
                c.Circle(x, y, s, Pal.Cream.A(r.Range(0.35f, 0.95f)));
            }
            // A negative sunX means no moon or sun; zero still puts one at the left edge. By night
            // the same value places the moon.
            if (sunX >= 0)
            {
                c.Glow(sunX, horizon * 0.3f, 170, Pal.GoldLight.A(0.35f));
                c.Circle(sunX, horizon * 0.3f, 46, Pal.Hex("fff1cf"));
                c.Circle(sunX - 14, horizon * 0.3f - 10, 9, Pal.Hex("eadcc0"));
                c.Circle(sunX + 16, horizon * 0.3f + 12, 12, Pal.Hex("eadcc0"));
                c.Circle(sunX + 8, horizon * 0.3f - 22, 5, Pal.Hex("eadcc0"));
            }
        }
        else if (sunset)
        {
            c.VGrad(0, 0, w, horizon + 2, Pal.Hex("6c5aa6"), Pal.Hex("e58f9b"), Pal.Hex("ffc98a"), Pal.Hex("ffe2a6"));
            if (sunX >= 0)
            {
                c.Glow(sunX, horizon - 30, 320, Pal.Gold.A(0.55f));
                // With its centre 30 px above the horizon and a radius of 70, the disc reaches 40
                // px below it. Painting Sea afterwards hides that part and makes the sun look half
                // set.
                c.Circle(sunX, horizon - 30, 70, Pal.Hex("fff0c2"));
            }
        }
        else
        {
            c.VGrad(0, 0, w, horizon + 2, Pal.Hex("6fc1e6"), Pal.Hex("a9def0"), Pal.SkyDayLow);
            if (sunX >= 0)
            {
                c.Glow(sunX, horizon * 0.28f, 260, Pal.GoldLight.A(0.6f));
                c.Circle(sunX, horizon * 0.28f, 58, Pal.Hex("fff6d8"));
            }
        }
    }

    /// <summary>Soft layered clouds; tinted for the time of day.</summary>
    public static void Cloud(SKCanvas c, float x, float y, float s, bool night, bool sunset = false)
    {
        var top = night ? Pal.Hex("4b4688").A(0.85f) : sunset ? Pal.Hex("ffd9c4") : Pal.White;
        var low = night ? Pal.Hex("3a366f").A(0.85f) : sunset ? Pal.Hex("e9a3a8") : Pal.Hex("e3eef6");
        using var path = new SKPath();
        path.AddOval(SKRect.Create(x - 90 * s, y - 30 * s, 120 * s, 70 * s));
        path.AddOval(SKRect.Create(x - 30 * s, y - 62 * s, 110 * s, 100 * s));
        path.AddOval(SKRect.Create(x + 50 * s, y - 34 * s, 110 * s, 74 * s));
        path.AddRoundRect(SKRect.Create(x - 90 * s, y, 250 * s, 40 * s), 20 * s, 20 * s);
        // Simplify joins the overlapping ovals and base into one outline. It returns null if it
        // fails, and then the unmerged path is filled.
        using var merged = path.Simplify() ?? path;
        c.Fill(merged, Brush.Linear(0, y - 62 * s, 0, y + 40 * s, top, low));
    }

    /// <summary>Open sea from the horizon down to <paramref name="bottom"/>, with soft bands and sparkles.</summary>
    public static void Sea(SKCanvas c, float w, float horizon, float bottom, bool night, float glintX = -1, bool sunset = false)
    {
        var far = night ? Pal.Hex("2a3f78") : sunset ? Pal.Hex("c7859a") : Pal.Hex("67c6c9");
        var near = night ? Pal.Hex("152a55") : sunset ? Pal.Hex("3d7f97") : Pal.Hex("1f8f9c");
        c.VGrad(0, horizon, w, bottom - horizon, far, near);
        var r = new Rng(11);
        for (int i = 0; i < 9; i++)
        {
            // Nine bands sit at 8% to 88% of the sea's depth, growing thicker and stronger towards
            // the viewer.
            float y = horizon + (bottom - horizon) * (0.08f + i * 0.1f);
            using var band = Shapes.Wave(0, w, y, 3 + i, 180 + i * 40, i * 1.7f, y + 6 + i * 2);
            c.Fill(band, (night ? Pal.Hex("6b7fc4") : Pal.White).A(0.10f + 0.01f * i));
        }
        if (glintX >= 0)
        {
            var glint = night ? Pal.Hex("fff1cf") : Pal.GoldLight;
            for (int i = 0; i < 26; i++)
            {
                float t = i / 26f;
                // Squaring t crowds the glints near the horizon and spreads them below, as
                // perspective would: halfway through the loop they are only 22.5% of the way down.
                // Width and sideways scatter grow with t while opacity falls.
                float y = horizon + 6 + t * t * (bottom - horizon) * 0.9f;
                float half = 14 + t * 70 * r.Range(0.5f, 1.2f);
                float x = glintX + r.Range(-1, 1) * (10 + t * 60);
                c.Round(x - half, y, half * 2, 3 + t * 4, 3, glint.A(0.65f - t * 0.4f));
            }
        }
    }

    /// <summary>Sand below a shoreline through the given heights, with wet sand and foam along the water's edge.</summary>
    public static void Shore(SKCanvas c, float w, float bottom, bool night, params float[] heights)
    {
        // The edge line and the sand body come from the same heights, so foam and wet sand follow
        // the shore exactly. Both run 40 px past the picture to hide their ends.
        using var wetEdge = Shapes.HillsEdge(-40, w + 40, heights);
        using var sand = Shapes.Hills(-40, w + 40, bottom, heights);
        // The smallest y is the highest point of the sand, where the gradient starts. Min throws
        // on an empty list, so at least one height is needed.
        float top = heights.Min();
        c.Fill(sand, Brush.Linear(0, top, 0, bottom, T(Pal.Sand, night, 0.5f), T(Pal.SandDeep, night, 0.5f)));
        c.Save();
        c.ClipPath(sand, antialias: true);
        // The stroke is centred on the shoreline, and the clip leaves only its lower half, about
        // 30 px of wet sand.
        c.Stroke(wetEdge, T(Pal.Hex("d9bb8e"), night, 0.5f), 60);
        c.Restore();
        c.Save();
        c.Translate(0, 6);
        c.Stroke(wetEdge, (night ? Pal.Hex("a8c7e6") : Pal.White).A(0.95f), 9);
        c.Translate(0, -22);
        c.Stroke(wetEdge, (night ? Pal.Hex("a8c7e6") : Pal.White).A(0.45f), 5);
        c.Restore();
    }

    /// <summary>A rolling line of foam where a wave meets the sand.</summary>
    public static void Foam(SKCanvas c, float w, float y, bool night, float phase = 0)
    {
        using var wet = Shapes.Wave(0, w, y + 10, 9, 260, phase, y + 60);
        c.Fill(wet, T(Pal.Hex("d7b98c"), night).A(0.8f));
        // Sharing phase and the 260 with the wet sand makes the two edges move together. The lace
        // below uses 130 and a shifted phase so that it doesn't copy them.
        using var foam = Shapes.Wave(0, w, y, 10, 260, phase, y + 16);
        c.Fill(foam, (night ? Pal.Hex("a8c7e6") : Pal.White).A(0.9f));
        using var lace = Shapes.Wave(0, w, y + 20, 6, 130, phase + 1, y + 25);
        c.Fill(lace, (night ? Pal.Hex("a8c7e6") : Pal.White).A(0.55f));
    }

    /// <summary>A window pane: sky blue by day, warm and glowing at night (unless <paramref name="dark"/>).</summary>
    public static void Window(SKCanvas c, float x, float y, float w, float h, bool night, bool dark = false, bool arch = false)
    {
        // There are three looks: day, lit at night, and unlit at night. By day dark has no effect.
        bool lit = night && !dark;
        var a = lit ? Pal.Hex("ffe4a0") : night ? Pal.Hex("2b3266") : Pal.Hex("bfe6f2");
        var b = lit ? Pal.Hex("f5b757") : night ? Pal.Hex("1c2250") : Pal.Hex("79bcd6");
        if (lit)
            c.Glow(x + w / 2, y + h / 2, Math.Max(w, h) * 1.3f, Pal.Gold.A(0.35f));
        using var path = arch ? Shapes.Arch(x, y, w, h) : Shapes.Poly(x, y, x + w, y, x + w, y + h, x, y + h);
        c.Fill(path, Brush.Linear(0, y, 0, y + h, a, b));
        if (!lit)
            c.Poly(Pal.White.A(night ? 0.08f : 0.35f), x + w * 0.15f, y + h, x + w * 0.55f, y, x + w * 0.8f, y, x + w * 0.4f, y + h);
        // In an arched window the bar starts w / 2 lower, leaving the rounded head undivided. It
        // is never thinner than 2 px, so it still shows on tiny windows.
        c.Line(x + w / 2, y + (arch ? w / 2 : 0), x + w / 2, y + h, T(Pal.Cream, night, 0.5f).A(0.9f), Math.Max(2, w * 0.07f));
    }
}
