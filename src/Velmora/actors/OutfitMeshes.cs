using Velmora.Engine.Core;
using Velmora.Engine.Logging;
using Velmora.Engine.Rendering;
using Velmora.Engine.Resources;

namespace TemplateStory;

/// <summary>
/// Outfit meshes by resource path, loaded once. An outfit draws only the parts it has, so most
/// paths of a scope are missing by design: each missing one is logged once, not on every change.
/// </summary>
public static class OutfitMeshes
{
    /// <summary>What this part keeps for one game session.</summary>
    internal sealed class State
    {
        public readonly Dictionary<string, SpriteMesh?> known = new(StringComparer.Ordinal);
        public string root = "";
    }

    static State S => GameSession.Ambient.OutfitMeshes;

    static Dictionary<string, SpriteMesh?> known { get => S.known; }
    static string root { get => S.root; set => S.root = value; }


    public static SpriteMesh? Get(string path)
    {
        var tree = Resources.Tree;
        if (tree.Root != root)
        {
            known.Clear();
            root = tree.Root;
        }
        if (known.TryGetValue(path, out var mesh)) return mesh;
        // Asking the tree first keeps the texture loader from warning about every empty slot.
        mesh = tree.FindFile(path, ".png") == null ? null : SpriteMesh.Load(path);
        if (mesh == null) Log.Info("MESH is null for " + path + ".");
        known[path] = mesh;
        return mesh;
    }

    public static void Clear()
    {
        known.Clear();
        root = "";
    }
}
