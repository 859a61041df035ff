using System.Collections;
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Physics2D;
using Velmora.Engine.Rendering;

namespace TemplateStory;

/// <summary>
/// On the root of every element object: the element's own record, its drawn scale, the night
/// tint it takes when created on a night background, and how it looks while selected.
/// </summary>
public class ElementItemView : SessionBehaviour
{
    /// <summary>Seconds the static sprite stands in for a spring-boned mesh after a scale change.</summary>
    public const float SpringSettleSeconds = 3f;

    public ElementData? data;
    /// <summary>The mesh colour as created (night tint included); the engine has no materials, so
    /// the colour is what selection changes and gives back.</summary>
    public Color oldMaterialOnMesh = Color.White;
    /// <summary>The sprite colour of "SpriteItem" as created, given back on deselection.</summary>
    public Color oldColorOnItem = Color.White;

    SpriteRenderer? ItemSprite => Transform.Find("SpriteItem")?.GameObject.GetComponent<SpriteRenderer>();
    SpriteMeshInstance? Mesh => Transform.Find("SpriteMesh")?.GameObject.GetComponent<SpriteMeshInstance>();

    /// <summary>Stores the record; none is ignored.</summary>
    public void SetData(ElementData? record)
    {
        if (record != null) data = record;
    }

    /// <summary>Local scale := startScale + 0.2 × scale steps on all three axes.</summary>
    public void Scale()
    {
        if (data == null) return;
        ScaleFixerMesh();
        Transform.LocalScale = new Vector3(data.DrawnScale);
    }

    /// <summary>Takes a new depth scale from the placement rules and redraws with the scale steps.</summary>
    public void ScaleVertical(float depthScale)
    {
        if (data == null) return;
        ScaleFixerMesh();
        data.startScale = depthScale;
        Transform.LocalScale = new Vector3(data.DrawnScale);
    }

    /// <summary>One scale step up; a step past the bound is ignored.</summary>
    public void ScaleUp() => Step(+1);

    /// <summary>One scale step down; a step past the bound is ignored.</summary>
    public void ScaleDown() => Step(-1);

    void Step(int by)
    {
        if (data == null) return;
        data.ScaleFactor += by;
        Scale();
    }

    /// <summary>
    /// A spring-boned mesh would swing wildly when scaled, so the flat sprite stands in for it
    /// until the scaling has stopped for <see cref="SpringSettleSeconds"/>.
    /// </summary>
    public void ScaleFixerMesh()
    {
        if (GameObject.GetComponentInChildren<SpringManager>(true) == null) return;
        ShowStaticSprite(true);
        StopRoutine("SpringBackTo1");
        StartRoutine("SpringBackTo1", SpringBackTo1());
    }

    IEnumerator SpringBackTo1()
    {
        yield return new WaitForSeconds(SpringSettleSeconds);
        ShowStaticSprite(false);
    }

    void ShowStaticSprite(bool show)
    {
        foreach (var child in Transform)
        {
            if (child.Name == "SpriteMesh" && child.GameObject.GetComponent<SpriteMeshInstance>() is { } mesh) mesh.Enabled = !show;
            else if (child.Name == "SpriteItem" && child.GameObject.GetComponent<SpriteRenderer>() is { } sprite) sprite.Enabled = show;
        }
    }

    /// <summary>Puts the marker on this element and highlights its sprite and mesh.</summary>
    public void SelectElement(GameObject? marker, Vector3 markerScale, Color highlight)
    {
        if (marker != null)
        {
            marker.SetActive(true);
            marker.Transform.SetParent(Transform, false);
            marker.Transform.LocalPosition = new Vector3(0, 0, -2);
            // a child already grows with the element; the footprint keeps the ring about as wide as the element
            marker.Transform.LocalScale = markerScale * Footprint();
        }
        if (Mesh is { } mesh) mesh.Color = highlight;
        if (ItemSprite is { } sprite) sprite.Color = highlight;
    }

    /// <summary>The element's unscaled width against a two-unit reference, for the selection ring.</summary>
    float Footprint()
    {
        if (Transform.Find("SpriteItem")?.GameObject.GetComponent<PolygonCollider2D>() is not { Points.Length: > 0 } collider) return 1f;
        float width = collider.Points.Max(p => p.X) - collider.Points.Min(p => p.X);
        return Math.Clamp(width / 2f, 0.35f, 1.6f);
    }

    /// <summary>Takes the marker off and back to its home, so it outlives this element, and gives back the colours.</summary>
    public void DeselectedElement(GameObject? marker, Transform? markerHome)
    {
        if (marker != null && !marker.IsDestroyed)
        {
            marker.SetActive(false);
            if (marker.Transform.Parent == Transform) marker.Transform.SetParent(markerHome, false);
        }
        if (Mesh is { } mesh) mesh.Color = oldMaterialOnMesh;
        if (ItemSprite is { } sprite) sprite.Color = oldColorOnItem;
    }

    /// <summary>The record with its position refreshed from the element's local position.</summary>
    public ElementData? UpdateElementData()
    {
        if (data != null) data.postion = Transform.LocalPosition;
        return data;
    }

    /// <summary>Tints the children "SpriteItem" and "SpriteMesh" for a night background.</summary>
    public void ApplyNightTint(string backgroundName)
    {
        if (BackgroundSetter.IsNightTinted(backgroundName))
        {
            if (ItemSprite is { } sprite) sprite.Color = BackgroundSetter.NightTint;
            if (Mesh is { } mesh) mesh.Color = BackgroundSetter.NightTint;
        }
        RememberColours();
    }

    void RememberColours()
    {
        oldColorOnItem = ItemSprite?.Color ?? Color.White;
        oldMaterialOnMesh = Mesh?.Color ?? Color.White;
    }

    protected override void Awake() => ApplyNightTint(Session.Globals.backgroundToSet);
}
