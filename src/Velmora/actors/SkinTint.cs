using Velmora.Engine.Core;
using Velmora.Engine.Rendering;

namespace TemplateStory;

/// <summary>Skin recolouring: red, green and blue from the skin colour, each part keeping its own alpha.</summary>
public static class SkinTint
{
    public const string Tag = "skin";

    /// <summary>Tints the part's sprite mesh, or its sprite when it has no mesh.</summary>
    public static void Apply(GameObject part, Color skin)
    {
        if (part.GetComponent<SpriteMeshInstance>() is { } mesh) mesh.Color = skin.WithAlpha(mesh.Color.A);
        else if (part.GetComponent<SpriteRenderer>() is { } sprite) sprite.Color = skin.WithAlpha(sprite.Color.A);
    }

    /// <summary>Every object tagged "skin" from <paramref name="root"/> down, each before its children.</summary>
    public static List<GameObject> Collect(Transform root, bool includeRoot)
    {
        var list = new List<GameObject>();
        Walk(root, includeRoot, list);
        return list;
    }

    static void Walk(Transform t, bool include, List<GameObject> into)
    {
        if (include && t.GameObject.Tag == Tag) into.Add(t.GameObject);
        for (var i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i), true, into);
    }
}
