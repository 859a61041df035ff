/*
 * Paints the café interior: Far is the back wall with its windows, shelves and sign plus the tiled
 * floor, Middle the counter and what stands on it, Near the lamps, a table and a plant. Light is
 * built by order, since glows are laid over what is already painted and lamp parts go on
 * afterwards. By night Near adds warm light on top, while Far darkens only itself.
 */
using SkiaSharp;
using Velmora.Art.Painting;
using Velmora.Art.Scenes;
using static Velmora.Art.Scenes.Kit;

namespace Velmora.Art.Backgrounds;

/// <summary>Inside Alisia's café "Salt &amp; Honey": sea windows, shelves, the counter and hanging lamps.</summary>
public static class Cafe
{
    private const float W = BackgroundSource.StageWidth, H = BackgroundSource.Height, Floor = 900;

    public static void Far(SKCanvas c, bool night)
    {
        c.VGrad(0, 0, W, Floor, T(Pal.Hex("f7dcc0"), night, 0.45f), T(Pal.Hex("efc4a4"), night, 0.45f));
        // wainscot
        c.VGrad(0, 640, W, Floor - 640, T(Pal.Hex("4f9e9a"), night, 0.45f), T(Pal.Hex("3b7f80"), night, 0.45f));
        for (float x = 20; x < W; x += 70)
            c.Line(x, 660, x, Floor, T(Pal.Hex("2f6b6c"), night, 0.45f).A(0.6f), 3);
        c.Rect(0, 630, W, 16, T(Pal.Hex("fff1dc"), night, 0.45f));
        // two arched windows onto the harbour
        foreach (var wx in new[] { 200f, 1172f })
        {
            float ww = 300, wy = 160, wh = 440;
            c.Round(wx - 16, wy - 16, ww + 32, wh + 40, 40, T(Pal.Hex("fff1dc"), night, 0.45f));
            using var arch = Shapes.Arch(wx, wy, ww, wh);
            c.Save();
            c.ClipPath(arch, antialias: true);
            // Sky and Sea are drawn across the stage width and cut by the arch, so the two windows
            // look out on parts of one horizon at y 460, while the boat is placed relative to its
            // own window.
            Sky(c, W, wy + 300, night, sunX: -1);
            c.Translate(0, 0);
            Sea(c, W, wy + 300, wy + wh, night);
            Sailboat(c, wx + 190, wy + 340, 0.45f, night, Pal.Coral);
            c.Restore();
            c.Stroke(arch, T(Pal.Hex("fff1dc"), night, 0.45f), 10);
            c.Line(wx + ww / 2, wy, wx + ww / 2, wy + wh, T(Pal.Hex("fff1dc"), night, 0.45f), 8);
            c.Line(wx, wy + 240, wx + ww, wy + 240, T(Pal.Hex("fff1dc"), night, 0.45f), 8);
            c.Round(wx - 30, wy + wh, ww + 60, 24, 6, T(Pal.Hex("e9d6bc"), night, 0.45f));
        }
        // shelves with jars and cups behind the counter
        var board = T(Pal.Wood, night, 0.45f);
        // One generator serves both shelves, so the lower shelf continues the sequence and gets
        // its own jars. An extra draw inside the loop changes the jars after it.
        var r = new Rng(9);
        foreach (var sy in new[] { 300f, 440f })
        {
            c.Round(560, sy, 560, 18, 4, board);
            for (float x = 580; x < 1100; x += r.Range(44, 70))
            {
                // Jars stand on the board: with sy = 300 and h = 50 the jar spans y 250 to 300 and
                // its lid 242 to 252, overlapping by 2 px. The width stays within 44, the smallest
                // step to the next jar, so neighbours don't overlap.
                float h = r.Range(40, 80), w = r.Range(28, 44);
                var jar = r.Pick([Pal.Gold, Pal.CoralSoft, Pal.TealLight, Pal.Cream, Pal.GoldDeep]);
                c.Round(x, sy - h, w, h, 8, T(jar, night, 0.45f).A(0.95f));
                c.Rect(x + 3, sy - h - 8, w - 6, 10, T(Pal.WoodDark, night, 0.45f));
                c.Rect(x + 6, sy - h * 0.6f, w - 12, h * 0.3f, T(Pal.White, night, 0.45f).A(0.7f));
            }
        }
        // the sign
        c.Line(700, 0, 700, 60, Pal.InkSoft, 3);
        c.Line(980, 0, 980, 60, Pal.InkSoft, 3);
        c.Round(640, 56, 400, 120, 18, T(Pal.Hex("3b3350"), night, 0.3f));
        c.Round(652, 68, 376, 96, 12, T(Pal.Hex("4a4160"), night, 0.3f));
        c.Text("Salt & Honey", 840, 128, 54, night ? Pal.GoldLight : Pal.Gold, bold: true);
        c.Text("café · since 1962", 840, 156, 20, T(Pal.Cream, night, 0.2f));
        // floor: warm tiles
        c.VGrad(0, Floor, W, H - Floor, T(Pal.Hex("d9a27a"), night, 0.5f), T(Pal.Hex("b77e5c"), night, 0.5f));
        for (float y = Floor + 30; y < H; y += 40 + (y - Floor) * 0.2f)
            c.Line(0, y, W, y, T(Pal.Hex("a06b4f"), night, 0.5f).A(0.6f), 2);
        for (float x = -800; x < W + 800; x += 110)
            c.Line(W / 2 + (x - W / 2) * 0.35f, Floor, x, H, T(Pal.Hex("a06b4f"), night, 0.5f).A(0.6f), 2);
        // The veil comes last so that it dims the finished layer, window view and sign included;
        // the counter and lamps are on other layers and keep their colours.
        if (night)
            c.Rect(0, 0, W, H, Pal.Hex("1a1840").A(0.12f));
    }

