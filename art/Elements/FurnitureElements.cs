/*
 * Paints furniture and wall pieces as sprites, one private painter per table entry, run by
 * ElementSource with the entry's size as w and h. The table, chair, shelf and bench start with a
 * ground shadow, whereas the clock, rug and picture have none. Depth comes from paint order and
 * from shades of one base colour. The bookshelf fills itself from a seeded generator, and the
 * picture borrows its scene from Kit under a clip. Nothing is kept between calls.
 */
using SkiaSharp;
using Velmora.Art.Painting;
using Velmora.Art.Scenes;

namespace Velmora.Art.Elements;

/// <summary>Furniture: café table, armchair, bookshelf, wall clock, rug, bench, picture frame.</summary>
public static class FurnitureElements
{
    /// <summary>
    /// Width and height fix the sprite's canvas, so anything painted beyond them is lost. The names
    /// must match the catalog's prefabName exactly, case included.
    /// </summary>
    public static readonly ElementArt[] All =
    [
        new("CafeTable", 180, 170, CafeTable),
        new("Armchair", 200, 190, Armchair),
        new("Bookshelf", 200, 300, Bookshelf),
        new("WallClock", 110, 110, WallClock),
        new("Rug", 300, 90, Rug),
        new("Bench", 260, 130, Bench),
        new("PictureFrame", 140, 120, PictureFrame),
    ];

    private static void CafeTable(SKCanvas c, float w, float h)
    {
        c.Shadow(w * 0.5f, h - 6, w * 0.4f, 7);
        var iron = Pal.Hex("3a3350");
        c.Line(w * 0.5f, 60, w * 0.5f, h - 14, iron, 8);
        using var legs = new SKPath();
        legs.MoveTo(w * 0.5f, h - 30); legs.QuadTo(w * 0.3f, h - 20, w * 0.22f, h - 6);
        // The second MoveTo starts a separate curve in the same path, so one stroke draws both
        // legs without a line joining their feet.
        legs.MoveTo(w * 0.5f, h - 30); legs.QuadTo(w * 0.7f, h - 20, w * 0.78f, h - 6);
        c.Stroke(legs, iron, 6);
        // Two equal ovals 6 apart make the table top: the darker lower one stays visible as the
        // rim.
        c.Oval(w * 0.5f, 58, w * 0.46f, 18, Pal.Hex("d8d2cc"));
        c.Oval(w * 0.5f, 52, w * 0.46f, 18, Pal.Hex("f4f0ec"));
        c.Oval(w * 0.4f, 48, 22, 8, Pal.Hex("e4ddd6"));
        c.Round(w * 0.5f, 22, 30, 26, 6, Pal.White);
        c.Oval(w * 0.5f + 15, 23, 14, 4, Pal.Hex("8a5a3c"));
        using var handle = new SKPath();
        // Starting at -90 and sweeping 180 draws the right half of the circle, whose open side
        // meets the cup's edge at x 120.
        handle.AddArc(SKRect.Create(w * 0.5f + 24, 26, 14, 14), -90, 180);
        c.Stroke(handle, Pal.White, 4);
        // The saucer comes after the cup so that its oval, y 42 to 54, hides the cup's bottom edge
        // at 48.
        c.Oval(w * 0.5f + 15, 48, 26, 6, Pal.Hex("e9e4df"));
    }

    private static void Armchair(SKCanvas c, float w, float h)
    {
        c.Shadow(w * 0.5f, h - 6, w * 0.45f, 8);
        var velvet = Pal.Hex("6fa6a0");
        c.RoundV(30, 10, w - 60, 120, 40, velvet.Light(0.1f), velvet);
        c.RoundV(20, 100, w - 40, 60, 16, velvet, velvet.Dark(0.2f));
        // The arms follow the back and seat because they overlap the sides of both; the two are
        // mirrored, 2 from each edge.
        c.RoundV(2, 70, 46, 100, 22, velvet.Light(0.05f), velvet.Dark(0.15f));
        c.RoundV(w - 48, 70, 46, 100, 22, velvet.Light(0.05f), velvet.Dark(0.15f));
        c.Round(60, 60, 80, 54, 18, Pal.GoldLight);
        for (int i = 0; i < 4; i++) c.Line(70 + i * 20, 64, 70 + i * 20, 108, Pal.Gold, 2);
        c.Rect(30, h - 24, 10, 20, Pal.WoodDark);
        c.Rect(w - 40, h - 24, 10, 20, Pal.WoodDark);
    }

