using SkiaSharp;
using Velmora.Art.Painting;

namespace Velmora.Art.Moments;

// Under the water: bubbles, light from the surface, drifting weed and hair, the sunken city and its swimmers.
public static partial class Scenery
{
    /// <summary>Bubbles rising: rings with a glint.</summary>
    public static void Bubbles(SKCanvas c, float x0, float y0, float x1, float y1, int count, uint seed, float alpha = 0.5f)
    {
        var r = new Rng(seed);
        for (int i = 0; i < count; i++)
        {
            float x = r.Range(x0, x1), y = r.Range(y0, y1), s = r.Range(3, 13);
            using var ring = new SKPath();
            ring.AddCircle(x, y, s);
            c.Stroke(ring, Pal.White.A(alpha), 1.6f + s * 0.1f);
            c.Circle(x - s * 0.35f, y - s * 0.35f, s * 0.25f, Pal.White.A(alpha + 0.2f));
        }
    }

    /// <summary>Shafts of light falling from the surface, fanning out as they go down.</summary>
    public static void Rays(SKCanvas c, float w, float length, int count, float alpha, uint seed)
    {
        var r = new Rng(seed);
        for (int i = 0; i < count; i++)
        {
            float x = r.Range(-40, w), top = r.Range(30, 90), spread = r.Range(60, 180);
            using var ray = Shapes.Poly(x, 0, x + top, 0, x + top + spread, length, x + spread * 0.3f, length);
            c.Fill(ray, Brush.Linear(0, 0, 0, length, Pal.White.A(alpha), Pal.White.A(0)));
        }
    }

    /// <summary>A tapering ribbon along a curve (a lock of hair, a streamer): <paramref name="width"/> wide at the start, a point at the end.</summary>
    public static void Ribbon(SKCanvas c, SKPoint a, SKPoint b, SKPoint d, SKPoint e, float width, SKColor col, SKColor edge)
    {
        const int n = 24;
        var left = new List<SKPoint>();
        var right = new List<SKPoint>();
        static SKPoint Bez(SKPoint p0, SKPoint p1, SKPoint p2, SKPoint p3, float t)
        {
            float u = 1 - t;
            return new SKPoint(u * u * u * p0.X + 3 * u * u * t * p1.X + 3 * u * t * t * p2.X + t * t * t * p3.X,
                u * u * u * p0.Y + 3 * u * u * t * p1.Y + 3 * u * t * t * p2.Y + t * t * t * p3.Y);
        }
        for (int i = 0; i <= n; i++)
        {
            float t = i / (float)n;
            var p = Bez(a, b, d, e, t);
            var q = Bez(a, b, d, e, Math.Min(1, t + 0.01f)) - Bez(a, b, d, e, Math.Max(0, t - 0.01f));
            float len = MathF.Max(0.001f, MathF.Sqrt(q.X * q.X + q.Y * q.Y)), w = width * (1 - t * 0.92f) / 2;
            var nrm = new SKPoint(-q.Y / len * w, q.X / len * w);
            left.Add(p + nrm);
            right.Add(p - nrm);
        }
        using var path = new SKPath();
        path.MoveTo(left[0]);
        foreach (var p in left.Skip(1)) path.LineTo(p);
        for (int i = right.Count - 1; i >= 0; i--) path.LineTo(right[i]);
        path.Close();
        c.Fill(path, Brush.Linear(a.X, a.Y, e.X, e.Y, col, col.Light(0.12f), edge));
        c.Stroke(path, edge.A(0.5f), 1.4f);
    }

