/*
 * Filters a stream one sample at a time with five normalised coefficients and a memory of the last
 * two inputs and outputs. The static factories make a tuned filter with empty memory; the Set
 * methods for low-pass, high-pass and band-pass change the coefficients only, so a sweep can
 * retune between samples without a restart. Since the memory belongs to one stream, each channel
 * needs its own instance.
 */
namespace Velmora.SoundBuilder.Dsp;

/// <summary>A second-order IIR section with the usual audio cookbook designs.</summary>
public sealed class Biquad
{
    double b0, b1, b2, a1, a2;
    double x1, x2, y1, y2;

    Biquad() { }

    public static Biquad LowPass(double sampleRate, double cutoff, double q = 0.7071)
    {
        var f = new Biquad();
        f.SetLowPass(sampleRate, cutoff, q);
        return f;
    }

    public static Biquad HighPass(double sampleRate, double cutoff, double q = 0.7071)
    {
        var f = new Biquad();
        f.SetHighPass(sampleRate, cutoff, q);
        return f;
    }

    public static Biquad BandPass(double sampleRate, double centre, double q)
    {
        var f = new Biquad();
        f.SetBandPass(sampleRate, centre, q);
        return f;
    }

    public static Biquad HighShelf(double sampleRate, double frequency, double gainDb)
    {
        // Dividing by 40 gives the square root of the linear gain, because the shelf's top ends up
        // at a squared: 4 dB makes a about 1.259 and the top gain about 1.585.
        var a = Math.Pow(10, gainDb / 40);
        var w = 2 * Math.PI * frequency / sampleRate;
        var cos = Math.Cos(w);
        var alpha = Math.Sin(w) / 2 * Math.Sqrt(2);
        var sq = 2 * Math.Sqrt(a) * alpha;
        var f = new Biquad();
        f.Set(a * ((a + 1) + (a - 1) * cos + sq), -2 * a * ((a - 1) + (a + 1) * cos), a * ((a + 1) + (a - 1) * cos - sq),
            (a + 1) - (a - 1) * cos + sq, 2 * ((a - 1) - (a + 1) * cos), (a + 1) - (a - 1) * cos - sq);
        return f;
    }

    /// <summary>Retunes a low-pass in place, keeping its state, for swept filters.</summary>
    public void SetLowPass(double sampleRate, double cutoff, double q = 0.7071)
    {
        var (_, alpha, cos) = Prepare(sampleRate, cutoff, q);
        Set((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Retunes a high-pass in place, keeping its state.</summary>
    public void SetHighPass(double sampleRate, double cutoff, double q = 0.7071)
    {
        var (_, alpha, cos) = Prepare(sampleRate, cutoff, q);
        Set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Retunes a band-pass (peak gain 1) in place.</summary>
    public void SetBandPass(double sampleRate, double centre, double q)
    {
        var (_, alpha, cos) = Prepare(sampleRate, centre, q);
        Set(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    static (double W, double Alpha, double Cos) Prepare(double sampleRate, double frequency, double q)
    {
        // Keeps the angle strictly between 0 and pi, so alpha stays positive for a positive q and
        // the poles stay inside the unit circle. At 48000 Hz a request for 30000 Hz is tuned to
        // 23520 Hz.
        var nyquistSafe = Math.Clamp(frequency, 10, sampleRate * 0.49);
        var w = 2 * Math.PI * nyquistSafe / sampleRate;
        return (w, Math.Sin(w) / (2 * q), Math.Cos(w));
    }

    void Set(double nb0, double nb1, double nb2, double na0, double na1, double na2)
    {
        b0 = nb0 / na0; b1 = nb1 / na0; b2 = nb2 / na0; a1 = na1 / na0; a2 = na2 / na0;
    }

    public double Process(double x)
    {
        var y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        // The older values must be moved first, or x2 and y2 would receive the current sample.
        x2 = x1; x1 = x; y2 = y1; y1 = y;
        return y;
    }

    public void ProcessInPlace(float[] samples)
    {
        // Memory carries over between calls, so consecutive blocks of one stream join without a
        // seam.
        for (var i = 0; i < samples.Length; i++) samples[i] = (float)Process(samples[i]);
    }
}