    private static void Bookshelf(SKCanvas c, float w, float h)
    {
        c.Shadow(w * 0.5f, h - 4, w * 0.45f, 6);
        c.RoundV(10, 4, w - 20, h - 8, 6, Pal.Wood, Pal.WoodDark);
        c.Rect(22, 16, w - 44, h - 32, Pal.Hex("6b4430"));
        // Making the generator here, with a fixed seed, gives each run the same starting point, so
        // thumbnail and sprite show the same books. An extra draw anywhere in the loop would
        // change the books after it.
        var r = new Rng(37);
        SKColor[] books = [Pal.Teal, Pal.Coral, Pal.Gold, Pal.Violet, Pal.CoralSoft, Pal.TealLight, Pal.Cream];
        for (int s = 0; s < 4; s++)
        {
            // At height 300 the shelves are 268 / 4 = 67 apart, at y 83, 150, 217 and 284. Books
            // stand on shelfY - 6, the top of the board.
            float shelfY = 16 + (s + 1) * (h - 32) / 4f;
            c.Rect(16, shelfY - 6, w - 32, 10, Pal.WoodLight);
            float x = 26;
            // The second and third shelves stop early to leave room for the globe and the shell.
            // At width 200 the limits are 120 and 110, against 174 on the others.
            float limit = s == 1 ? w - 80 : s == 2 ? w - 90 : w - 26;
            // A book may start just under limit - 12 and be about 18 wide, so it can pass the
            // limit by about 6. On the second shelf that means x 126, still clear of the globe's
            // left side at 130.
            while (x < limit - 12)
            {
                float bw = r.Range(10, 18), bh = r.Range(40, 58);
                c.Round(x, shelfY - 6 - bh, bw, bh, 2, r.Pick(books));
                c.Rect(x, shelfY - 6 - bh + 8, bw, 3, Pal.White.A(0.5f));
                x += bw + 2;
            }
            if (s == 1)
            {
                // a small globe
                float gx = w - 50, gy = shelfY - 36;
                c.Circle(gx, gy, 20, Pal.TealLight);
                c.Poly(Pal.Leaf, gx - 10, gy - 10, gx + 4, gy - 14, gx + 6, gy, gx - 6, gy + 6);
                c.Rect(gx - 10, shelfY - 14, 20, 8, Pal.GoldDeep);
            }
            if (s == 2)
            {
                // a shell
                float sx = w - 55, sy = shelfY - 22;
                using var shell = new SKPath();
                shell.AddArc(SKRect.Create(sx - 24, sy - 24, 48, 40), 180, 180);
                shell.Close();
                c.Fill(shell, Pal.CoralSoft);
                for (int i = -2; i <= 2; i++) c.Line(sx, sy - 4, sx + i * 10, sy - 20, Pal.Coral, 2);
            }
        }
    }

