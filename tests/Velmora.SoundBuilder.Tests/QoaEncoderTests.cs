using Velmora.SoundBuilder.Audio;
using Velmora.SoundBuilder.Dsp;

namespace Velmora.SoundBuilder.Tests;

public class QoaEncoderTests
{
    public static TheoryData<int, int, int, string, double> Cases => new()
    {
        // channels, rate, frames, content, minimum signal-to-error ratio in dB
        { 1, 44100, 5120 * 2 + 37, "chord", 35 },   // a partial last frame and slice
        { 2, 32000, 5120, "chord", 35 },            // exactly one frame
        { 2, 22050, 19, "chord", 10 },              // less than one slice
        { 1, 32000, 40000, "noise", 8 },            // the hardest content for a predictor
        { 2, 32000, 12000, "loud", 30 },            // full-scale tone, where weights can run away
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void RaylibDecodesWhatWeEncodeCloseToTheSource(int channels, int rate, int frames, string content, double minSnrDb)
    {
        var source = Make(channels, rate, frames, content);
        var pcm = source.ToInterleavedPcm16();

        var decoded = RaylibDecoder.Decode(".qoa", QoaEncoder.Encode(pcm, channels, rate));

        Assert.Equal(rate, decoded.SampleRate);
        Assert.Equal(channels, decoded.Channels);
        Assert.Equal(frames, decoded.Frames);
        for (var c = 0; c < channels; c++)
        {
            double signal = 0, error = 0;
            for (var i = 0; i < frames; i++)
            {
                double s = pcm[i * channels + c] / 32768.0;
                signal += s * s;
                error += (s - decoded.Samples[c][i]) * (s - decoded.Samples[c][i]);
            }
            var snr = 10 * Math.Log10(signal / Math.Max(error, 1e-20));
            Assert.True(snr >= minSnrDb, $"channel {c}: {snr:0.0} dB signal to error, wanted {minSnrDb}");
        }
    }

    [Fact]
    public void SilenceStaysSilentAndChannelsStayApart()
    {
        // Left carries a tone, right nothing: any leak between channels shows on the right.
        var source = Make(2, 32000, 9000, "chord");
        Array.Clear(source.Channels[1]);

        var decoded = RaylibDecoder.Decode(".qoa", QoaEncoder.Encode(source.ToInterleavedPcm16(), 2, 32000));

        Assert.All(decoded.Samples[1], s => Assert.True(Math.Abs(s) < 2e-4));
        Assert.True(decoded.Samples[0].Max() > 0.3);
    }

    [Fact]
    public void FileSizeFollowsTheLayoutOfFramesAndSlices()
    {
        // 8-byte file header; per frame 8 bytes of header and 16 of state per channel; 8 bytes per slice.
        var frames = 5120 * 3 + 21; // four frames, the last of two slices
        var bytes = QoaEncoder.Encode(new short[frames * 2], 2, 32000);

        Assert.Equal(8 + 4 * (8 + 32) + ((frames + 19) / 20) * 2 * 8, bytes.Length);
        Assert.Equal("qoaf"u8.ToArray(), bytes[..4]);
    }

    [Theory]
    [InlineData(0, 1, 32000)]   // no samples
    [InlineData(3, 2, 32000)]   // not a whole number of stereo frames
    [InlineData(4, 9, 32000)]   // too many channels
    [InlineData(4, 1, 0)]       // no sample rate
    public void RefusesWhatCannotBeAFile(int samples, int channels, int rate)
    {
        Assert.ThrowsAny<ArgumentException>(() => QoaEncoder.Encode(new short[samples], channels, rate));
    }

    static Signal Make(int channels, int rate, int frames, string content)
    {
        var signal = new Signal(rate, channels, frames);
        var noise = new Noise(5);
        for (var c = 0; c < channels; c++)
            for (var i = 0; i < frames; i++)
            {
                var t = (double)i / rate;
                signal.Channels[c][i] = content switch
                {
                    "chord" => (float)(0.25 * Math.Sin(2 * Math.PI * 220 * t) + 0.15 * Math.Sin(2 * Math.PI * (277.2 + c) * t)
                                       + 0.1 * Math.Sin(2 * Math.PI * 1318.5 * t) * Math.Exp(-t * 3) + 0.01 * noise.NextSigned()),
                    "noise" => (float)(0.4 * noise.NextSigned()),
                    "loud" => (float)Math.Clamp(1.4 * Math.Sin(2 * Math.PI * 110 * t), -1, 1),
                    _ => throw new ArgumentException(content),
                };
            }
        return signal;
    }
}
