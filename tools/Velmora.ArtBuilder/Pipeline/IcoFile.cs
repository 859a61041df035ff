using System.Buffers.Binary;

namespace Velmora.ArtBuilder.Pipeline;

/// <summary>
/// Windows icon files holding PNG pictures (the form Windows has read since Vista), so the
/// program's embedded icon is the very pictures the desktop package ships.
/// </summary>
public static class IcoFile
{
    /// <summary>An .ico of square PNG pictures, smallest first; sizes from 1 to 256 pixels.</summary>
    public static byte[] Encode(IReadOnlyList<(int Size, byte[] Png)> pictures)
    {
        if (pictures.Count == 0) throw new ArgumentException("An icon needs at least one picture.", nameof(pictures));
        const int headerSize = 6, entrySize = 16;
        var total = headerSize + entrySize * pictures.Count + pictures.Sum(p => p.Png.Length);
        var bytes = new byte[total];
        var span = bytes.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1);  // type: icon
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)pictures.Count);
        var offset = headerSize + entrySize * pictures.Count;
        for (var i = 0; i < pictures.Count; i++)
        {
            var (size, png) = pictures[i];
            if (size is < 1 or > 256) throw new ArgumentOutOfRangeException(nameof(pictures), size, "Icon pictures are 1 to 256 pixels.");
            var entry = span[(headerSize + i * entrySize)..];
            // 256 is written as 0: the field is one byte.
            entry[0] = (byte)(size & 0xFF);
            entry[1] = (byte)(size & 0xFF);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);   // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);  // bits per pixel
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            png.CopyTo(span[offset..]);
            offset += png.Length;
        }
        return bytes;
    }
}
