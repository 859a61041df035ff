namespace Velmora.Engine.Animation;

/// <summary>Curves and events over <see cref="Length"/> seconds; looping clips start again at the end.</summary>
public sealed class AnimationClip
{
    public string Name { get; init; } = "";
    public float Length { get; init; }
    public bool Loop { get; init; }
    public IReadOnlyList<AnimationCurve> Curves { get; init; } = Array.Empty<AnimationCurve>();
    public IReadOnlyList<AnimationEvent> Events { get; init; } = Array.Empty<AnimationEvent>();
}
