/*
 * Paints the shore's buildings, palms and lanterns, each from a ground or hanging point given by
 * the caller. Town fills three rows by calling House, which calls Window, and LanternString places
 * Lantern along a curve. Town and LanternString each make one Rng from their seed and use it
 * throughout, so a seed repeats its picture only while the number and order of draws stay the
 * same. Shapes are laid back to front, with glows put down before the glass or paper they
 * surround.
 */
using SkiaSharp;
using Velmora.Art.Painting;

namespace Velmora.Art.Scenes;

public static partial class Kit
{
    /// <summary>
    /// Town picks from this list by random index, so adding, removing or reordering colours
    /// repaints existing towns.
    /// </summary>
    private static readonly SKColor[] Facades =
        [Pal.Hex("f6d3a6"), Pal.Hex("f4a48e"), Pal.Hex("fff1dc"), Pal.Hex("9ed7cf"), Pal.Hex("f7cf74"), Pal.Hex("e9b4c4"), Pal.Hex("cfe3ea")];

    /// <summary>One town house: facade, tiled roof, windows and a door; s scales the whole house.</summary>
    public static void House(SKCanvas c, float x, float baseY, float w, float h, SKColor facade, bool night, Rng r, bool door = true)
    {
        var wall = T(facade, night, 0.55f);
        c.Rect(x, baseY - h, w, h, wall);
        c.Rect(x + w * 0.72f, baseY - h, w * 0.28f, h, Pal.Ink.A(0.07f));
        // House draws from the caller's r in a fixed order: roof colour, roof height, then two
        // numbers for each window painted. An extra draw here would change every later house in
        // the same town.
        var roof = T(r.Next() < 0.7f ? Pal.Hex("d8674f") : Pal.Hex("5c8fa8"), night, 0.55f);
        float rh = w * r.Range(0.28f, 0.42f);
        c.Poly(roof, x - w * 0.06f, baseY - h, x + w * 0.5f, baseY - h - rh, x + w * 1.06f, baseY - h);
        c.Poly(Pal.Ink.A(0.12f), x + w * 0.5f, baseY - h - rh, x + w * 1.06f, baseY - h, x + w * 0.5f, baseY - h);
        int cols = Math.Max(1, (int)(w / 34));
        // Rows are estimated at 42 px each after setting room aside for the door. With w = 90 and
        // h = 100 a door leaves 56 px, so one row; without it 90 px gives two.
        int rows = Math.Max(1, (int)((h - (door ? 44 * w / 90 : 10)) / 42));
        // The wall is split into equal slots, gap and window by turns, starting and ending with a
        // gap. For w = 90 there are 2 columns and 5 slots of 18 px, and a window is 19.8 px wide.
        float ww = w / (cols * 2f + 1) * 1.1f, wh = ww * 1.45f;
        for (int row = 0; row < rows; row++)
            for (int col = 0; col < cols; col++)
            {
                float wx = x + w * (col * 2 + 1) / (cols * 2f + 1) - ww * 0.05f;
                float wy = baseY - h + 12 + row * (wh + 12);
                // The real row pitch is wh + 12, which can exceed the estimated 42, so a window
                // reaching too low is dropped here. It is dropped before its two random draws are
                // made.
                if (wy + wh > baseY - (door ? wh * 1.2f : 4)) continue;
                Window(c, wx, wy, ww, wh, night, dark: r.Next() < 0.35f, arch: r.Next() < 0.3f);
            }
        if (door)
        {
            float dw = Math.Min(w * 0.26f, 30), dh = dw * 1.7f;
            using var d = Shapes.Arch(x + w * 0.5f - dw / 2, baseY - dh, dw, dh);
            c.Fill(d, T(Pal.Hex("3f7f8f"), night, 0.5f));
        }
    }

    /// <summary>Houses stepping up a hillside from <paramref name="x0"/> to <paramref name="x1"/>; scale sets the house size.</summary>
    public static void Town(SKCanvas c, float x0, float x1, float baseY, float rise, float scale, bool night, uint seed)
    {
        var r = new Rng(seed);
        // Back rows first so nearer houses overlap them.
        for (int row = 2; row >= 0; row--)
        {
            float x = x0 + r.Range(-20, 10);
            // The loop tests only the left edge, so the last house may stand past x1. It ends
            // because each step is at least 48 * scale, which needs a scale above zero.
            while (x < x1)
            {
                float w = r.Range(54, 96) * scale;
                float h = r.Range(70, 120) * scale;
                float t = (x - x0) / Math.Max(1, x1 - x0);
                // The hill is a tent shape: nothing at the ends and half of rise in the middle.
                // With rise = 80 and scale = 1, a house of row 2 at the centre stands 92 + 40 =
                // 132 px above baseY.
                float by = baseY - row * 46 * scale - rise * (0.5f - MathF.Abs(t - 0.5f));
                // The remainder keeps the index inside the list even for a draw of exactly 1. Only
                // the front row gets doors.
                House(c, x, by, w, h, Facades[(int)(r.Next() * Facades.Length) % Facades.Length], night, r, door: row == 0);
                x += w + r.Range(-6, 8) * scale;
            }
        }
    }

