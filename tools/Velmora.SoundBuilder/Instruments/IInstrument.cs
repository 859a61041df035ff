using Velmora.SoundBuilder.Dsp;

namespace Velmora.SoundBuilder.Instruments;

/// <summary>A voice that adds single notes into a mono buffer.</summary>
public interface IInstrument
{
    /// <summary>Seconds a note keeps sounding after it is let go.</summary>
    double Release { get; }

    /// <summary>Adds a note starting at sample `start`, held for `held` seconds, clipped at the buffer's end.</summary>
    void Play(float[] buffer, int sampleRate, int start, double midi, double held, double velocity, Noise noise);
}
