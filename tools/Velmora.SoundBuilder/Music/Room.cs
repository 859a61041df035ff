namespace Velmora.SoundBuilder.Music;

/// <summary>The room every track of a piece sends to.</summary>
public sealed class Room
{
    public double Size { get; init; } = 0.6;
    public double Damping { get; init; } = 0.45;
    public double Tone { get; init; } = 7000;
    public double Wet { get; init; } = 1.0;
}