    /// <summary>
    /// The sunken city: white stone towers and domes grown over with coral, kelp winding up them,
    /// windows and streets lit by blue living light, and Velmora swimming between them.
    /// </summary>
    public static void SunkenCity(SKCanvas c, float x0, float x1, float floor, uint seed)
    {
        var r = new Rng(seed);
        var stone = Pal.Hex("e8efe9");
        var light = Pal.Hex("9ff6ff");
        // three rows of buildings, far to near: smaller, paler and bluer far away
        for (int row = 0; row < 3; row++)
        {
            float k = 0.42f + row * 0.2f, baseY = floor - (2 - row) * 95;
            var wall = Pal.Mix(Pal.Hex("5fa6b8"), stone, 0.35f + row * 0.3f);
            float x = x0 - 30 + r.Range(0, 40);
            while (x < x1)
            {
                float w = r.Range(50, 110) * k, h = r.Range(120, 330) * k * (row == 0 ? 1.3f : 1);
                c.Rect(x, baseY - h, w, h, wall);
                c.Rect(x + w * 0.7f, baseY - h, w * 0.3f, h, Pal.Ink.A(0.10f));
                if (r.Next() < 0.5f)
                {
                    using var dome = new SKPath();
                    dome.AddArc(SKRect.Create(x - 4, baseY - h - w * 0.5f, w + 8, w), 180, 180);
                    dome.Close();
                    c.Fill(dome, wall.Light(0.1f));
                }
                else c.Poly(wall.Dark(0.05f), x - 6, baseY - h, x + w / 2, baseY - h - w * 0.8f, x + w + 6, baseY - h);
                // lit windows in rows, arched
                for (float wy = baseY - h + 20 * k; wy < baseY - 30 * k; wy += 44 * k)
                    for (float wx = x + 10 * k; wx < x + w - 16 * k; wx += 26 * k)
                        if (r.Next() < 0.7f)
                        {
                            c.Glow(wx + 6 * k, wy + 10 * k, 16 * k, light.A(0.5f));
                            c.Fill(Shapes.Arch(wx, wy, 12 * k, 22 * k), light.A(0.85f));
                        }
                // coral grown over the stone, and kelp winding up
                for (int i = 0; i < 3; i++)
                    c.Circle(x + r.Range(0, w), baseY - r.Range(0, h), r.Range(6, 14) * k, r.Pick([Pal.Coral, Pal.Hex("f28cbf"), Pal.Gold, Pal.Hex("f4a35f")]).A(0.9f));
                if (r.Next() < 0.5f)
                {
                    using var kelp = new SKPath();
                    kelp.MoveTo(x + w * 0.2f, baseY);
                    for (float t = 0; t < 1; t += 0.2f)
                        kelp.QuadTo(x + (t * 2 % 2 < 1 ? -10 : w + 10), baseY - h * (t + 0.1f), x + w * (0.2f + t * 0.6f), baseY - h * (t + 0.2f));
                    c.Stroke(kelp, Pal.Hex("3f9a6a").A(0.9f), 6 * k);
                }
                x += w + r.Range(6, 30) * k;
            }
            // a street of lamps along the row's foot: living light, not lamps
            for (float lx = x0 + 20; lx < x1; lx += 40 * k)
            {
                c.Glow(lx, baseY + 6, 22 * k, light.A(0.7f));
                c.Circle(lx, baseY + 6, 4 * k, Pal.White);
            }
            c.VGrad(x0, baseY - 400, x1 - x0, 400, Pal.Hex("2a7a98").A(0), Pal.Hex("2a7a98").A(row == 0 ? 0.35f : 0.1f));
        }
        // Velmora swimming over the streets: tails of silver, bronze and violet; children racing
        var tails = new[] { Pal.Hex("d8e0ea"), Pal.Hex("c8862a"), Pal.Hex("8f6ad0"), Pal.Hex("7fd3cc"), Pal.Hex("f7a893") };
        for (int i = 0; i < 9; i++)
            Swimmer(c, r.Range(x0 + 60, x1 - 60), r.Range(floor - 420, floor - 60), r.Range(0.5f, 0.85f) * (i < 3 ? 0.7f : 1), tails[i % tails.Length], Hairs[i % Hairs.Length], Skins[i % Skins.Length], r.Range(-40, 40));
    }

    /// <summary>A small Velmora swimming: head, body and a curved tail with its fin, turned by <paramref name="angle"/> degrees.</summary>
    public static void Swimmer(SKCanvas c, float x, float y, float s, SKColor tail, SKColor hair, SKColor skin, float angle)
    {
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(angle);
        c.Scale(s);
        using var body = new SKPath();
        body.MoveTo(-14, -40);
        body.CubicTo(-18, 0, -10, 40, 10, 80);
        body.CubicTo(20, 100, 40, 110, 50, 108);
        body.CubicTo(30, 96, 20, 70, 14, 40);
        body.CubicTo(10, 10, 16, -20, 14, -40);
        body.Close();
        c.Fill(body, Brush.Linear(0, -40, 0, 100, skin, tail, tail.Dark(0.2f)));
        using var fin = Shapes.Poly(46, 104, 84, 86, 74, 112, 88, 132);
        c.Fill(fin, tail.Light(0.2f));
        c.Line(-12, -30, -34, -10, skin, 8);
        c.Line(12, -30, 30, -46, skin, 8);
        c.Circle(0, -56, 15, skin);
        c.Oval(4, -64, 18, 10, hair);
        using var flow = new SKPath();
        flow.MoveTo(-8, -68);
        flow.QuadTo(-40, -70, -60, -40);
        flow.QuadTo(-30, -56, -6, -52);
        c.Fill(flow, hair);
        c.Restore();
    }
}
