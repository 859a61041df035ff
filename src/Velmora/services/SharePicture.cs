using Velmora.Engine.Rendering;

namespace TemplateStory;

/// <summary>Pictures made from sprites for saving and sharing: opaque RGB copies, optionally turned a quarter.</summary>
public static class SharePicture
{
    /// <summary>The sprite's area of its texture as a picture of its own, alpha dropped.</summary>
    public static Texture Copy(Sprite sprite)
    {
        var r = sprite.Rect;
        var src = sprite.Texture;
        var result = new Texture(sprite.Name, r.Width, r.Height);
        for (var y = 0; y < r.Height; y++)
            for (var x = 0; x < r.Width; x++)
            {
                var c = src.GetPixel(Math.Clamp(r.X + x, 0, src.Width - 1), Math.Clamp(r.Y + y, 0, src.Height - 1));
                result.SetPixel(x, y, new Color32(c.R, c.G, c.B, 255));
            }
        return result;
    }

    /// <summary>
    /// The picture turned so that its left edge becomes the bottom edge: counted from the bottom
    /// left, the pixel at column x, row y goes to column height − 1 − y, row x.
    /// </summary>
    public static Texture TurnLeftEdgeDown(Texture src)
    {
        int w = src.Width, h = src.Height;
        var result = new Texture(src.Name, h, w);
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                // Textures count rows from the top; convert both ends from bottom-left rows.
                var pixel = src.GetPixel(x, h - 1 - y);
                int toColumn = h - 1 - y, toRow = x;
                result.SetPixel(toColumn, w - 1 - toRow, pixel);
            }
        return result;
    }
}
