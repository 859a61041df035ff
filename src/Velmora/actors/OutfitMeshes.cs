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
    /// <summary>What this part keeps for one game session.</summary>
    internal sealed class State
    {
        // Whether the tree has a picture at each path asked for: the meshes themselves stay in the
        // released resource cache, so an outfit no scene uses any more lets go of its pictures.
        public readonly Dictionary<string, bool> present = new(StringComparer.Ordinal);
        public string root = "";
    }

    static State S => GameSession.Ambient.OutfitMeshes;

    static Dictionary<string, bool> present => S.present;
    static string root { get => S.root; set => S.root = value; }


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
