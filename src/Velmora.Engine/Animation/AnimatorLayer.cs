namespace Velmora.Engine.Animation;

/// <summary>A layer of a controller: its states, the any-state transitions, the default state and weight.</summary>
public sealed class AnimatorLayer
{
    public string Name { get; init; } = "";
    public float DefaultWeight { get; init; } = 1f;
    public string DefaultState { get; init; } = "";

    /// <summary>Where in its clip the default state starts (0..1): 1 starts a panel in its closed pose without replaying the closing.</summary>
    public float DefaultTime { get; init; }
    public IReadOnlyList<AnimatorState> States { get; init; } = Array.Empty<AnimatorState>();
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions { get; init; } = Array.Empty<AnimatorTransition>();

    public AnimatorState? FindState(string name)
    {
        foreach (var s in States)
        {
            if (s.Name == name) return s;
        }
        return null;
    }
}
