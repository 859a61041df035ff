using Velmora.Engine.Core;
using Velmora.Engine.Logging;
using Velmora.Engine.Rendering;
using Velmora.Engine.Resources;

namespace TemplateStory;

/// <summary>
/// Outfit meshes by resource path, cached and released with the other resources. An outfit draws
/// only the parts it has, so most paths of a scope are missing by design: each missing one is
/// asked of the tree and logged once, not on every change.
/// </summary>
public static class OutfitMeshes
{
    // Whether the tree has a picture at each path asked for: the meshes themselves stay in the
    // released resource cache, so an outfit no scene uses any more lets go of its pictures.
    static readonly Dictionary<string, bool> present = new(StringComparer.Ordinal);
    static string root = "";

    static OutfitMeshes() => EngineState.Resetting += Clear;

    public static SpriteMesh? Get(string path)
    {
        var tree = Resources.Tree;
        if (tree.Root != root)
        {
            present.Clear();
            root = tree.Root;
        }
        if (!present.TryGetValue(path, out var found))
        {
            // Asking the tree first keeps the texture loader from warning about every empty slot.
            present[path] = found = tree.FindFile(path, ".png") != null;
            if (!found) Log.Info("MESH is null for " + path + ".");
        }
        return found ? Resources.Load<SpriteMesh>(path) : null;
    }

    public static void Clear()
    {
        present.Clear();
        root = "";
    }
}
