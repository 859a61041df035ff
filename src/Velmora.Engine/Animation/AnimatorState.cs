namespace Velmora.Engine.Animation;

/// <summary>A named state of a layer: a clip played at a speed, and the transitions out of it.</summary>
public sealed class AnimatorState
{
    public string Name { get; init; } = "";
    public AnimationClip? Clip { get; init; }
    public float Speed { get; init; } = 1f;
    public IReadOnlyList<AnimatorTransition> Transitions { get; init; } = Array.Empty<AnimatorTransition>();
}
