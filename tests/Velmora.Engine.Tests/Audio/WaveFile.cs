/*
 * Builds a complete WAVE file in memory: a 44-byte header, then one little-endian 16-bit sample
 * per frame.
 */
using System.Buffers.Binary;

namespace Velmora.Engine.Tests.Audio;

/// <summary>Makes 16-bit mono WAVE files of a sine tone for the audio tests.</summary>
public static class WaveFile
{
    public static byte[] Tone(float hz, float seconds, int rate = 44100, float amplitude = 0.5f)
    {
        // The fraction is dropped: 44100 × 0.5 gives 22050 frames, hence 44 + 44100 bytes.
        int frames = (int)(rate * seconds);
        var data = new byte[44 + frames * 2];
        void Ascii(int at, string s) { for (int i = 0; i < 4; i++) data[at + i] = (byte)s[i]; }
        Ascii(0, "RIFF");
        // The RIFF size leaves out its own first 8 bytes: 44 - 8 = 36, plus the samples.
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(4), 36 + frames * 2);
        Ascii(8, "WAVE");
        Ascii(12, "fmt ");
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(20), 1);      // PCM
        BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(22), 1);      // mono
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(24), rate);
        // Bytes per second: one channel of two bytes per frame.
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(28), rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(32), 2);
        BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(34), 16);
        Ascii(36, "data");
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(40), frames * 2);
        for (int i = 0; i < frames; i++)
        {
            // An amplitude of 0.5 peaks near 16383; above 1 the value would no longer fit a short.
            short v = (short)(Math.Sin(2 * Math.PI * hz * i / rate) * amplitude * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(44 + i * 2), v);
        }
        return data;
    }
}
