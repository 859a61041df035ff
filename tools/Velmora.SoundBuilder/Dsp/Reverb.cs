namespace Velmora.SoundBuilder.Dsp;

/// <summary>
/// A plate-like stereo reverb: parallel damped feedback combs into series all-passes, with
/// slightly different delay lengths per side for width.
/// </summary>
public sealed class Reverb
{
    // Mutually prime-ish delays in milliseconds, chosen by ear for a soft room.
    static readonly double[] combMs = [25.3, 26.9, 28.9, 30.7, 32.3, 33.9, 35.3, 36.7];
    static readonly double[] allpassMs = [12.6, 10.0, 7.7, 5.1];
    const double SpreadMs = 0.52;

    readonly Line[] combsL, combsR, allL, allR;
    readonly double feedback, damping;
    readonly double[] combLowL, combLowR;
    readonly Biquad toneL, toneR;

    /// <param name="size">0..1, longer tail when larger.</param>
    /// <param name="damping">0..1, darker tail when larger.</param>
    public Reverb(int sampleRate, double size, double damping, double toneHz = 7000)
    {
        feedback = 0.7 + 0.28 * Math.Clamp(size, 0, 1);
        this.damping = Math.Clamp(damping, 0, 0.95);
        combsL = combMs.Select(ms => new Line(Samples(sampleRate, ms))).ToArray();
        combsR = combMs.Select(ms => new Line(Samples(sampleRate, ms + SpreadMs))).ToArray();
        allL = allpassMs.Select(ms => new Line(Samples(sampleRate, ms))).ToArray();
        allR = allpassMs.Select(ms => new Line(Samples(sampleRate, ms + SpreadMs))).ToArray();
        combLowL = new double[combMs.Length];
        combLowR = new double[combMs.Length];
        toneL = Biquad.LowPass(sampleRate, toneHz);
        toneR = Biquad.LowPass(sampleRate, toneHz);
    }

    static int Samples(int rate, double ms) => Math.Max(1, (int)Math.Round(rate * ms / 1000));

    /// <summary>Feeds one input frame and returns the wet output frame.</summary>
    public (double L, double R) Process(double inL, double inR)
    {
        var input = (inL + inR) * 0.5 * 0.06;
        double l = 0, r = 0;
        for (var i = 0; i < combsL.Length; i++)
        {
            l += Comb(combsL[i], ref combLowL[i], input);
            r += Comb(combsR[i], ref combLowR[i], input);
        }
        for (var i = 0; i < allL.Length; i++)
        {
            l = Allpass(allL[i], l);
            r = Allpass(allR[i], r);
        }
        return (toneL.Process(l), toneR.Process(r));
    }

    double Comb(Line line, ref double low, double input)
    {
        var output = line.Read();
        low = output * (1 - damping) + low * damping;
        line.Write(input + low * feedback);
        return output;
    }

    static double Allpass(Line line, double input)
    {
        var delayed = line.Read();
        var output = -input + delayed;
        line.Write(input + delayed * 0.5);
        return output;
    }

    sealed class Line(int length)
    {
        readonly double[] buffer = new double[length];
        int index;
        public double Read() => buffer[index];
        public void Write(double v) { buffer[index] = v; index = (index + 1) % buffer.Length; }
    }
}