    /// <summary>The old lighthouse: striped tower, gallery and lamp room; the top of the lamp is at (cx, top).</summary>
    public static void Lighthouse(SKCanvas c, float cx, float baseY, float height, bool night, bool beam = false)
    {
        float bw = height * 0.2f, tw = height * 0.13f, top = baseY - height;
        // The top fifth of the height is kept for gallery, lamp room and dome. At height 500 the
        // tower is 100 px wide at its foot, 65 at its top, and ends 100 px below top.
        float towerTop = top + height * 0.2f;
        using var tower = Shapes.Poly(cx - bw / 2, baseY, cx - tw / 2, towerTop, cx + tw / 2, towerTop, cx + bw / 2, baseY);
        c.Fill(tower, Brush.Linear(cx - bw / 2, 0, cx + bw / 2, 0, T(Pal.White, night, 0.5f), T(Pal.Hex("efe3d6"), night, 0.5f), T(Pal.Hex("c8b8b0"), night, 0.5f)));
        c.Save();
        // Stripes and shading are wider than the tower and rely on this clip for their slanted
        // ends. It must be undone before the gallery, which sticks out on both sides.
        c.ClipPath(tower, antialias: true);
        for (int i = 0; i < 3; i++)
        {
            float y = towerTop + (baseY - towerTop) * (0.15f + i * 0.3f);
            c.Rect(cx - bw, y, bw * 2, (baseY - towerTop) * 0.13f, T(Pal.Coral, night, 0.5f));
        }
        c.Rect(cx + tw * 0.05f, towerTop, bw, height, Pal.Ink.A(0.08f));
        c.Restore();
        // The windows start at 32% and 62% of the tower, in the pale gaps between stripes at 15,
        // 45 and 75%, each 13% deep.
        Window(c, cx - tw * 0.12f, towerTop + (baseY - towerTop) * 0.32f, tw * 0.24f, tw * 0.38f, night, arch: true);
        Window(c, cx - tw * 0.12f, towerTop + (baseY - towerTop) * 0.62f, tw * 0.24f, tw * 0.38f, night, dark: true, arch: true);
        // gallery, lamp room, dome
        var dark = T(Pal.Hex("3d4a63"), night, 0.4f);
        c.Round(cx - tw * 0.75f, towerTop - height * 0.025f, tw * 1.5f, height * 0.035f, 3, dark);
        for (int i = 0; i <= 6; i++)
            c.Line(cx - tw * 0.7f + i * tw * 1.4f / 6, towerTop - height * 0.025f, cx - tw * 0.7f + i * tw * 1.4f / 6, towerTop - height * 0.07f, dark, 2.5f);
        c.Line(cx - tw * 0.72f, towerTop - height * 0.07f, cx + tw * 0.72f, towerTop - height * 0.07f, dark, 3);
        float lampTop = top + height * 0.06f;
        var glass = night ? Pal.GoldLight : Pal.Hex("d8f1f4");
        if (night) c.Glow(cx, lampTop + height * 0.07f, height * 0.35f, Pal.Gold.A(0.6f));
        c.Rect(cx - tw * 0.38f, lampTop, tw * 0.76f, towerTop - height * 0.025f - lampTop, glass);
        c.Line(cx, lampTop, cx, towerTop - height * 0.03f, dark, 2);
        using var dome = new SKPath();
        // Sweeping 180 degrees from 180 gives the upper half of the oval. Its centre is at
        // lampTop, so Close draws the flat base right on the lamp room.
        dome.AddArc(SKRect.Create(cx - tw * 0.48f, lampTop - tw * 0.42f, tw * 0.96f, tw * 0.84f), 180, 180);
        dome.Close();
        c.Fill(dome, T(Pal.CoralDeep, night, 0.45f));
        c.Circle(cx, lampTop - tw * 0.44f, tw * 0.08f, dark);
        if (beam)
        {
            // The beam depends on its own flag, not on night. It leaves the middle of the lamp
            // room 12 px wide and fades out fully at its far ends, reaching further left than
            // right.
            float y = lampTop + (towerTop - lampTop) / 2;
            using var left = Shapes.Poly(cx, y - 6, cx - height * 2.4f, y - height * 0.42f, cx - height * 2.4f, y + height * 0.2f, cx, y + 6);
            c.Fill(left, Brush.Linear(cx, 0, cx - height * 2.4f, 0, Pal.GoldLight.A(0.4f), Pal.GoldLight.A(0)));
            using var right = Shapes.Poly(cx, y - 6, cx + height * 1.6f, y - height * 0.3f, cx + height * 1.6f, y + height * 0.05f, cx, y + 6);
            c.Fill(right, Brush.Linear(cx, 0, cx + height * 1.6f, 0, Pal.GoldLight.A(0.3f), Pal.GoldLight.A(0)));
        }
    }

