namespace Velmora.SoundBuilder.Audio;

/// <summary>The four-tap sign-sign LMS predictor state of one QOA channel.</summary>
public struct QoaLms
{
    public int H0, H1, H2, H3;
    public int W0, W1, W2, W3;

    /// <summary>The state every stream starts from.</summary>
    public static QoaLms Initial() => new() { W2 = -(1 << 13), W3 = 1 << 14 };

    public readonly int Predict() => (int)(((long)W0 * H0 + (long)W1 * H1 + (long)W2 * H2 + (long)W3 * H3) >> 13);

    public void Update(int sample, int residual)
    {
        var delta = residual >> 4;
        W0 += H0 < 0 ? -delta : delta;
        W1 += H1 < 0 ? -delta : delta;
        W2 += H2 < 0 ? -delta : delta;
        W3 += H3 < 0 ? -delta : delta;
        H0 = H1; H1 = H2; H2 = H3; H3 = sample;
    }

    /// <summary>A cost that grows once the weights become large enough to ring.</summary>
    public readonly long WeightPenalty()
    {
        var energy = (long)W0 * W0 + (long)W1 * W1 + (long)W2 * W2 + (long)W3 * W3;
        const long limit = 0x2FFFFFFF;
        return energy > limit ? (energy - limit) >> 12 : 0;
    }

    /// <summary>The state as a decoder sees it after reading it from a frame header.</summary>
    public readonly QoaLms AsStored() => new()
    {
        H0 = (short)H0, H1 = (short)H1, H2 = (short)H2, H3 = (short)H3,
        W0 = (short)W0, W1 = (short)W1, W2 = (short)W2, W3 = (short)W3,
    };

    public readonly ulong PackHistory() => Pack(H0, H1, H2, H3);
    public readonly ulong PackWeights() => Pack(W0, W1, W2, W3);

    static ulong Pack(int a, int b, int c, int d) =>
        ((ulong)(ushort)a << 48) | ((ulong)(ushort)b << 32) | ((ulong)(ushort)c << 16) | (ushort)d;
}
