using SkiaSharp;
using Velmora.ArtBuilder.Pipeline;

namespace Velmora.Tools.Tests;

/// <summary>A picture cut to what it covers, put back where its pivot says, is the whole picture again.</summary>
public class TrimmedPictureTests
{
    public static TheoryData<string, int, int, Action<SKCanvas>> Pictures() => new()
    {
        { "a band at the bottom", 300, 200, c => c.DrawRect(0, 150, 300, 50, new SKPaint { Color = SKColors.SeaGreen }) },
        { "a soft blob off the middle", 300, 200, c => c.DrawCircle(80, 60, 25, new SKPaint { Color = SKColors.Coral, IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4) }) },
        { "edge to edge", 120, 90, c => c.Clear(SKColors.Navy) },
        { "nothing at all", 64, 64, _ => { } },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void TheCutPlacedByItsPivotGivesBackTheWholePicture(string label, int width, int height, Action<SKCanvas> paint)
    {
        var root = Directory.CreateTempSubdirectory("velmora-trim-").FullName;
        try
        {
            new ArtOutput(root).TrimmedPicture("test", "Layer", width, height, paint);
            using var whole = PngFile.Render(width, height, paint);
            using var cut = SKBitmap.Decode(Path.Combine(root, "Layer.png"));
            var text = File.ReadAllText(Path.Combine(root, "Layer.sheet.json"));
            var sprite = System.Text.Json.JsonDocument.Parse(text).RootElement.GetProperty("sprites")[0];
            Assert.Equal("Layer", sprite.GetProperty("name").GetString());
            Assert.Equal((cut.Width, cut.Height), (sprite.GetProperty("w").GetInt32(), sprite.GetProperty("h").GetInt32()));
            Assert.True(cut.Width <= width && cut.Height <= height, label + " grew");
            // the whole picture's middle is the pivot: from it back to the cut's top-left corner
            double left = width / 2.0 - sprite.GetProperty("pivotX").GetDouble() * cut.Width;
            double top = height / 2.0 - (1 - sprite.GetProperty("pivotY").GetDouble()) * cut.Height;
            int x0 = (int)Math.Round(left), y0 = (int)Math.Round(top);
            Assert.True(Math.Abs(left - x0) < 1e-3 && Math.Abs(top - y0) < 1e-3, $"{label}: the cut lies off the pixel grid at {left}, {top}");
            for (int y = 0; y < height; y++)
                for (int x = 0; x < width; x++)
                {
                    bool inside = x >= x0 && y >= y0 && x < x0 + cut.Width && y < y0 + cut.Height;
                    var expected = whole.GetPixel(x, y);
                    var actual = inside ? cut.GetPixel(x - x0, y - y0) : new SKColor(0, 0, 0, 0);
                    // fully clear is clear whatever colour it carries
                    if (expected != actual && (expected.Alpha | actual.Alpha) != 0) Assert.Fail($"{label}: pixel {x},{y} is {actual}, was {expected}");
                }
            // the cut keeps a clear margin where the picture has room for it, so filtering at its edge is unchanged
            if (cut.Width < width && x0 > 0) Assert.All(Enumerable.Range(0, cut.Height), y => Assert.Equal(0, cut.GetPixel(0, y).Alpha));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }
}
