using SkiaSharp;
using Velmora.Art.Actors;
using Velmora.ArtBuilder.Pipeline;

namespace Velmora.Tools.Tests;

/// <summary>
/// The cast's sheets are stored smaller than they are drawn in the design: each actor painted from
/// its committed sheet, at the size the story screen shows it, must be the actor its drawing code
/// paints at that size, on the same pixels.
/// </summary>
public class CastSheetScaleTests
{
    // 640 canvas pixels show 8.7 units; the design draws 100 pixels to a unit.
    private const float StoryScale = 640f / 8.7f / 100f;

    [Theory]
    [InlineData("Alisia")]
    [InlineData("Teo")]
    [InlineData("Hana_Beach")]
    public void ActorFromItsSheetMatchesItsDrawingAtStorySize(string name)
    {
        var rig = ActorSource.Rig(name);
        using var expected = Paint(new RigPicture(rig));
        using var sheet = SKBitmap.Decode(Path.Combine(Repo.Content, ActorSource.TextureRoot + name + ".png"));
        var file = SheetFile.Load(ActorSource.TextureRoot + name);
        Assert.True(file.PixelsPerUnit < 100, name + " is stored at full size");
        var fromSheet = rig.Sprites.Select(d => FromSheet(d, file[d.Name], file.PixelsPerUnit, sheet));
        using var actual = Paint(new RigPicture(rig, fromSheet));

        // a resampled edge may cross the half-covered line one pixel off, no more
        SKRectI want = Bounds(expected), got = Bounds(actual);
        Assert.True(new[] { want.Left - got.Left, want.Top - got.Top, want.Right - got.Right, want.Bottom - got.Bottom }.All(d => Math.Abs(d) <= 1),
            $"{name} lies on {got}, drawn on {want}");
        var (mean, far) = Difference(expected, actual);
        Assert.True(mean < 2.0, $"{name}: mean difference {mean:0.00} of 255");
        Assert.True(far < 0.005, $"{name}: {far:P2} of its pixels differ by more than a quarter");
    }

    [Theory]
    [InlineData(0.75f, 1.0f, 0.0f)]
    [InlineData(0.75f, 0.5f, 0.5f)]
    [InlineData(0.5f, -0.6f, 1.3f)]
    public void ScaledSpriteKeepsItsWorldSizeAndPivotPoint(float scale, float pivotX, float pivotY)
    {
        var def = new SpriteDef("part", 67, 131, _ => { }) { PivotX = pivotX, PivotY = pivotY, Border = [8, 4, 8, 4] };
        var small = def.ScaledBy(scale);
        // the world size may grow only by the spare fraction of a texel at the right and top
        Assert.InRange(small.Width / scale - def.Width, 0, 1 / scale);
        Assert.InRange(small.Height / scale - def.Height, 0, 1 / scale);
        // the pivot lies on the same point of the picture, measured from its bottom-left corner
        Assert.Equal(def.PivotX * def.Width, small.PivotX * small.Width / scale, 3);
        Assert.Equal(def.PivotY * def.Height, small.PivotY * small.Height / scale, 3);
        Assert.Equal(def.Border.Select(b => (int)MathF.Round(b * scale)), small.Border);
    }

    // A part painted from its place on the sheet, enlarged back to design pixels, its pivot on the design's.
    private static SpriteDef FromSheet(SpriteDef design, SheetFile.Sprite cut, int pixelsPerUnit, SKBitmap sheet) =>
        design with
        {
            Paint = c =>
            {
                float k = 100f / pixelsPerUnit;
                c.Translate(design.PivotX * design.Width - (float)cut.PivotX * cut.W * k, (1 - design.PivotY) * design.Height - (1 - (float)cut.PivotY) * cut.H * k);
                c.Scale(k);
                using var image = SKImage.FromBitmap(sheet);
                c.DrawImage(image, SKRect.Create(cut.X, cut.Y, cut.W, cut.H), SKRect.Create(0, 0, cut.W, cut.H), new SKSamplingOptions(SKFilterMode.Linear), null);
            },
        };

    private static SKBitmap Paint(RigPicture picture)
    {
        var bmp = new SKBitmap(new SKImageInfo((int)MathF.Ceiling(600 * StoryScale), (int)MathF.Ceiling(1000 * StoryScale), SKColorType.Rgba8888, SKAlphaType.Premul));
        using var c = new SKCanvas(bmp);
        c.Clear(SKColors.Transparent);
        c.Scale(StoryScale);
        picture.Paint(c, RigPicture.Weights([]));
        return bmp;
    }

    // The box of pixels at least half covered: fringes a resampling softens do not count.
    private static SKRectI Bounds(SKBitmap b)
    {
        int l = b.Width, t = b.Height, r = -1, bottom = -1;
        for (int y = 0; y < b.Height; y++)
            for (int x = 0; x < b.Width; x++)
                if (b.GetPixel(x, y).Alpha >= 128) { l = Math.Min(l, x); r = Math.Max(r, x); t = Math.Min(t, y); bottom = Math.Max(bottom, y); }
        return new SKRectI(l, t, r, bottom);
    }

    private static (double Mean, double FarShare) Difference(SKBitmap a, SKBitmap b)
    {
        double sum = 0;
        int far = 0, n = a.Width * a.Height;
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
            {
                SKColor p = a.GetPixel(x, y), q = b.GetPixel(x, y);
                int d = Math.Max(Math.Max(Math.Abs(p.Red - q.Red), Math.Abs(p.Green - q.Green)), Math.Max(Math.Abs(p.Blue - q.Blue), Math.Abs(p.Alpha - q.Alpha)));
                sum += d;
                if (d > 64) far++;
            }
        return (sum / n, far / (double)n);
    }
}
