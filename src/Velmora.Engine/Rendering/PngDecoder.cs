using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Velmora.Engine.Rendering;

/// <summary>
/// Decodes the PNGs the game ships (8-bit RGBA or RGB, not interlaced) in managed code. Unlike
/// raylib's decoder it needs no lock, so pictures decode on several threads at once, and its
/// inflate is the runtime's zlib, which is faster. Other kinds are left to raylib.
/// </summary>
internal static class PngDecoder
{
    /// <summary>Sides past this are refused rather than allocated.</summary>
    public const int MaxSide = 16384;

    /// <summary>
    /// Null with <paramref name="handled"/> false when the picture is of a kind this decoder leaves
    /// to raylib; null with it true when the picture is corrupt.
    /// </summary>
    public static Texture? TryDecode(byte[] data, string name, out bool handled)
    {
        handled = false;
        if (data.Length < 8 + 25) return null;
        var span = data.AsSpan();
        if (BinaryPrimitives.ReadInt32BigEndian(span[8..]) != 13 || !span.Slice(12, 4).SequenceEqual("IHDR"u8)) return null;
        int width = BinaryPrimitives.ReadInt32BigEndian(span[16..]), height = BinaryPrimitives.ReadInt32BigEndian(span[20..]);
        byte depth = span[24], colour = span[25], interlace = span[28];
        if (depth != 8 || (colour != 6 && colour != 2) || interlace != 0) return null;
        handled = true;
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide) return null;
        int channels = colour == 6 ? 4 : 3, stride = width * channels;
        // RGBA rows inflate straight into the picture; RGB rows go through one row of their own.
        var pixels = GC.AllocateUninitializedArray<byte>(width * height * 4);
        var line = channels == 4 ? null : new byte[stride * 2];
        try
        {
            using var idat = new IdatStream(data);
            using var z = new ZLibStream(idat, CompressionMode.Decompress);
            Span<byte> filter = stackalloc byte[1];
            for (int y = 0; y < height; y++)
            {
                z.ReadExactly(filter);
                var row = line == null ? pixels.AsSpan(y * stride, stride) : line.AsSpan((y & 1) * stride, stride);
                z.ReadExactly(row);
                var up = y == 0 ? default : line == null ? pixels.AsSpan((y - 1) * stride, stride) : line.AsSpan(((y - 1) & 1) * stride, stride);
                if (!Unfilter(filter[0], row, up, channels)) return null;
                if (line != null) Widen(row, pixels.AsSpan(y * width * 4, width * 4));
            }
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException) { return null; }
        return new Texture(name, width, height, pixels);
    }

    static void Widen(ReadOnlySpan<byte> rgb, Span<byte> rgba)
    {
        for (int s = 0, t = 0; s < rgb.Length; s += 3, t += 4)
        {
            rgba[t] = rgb[s]; rgba[t + 1] = rgb[s + 1]; rgba[t + 2] = rgb[s + 2]; rgba[t + 3] = 255;
        }
    }

    // Undoes one row's filter in place: each byte was predicted from the bytes to the left (a),
    // above (b) and above-left (c), which are already undone; `up` is empty for the first row.
    // Optimised at once: pictures decode at start-up, before the runtime would tier this loop up.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static unsafe bool Unfilter(byte filter, Span<byte> line, ReadOnlySpan<byte> above, int bpp)
    {
        int n = line.Length;
        fixed (byte* row = line)
        fixed (byte* up = above)
        {
            switch (filter)
            {
                case 0: break;
                case 1:
                    for (int i = bpp; i < n; i++) row[i] += row[i - bpp];
                    break;
                case 2:
                    if (up != null) for (int i = 0; i < n; i++) row[i] += up[i];
                    break;
                case 3:
                    if (up == null)
                        for (int i = bpp; i < n; i++) row[i] += (byte)(row[i - bpp] >> 1);
                    else
                    {
                        for (int i = 0; i < bpp; i++) row[i] += (byte)(up[i] >> 1);
                        for (int i = bpp; i < n; i++) row[i] += (byte)((row[i - bpp] + up[i]) >> 1);
                    }
                    break;
                case 4:
                    // Without a row above, Paeth picks the left byte: the same as filter 1.
                    if (up == null)
                        for (int i = bpp; i < n; i++) row[i] += row[i - bpp];
                    else if (bpp == 4 && Vector128.IsHardwareAccelerated) PaethRgba(row, up, n);
                    else
                    {
                        for (int i = 0; i < bpp; i++) row[i] += up[i];
                        for (int i = bpp; i < n; i++) row[i] += (byte)Paeth(row[i - bpp], up[i], up[i - bpp]);
                    }
                    break;
                default: return false;
            }
        }
        return true;
    }

    // The four channels of a pixel at once; only the pixel to the left is a serial dependency.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static unsafe void PaethRgba(byte* row, byte* up, int n)
    {
        Vector128<short> a = Vector128<short>.Zero, c = Vector128<short>.Zero;
        for (int i = 0; i < n; i += 4)
        {
            var b = Vector128.WidenLower(Vector128.CreateScalar(*(uint*)(up + i)).AsByte()).AsInt16();
            var pa = Vector128.Abs(b - c);
            var pb = Vector128.Abs(a - c);
            var pc = Vector128.Abs(a + b - c - c);
            var takeA = Vector128.LessThanOrEqual(pa, pb) & Vector128.LessThanOrEqual(pa, pc);
            var takeB = Vector128.LessThanOrEqual(pb, pc);
            var predicted = Vector128.ConditionalSelect(takeA, a, Vector128.ConditionalSelect(takeB, b, c));
            var value = (Vector128.WidenLower(Vector128.CreateScalar(*(uint*)(row + i)).AsByte()).AsInt16() + predicted) & Vector128.Create((short)0xFF);
            *(uint*)(row + i) = Vector128.Narrow(value.AsUInt16(), value.AsUInt16()).AsUInt32().ToScalar();
            a = value;
            c = b;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static int Paeth(int a, int b, int c)
    {
        int p = b - c, q = a - c;
        int pa = Math.Abs(p), pb = Math.Abs(q), pc = Math.Abs(p + q);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