    public static void Middle(SKCanvas c, bool night)
    {
        // counter with espresso machine, cake dome and till
        float top = 720;
        c.Shadow(840, 940, 520, 20);
        c.VGrad(380, top, 920, 230, T(Pal.Wood, night, 0.45f), T(Pal.WoodDark, night, 0.45f));
        for (float x = 420; x < 1290; x += 90)
            c.Round(x, top + 50, 60, 150, 8, T(Pal.WoodLight, night, 0.45f).A(0.5f));
        c.Round(360, top - 24, 960, 30, 8, T(Pal.Hex("f3e9dc"), night, 0.45f));
        // espresso machine
        c.RoundV(520, top - 150, 190, 126, 16, T(Pal.Hex("d8dde3"), night, 0.4f), T(Pal.Hex("9aa4b0"), night, 0.4f));
        c.Round(540, top - 130, 150, 40, 10, T(Pal.Coral, night, 0.45f));
        c.Circle(570, top - 110, 9, T(Pal.White, night, 0.4f));
        c.Rect(560, top - 70, 20, 26, T(Pal.InkSoft, night, 0.3f));
        c.Rect(650, top - 70, 20, 26, T(Pal.InkSoft, night, 0.3f));
        c.Round(552, top - 40, 36, 16, 4, T(Pal.Cream, night, 0.4f));
        // cake under a glass dome
        c.Round(900, top - 70, 140, 46, 12, T(Pal.CoralSoft, night, 0.45f));
        c.Rect(900, top - 56, 140, 8, T(Pal.Cream, night, 0.45f));
        c.Circle(930, top - 76, 8, T(Pal.CoralDeep, night, 0.45f));
        c.Circle(980, top - 78, 8, T(Pal.CoralDeep, night, 0.45f));
        using var dome = new SKPath();
        // The arc starts at 180 degrees and sweeps 180 clockwise over the top, giving the upper
        // half of an oval. Its open edge lies at top - 170 + 140 = top - 30, where the plate below
        // begins.
        dome.AddArc(SKRect.Create(880, top - 170, 180, 280), 180, 180);
        c.Fill(dome, Pal.White.A(0.25f));
        c.Stroke(dome, Pal.White.A(0.6f), 3);
        c.Round(870, top - 30, 200, 10, 4, T(Pal.Hex("c8ccd2"), night, 0.4f));
        // honey jar and cups
        c.Round(1140, top - 80, 60, 56, 14, T(Pal.Gold, night, 0.4f));
        c.Rect(1146, top - 92, 48, 14, T(Pal.WoodDark, night, 0.4f));
        c.Round(1230, top - 50, 40, 26, 6, T(Pal.White, night, 0.4f));
        c.Round(420, top - 46, 40, 22, 6, T(Pal.TealLight, night, 0.4f));
    }

