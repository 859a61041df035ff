/*
 * Holds the audio that the filters, meters and writers pass around, as separate float channels of
 * equal length. Scale changes the samples in place, while ToInterleavedPcm16 leaves them alone and
 * builds a new array in the frame-by-frame order that QoaEncoder and WavWriter need.
 */
namespace Velmora.SoundBuilder.Audio;

/// <summary>Floating-point audio, one array per channel, full scale at ±1.</summary>
public sealed class Signal
{
    public Signal(int sampleRate, int channels, int frames)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (channels is < 1 or > 8) throw new ArgumentOutOfRangeException(nameof(channels));
        SampleRate = sampleRate;
        Channels = new float[channels][];
        for (var c = 0; c < channels; c++) Channels[c] = new float[frames];
    }

    public Signal(int sampleRate, params float[][] channels)
    {
        // Frames reads the first channel alone, so there must be one and the others must match its
        // length. The arrays are kept, not copied: Scale also changes the caller's data.
        if (channels.Length == 0 || channels.Any(c => c.Length != channels[0].Length))
            throw new ArgumentException("Channels must be present and of equal length.");
        SampleRate = sampleRate;
        Channels = channels;
    }

    public int SampleRate { get; }
    public float[][] Channels { get; }
    public int ChannelCount => Channels.Length;
    public int Frames => Channels[0].Length;
    public double Seconds => (double)Frames / SampleRate;

    /// <summary>Multiplies every sample by a gain.</summary>
    public void Scale(double gain)
    {
        foreach (var ch in Channels)
            for (var i = 0; i < ch.Length; i++) ch[i] = (float)(ch[i] * gain);
    }

    /// <summary>Largest absolute sample over all channels.</summary>
    public double SamplePeak()
    {
        double peak = 0;
        foreach (var ch in Channels)
            foreach (var s in ch) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    /// <summary>Samples as interleaved 16-bit integers, rounded and clamped.</summary>
    public short[] ToInterleavedPcm16()
    {
        var n = ChannelCount;
        var pcm = new short[Frames * n];
        for (var i = 0; i < Frames; i++)
            for (var c = 0; c < n; c++)
                pcm[i * n + c] = ToPcm16(Channels[c][i]);
        return pcm;
    }

    public static short ToPcm16(float sample)
    {
        // Clamping has to come before the cast, which could not hold an overshoot. 1.0 gives 32767
        // and -1.0 gives -32767; -32768 is reached only by samples beyond full scale, such as
        // -1.5.
        var v = Math.Round(sample * 32767.0);
        return (short)Math.Clamp(v, -32768, 32767);
    }
}
