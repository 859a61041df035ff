using Velmora.Engine.Core;
using Velmora.Engine.Rendering;

namespace TemplateStory;

/// <summary>Gives the "skin" meshes of a figure inside an illustrated moment one skin colour.</summary>
public sealed class SetUpSkinForMomentCharacter : SessionBehaviour
{
    public Color skinColor = Color.White;

    protected override void Start()
    {
        foreach (var part in SkinTint.Collect(Transform, includeRoot: false))
            if (part.GetComponent<SpriteMeshInstance>() is { } mesh) mesh.Color = skinColor.WithAlpha(mesh.Color.A);
    }
}
