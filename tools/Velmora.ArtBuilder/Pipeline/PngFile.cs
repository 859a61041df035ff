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

    /// <summary>PNG bytes, best zlib level; the encoder writes no time stamp, so equal pixels give equal bytes.</summary>
    public static byte[] Encode(SKBitmap bmp)
    {
        using var pixmap = bmp.PeekPixels();
        var options = new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9);
        using var data = pixmap.Encode(options) ?? throw new InvalidOperationException("PNG encoding failed.");
        return data.ToArray();
    }
}
