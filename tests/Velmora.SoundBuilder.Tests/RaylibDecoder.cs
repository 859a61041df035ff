/*
 * Hands encoded bytes to raylib's wave loader and copies the result into managed arrays, one per
 * channel, so a test can compare samples after the native memory is gone. Tests call Decode with a
 * format extension and the bytes, or DecodeFile, which takes both from a path. Data that yields no
 * samples fails the test at once, with the extension in the message.
 */
using Raylib_cs;

namespace Velmora.SoundBuilder.Tests;

/// <summary>Decodes audio the way the game will: through raylib, without an audio device.</summary>
public static unsafe class RaylibDecoder
{
    public sealed record Decoded(int SampleRate, int Channels, int SampleSize, float[][] Samples)
    {
        public int Frames => Samples[0].Length;
    }

    public static Decoded Decode(string extension, byte[] bytes)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var wave = Raylib.LoadWaveFromMemory(extension, bytes);
        Assert.True(wave.SampleCount > 0, $"raylib could not decode the {extension} data");
        try
        {
            var samples = Raylib.LoadWaveSamples(wave);
            var channels = (int)wave.Channels;
            var frames = (int)wave.SampleCount;
            var result = new float[channels][];
            for (var c = 0; c < channels; c++)
            {
                result[c] = new float[frames];
                // raylib returns the samples interleaved, so with two channels, frame 3 of channel
                // 1 is at index 3 * 2 + 1 = 7.
                for (var i = 0; i < frames; i++) result[c][i] = samples[i * channels + c];
            }
            Raylib.UnloadWaveSamples(samples);
            return new Decoded((int)wave.SampleRate, channels, (int)wave.SampleSize, result);
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }

    public static Decoded DecodeFile(string path) => Decode(Path.GetExtension(path), File.ReadAllBytes(path));
}
