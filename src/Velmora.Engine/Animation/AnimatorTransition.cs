namespace Velmora.Engine.Animation;

/// <summary>
/// A way from one state (or from any state) to <see cref="Destination"/>: taken when every condition
/// holds and, with an exit time, once the source state's normalized time has reached it.
/// Triggers it tests are consumed when it is taken. Duration is a cross-fade in seconds.
/// </summary>
public sealed class AnimatorTransition
{
    /// <summary>The state it leads to.</summary>
    public string Destination { get; init; } = "";
    /// <summary>All must hold for the transition to be taken.</summary>
    public IReadOnlyList<AnimatorCondition> Conditions { get; init; } = Array.Empty<AnimatorCondition>();

    /// <summary>Normalized time of the source state (1 = end of its clip) before which it is not taken; null: any time.</summary>
    public float? ExitTime { get; init; }

    /// <summary>Cross-fade length in seconds; 0 switches at once.</summary>
    public float Duration { get; init; }

    /// <summary>For any-state transitions: may it restart the state it leads to while that state plays.</summary>
    public bool CanTransitionToSelf { get; init; }
}