    private static void WallClock(SKCanvas c, float w, float h)
    {
        float cx = w / 2, cy = h / 2, r = w * 0.45f;
        c.Circle(cx, cy, r, Pal.GoldDeep);
        c.Circle(cx, cy, r * 0.86f, Pal.Cream);
        string[] numerals = ["XII", "III", "VI", "IX"];
        for (int i = 0; i < 12; i++)
        {
            // Angles start at the top and go clockwise, as y grows downwards. Each third mark
            // takes a numeral, so i = 3 is angle 0, on the right, and picks numerals[1], III. The
            // numerals must stay in that order.
            float a = -MathF.PI / 2 + i * MathF.Tau / 12;
            if (i % 3 == 0)
                c.Text(numerals[i / 3], cx + MathF.Cos(a) * r * 0.64f, cy + MathF.Sin(a) * r * 0.64f + 5, 13, Pal.Ink, bold: true);
            else
                c.Circle(cx + MathF.Cos(a) * r * 0.7f, cy + MathF.Sin(a) * r * 0.7f, 2, Pal.InkSoft);
        }
        // The hands are fixed pixel offsets about 23 and 31 long, and do not scale with r.
        c.Line(cx, cy, cx + 18, cy - 14, Pal.Ink, 4);
        c.Line(cx, cy, cx - 6, cy - 30, Pal.Ink, 3);
        c.Circle(cx, cy, 4, Pal.GoldDeep);
        c.Oval(cx - r * 0.3f, cy - r * 0.45f, r * 0.3f, r * 0.12f, Pal.White.A(0.5f));
    }

    private static void Rug(SKCanvas c, float w, float h)
    {
        c.Oval(w / 2, h / 2, w * 0.49f, h * 0.46f, Pal.Coral);
        c.Oval(w / 2, h / 2, w * 0.42f, h * 0.36f, Pal.Sand);
        c.Oval(w / 2, h / 2, w * 0.32f, h * 0.24f, Pal.CoralSoft);
        c.Oval(w / 2, h / 2, w * 0.2f, h * 0.12f, Pal.Sand);
        for (int i = 0; i < 24; i++)
        {
            // The dots lie 15 degrees apart on an ellipse midway between the second and third
            // ovals (0.37 between 0.42 and 0.32), which keeps them on the sand band.
            float a = i * MathF.Tau / 24;
            c.Circle(w / 2 + MathF.Cos(a) * w * 0.37f, h / 2 + MathF.Sin(a) * h * 0.3f, 3, Pal.CoralDeep);
        }
    }

    private static void Bench(SKCanvas c, float w, float h)
    {
        c.Shadow(w * 0.5f, h - 6, w * 0.46f, 7);
        var blue = Pal.Hex("9cc9e0");
        var iron = Pal.Hex("3a3350");
        // The rear posts begin at y 40, behind the second slat, so they have to be painted before
        // the slats.
        c.Rect(26, 40, 8, h - 44, iron);
        c.Rect(w - 34, 40, 8, h - 44, iron);
        // Slats 14 high every 20 leave gaps of 6 where the posts show through, and each is a
        // little darker than the one above.
        for (int i = 0; i < 3; i++) c.Round(14, 10 + i * 20, w - 28, 14, 4, blue.Dark(i * 0.06f));
        c.Round(6, 80, w - 12, 16, 4, blue.Light(0.15f));
        c.Round(10, 94, w - 20, 10, 3, blue.Dark(0.2f));
        // The front legs are painted last, so their tops lie over the seat's front edge.
        c.Rect(40, 100, 8, h - 104, iron);
        c.Rect(w - 48, 100, 8, h - 104, iron);
    }

    private static void PictureFrame(SKCanvas c, float w, float h)
    {
        c.Round(2, 2, w - 4, h - 4, 6, Brush.Linear(0, 0, w, h, Pal.GoldLight, Pal.GoldDeep, Pal.Gold));
        c.Rect(16, 16, w - 32, h - 32, Pal.Hex("bfe6f2"));
        c.Save();
        // Kit gets the full sprite width and height, so this clip is what keeps sea and boat off
        // the frame.
        c.ClipRect(SKRect.Create(16, 16, w - 32, h - 32));
        Kit.Sea(c, w, 70, h, false);
        Kit.Sailboat(c, w / 2 + 6, 86, 0.28f, false, Pal.Coral);
        c.Restore();
        using var inner = new SKPath();
        inner.AddRect(SKRect.Create(16, 16, w - 32, h - 32));
        // Stroked after the Restore, because the clip would cut away the outer half of the 3 wide
        // line.
        c.Stroke(inner, Pal.GoldDeep, 3);
    }
}
