namespace Velmora.SoundBuilder.Dsp;

/// <summary>Equal temperament, A4 = 440 Hz = MIDI 69.</summary>
public static class PitchMath
{
    public static double Frequency(double midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);
}