    /// <summary>A swaying palm; the trunk rises from (x, baseY) to about h above it.</summary>
    public static void Palm(SKCanvas c, float x, float baseY, float h, bool night, float lean = 0.15f)
    {
        float tx = x + h * lean, ty = baseY - h;
        using var trunk = new SKPath();
        trunk.MoveTo(x - h * 0.04f, baseY);
        trunk.QuadTo(x + h * lean * 0.2f, baseY - h * 0.5f, tx - h * 0.02f, ty);
        trunk.LineTo(tx + h * 0.02f, ty);
        trunk.QuadTo(x + h * lean * 0.2f + h * 0.05f, baseY - h * 0.5f, x + h * 0.04f, baseY);
        trunk.Close();
        c.Fill(trunk, T(Pal.Hex("a77a55"), night, 0.6f));
        for (int i = 0; i < 7; i++)
        {
            // Seven angles from 0.08 to 0.92 of a half turn spread the leaves evenly from right to
            // left over the crown.
            float a = -MathF.PI * (0.08f + i * 0.14f);
            float len = h * (0.42f + 0.06f * MathF.Sin(i * 2.1f));
            // Rise is flattened to 0.55, then the tip drops by 0.35 of its length. The outermost
            // leaves therefore end below the crown, while the middle one ends 0.2 of its length
            // above it.
            float ex = tx + MathF.Cos(a) * len, ey = ty + MathF.Sin(a) * len * 0.55f + len * 0.35f;
            float mx = tx + MathF.Cos(a) * len * 0.5f, my = ty + MathF.Sin(a) * len * 0.55f - len * 0.1f;
            using var leaf = new SKPath();
            leaf.MoveTo(tx, ty);
            leaf.QuadTo(mx, my - h * 0.06f, ex, ey);
            leaf.QuadTo(mx, my + h * 0.04f, tx, ty);
            leaf.Close();
            c.Fill(leaf, T(i % 2 == 0 ? Pal.Leaf : Pal.LeafDeep, night, 0.62f));
        }
    }

    /// <summary>A paper lantern hanging at (x, y): its glow, body and tassel.</summary>
    public static void Lantern(SKCanvas c, float x, float y, float s, SKColor color, bool lit)
    {
        // Lighting follows lit alone and the colour is used without T, so callers choose the night
        // look themselves.
        if (lit) c.Glow(x, y + 14 * s, 60 * s, color.Light(0.3f).A(0.55f));
        c.Line(x, y - 8 * s, x, y, Pal.InkSoft, 1.5f * s);
        c.Oval(x, y + 14 * s, 13 * s, 16 * s, lit ? color.Light(0.15f) : color);
        c.Oval(x - 4 * s, y + 11 * s, 4 * s, 9 * s, Pal.White.A(lit ? 0.45f : 0.25f));
        c.Rect(x - 7 * s, y - 2 * s, 14 * s, 4 * s, Pal.Hex("5a3d2e"));
        c.Rect(x - 7 * s, y + 28 * s, 14 * s, 4 * s, Pal.Hex("5a3d2e"));
        c.Line(x, y + 32 * s, x, y + 40 * s, Pal.CoralDeep, 2 * s);
    }

    /// <summary>A sagging string of lanterns from (x0, y0) to (x1, y1).</summary>
    public static void LanternString(SKCanvas c, float x0, float y0, float x1, float y1, float sag, int count, float s, bool lit, uint seed)
    {
        using var cord = new SKPath();
        // A quadratic curve passes halfway between the chord and its control point, so doubling
        // sag makes the cord hang exactly sag lower at the middle.
        float mx = (x0 + x1) / 2, my = (y0 + y1) / 2 + sag * 2;
        cord.MoveTo(x0, y0);
        cord.QuadTo(mx, my, x1, y1);
        c.Stroke(cord, Pal.Hex("3a2f45"), 2 * s);
        SKColor[] colors = [Pal.Coral, Pal.Gold, Pal.TealLight, Pal.CoralSoft, Pal.GoldLight];
        var r = new Rng(seed);
        // Both ends are left bare, so count is the number of gaps: 5 gives four lanterns, at t =
        // 0.2 to 0.8, and 1 or less gives only the cord.
        for (int i = 1; i < count; i++)
        {
            float t = i / (float)count;
            // The same quadratic formula as the cord's QuadTo, which keeps the lanterns on the
            // line; change both together.
            float x = (1 - t) * (1 - t) * x0 + 2 * (1 - t) * t * mx + t * t * x1;
            float y = (1 - t) * (1 - t) * y0 + 2 * (1 - t) * t * my + t * t * y1;
            Lantern(c, x, y, s * r.Range(0.85f, 1.1f), colors[(i + (int)(r.Next() * 2)) % colors.Length], lit);
        }
    }
}
