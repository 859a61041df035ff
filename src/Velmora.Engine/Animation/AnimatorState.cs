namespace Velmora.Engine.Animation;

/// <summary>A named state of a layer: a clip played at a speed, and the transitions out of it.</summary>
public sealed class AnimatorState
{
    /// <summary>The state's name.</summary>
    public string Name { get; init; } = "";
    /// <summary>The clip played while in the state; none holds the pose.</summary>
    public AnimationClip? Clip { get; init; }
    /// <summary>How fast the clip plays; 1 is its own speed.</summary>
    public float Speed { get; init; } = 1f;
    /// <summary>Ways out of the state, checked in order.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions { get; init; } = Array.Empty<AnimatorTransition>();
}