    public static void Near(SKCanvas c, bool night)
    {
        // pendant lamps hanging into the picture
        if (night)
        {
            // the lamps fill the room with warm light, the windows stay cool
            foreach (var x in new[] { 500f, 1180f })
                c.Glow(x, 260, 640, Pal.Hex("ffb865").A(0.28f));
            c.Glow(840, 700, 520, Pal.Hex("ffc27a").A(0.2f));
        }
        foreach (var x in new[] { 500f, 1180f })
        {
            c.Line(x, 0, x, 120, Pal.InkSoft, 3);
            if (night) c.Glow(x, 170, 260, Pal.Gold.A(0.45f));
            using var shade = Shapes.Poly(x - 20, 120, x + 20, 120, x + 70, 178, x - 70, 178);
            c.Fill(shade, T(Pal.Hex("2f7c7a"), night, 0.3f));
            c.Oval(x, 180, 30, 10, night ? Pal.GoldLight : Pal.Hex("fff3d0"));
        }
        // a café table and chair at the left front, a plant at the right
        c.Translate(130, 0);
        c.Shadow(210, 1230, 200, 22);
        c.Oval(210, 1080, 190, 40, T(Pal.Hex("f3e9dc"), night, 0.45f));
        c.Rect(200, 1080, 20, 150, T(Pal.InkSoft, night, 0.2f));
        c.Round(150, 1220, 120, 14, 6, T(Pal.InkSoft, night, 0.2f));
        c.Round(150, 1046, 50, 30, 8, T(Pal.White, night, 0.4f));
        c.Oval(175, 1044, 22, 7, T(Pal.Hex("8a5a3c"), night, 0.4f));
        // Translations add up: 130 - 260 leaves the plant 130 px left of its written position, so
        // x 1540 lands on stage x 1410.
        c.Translate(-260, 0);
        c.Shadow(1540, 1240, 130, 18);
        c.RoundV(1470, 1120, 140, 130, 18, T(Pal.Coral, night, 0.45f), T(Pal.CoralDeep, night, 0.45f));
        for (int i = 0; i < 9; i++)
        {
            // Negative angles point up because y grows downwards; the leaves are 18 degrees apart,
            // from -18 to -162. Each is two curves, from the pot to a tip and back; for i = 0 the
            // tip is near (1721, 1072).
            float a = -MathF.PI * (0.1f + i * 0.1f);
            using var leaf = new SKPath();
            leaf.MoveTo(1540, 1125);
            leaf.QuadTo(1540 + MathF.Cos(a) * 120, 1125 + MathF.Sin(a) * 200, 1540 + MathF.Cos(a) * 190, 1125 + MathF.Sin(a) * 170);
            leaf.QuadTo(1540 + MathF.Cos(a) * 90, 1125 + MathF.Sin(a) * 120, 1540, 1125);
            c.Fill(leaf, T(i % 2 == 0 ? Pal.Leaf : Pal.LeafDeep, night, 0.5f));
        }
    }
}
