using SkiaSharp;

namespace Velmora.ArtBuilder.Pipeline;

/// <summary>Renders painters into bitmaps and encodes them as compact, reproducible PNG bytes.</summary>
public static class PngFile
{
    /// <summary>A transparent premultiplied RGBA bitmap of the given size with the painter applied.</summary>
    public static SKBitmap Render(int width, int height, Action<SKCanvas> paint)
    {
        var bmp = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bmp);
        canvas.Clear(SKColors.Transparent);
        paint(canvas);
        canvas.Flush();
        return bmp;
    }

    /// <summary>The smallest box holding every pixel that is not fully clear, grown by <paramref name="margin"/> inside the bitmap; one pixel for a clear bitmap.</summary>
    public static SKRectI Covered(SKBitmap bmp, int margin)
    {
        var px = bmp.GetPixelSpan();
        int w = bmp.Width, h = bmp.Height, stride = bmp.RowBytes, bpp = bmp.BytesPerPixel;
        int left = w, top = h, right = -1, bottom = -1;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                if (px[y * stride + x * bpp + 3] != 0)
                {
                    if (x < left) left = x;
                    if (x > right) right = x;
                    if (y < top) top = y;
                    bottom = y;
                }
        if (right < 0) return new SKRectI(0, 0, 1, 1);
        return new SKRectI(Math.Max(0, left - margin), Math.Max(0, top - margin), Math.Min(w, right + 1 + margin), Math.Min(h, bottom + 1 + margin));
    }

    /// <summary>PNG bytes, best zlib level; the encoder writes no time stamp, so equal pixels give equal bytes.</summary>
    public static byte[] Encode(SKBitmap bmp)
    {
        using var pixmap = bmp.PeekPixels();
        var options = new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9);
        using var data = pixmap.Encode(options) ?? throw new InvalidOperationException("PNG encoding failed.");
        return data.ToArray();
    }
}
