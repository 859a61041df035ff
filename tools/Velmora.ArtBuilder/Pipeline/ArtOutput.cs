using SkiaSharp;

namespace Velmora.ArtBuilder.Pipeline;

/// <summary>
/// Where art sources put their results: single pictures and packed sheets under the content
/// folder, each also remembered by category for the contact sheets.
/// </summary>
public sealed class ArtOutput
{
    private readonly string _contentRoot;
    private readonly List<(string Category, string Label, SKBitmap Picture)> _reviewed = [];
    private readonly List<string> _written = [];

    /// <summary>Writes below <paramref name="contentRoot"/> (the resource tree's top).</summary>
    public ArtOutput(string contentRoot) => _contentRoot = Path.GetFullPath(contentRoot);

    /// <summary>Content-relative paths (with extension) of every file written, in order.</summary>
    public IReadOnlyList<string> Written => _written;

    /// <summary>Pictures kept for review, by category, in the order they were made.</summary>
    public IReadOnlyList<(string Category, string Label, SKBitmap Picture)> Reviewed => _reviewed;

    /// <summary>One picture at content/<paramref name="path"/>.png.</summary>
    public void Picture(string category, string path, int width, int height, Action<SKCanvas> paint)
    {
        var bmp = PngFile.Render(width, height, paint);
        WriteFile(path + ".png", PngFile.Encode(bmp));
        _reviewed.Add((category, path.Split('/').Last(), bmp));
    }

    /// <summary>
    /// One picture at content/<paramref name="path"/>.png cut to what it covers (and a two-pixel
    /// clear margin, so filtering at its edge is as before), with a .sheet.json whose one sprite,
    /// named after the file, is pivoted so that the cut lies where it lay in the whole picture.
    /// For layers that are mostly clear: the window holds only the covered part.
    /// </summary>
    public void TrimmedPicture(string category, string path, int width, int height, Action<SKCanvas> paint)
    {
        var bmp = PngFile.Render(width, height, paint);
        var cut = PngFile.Covered(bmp, margin: 2);
        using var part = new SKBitmap(new SKImageInfo(cut.Width, cut.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(part))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.DrawBitmap(bmp, -cut.Left, -cut.Top);
        }
        var name = path.Split('/').Last();
        // The whole picture's middle, measured in the cut from its bottom-left corner.
        var sprite = new SpriteDef(name, cut.Width, cut.Height, _ => { })
        {
            PivotX = (width / 2f - cut.Left) / cut.Width,
            PivotY = (cut.Bottom - height / 2f) / cut.Height,
        };
        WriteFile(path + ".png", PngFile.Encode(part));
        WriteFile(path + ".sheet.json", System.Text.Encoding.UTF8.GetBytes(SheetJson.Write([new PlacedSprite(sprite, 0, 0)], pivotDigits: 6)));
        _reviewed.Add((category, name, bmp));
    }

    /// <summary>A picture shown only on the category's contact sheet (a composite of layers, say); nothing is written to content.</summary>
    public void Review(string category, string label, int width, int height, Action<SKCanvas> paint) =>
        _reviewed.Add((category, label, PngFile.Render(width, height, paint)));

    /// <summary>A packed sheet at content/<paramref name="path"/>.png plus its .sheet.json.</summary>
    /// <param name="review">Whether each sprite also goes on the category's contact sheet.</param>
    /// <param name="categoryOf">Contact-sheet category per sprite, when one sheet feeds several.</param>
    /// <param name="scale">
    /// The largest scale the game draws these sprites at on the canvas, when below one: the sheet is
    /// painted that much smaller and its pixels per unit lowered to match, so nothing moves or
    /// changes size on screen and no texel is stored that the canvas never shows.
    /// </param>
    public void Sheet(string category, string path, IReadOnlyList<SpriteDef> sprites, bool review = true, int maxWidth = 2048, Func<SpriteDef, string>? categoryOf = null, float scale = 1f)
    {
        if (scale is <= 0f or > 1f) throw new ArgumentOutOfRangeException(nameof(scale), "A sheet is painted at most at full size.");
        if (scale < 1f) sprites = sprites.Select(s => s.ScaledBy(scale)).ToList();
        var (placed, w, h) = SheetPacker.Pack(sprites, maxWidth);
        using var sheet = PngFile.Render(w, h, canvas =>
        {
            foreach (var p in placed)
            {
                canvas.Save();
                canvas.Translate(p.X, p.Y);
                canvas.ClipRect(new SKRect(0, 0, p.Sprite.Width, p.Sprite.Height));
                p.Sprite.Paint(canvas);
                canvas.Restore();
            }
        });
        WriteFile(path + ".png", PngFile.Encode(sheet));
        WriteFile(path + ".sheet.json", System.Text.Encoding.UTF8.GetBytes(SheetJson.Write(placed, 100f * scale)));
        if (!review)
            return;
        foreach (var p in placed)
        {
            var bmp = new SKBitmap(p.Sprite.Width, p.Sprite.Height);
            sheet.ExtractSubset(bmp, SKRectI.Create(p.X, p.Y, p.Sprite.Width, p.Sprite.Height));
            var copy = bmp.Copy();
            bmp.Dispose();
            _reviewed.Add((categoryOf?.Invoke(p.Sprite) ?? category, p.Sprite.Name, copy));
        }
    }

    /// <summary>Writes raw bytes at a content-relative path, refusing paths that leave the content folder.</summary>
    public void WriteFile(string relativePath, byte[] bytes)
    {
        var full = Path.GetFullPath(Path.Combine(_contentRoot, relativePath));
        if (!full.StartsWith(_contentRoot + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new ArgumentException($"Output path leaves the content folder: {relativePath}");
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        // Skip unchanged files so a rebuild leaves the tree (and file times) alone.
        if (!File.Exists(full) || !File.ReadAllBytes(full).AsSpan().SequenceEqual(bytes))
        {
            var temp = full + ".tmp";
            File.WriteAllBytes(temp, bytes);
            File.Move(temp, full, overwrite: true);
        }
        _written.Add(relativePath);
    }
}
