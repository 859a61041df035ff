using Velmora.Engine.Core;
using Velmora.Engine.Rendering;

namespace TemplateStory;

/// <summary>On an outfit part: a second mesh that <see cref="SwapMesh"/> puts on the part.</summary>
public sealed class MeshReplacer : SessionBehaviour
{
    public SpriteMesh? meshToRaplace;
    [NonSerialized] public SpriteMeshInstance? spriteMesh;

    /// <summary>The replacement mesh by resource path, as template files set it.</summary>
    public string? MeshToRaplacePath
    {
        get => meshToRaplace?.Name;
        set => meshToRaplace = string.IsNullOrEmpty(value) || value == "null" ? null
            : value.Contains(':') ? SpriteMesh.Load(value) : OutfitMeshes.Get(value);
    }

    protected override void Awake() => spriteMesh ??= GetComponent<SpriteMeshInstance>();

    public void SwapMesh()
    {
        spriteMesh ??= GetComponent<SpriteMeshInstance>();
        if (spriteMesh != null) spriteMesh.SpriteMesh = meshToRaplace;
    }
}
