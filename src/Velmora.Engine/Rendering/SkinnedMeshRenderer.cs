using Velmora.Engine.Core;

namespace Velmora.Engine.Rendering;

/// <summary>
/// The skinned part of a sprite mesh: switching it off hides the mesh on its object; its bounds
/// are the bent mesh's bounds. With <see cref="UpdateWhenOffscreen"/> off the bones are not
/// followed while the mesh is outside every camera.
/// </summary>
public sealed class SkinnedMeshRenderer : GameBehaviour
{
    /// <summary>True keeps bending the mesh while it is off screen.</summary>
    public bool UpdateWhenOffscreen { get; set; }

    /// <summary>World bounds of the mesh on this object; empty when there is none.</summary>
    public Rect Bounds => GetComponent<SpriteMeshInstance>()?.Bounds ?? default;
}
