using System.Buffers.Binary;

namespace Velmora.Engine.Audio;

/// <summary>The duration of a RIFF WAVE file from its header, without decoding the samples.</summary>
internal static class WaveHeader
{
    /// <summary>Seconds of sound, or null when the bytes are not a well-formed WAVE file.</summary>
    public static float? Length(byte[] data)
    {
        if (data.Length < 12 || BinaryPrimitives.ReadUInt32BigEndian(data) != 0x52494646 || BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(8)) != 0x57415645)
            return null;
        int byteRate = 0;
        int at = 12;
        while (at + 8 <= data.Length)
        {
            uint id = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at));
            int size = (int)BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(at + 4));
            if (size < 0) return null;
            if (at + 8 + (long)size > data.Length + 1L && id != 0x64617461) return null;
            if (id == 0x666D7420 && size >= 16 && at + 20 <= data.Length) byteRate = (int)BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(at + 16));  // "fmt "
            else if (id == 0x64617461)  // "data"
            {
                if (byteRate <= 0 || at + 8 + size > data.Length + 1) return null;
                return (float)size / byteRate;
            }
            at += 8 + size + (size & 1);
        }
        return null;
    }
}
