/*
 * Checks the icon files in content/ by their bytes. ReadIco takes the .ico apart on its own,
 * without the encoder, so its entries can be compared with the separate PNGs; the last test calls
 * the encoder directly with sizes it must reject.
 */
using System.Buffers.Binary;
using Velmora.Art.Interface;
using Velmora.ArtBuilder.Pipeline;

namespace Velmora.Tools.Tests;

/// <summary>The icon the packages install and Velmora.exe embeds: every size in content/, and an .ico Windows can read.</summary>
public class IconTests
{
    private static string IconFile(string name) => Path.Combine(Repo.Content, "Velmora", "Icon", name);

    private static List<(int Size, byte[] Png)> ReadIco(byte[] ico)
    {
        // The header is three 16-bit numbers: 0, then 1 for an icon, then the count of entries.
        var span = ico.AsSpan();
        Assert.Equal(0, BinaryPrimitives.ReadUInt16LittleEndian(span));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(span[2..]));
        var entries = new List<(int, byte[])>();
        for (var i = 0; i < BinaryPrimitives.ReadUInt16LittleEndian(span[4..]); i++)
        {
            // Entries of 16 bytes follow the 6-byte header, so the second starts at byte 22.
            var entry = span[(6 + 16 * i)..];
            int length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]), offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            Assert.Equal(entry[0], entry[1]);
            Assert.Equal(32, BinaryPrimitives.ReadUInt16LittleEndian(entry[6..]));
            // Width is a single byte, so 256 is stored as 0.
            entries.Add((entry[0] == 0 ? 256 : entry[0], span.Slice(offset, length).ToArray()));
        }
        return entries;
    }

    [Fact]
    public void EveryDesktopSizeIsASquarePictureOfThatSize()
    {
        foreach (var size in IconSource.Sizes)
            Assert.Equal((size, size), SheetFile.PngSize(IconFile("velmora_" + size + ".png")));
        Assert.Contains("<svg", File.ReadAllText(IconFile("velmora.svg")));
    }

    [Fact]
    public void TheWindowsIconHoldsTheShippedPicturesUpTo256()
    {
        var entries = ReadIco(File.ReadAllBytes(IconFile("velmora.ico")));
        // The order of the sizes counts here, not just which are present.
        Assert.Equal(IconSource.WindowsSizes, entries.Select(e => e.Size));
        foreach (var (size, png) in entries)
            Assert.Equal(File.ReadAllBytes(IconFile("velmora_" + size + ".png")), png);
    }

    /// <summary>
    /// These lie just outside the range of 1 to 256.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(257)]
    public void SizesAnIcoCannotHoldAreRefused(int size) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => IcoFile.Encode([(size, new byte[] { 1, 2, 3 })]));
}
