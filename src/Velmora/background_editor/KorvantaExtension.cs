using Velmora.Engine.Core;
using Velmora.Engine.Logging;
using Velmora.Engine.Particles;
using Velmora.Engine.Rendering;

namespace TemplateStory;

/// <summary>Sprite lookup in a sheet and sorting layers of object trees, for the background editor.</summary>
public static class KorvantaExtension
{
    /// <summary>The first sprite named so in the sheet at the resource path; none (logged) when
    /// the name is "null" or the sheet has no such sprite.</summary>
    public static Sprite? GetSpriteByNameFromResources(string spriteName, string resourcePath)
    {
        if (spriteName != "null")
        {
            foreach (var sprite in Sprites.LoadAll(resourcePath))
            {
                if (sprite.Name == spriteName) return sprite;
            }
        }
        Log.Error("Ne postoji Sprite sa imenom: " + spriteName + " , u tex : " + resourcePath);
        return null;
    }

    /// <summary>Puts the object's sprite renderer, else its particle system, else its sprite mesh on the layer.</summary>
    public static void SetSortingLayerSingle(this GameObject o, string layer)
    {
        Renderer? target = o.GetComponent<SpriteRenderer>();
        target ??= o.GetComponent<ParticleSystem>();
        target ??= o.GetComponent<SpriteMeshInstance>();
        if (target != null) target.SortingLayerName = layer;
    }

    /// <summary>Puts every object of the tree on the layer.</summary>
    public static void SetSortingLayerRoot(this GameObject o, string layer)
    {
        o.SetSortingLayerSingle(layer);
        foreach (var child in o.Transform)
        {
            if (child.ChildCount > 0) child.GameObject.SetSortingLayerRoot(layer);
            else child.GameObject.SetSortingLayerSingle(layer);
        }
    }
}
