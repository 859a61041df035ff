using System.Buffers.Binary;

namespace Velmora.Engine.Fonts;

/// <summary>
/// What a TrueType/OpenType file covers and how tall it stands, read from its "cmap" and
/// "hhea" tables. The rasteriser draws nothing for a code point the file lacks, so coverage
/// decides which face of a fallback chain draws each character.
/// </summary>
public sealed class TrueTypeInfo
{
    readonly int[] starts;
    readonly int[] ends;

    TrueTypeInfo(HashSet<int> codepoints, int ascender, int descender)
    {
        // Kept as sorted ranges: a CJK face covers tens of thousands of code points in a few thousand runs.
        var sorted = codepoints.ToArray();
        Array.Sort(sorted);
        var s = new List<int>();
        var e = new List<int>();
        foreach (var cp in sorted)
        {
            if (e.Count > 0 && e[^1] == cp - 1) e[^1] = cp;
            else { s.Add(cp); e.Add(cp); }
        }
        starts = s.ToArray();
        ends = e.ToArray();
        CodepointCount = sorted.Length;
        Ascender = ascender;
        Descender = descender;
    }

    /// <summary>The face's ascender, in font units.</summary>
    public int Ascender { get; }
    /// <summary>The face's descender (negative below the baseline), in font units.</summary>
    public int Descender { get; }
    /// <summary>How many characters the face maps.</summary>
    public int CodepointCount { get; }

    /// <summary>The baseline's distance from the top of a line, as a share of the pixel size.</summary>
    public float BaselineShare => Ascender - Descender > 0 ? (float)Ascender / (Ascender - Descender) : 0.8f;

    /// <summary>True when the face maps the character to a glyph.</summary>
    public bool Covers(int codepoint)
    {
        int i = Array.BinarySearch(starts, codepoint);
        if (i >= 0) return true;
        i = ~i - 1;
        return i >= 0 && codepoint <= ends[i];
    }

    /// <summary>Reads the tables; null when the data is not a single-face TrueType/OpenType font.</summary>
    public static TrueTypeInfo? Read(byte[] data)
    {
        try
        {
            var span = data.AsSpan();
            uint tag = BinaryPrimitives.ReadUInt32BigEndian(span);
            if (tag != 0x00010000 && tag != 0x4F54544F && tag != 0x74727565) return null;  // 1.0, "OTTO", "true"
            int tables = BinaryPrimitives.ReadUInt16BigEndian(span[4..]);
            int cmap = -1, hhea = -1;
            for (int i = 0; i < tables; i++)
            {
                var rec = span.Slice(12 + i * 16, 16);
                var name = System.Text.Encoding.ASCII.GetString(rec[..4]);
                int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[8..]);
                if (name == "cmap") cmap = offset;
                else if (name == "hhea") hhea = offset;
            }
            if (cmap < 0) return null;
            int asc = 800, desc = -200;
            if (hhea >= 0)
            {
                asc = BinaryPrimitives.ReadInt16BigEndian(span[(hhea + 4)..]);
                desc = BinaryPrimitives.ReadInt16BigEndian(span[(hhea + 6)..]);
            }
            return new TrueTypeInfo(ReadCmap(span, cmap), asc, desc);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            return null;
        }
    }

    static HashSet<int> ReadCmap(ReadOnlySpan<byte> data, int cmap)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(data[(cmap + 2)..]);
        int best = -1, bestFormat = 0;
        for (int i = 0; i < count; i++)
        {
            var rec = data.Slice(cmap + 4 + i * 8, 8);
            int platform = BinaryPrimitives.ReadUInt16BigEndian(rec);
            int encoding = BinaryPrimitives.ReadUInt16BigEndian(rec[2..]);
            int offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(rec[4..]);
            int format = BinaryPrimitives.ReadUInt16BigEndian(data[offset..]);
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            if (format == 12 || (format == 4 && bestFormat != 12))
            {
                best = offset;
                bestFormat = format;
            }
        }
        var set = new HashSet<int>();
        if (best < 0) return set;
        if (bestFormat == 12) ReadFormat12(data[best..], set);
        else ReadFormat4(data[best..], set);
        return set;
    }

    static void ReadFormat12(ReadOnlySpan<byte> t, HashSet<int> set)
    {
        int groups = (int)BinaryPrimitives.ReadUInt32BigEndian(t[12..]);
        for (int g = 0; g < groups; g++)
        {
            var rec = t.Slice(16 + g * 12, 12);
            int start = (int)BinaryPrimitives.ReadUInt32BigEndian(rec);
            int end = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[4..]);
            int glyph = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[8..]);
            for (int c = start; c <= end && c <= 0x10FFFF; c++)
                if (glyph + (c - start) != 0) set.Add(c);
        }
    }

    static void ReadFormat4(ReadOnlySpan<byte> t, HashSet<int> set)
    {
        int segX2 = BinaryPrimitives.ReadUInt16BigEndian(t[6..]);
        int ends = 14, starts = 16 + segX2, deltas = starts + segX2, ranges = deltas + segX2;
        for (int s = 0; s < segX2 / 2; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(t[(ends + s * 2)..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(t[(starts + s * 2)..]);
            int delta = BinaryPrimitives.ReadInt16BigEndian(t[(deltas + s * 2)..]);
            int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(t[(ranges + s * 2)..]);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    int at = ranges + s * 2 + rangeOffset + (c - start) * 2;
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(t[at..]);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) set.Add(c);
            }
        }
    }
}
