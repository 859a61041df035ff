namespace Velmora.Engine.Animation;

/// <summary>
/// The shared description an <see cref="Animator"/> plays: parameters and layers of state machines.
/// Loaded from "*.controller" files in the resource tree with <c>Resources.Load&lt;AnimatorController&gt;(path)</c>.
/// </summary>
public sealed class AnimatorController
{
    public string Name { get; init; } = "";
    public IReadOnlyList<AnimatorParameter> Parameters { get; init; } = Array.Empty<AnimatorParameter>();
    public IReadOnlyList<AnimatorLayer> Layers { get; init; } = Array.Empty<AnimatorLayer>();
}
