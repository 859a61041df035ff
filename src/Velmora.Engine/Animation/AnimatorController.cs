namespace Velmora.Engine.Animation;

/// <summary>
/// The shared description an <see cref="Animator"/> plays: parameters and layers of state machines.
/// Loaded from "*.controller" files in the resource tree with <c>Resources.Load&lt;AnimatorController&gt;(path)</c>.
/// </summary>
public sealed class AnimatorController
{
    /// <summary>The controller's name (its file name).</summary>
    public string Name { get; init; } = "";
    /// <summary>The parameters with their defaults.</summary>
    public IReadOnlyList<AnimatorParameter> Parameters { get; init; } = Array.Empty<AnimatorParameter>();
    /// <summary>The layers, base first.</summary>
    public IReadOnlyList<AnimatorLayer> Layers { get; init; } = Array.Empty<AnimatorLayer>();
}
