using Velmora.Engine.Core;
using Velmora.Engine.Logging;

namespace Velmora.Engine.Resources;

/// <summary>
/// The resource tree the running game reads; set once at start-up, or by a test.
/// Typed resources (object templates, animator controllers, and whatever presentation registers:
/// sprite sheets, audio clips, fonts) load through <see cref="Load{T}"/> and are cached by path.
/// </summary>
public static class Resources
{
    /// <summary>This part's state in one engine.</summary>
    internal sealed class State
    {
        public ResourceTree? tree;
        public readonly Dictionary<Type, Func<string, object?>> loaders = new();
        public readonly Dictionary<(Type, string), object?> cache = new();
        // Release round in which each cached entry was last asked for.
        public readonly Dictionary<(Type, string), int> lastUsed = new();
        public int round;
        public Action? Released;
        public readonly ResourceUse use;

        public State()
        {
            use = new ResourceUse(MarkUsed);
            // The engine's own resource kinds; presentation adds sprites, clips and fonts.
            Register(Screens.Templates.LoadUncached);
            Register(Screens.Templates.ReadPictures);
            Register(Animation.AnimatorControllerFile.LoadUncached);
        }

        public void Register<T>(Func<string, T?> loader) where T : class
        {
            lock (cache) loaders[typeof(T)] = path => loader(path);
        }

        public void MarkUsed(object owner, string path)
        {
            if (owner is not Type type) return;
            lock (cache)
                if (cache.ContainsKey((type, path))) lastUsed[(type, path)] = round;
        }
    }

    static State S => EngineContext.Current.Resources;

    /// <summary>What each cached resource took with it when it loaded; every cache reports its asks here.</summary>
    public static ResourceUse Use => S.use;

    /// <summary>The tree resources are read from; setting it forgets what was loaded from the old one.</summary>
    public static ResourceTree Tree
    {
        get => S.tree ??= new ResourceTree(ContentLocator.FindContentRoot());
        set
        {
            S.tree = value;
            lock (S.cache)
            {
                S.cache.Clear();
                S.lastUsed.Clear();
            }
        }
    }

    /// <summary>The text of a resource; null (logged) when missing.</summary>
    public static string? LoadText(string path) => Tree.LoadText(path);

    /// <summary>Raised by <see cref="ReleaseUnused"/> after the caches are cleared, so loaders can free what they own.</summary>
    public static event Action? Released { add => S.Released += value; remove => S.Released -= value; }

    /// <summary>
    /// Registers the loader of a resource type. The loader gets the path, returns null (after
    /// logging) when it cannot load it, and is asked once per path until released.
    /// </summary>
    public static void RegisterLoader<T>(Func<string, T?> loader) where T : class
    {
        lock (S.cache) S.loaders[typeof(T)] = path => loader(path);
    }

    /// <summary>True when a loader for T is registered.</summary>
    public static bool HasLoader<T>() where T : class => HasLoader(typeof(T));

    /// <summary>True when a loader is registered for the type.</summary>
    public static bool HasLoader(Type type)
    {
        lock (S.cache) return S.loaders.ContainsKey(type);
    }

    /// <summary>Non-generic <see cref="Load{T}"/>, for readers that know the type only at run time.</summary>
    public static object? Load(Type type, string path)
    {
        Func<string, object?>? loader;
        object? value = null;
        var hit = false;
        lock (S.cache)
        {
            if (S.cache.TryGetValue((type, path), out var cached))
            {
                S.lastUsed[(type, path)] = S.round;
                hit = true;
                value = cached;
            }
            S.loaders.TryGetValue(type, out loader);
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

    /// <summary>True when the resource of type T at the path is cached now; asking marks nothing as used.</summary>
    public static bool IsLoaded<T>(string path) where T : class
    {
        lock (S.cache) return S.cache.ContainsKey((typeof(T), path));
    }

    internal static bool TryGetCached(Type type, string path, out object? value)
    {
        lock (S.cache)
        {
            if (!S.cache.TryGetValue((type, path), out value)) return false;
            S.lastUsed[(type, path)] = S.round;
        }
        Use.Asked(type, path);
        return true;
    }

    internal static void Store(Type type, string path, object? value)
    {
        lock (S.cache)
        {
            S.cache[(type, path)] = value;
            S.lastUsed[(type, path)] = S.round;
        }
        Use.Asked(type, path);
    }

    /// <summary>
    /// Counts a resource, and what it took with it when it loaded, as asked for now, without
    /// loading it: the next release keeps it if it is cached. For what the next screen will need.
    /// </summary>
    public static void Keep(Type type, string path)
    {
        S.MarkUsed(type, path);
        Use.Asked(type, path);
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
        lock (S.cache)
        {
            foreach (var key in S.lastUsed.Where(e => e.Value < S.round).Select(e => e.Key).ToList())
            {
                S.cache.Remove(key);
                S.lastUsed.Remove(key);
            }
            S.round++;
        }
        Tree.ClearTextCache();
        try { S.Released?.Invoke(); }
        catch (Exception e) { Log.Error("Exception while releasing resources: " + e.Message); }
    }

    /// <summary>
    /// Forgets every cached resource of type T and the cached texts, so the next load reads the
    /// files again (a template or controller edited while the game runs).
    /// </summary>
    public static void Forget<T>() where T : class
    {
        lock (S.cache)
        {
            foreach (var key in S.cache.Keys.Where(k => k.Item1 == typeof(T)).ToList())
            {
                S.cache.Remove(key);
                S.lastUsed.Remove(key);
            }
        }
        Tree.ClearTextCache();
    }

    /// <summary>Forgets cached resources and the tree (loaders stay registered); for tests.</summary>
    internal static void ResetCaches()
    {
        lock (S.cache)
        {
            S.cache.Clear();
            S.lastUsed.Clear();
        }
        Use.Clear();
        S.tree?.ClearTextCache();
    }
}
