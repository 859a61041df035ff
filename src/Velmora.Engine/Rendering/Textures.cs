using Velmora.Engine.Core;
using Velmora.Engine.Logging;

namespace Velmora.Engine.Rendering;

/// <summary>PNG textures from the resource tree, loaded once and kept while screens use them.</summary>
public static class Textures
{
    /// <summary>This part's state in one engine.</summary>
    internal sealed class State
    {
        public readonly Resources.ReleasingCache<Texture?> cache = new();
    }

    static State S => EngineContext.Current.Textures;


    /// <summary>The texture at a resource path without extension; null (logged) when missing or corrupt.</summary>
    public static Texture? Load(string path)
    {
        var tree = Resources.Resources.Tree;
        return S.cache.GetOrAdd(Key(tree, path), () =>
        {
            var file = tree.FindFile(path, ".png");
            if (file != null) return Read(file);
            Log.Warning("Texture not found: " + path);
            return null;
        });
    }

    /// <summary>True when the picture is decoded and cached (or decoding); asks for nothing, so it changes no release.</summary>
    public static bool IsLoaded(string path) => S.cache.Contains(Key(Resources.Resources.Tree, path));

    /// <summary>Counts loaded pictures as asked for now, so the next release keeps them; loads nothing.</summary>
    public static void Keep(IEnumerable<string> paths)
    {
        var tree = Resources.Resources.Tree;
        foreach (var path in paths) S.cache.MarkUsed(Key(tree, path));
    }

    /// <summary>
    /// Decodes the pictures not yet loaded, several at a time on worker threads, into the cache
    /// that <see cref="Load"/> reads; the task ends when all are in. A picture asked for while
    /// it is decoding waits for that decode rather than starting its own.
    /// </summary>
    public static Task Preload(IEnumerable<string> paths)
    {
        var tree = Resources.Resources.Tree;
        // The workers have no engine of their own: they fill this engine's cache.
        var cache = S.cache;
        var missing = paths.Distinct(StringComparer.Ordinal).Where(p => !cache.Contains(Key(tree, p))).ToArray();
        if (missing.Length == 0) return Task.CompletedTask;
        return Task.Run(() => Parallel.ForEach(missing, p => cache.GetOrAdd(Key(tree, p), () =>
        {
            var file = tree.FindFile(p, ".png");
            return file == null ? null : Read(file);
        })));
    }

    // A picture from a file can let its pixels go once the window holds them, and read them again if asked.
    static Texture? Read(string file)
    {
        var texture = PngFile.Read(file);
        texture?.ReloadsFrom(() => PngFile.Read(file)?.Pixels);
        return texture;
    }

    /// <summary>Forgets loaded textures (tests, or a changed resource root).</summary>
    // Keyed by the tree's root too, so a test that swaps the resource root never sees old entries.
    static string Key(Resources.ResourceTree tree, string path) => tree.Root + "|" + path;

    /// <summary>The pictures loaded now (for memory figures); asks for none, so it changes no release.</summary>
    public static IReadOnlyList<Texture> Loaded() => S.cache.Values().OfType<Texture>().ToList();

    /// <summary>Forgets every loaded texture.</summary>
    public static void Clear() => S.cache.Clear();

    /// <summary>Lets go of the textures nothing asked for since the last release.</summary>
    public static void ReleaseUnused() => S.cache.ReleaseUnused();
}
