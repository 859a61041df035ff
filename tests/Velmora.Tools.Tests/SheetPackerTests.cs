/*
 * Tests how sprites are packed into a sheet, how the sprite list is written and which output paths
 * are refused. Box makes sprites with a size and no drawing, which Pack turns into places and a
 * sheet size. Two sets of layouts feed it: Layouts checks placement sprite by sprite, Mixes checks
 * how much of the sheet is used. The remaining tests cover refused input and a round trip through
 * the JSON text.
 */
using System.Globalization;
using System.Text.Json;
using SkiaSharp;
using Velmora.ArtBuilder.Pipeline;

namespace Velmora.Tools.Tests;

public class SheetPackerTests
{
    /// <summary>
    /// The paint action is empty because these tests look at sizes and positions and draw nothing.
    /// </summary>
    private static SpriteDef Box(string name, int w, int h) => new(name, w, h, _ => { });

    /// <summary>
    /// Each inner pair is a width and a height; the number after the list is the requested sheet
    /// width.
    /// </summary>
    public static TheoryData<int[][], int> Layouts => new()
    {
        { [[10, 10]], 64 },
        { [[60, 20], [60, 20], [60, 20]], 128 },
        { [[300, 40], [20, 200], [50, 50], [50, 51], [128, 128], [7, 3]], 256 },
        // a sprite wider than the requested width widens the sheet instead of overflowing it
        { [[500, 10], [30, 30]], 256 },
        { Enumerable.Range(1, 40).Select(i => new[] { 10 + i * 7 % 90, 5 + i * 13 % 70 }).ToArray(), 300 },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void SpritesFitInsideTheSheetWithoutTouching(int[][] sizes, int maxWidth)
    {
        var sprites = sizes.Select((s, i) => Box("s" + i, s[0], s[1])).ToList();
        var (placed, width, height) = SheetPacker.Pack(sprites, maxWidth);

        // Packing may place sprites in any order, but must return them in the order they were
        // given.
        Assert.Equal(sprites.Select(s => s.Name), placed.Select(p => p.Sprite.Name));
        foreach (var p in placed)
        {
            Assert.InRange(p.X, SheetPacker.Padding, width - p.Sprite.Width);
            Assert.InRange(p.Y, SheetPacker.Padding, height - p.Sprite.Height);
        }
        for (int i = 0; i < placed.Count; i++)
            for (int j = i + 1; j < placed.Count; j++)
            {
                var a = SKRectI.Create(placed[i].X, placed[i].Y, placed[i].Sprite.Width, placed[i].Sprite.Height);
                var b = SKRectI.Create(placed[j].X, placed[j].Y, placed[j].Sprite.Width, placed[j].Sprite.Height);
                // Only one of the pair is grown, so the gap must be at least one Padding, not two.
                // The intersection test leaves out shared edges, so a gap of exactly Padding
                // passes.
                a.Inflate(SheetPacker.Padding, SheetPacker.Padding);
                Assert.False(a.IntersectsWith(b), $"{placed[i].Sprite.Name} and {placed[j].Sprite.Name} overlap or touch");
            }
    }

    /// <summary>
    /// The last number is the least share of the sheet that the sprites must cover. The 400 tiles
    /// would stand 24,000 pixels high in one column, even without padding.
    /// </summary>
    public static TheoryData<string, int[][], double> Mixes => new()
    {
        // one wide strip among many small parts: a fixed 2048 shelf leaves most of the sheet clear
        { "a strip and small parts", [[900, 40], .. Enumerable.Range(0, 60).Select(i => new[] { 40 + i % 5 * 9, 50 + i % 7 * 6 })], 0.6 },
        // an actor's kind of sheet: a few tall limbs and many small face parts
        { "tall limbs, small faces", [.. Enumerable.Range(0, 8).Select(i => new[] { 70 + i * 9, 260 + i * 5 }), .. Enumerable.Range(0, 50).Select(i => new[] { 30 + i % 4 * 8, 20 + i % 3 * 7 })], 0.6 },
        // so many equal tiles that one column would pass the height limit
        { "a long run of tiles", [.. Enumerable.Range(0, 400).Select(_ => new[] { 60, 60 })], 0.8 },
    };

    [Theory]
    [MemberData(nameof(Mixes))]
    public void SheetsWasteLittleAndStayWithinTheHeightLimit(string label, int[][] sizes, double share)
    {
        var sprites = sizes.Select((s, i) => Box("s" + i, s[0], s[1])).ToList();
        // No width is passed here, so the packer's own choice of width is what gets measured.
        var (_, width, height) = SheetPacker.Pack(sprites);

        Assert.True(height <= SheetPacker.MaxHeight, $"{label}: {width} x {height}");
        // Padding on all four sides counts as covered, since it is space the packer has to spend.
        double covered = sprites.Sum(s => (double)(s.Width + 2 * SheetPacker.Padding) * (s.Height + 2 * SheetPacker.Padding));
        Assert.True(covered / ((double)width * height) >= share, $"{label}: sprites cover {covered / width / height:P0} of {width} x {height}");
    }

    [Fact]
    public void DuplicateNamesAndEmptySpritesAreRefused()
    {
        // The two sizes differ, so the shared name alone must cause the refusal.
        Assert.Throws<ArgumentException>(() => SheetPacker.Pack([Box("a", 4, 4), Box("a", 8, 8)]));
        Assert.Throws<ArgumentException>(() => SheetPacker.Pack([Box("flat", 4, 0)]));
    }

    [Fact]
    public void SpriteListReadsBackTheSameUnderACommaDecimalCulture()
    {
        // The culture belongs to the running thread and is put back in the finally block, or later
        // tests there would inherit it.
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            // The quotes need escaping in JSON, and 0.25 would be written as 0,25 under German
            // rules. It is also exact in binary, so it can be compared without a tolerance.
            var sprite = Box("Say \"hi\"", 30, 20) with { PivotX = 0.25f, PivotY = 0f, Border = [1, 2, 3, 4] };
            var json = SheetJson.Write([new PlacedSprite(sprite, 5, 7)]);
            using var doc = JsonDocument.Parse(json);
            // Write is given no scale here, and the list must then state 100.
            Assert.Equal(100, doc.RootElement.GetProperty("pixelsPerUnit").GetInt32());
            var s = doc.RootElement.GetProperty("sprites")[0];
            Assert.Equal("Say \"hi\"", s.GetProperty("name").GetString());
            Assert.Equal((5, 7, 30, 20), (s.GetProperty("x").GetInt32(), s.GetProperty("y").GetInt32(), s.GetProperty("w").GetInt32(), s.GetProperty("h").GetInt32()));
            Assert.Equal(0.25, s.GetProperty("pivotX").GetDouble());
            Assert.Equal(0.0, s.GetProperty("pivotY").GetDouble());
            Assert.Equal([1, 2, 3, 4], s.GetProperty("border").EnumerateArray().Select(b => b.GetInt32()));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Theory]
    [InlineData("../outside.png")]
    [InlineData("Velmora/../../outside.png")]
    [InlineData("/tmp/absolute.png")]
    public void OutputRefusesPathsLeavingTheContentFolder(string path)
    {
        var root = Directory.CreateTempSubdirectory("velmora-art-").FullName;
        try
        {
            // The content folder sits one level below the temporary root, so a file that slipped
            // out through ../ would land in the root, where the search below finds it.
            var output = new ArtOutput(Path.Combine(root, "content"));
            Assert.Throws<ArgumentException>(() => output.WriteFile(path, [1, 2, 3]));
            Assert.Empty(Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }
}
