/*
 * Writes a generated signal as WAV, reads it back through raylib and checks the format and each
 * sample, including one beyond full scale.
 */
using Velmora.SoundBuilder.Audio;

namespace Velmora.SoundBuilder.Tests;

public class WavWriterTests
{
    [Theory]
    [InlineData(1, 44100)]
    [InlineData(2, 22050)]
    public void RaylibReadsTheSamplesBackExactly(int channels, int rate)
    {
        var signal = new Signal(rate, channels, 1001);
        for (var c = 0; c < channels; c++)
            for (var i = 0; i < signal.Frames; i++)
                signal.Channels[c][i] = (float)Math.Sin(i * 0.05 + c) * (c == 0 ? 0.9f : 0.3f);
        signal.Channels[0][10] = 1.5f; // over full scale: must clamp, not wrap round

        var decoded = RaylibDecoder.Decode(".wav", WavWriter.Encode(signal));

        Assert.Equal((rate, channels, 16, 1001), (decoded.SampleRate, decoded.Channels, decoded.SampleSize, decoded.Frames));
        // The expected value is clamped as well, so the 1.5 sample must come back as 1. One 16-bit
        // step is about 0.00003, well inside the tolerance of 0.0001.
        for (var c = 0; c < channels; c++)
            for (var i = 0; i < signal.Frames; i++)
                Assert.Equal(Math.Clamp(signal.Channels[c][i], -1, 1), decoded.Samples[c][i], 1e-4);
    }
}
