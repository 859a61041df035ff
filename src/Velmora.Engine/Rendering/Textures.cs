using Velmora.Engine.Logging;

namespace Velmora.Engine.Rendering;

/// <summary>PNG textures from the resource tree, loaded once and kept.</summary>
public static class Textures
{
    static readonly Dictionary<string, Texture?> cache = new(StringComparer.Ordinal);

    /// <summary>The texture at a resource path without extension; null (logged) when missing or corrupt.</summary>
    public static Texture? Load(string path)
    {
        lock (cache)
        {
            if (cache.TryGetValue(Key(path), out var known)) return known;
        }
        Texture? texture = null;
        var file = Resources.Resources.Tree.FindFile(path, ".png");
        if (file == null) Log.Warning("Texture not found: " + path);
        else texture = PngFile.Read(file);
        lock (cache) cache[Key(path)] = texture;
        return texture;
    }

    /// <summary>Forgets loaded textures (tests, or a changed resource root).</summary>
    // Keyed by the tree's root too, so a test that swaps the resource root never sees old entries.
    static string Key(string path) => Resources.Resources.Tree.Root + "|" + path;

    public static void Clear()
    {
        lock (cache) cache.Clear();
    }
}
