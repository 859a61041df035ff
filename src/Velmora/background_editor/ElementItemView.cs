using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Rendering;

namespace TemplateStory;

/// <summary>
/// On the root of every element object: the element's own record, its drawn scale, and the night
/// tint it takes when created on a night background.
/// </summary>
public class ElementItemView : GameBehaviour
{
    public ElementData? data;

    /// <summary>Stores the record; none is ignored.</summary>
    public void SetData(ElementData? record)
    {
        if (record != null) data = record;
    }

    /// <summary>Local scale := startScale + 0.2 × scale steps on all three axes.</summary>
    public void Scale()
    {
        if (data != null) Transform.LocalScale = new Vector3(data.DrawnScale);
    }

    /// <summary>The record, as placed now.</summary>
    public ElementData? UpdateElementData() => data;

    /// <summary>Tints the children "SpriteItem" and "SpriteMesh" for a night background.</summary>
    public void ApplyNightTint(string backgroundName)
    {
        if (!BackgroundSetter.IsNightTinted(backgroundName)) return;
        if (Transform.Find("SpriteItem")?.GameObject.GetComponent<SpriteRenderer>() is { } sprite) sprite.Color = BackgroundSetter.NightTint;
        if (Transform.Find("SpriteMesh")?.GameObject.GetComponent<SpriteMeshInstance>() is { } mesh) mesh.Color = BackgroundSetter.NightTint;
    }

    protected override void Awake() => ApplyNightTint(GlobalVariables.backgroundToSet);
}
