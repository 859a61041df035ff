/*
 * Paints the festival scene, which BackgroundSource builds as a night picture only, so the colours
 * are written in directly as night colours. Far stacks sky, stars, fireworks, sea and wheel;
 * Middle lays the paving over the wheel's feet and adds the stalls and lantern strings; Near adds
 * bunting, lamp posts and confetti. Firework and Wheel are placed by a centre and radius, Stall by
 * its left edge and ground line.
 */
using SkiaSharp;
using Velmora.Art.Painting;
using Velmora.Art.Scenes;
using static Velmora.Art.Scenes.Kit;

namespace Velmora.Art.Backgrounds;

/// <summary>The summer sea festival on the promenade: a wheel over the water, fireworks, stalls and lantern strings.</summary>
public static class Carnival
{
    private const float W = BackgroundSource.StageWidth, H = BackgroundSource.Height, Horizon = 640;

    public static void Far(SKCanvas c, bool night)
    {
        c.VGrad(0, 0, W, Horizon + 2, Pal.Hex("1d1a45"), Pal.Hex("46357a"), Pal.Hex("a25c8a"));
        var r = new Rng(99);
        for (int i = 0; i < 140; i++)
            c.Circle(r.Range(0, W), r.Range(0, Horizon * 0.7f), r.Range(0.8f, 2), Pal.Cream.A(r.Range(0.3f, 0.8f)));
        Firework(c, 420, 200, 110, Pal.Gold);
        Firework(c, 1320, 150, 90, Pal.Coral);
        Firework(c, 1020, 300, 60, Pal.TealLight);
        // The glint shares x 420 with the golden firework. Sea starts 2 px above the gradient's
        // lower end, which hides the seam, and the wheel follows because its lower part hangs in
        // front of the water.
        Sea(c, W, Horizon, H, true, glintX: 420);
        Wheel(c, 1180, 560, 230);
    }

    public static void Middle(SKCanvas c, bool night)
    {
        // promenade paving
        c.VGrad(0, 760, W, H - 760, Pal.Hex("6d5b7e"), Pal.Hex("4a3e60"));
        c.Rect(0, 748, W, 16, Pal.Hex("9a86a8"));
        for (float x = 0; x < W; x += 26)
            c.Line(x, 706, x, 750, Pal.Hex("c9b7d6"), 3);
        c.Line(0, 706, W, 706, Pal.Hex("c9b7d6"), 5);
        // paving joints running towards the sea
        for (float x = -1200; x < W + 1200; x += 140)
            c.Line(W / 2 + (x - W / 2) * 0.3f, 764, x, H, Pal.Hex("3e3354").A(0.5f), 2);
        for (float y = 800; y < H; y += 40 + (y - 760) * 0.25f)
            c.Line(0, y, W, y, Pal.Hex("3e3354").A(0.5f), 2);
        // stalls with striped awnings
        Stall(c, 150, 760, Pal.Coral, "Sweets");
        Stall(c, 1290, 760, Pal.Teal, "Lanterns");
        LanternString(c, -20, 380, 700, 420, 80, 10, 1.3f, true, 1);
        LanternString(c, 700, 420, W + 20, 360, 90, 11, 1.3f, true, 2);
        LanternString(c, -20, 180, W + 20, 200, 140, 20, 1.1f, true, 3);
    }

    public static void Near(SKCanvas c, bool night)
    {
        // bunting across the very top and a lamp post each side
        using var cord = new SKPath();
        cord.MoveTo(-10, 40);
        cord.QuadTo(W / 2, 150, W + 10, 40);
        c.Stroke(cord, Pal.Hex("2b2440"), 3);
        using var m = new SKPathMeasure(cord);
        SKColor[] flags = [Pal.Coral, Pal.Gold, Pal.TealLight, Pal.CoralSoft, Pal.Cream];
        int k = 0;
        // The counter k advances with the distance, so the five colours repeat in order. Pennants
        // are 40 px wide at 60 px spacing along the cord, which leaves about 20 px between them.
        for (float d = 20; d < m.Length - 20; d += 60, k++)
            if (m.GetPosition(d, out var p))
                c.Poly(flags[k % flags.Length].Dark(0.15f), p.X - 20, p.Y, p.X + 20, p.Y, p.X, p.Y + 44);
        foreach (var x in new[] { 200f, W - 200 })
        {
            c.Line(x, H, x, 820, Pal.Hex("2b2440"), 12);
            c.Glow(x, 800, 160, Pal.Gold.A(0.6f));
            c.Circle(x, 800, 26, Pal.GoldLight);
        }
        var r = new Rng(8);
        // confetti on the paving
        for (int i = 0; i < 90; i++)
        {
            float x = r.Range(0, W), y = r.Range(980, H), a = r.Range(0, 180);
            c.Save();
            // Rotating about the piece's own centre keeps it at x, y; without Save and Restore
            // around it the turns would pile up from piece to piece.
            c.RotateDegrees(a, x, y);
            c.Round(x - 7, y - 3, 14, 6, 2, r.Pick(flags).A(0.8f));
            c.Restore();
        }
    }

