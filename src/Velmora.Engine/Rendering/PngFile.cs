using System.Buffers.Binary;
using System.IO.Compression;
using Velmora.Engine.Hosting;
using Velmora.Engine.Logging;
using Velmora.Engine.Storage;

namespace Velmora.Engine.Rendering;

/// <summary>
/// PNG reading and writing. Writing is our own (8-bit RGBA); reading is our own for 8-bit RGBA and
/// RGB (what the game ships) and goes through raylib's decoder for every other kind.
/// </summary>
public static class PngFile
{
    static readonly byte[] signature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>Decodes PNG bytes; null with a logged error when they are not a readable picture.</summary>
    public static Texture? Decode(byte[] data, string name)
    {
        if (data.Length < 8 || !data.AsSpan(0, 8).SequenceEqual(signature))
        {
            Log.Error("Not a PNG picture: " + name);
            return null;
        }
        var texture = PngDecoder.TryDecode(data, name, out var handled);
        if (!handled) texture = RaylibImageCodec.Decode(data, ".png", name);
        if (texture == null) Log.Error("Corrupt PNG picture refused: " + name);
        return texture;
    }

    /// <summary>Reads a PNG file; null (logged) when missing or unreadable.</summary>
    public static Texture? Read(string path)
    {
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception e)
        {
            Log.Error("Picture unreadable: " + path + " (" + e.Message + ")");
            return null;
        }
        return Decode(data, Path.GetFileNameWithoutExtension(path));
    }

    /// <summary>Writes a texture as PNG, replacing the file whole; false (logged) on failure.</summary>
    public static bool Write(Texture? texture, string path)
    {
        if (texture == null)
        {
            Log.Error("Nothing to write as PNG: " + path);
            return false;
        }
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            SafeFile.WriteAllBytes(path, Encode(texture));
            return true;
        }
        catch (Exception e)
        {
            Log.Error("PNG not written: " + path + " (" + e.Message + ")");
            return false;
        }
    }

    /// <summary>The texture's pixels as PNG bytes.</summary>
    public static byte[] Encode(Texture texture)
    {
        using var output = new MemoryStream();
        output.Write(signature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, texture.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), texture.Height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // RGBA
        WriteChunk(output, "IHDR", header);

        using var raw = new MemoryStream();
        using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
        {
            int stride = texture.Width * 4;
            for (int y = 0; y < texture.Height; y++)
            {
                z.WriteByte(0);  // no filter
                z.Write(texture.Pixels, y * stride, stride);
            }
        }
        WriteChunk(output, "IDAT", raw.ToArray());
        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    static void WriteChunk(Stream s, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        s.Write(word);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        uint crc = Crc32(data, Crc32(typeBytes, 0xFFFFFFFFu));
        BinaryPrimitives.WriteUInt32BigEndian(word, crc ^ 0xFFFFFFFFu);
        s.Write(word);
    }

    static readonly uint[] crcTable = BuildCrcTable();

    static uint[] BuildCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }

    // The chunk CRC runs over the type and then the data.
    static uint Crc32(byte[] bytes, uint state)
    {
        foreach (var b in bytes) state = crcTable[(state ^ b) & 0xFF] ^ (state >> 8);
        return state;
    }
}
