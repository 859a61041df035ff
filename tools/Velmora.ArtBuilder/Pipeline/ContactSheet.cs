/*
 * Draws a category's pictures on a labelled grid and returns it as a new bitmap for the caller to
 * dispose. Compose works out the size from the item count first, since PngFile.Render needs it
 * before the painter runs; the painter then gives each cell a checkerboard, the picture and its
 * label. The items and typeface stay the caller's.
 */
using SkiaSharp;

namespace Velmora.ArtBuilder.Pipeline;

/// <summary>One review picture per category: every sprite and picture on a grid, labelled.</summary>
public static class ContactSheet
{
    private const int Cell = 240, Label = 28, Gap = 12, Columns = 7;

    /// <summary>The sheet for one category as a bitmap.</summary>
    public static SKBitmap Compose(string category, IReadOnlyList<(string Label, SKBitmap Picture)> items, SKTypeface? face)
    {
        // Rounds up so a part-filled last row gets its space: 8 items give (8 + 6) / 7 = 2.
        int rows = (items.Count + Columns - 1) / Columns;
        int width = Gap + Columns * (Cell + Gap);
        int height = 70 + rows * (Cell + Label + Gap) + Gap;
        return PngFile.Render(width, height, c =>
        {
            c.Clear(new SKColor(0x2b, 0x26, 0x3a));
            using var font = new SKFont(face ?? SKTypeface.Default, 15);
            using var title = new SKFont(face ?? SKTypeface.Default, 34);
            using var text = new SKPaint { Color = new SKColor(0xf6, 0xe7, 0xd0), IsAntialias = true };
            c.DrawText(category, Gap + 4, 46, SKTextAlign.Left, title, text);
            for (int i = 0; i < items.Count; i++)
            {
                var (label, pic) = items[i];
                float x = Gap + (i % Columns) * (Cell + Gap), y = 70 + (i / Columns) * (Cell + Label + Gap);
                DrawChecker(c, new SKRect(x, y, x + Cell, y + Cell));
                // Shrinks to fit but never enlarges: a 480 by 120 picture gets 0.5 and is drawn
                // 240 by 60, centred 90 pixels below the cell's top.
                float scale = Math.Min(1f, Math.Min((float)Cell / pic.Width, (float)Cell / pic.Height));
                float w = pic.Width * scale, h = pic.Height * scale;
                var dest = SKRect.Create(x + (Cell - w) / 2, y + (Cell - h) / 2, w, h);
                using var image = SKImage.FromBitmap(pic);
                c.DrawImage(image, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
                string shown = label;
                // Drops two characters a pass until the label fits or at most four remain.
                while (shown.Length > 4 && font.MeasureText(shown) > Cell)
                    shown = shown[..^2];
                if (shown != label) shown += "…";
                c.DrawText(shown, x + 2, y + Cell + 19, SKTextAlign.Left, font, text);
            }
        });
    }

    private static void DrawChecker(SKCanvas c, SKRect r)
    {
        using var a = new SKPaint { Color = new SKColor(0x55, 0x50, 0x66) };
        using var b = new SKPaint { Color = new SKColor(0x66, 0x61, 0x78) };
        c.DrawRect(r, a);
        const int s = 16;
        // Odd rows start one square further right, which makes the squares alternate.
        for (float y = r.Top; y < r.Bottom; y += s)
            for (float x = r.Left + (((int)((y - r.Top) / s)) % 2) * s; x < r.Right; x += 2 * s)
                c.DrawRect(new SKRect(x, y, Math.Min(x + s, r.Right), Math.Min(y + s, r.Bottom)), b);
    }
}