    private static void Stall(SKCanvas c, float x, float baseY, SKColor color, string label)
    {
        float w = 240;
        c.Shadow(x + w / 2, baseY + 6, w * 0.6f, 12);
        c.Rect(x + 10, baseY - 240, 10, 240, Pal.Hex("3b2f4f"));
        c.Rect(x + w - 20, baseY - 240, 10, 240, Pal.Hex("3b2f4f"));
        c.VGrad(x, baseY - 110, w, 110, Pal.Hex("8a5a5a"), Pal.Hex("5e3b48"));
        c.Glow(x + w / 2, baseY - 170, 160, Pal.Gold.A(0.45f));
        for (int i = 0; i < 6; i++)
        {
            // The awning is w + 20 = 260 px wide, overhanging 10 px on each side, in six stripes
            // of about 43 px. The circle below has half a stripe as its radius and the same
            // colour, so only its lower half shows, as a scallop.
            float sx = x - 10 + i * (w + 20) / 6;
            c.Poly(i % 2 == 0 ? color : Pal.Cream, sx, baseY - 300, sx + (w + 20) / 6, baseY - 300, sx + (w + 20) / 6, baseY - 240, sx, baseY - 240);
            c.Circle(sx + (w + 20) / 12, baseY - 240, (w + 20) / 12, i % 2 == 0 ? color : Pal.Cream);
        }
        c.Round(x + 30, baseY - 150, w - 60, 34, 8, Pal.Hex("2b2440"));
        c.Text(label, x + w / 2, baseY - 124, 24, Pal.GoldLight, bold: true);
    }

    /// <summary>A burst of light: rays of dots from the centre.</summary>
    public static void Firework(SKCanvas c, float x, float y, float r, SKColor color)
    {
        c.Glow(x, y, r * 1.4f, color.A(0.35f));
        // The 18 rays stand 20 degrees apart with four dots each, larger and fainter outwards: for
        // r = 110 they lie at 27.5, 55, 82.5 and 110, with alpha falling from 0.85 to 0.4.
        for (int i = 0; i < 18; i++)
        {
            float a = i * MathF.Tau / 18;
            for (int j = 1; j <= 4; j++)
                c.Circle(x + MathF.Cos(a) * r * j / 4, y + MathF.Sin(a) * r * j / 4, 1.5f + j * 0.8f, color.Light(0.3f).A(1 - j * 0.15f));
        }
    }

    /// <summary>The festival wheel with its lit gondolas.</summary>
    public static void Wheel(SKCanvas c, float x, float y, float r)
    {
        var frame = Pal.Hex("e9d7ff");
        c.Glow(x, y, r * 1.3f, Pal.Coral.A(0.25f));
        c.Line(x, y, x - r * 0.6f, y + r * 1.25f, Pal.Hex("3b2f5f"), 12);
        c.Line(x, y, x + r * 0.6f, y + r * 1.25f, Pal.Hex("3b2f5f"), 12);
        using var rim = new SKPath();
        rim.AddCircle(x, y, r);
        c.Stroke(rim, frame.A(0.9f), 6);
        for (int i = 0; i < 12; i++)
        {
            // Gondolas are offset from the rim point but not rotated, so they hang upright around
            // the wheel. Twelve is a multiple of three, so the colours alternate without two equal
            // neighbours where the ring closes.
            float a = i * MathF.Tau / 12;
            float px = x + MathF.Cos(a) * r, py = y + MathF.Sin(a) * r;
            c.Line(x, y, px, py, frame.A(0.6f), 2.5f);
            c.Circle(px, py, 5, Pal.GoldLight);
            c.Round(px - 16, py + 4, 32, 26, 8, i % 3 == 0 ? Pal.Coral : i % 3 == 1 ? Pal.Gold : Pal.TealLight);
        }
        c.Circle(x, y, 16, frame);
    }
}
