namespace Velmora.Engine.Animation;

/// <summary>A layer of a controller: its states, the any-state transitions, the default state and weight.</summary>
public sealed class AnimatorLayer
{
    /// <summary>The layer's name.</summary>
    public string Name { get; init; } = "";
    /// <summary>Weight the layer starts with.</summary>
    public float DefaultWeight { get; init; } = 1f;
    /// <summary>State the layer starts in; the first state when empty.</summary>
    public string DefaultState { get; init; } = "";

    /// <summary>Where in its clip the default state starts (0..1): 1 starts a panel in its closed pose without replaying the closing.</summary>
    public float DefaultTime { get; init; }
    /// <summary>The layer's states.</summary>
    public IReadOnlyList<AnimatorState> States { get; init; } = Array.Empty<AnimatorState>();
    /// <summary>Transitions checked from any state, before the current state's own.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions { get; init; } = Array.Empty<AnimatorTransition>();

    /// <summary>The state with the name, or null.</summary>
    public AnimatorState? FindState(string name)
    {
        foreach (var s in States)
        {
            if (s.Name == name) return s;
        }
        return null;
    }
}
