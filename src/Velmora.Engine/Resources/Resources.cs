using Velmora.Engine.Logging;

namespace Velmora.Engine.Resources;

/// <summary>
/// The resource tree the running game reads; set once at start-up, or by a test.
/// Typed resources (object templates, animator controllers, and whatever presentation registers:
/// sprite sheets, audio clips, fonts) load through <see cref="Load{T}"/> and are cached by path.
/// </summary>
public static class Resources
{
    static ResourceTree? tree;
    static readonly Dictionary<Type, Func<string, object?>> loaders = new();
    static readonly Dictionary<(Type, string), object?> cache = new();
    // Release round in which each cached entry was last asked for.
    static readonly Dictionary<(Type, string), int> lastUsed = new();
    static int round;

    /// <summary>What each cached resource took with it when it loaded; every cache reports its asks here.</summary>
    public static ResourceUse Use { get; } = new(MarkUsed);

    static Resources()
    {
        // The engine's own resource kinds; presentation adds sprites, clips and fonts.
        RegisterLoader(Screens.Templates.LoadUncached);
        RegisterLoader(Screens.Templates.ReadPictures);
        RegisterLoader(Animation.AnimatorControllerFile.LoadUncached);
    }

    /// <summary>The tree resources are read from; setting it forgets what was loaded from the old one.</summary>
    public static ResourceTree Tree
    {
        get => tree ??= new ResourceTree(ContentLocator.FindContentRoot());
        set
        {
            tree = value;
            lock (cache)
            {
                cache.Clear();
                lastUsed.Clear();
            }
        }
    }

    /// <summary>The text of a resource; null (logged) when missing.</summary>
    public static string? LoadText(string path) => Tree.LoadText(path);

    /// <summary>Raised by <see cref="ReleaseUnused"/> after the caches are cleared, so loaders can free what they own.</summary>
    public static event Action? Released;

    /// <summary>
    /// Registers the loader of a resource type. The loader gets the path, returns null (after
    /// logging) when it cannot load it, and is asked once per path until released.
    /// </summary>
    public static void RegisterLoader<T>(Func<string, T?> loader) where T : class
    {
        lock (cache) loaders[typeof(T)] = path => loader(path);
    }

    /// <summary>True when a loader for T is registered.</summary>
    public static bool HasLoader<T>() where T : class => HasLoader(typeof(T));

    /// <summary>True when a loader is registered for the type.</summary>
    public static bool HasLoader(Type type)
    {
        lock (cache) return loaders.ContainsKey(type);
    }

    /// <summary>Non-generic <see cref="Load{T}"/>, for readers that know the type only at run time.</summary>
    public static object? Load(Type type, string path)
    {
        Func<string, object?>? loader;
        object? value = null;
        var hit = false;
        lock (cache)
        {
            if (cache.TryGetValue((type, path), out var cached))
            {
                lastUsed[(type, path)] = round;
                hit = true;
                value = cached;
            }
            loaders.TryGetValue(type, out loader);
        }
        if (hit)
        {
            Use.Asked(type, path);
            return value;
        }
        if (loader == null)
        {
            Log.Error("No loader for resources of type " + type.Name + " (" + path + ")");
            return null;
        }
        try
        {
            using (Use.Loading(type, path)) value = loader(path);
        }
        catch (Exception e)
        {
            Log.Error("Resource could not be loaded: " + path + " (" + e.Message + ")");
            value = null;
        }
        Store(type, path, value);
        return value;
    }

    /// <summary>The resource of type T at the path, cached; null (logged) when missing or unloadable.</summary>
    public static T? Load<T>(string path) where T : class => Load(typeof(T), path) as T;

    internal static bool TryGetCached(Type type, string path, out object? value)
    {
        lock (cache)
        {
            if (!cache.TryGetValue((type, path), out value)) return false;
            lastUsed[(type, path)] = round;
        }
        Use.Asked(type, path);
        return true;
    }

    internal static void Store(Type type, string path, object? value)
    {
        lock (cache)
        {
            cache[(type, path)] = value;
            lastUsed[(type, path)] = round;
        }
        Use.Asked(type, path);
    }

    /// <summary>
    /// Counts a resource, and what it took with it when it loaded, as asked for now, without
    /// loading it: the next release keeps it if it is cached. For what the next screen will need.
    /// </summary>
    public static void Keep(Type type, string path)
    {
        MarkUsed(type, path);
        Use.Asked(type, path);
    }

    static void MarkUsed(object owner, string path)
    {
        if (owner is not Type type) return;
        lock (cache)
            if (cache.ContainsKey((type, path))) lastUsed[(type, path)] = round;
    }

    /// <summary>
    /// Releases the typed resources that nothing asked for since the last release,
    /// and the text cache; the next load of a released path reads its file again.
    /// </summary>
    /// <remarks>
    /// Screens call this when they are built. Keeping what the previous and the current screen used
    /// means reloading the same screen (the story screen for every scene) does not read and decode
    /// its actors and pictures again, while what an old screen alone used is let go.
    /// </remarks>
    public static void ReleaseUnused()
    {
        lock (cache)
        {
            foreach (var key in lastUsed.Where(e => e.Value < round).Select(e => e.Key).ToList())
            {
                cache.Remove(key);
                lastUsed.Remove(key);
            }
            round++;
        }
        Tree.ClearTextCache();
        try { Released?.Invoke(); }
        catch (Exception e) { Log.Error("Exception while releasing resources: " + e.Message); }
    }

    /// <summary>
    /// Forgets every cached resource of type T and the cached texts, so the next load reads the
    /// files again (a template or controller edited while the game runs).
    /// </summary>
    public static void Forget<T>() where T : class
    {
        lock (cache)
        {
            foreach (var key in cache.Keys.Where(k => k.Item1 == typeof(T)).ToList())
            {
                cache.Remove(key);
                lastUsed.Remove(key);
            }
        }
        Tree.ClearTextCache();
    }

    /// <summary>Forgets cached resources and the tree (loaders stay registered); for tests.</summary>
    internal static void ResetCaches()
    {
        lock (cache)
        {
            cache.Clear();
            lastUsed.Clear();
        }
        Use.Clear();
        tree?.ClearTextCache();
    }
}
