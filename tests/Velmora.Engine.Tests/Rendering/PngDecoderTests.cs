/*
 * The tests build PNG files in memory and decode them with PngDecoder. Sample defines the colour
 * of each pixel; WrittenByRaylib exports it through raylib, while WrittenWithEveryFilter assembles
 * the file chunk by chunk so that the row filters are known. Good files must give the same pixels
 * as RaylibImageCodec, and damaged copies must give no texture. Paeth and Chunk write the format
 * by its own rules, so a mistake in them shows up as a failed comparison.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Raylib_cs;
using Velmora.Engine.Hosting;
using Velmora.Engine.Rendering;

namespace Velmora.Engine.Tests.Rendering;

/// <summary>Our decoder against raylib's, on pictures written by raylib and by a writer that uses every row filter.</summary>
public class PngDecoderTests
{
    /// <summary>
    /// Rows are 244 bytes with alpha and 183 without, and 40 rows give each of the five filters
    /// eight. The bands in Sample are at least eight rows high, so each band meets all five.
    /// </summary>
    const int W = 61, H = 40;

    // Gradients, flat patches, hard edges and noise.
    static (byte R, byte G, byte B, byte A) Sample(int x, int y)
    {
        // The product with x overflows int from x = 30 on and wraps. The result depends on x and y
        // alone, so the test can ask for the same pixel again later.
        int h = (x * 73856093) ^ (y * 19349663);
        if (y < 8) return ((byte)(x * 5), (byte)(y * 30), 40, 255);
        if (y < 16) return (x / 9) % 2 == 0 ? ((byte)200, (byte)10, (byte)90, (byte)128) : ((byte)3, (byte)250, (byte)7, (byte)1);
        if (y < 28) return ((byte)(x * 4 + y), (byte)(x * y), (byte)(255 - x * 3), (byte)(y * 9));
        return ((byte)h, (byte)(h >> 8), (byte)(h >> 16), (byte)(h >> 24));
    }

    static byte[] WrittenByRaylib(int channels)
    {
        var image = Raylib.GenImageColor(W, H, Color.Black);
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                var (r, g, b, a) = Sample(x, y);
                Raylib.ImageDrawPixel(ref image, x, y, new Color(r, g, b, a));
            }
        // Converting drops the alpha channel, so the exported file holds plain RGB.
        if (channels == 3) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        var path = Path.Combine(Directory.CreateTempSubdirectory().FullName, "fixture.png");
        Assert.True(Raylib.ExportImage(image, path));
        Raylib.UnloadImage(image);
        return File.ReadAllBytes(path);
    }

    // Row y uses filter y % 5, so every filter meets every kind of neighbourhood.
    static byte[] WrittenWithEveryFilter(int channels)
    {
        int stride = W * channels;
        var rows = new byte[H][];
        for (int y = 0; y < H; y++)
        {
            rows[y] = new byte[stride];
            for (int x = 0; x < W; x++)
            {
                var (r, g, b, a) = Sample(x, y);
                byte[] px = [r, g, b, a];
                Array.Copy(px, 0, rows[y], x * channels, channels);
            }
        }
        var raw = new MemoryStream();
        // The stream has to be disposed before raw is read, because the end of the compressed data
        // is written only then.
        using (var z = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
            for (int y = 0; y < H; y++)
            {
                byte filter = (byte)(y % 5);
                z.WriteByte(filter);
                for (int i = 0; i < stride; i++)
                {
                    // Left, above and above-left are taken from the unfiltered rows, at a distance
                    // of one whole pixel, and count as 0 outside the picture.
                    int a = i >= channels ? rows[y][i - channels] : 0, b = y > 0 ? rows[y - 1][i] : 0;
                    int c = i >= channels && y > 0 ? rows[y - 1][i - channels] : 0;
                    int predicted = filter switch { 1 => a, 2 => b, 3 => (a + b) / 2, 4 => Paeth(a, b, c), _ => 0 };
                    // The difference wraps to a byte: 10 predicted as 200 is stored as 66, and the
                    // decoder gets 200 + 66 = 266, which wraps back to 10.
                    z.WriteByte((byte)(rows[y][i] - predicted));
                }
            }
        // Bytes 8 and 9 are the bit depth and the colour type, 6 with alpha and 2 without. The
        // last three stay 0: standard compression, standard filtering and no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, W);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), H);
        header[8] = 8;
        header[9] = (byte)(channels == 4 ? 6 : 2);
        var file = new MemoryStream();
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        Chunk(file, "IHDR", header);
        // Split in two, as writers that stream their output do.
        var data = raw.ToArray();
        Chunk(file, "IDAT", data[..(data.Length / 2)]);
        Chunk(file, "IDAT", data[(data.Length / 2)..]);
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, and ties must go to a, then b, as in the decoder.
    /// With a = 10, b = 20, c = 15 the estimate is 15, so c wins.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>
    /// The length counts the data alone, while the checksum covers the type and the data. The
    /// buffer can be used again for the checksum because the length has already been written.
    /// </summary>
    static void Chunk(Stream s, string type, byte[] data)
    {
        var word = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        s.Write(word);
        var typed = System.Text.Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        s.Write(typed);
        uint crc = 0xFFFFFFFF;
        foreach (var v in typed)
        {
            crc ^= v;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
        }
        BinaryPrimitives.WriteUInt32BigEndian(word, ~crc);
        s.Write(word);
    }

    public static TheoryData<string, int> Writers => new()
    {
        { "raylib", 4 }, { "raylib", 3 }, { "every filter", 4 }, { "every filter", 3 },
    };

    [Theory]
    [MemberData(nameof(Writers))]
    public void PicturesDecodeAsRaylibDecodesThem(string writer, int channels)
    {
        var png = writer == "raylib" ? WrittenByRaylib(channels) : WrittenWithEveryFilter(channels);

        var ours = PngDecoder.TryDecode(png, "fixture", out var handled);
        var theirs = RaylibImageCodec.Decode(png, ".png", "fixture");

        Assert.True(handled);
        Assert.NotNull(ours);
        Assert.Equal((W, H), (theirs!.Width, theirs.Height));
        Assert.Equal((W, H), (ours!.Width, ours.Height));
        Assert.Equal(theirs.Pixels, ours.Pixels);
        var (r, g, b, a) = Sample(17, 33);
        // Checks one pixel in the noisy band against its source, so a mistake shared by both
        // decoders would still show. Without an alpha channel the pixel must come out opaque.
        Assert.Equal(new Color32(r, g, b, channels == 4 ? a : (byte)255), ours.GetPixel(17, 33));
    }

    public static TheoryData<string, byte[]> Corrupt => new()
    {
        { "picture data cut short", WrittenWithEveryFilter(4)[..200] },
        { "unknown row filter", WithFirstFilter(WrittenWithEveryFilter(4), 7) },
        { "side past the limit", WithWidth(WrittenWithEveryFilter(4), PngDecoder.MaxSide + 1) },
    };

    static byte[] WithWidth(byte[] png, int width)
    {
        // The width lies at byte 16, after the 8-byte signature and the chunk's 4-byte length and
        // 4-byte type. The array is changed in place, so callers pass a fresh one.
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), width);
        return png;
    }

    static byte[] WithFirstFilter(byte[] png, byte filter)
    {
        // Re-compress the data with its first row's filter byte changed.
        using var z = new ZLibStream(new IdatStream(png), CompressionMode.Decompress);
        var raw = new MemoryStream();
        z.CopyTo(raw);
        var bytes = raw.ToArray();
        // Each row starts with its filter byte, so the first unpacked byte belongs to row 0. Valid
        // filters are 0 to 4.
        bytes[0] = filter;
        var packed = new MemoryStream();
        using (var c = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true)) c.Write(bytes);
        var file = new MemoryStream();
        // The first 33 bytes are the signature and the whole header chunk: 8 + 4 + 4 + 13 + 4. The
        // new data gets a correct checksum from Chunk, which leaves the filter as the only thing
        // wrong.
        file.Write(png.AsSpan(0, 33));
        Chunk(file, "IDAT", packed.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    [Theory]
    [MemberData(nameof(Corrupt))]
    public void CorruptPicturesAreRefusedNotGuessed(string what, byte[] png)
    {
        var texture = PngDecoder.TryDecode(png, what, out var handled);

        // Handled stays true for a damaged file: the decoder recognised it as its own, and the
        // null texture is the refusal.
        Assert.True(handled);
        Assert.Null(texture);
    }
}
