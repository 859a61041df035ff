using Velmora.Engine.Logging;

namespace Velmora.Engine.Rendering;

/// <summary>PNG textures from the resource tree, loaded once and kept while screens use them.</summary>
public static class Textures
{
    static readonly Resources.ReleasingCache<Texture?> cache = new();

    /// <summary>The texture at a resource path without extension; null (logged) when missing or corrupt.</summary>
    public static Texture? Load(string path)
    {
        if (cache.TryGet(Key(path), out var known)) return known;
        Texture? texture = null;
        var file = Resources.Resources.Tree.FindFile(path, ".png");
        if (file == null) Log.Warning("Texture not found: " + path);
        else texture = PngFile.Read(file);
        cache.Set(Key(path), texture);
        return texture;
    }

    /// <summary>Forgets loaded textures (tests, or a changed resource root).</summary>
    // Keyed by the tree's root too, so a test that swaps the resource root never sees old entries.
    static string Key(string path) => Resources.Resources.Tree.Root + "|" + path;

    /// <summary>Forgets every loaded texture.</summary>
    public static void Clear() => cache.Clear();

    /// <summary>Lets go of the textures nothing asked for since the last release.</summary>
    public static void ReleaseUnused() => cache.ReleaseUnused();
}
