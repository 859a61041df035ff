namespace Velmora.Engine.Animation;

/// <summary>Curves and events over <see cref="Length"/> seconds; looping clips start again at the end.</summary>
public sealed class AnimationClip
{
    /// <summary>The clip's name in its controller.</summary>
    public string Name { get; init; } = "";
    /// <summary>Length in seconds; normalized time 1 is its end.</summary>
    public float Length { get; init; }
    /// <summary>True plays it again from the start when it ends.</summary>
    public bool Loop { get; init; }
    /// <summary>The properties it animates.</summary>
    public IReadOnlyList<AnimationCurve> Curves { get; init; } = Array.Empty<AnimationCurve>();
    /// <summary>The methods it calls at set times.</summary>
    public IReadOnlyList<AnimationEvent> Events { get; init; } = Array.Empty<AnimationEvent>();
}
