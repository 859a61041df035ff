/*
 * Checks the PNG codec both ways: a texture written to disk must read back with the same size and
 * pixels, while unusable bytes or a null texture must give null or false. The refusal tests open a
 * LogCapture before the call, so that the error logged during it can be asserted.
 */
using Velmora.Engine.Logging;
using Velmora.Engine.Rendering;

namespace Velmora.Engine.Tests.Rendering;

public class PngFileTests
{
    [Fact]
    public void WrittenPicturesReadBackPixelForPixel()
    {
        var t = new Texture("t", 7, 3);
        // Red, green and blue reach at most 180, 160 and 8, and alpha stays within 195 to 255, so
        // no cast wraps.
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 7; x++)
                t.SetPixel(x, y, new Color32((byte)(x * 30), (byte)(y * 80), (byte)(x + y), (byte)(255 - x * 10)));
        // The folder "sub" does not exist yet, so Write has to create it.
        var path = Path.Combine(Directory.CreateTempSubdirectory().FullName, "sub", "pic.png");

        Assert.True(PngFile.Write(t, path));
        var back = PngFile.Read(path);

        Assert.NotNull(back);
        Assert.Equal((7, 3), (back!.Width, back.Height));
        Assert.Equal(t.Pixels, back.Pixels);
    }

    public static TheoryData<string, byte[]> BadFiles => new()
    {
        { "not a picture", "hello, this is text"u8.ToArray() },
        { "cut-off PNG", PngFile.Encode(new Texture("x", 4, 4))[..30] },
        { "empty", [] },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void BrokenFilesAreRefusedWithALoggedError(string what, byte[] data)
    {
        using var log = new LogCapture();

        var texture = PngFile.Decode(data, what);

        Assert.Null(texture);
        Assert.NotEmpty(log.Errors);
    }

    [Fact]
    public void WritingNothingFailsAndSaysSo()
    {
        using var log = new LogCapture();

        Assert.False(PngFile.Write(null, Path.Combine(Path.GetTempPath(), "never.png")));
        Assert.Contains(log.Errors, e => e.Contains("never.png"));
    }
}
