using System.Reflection;
using Velmora.Engine.Core;

namespace Velmora.Engine.Screens;

/// <summary>
/// Finds component classes by name across all loaded assemblies (and the ones they reference),
/// so files can name the game's own classes. A short name that two classes share must be written in full.
/// </summary>
public static class ComponentTypes
{
    // A cache of facts about loaded code, shared by every engine: an immutable index, replaced
    // whole when an assembly loads. No lock is held while types are read, because reading them can
    // load an assembly, whose load event must never wait for a thread that is reading types.
    sealed record Index(int Loads, Dictionary<string, List<Type>> ByShortName, Dictionary<string, Type> ByFullName);

    static volatile Index? index;
    static int loads;
    static int referencesLoaded;

    static ComponentTypes()
    {
        AppDomain.CurrentDomain.AssemblyLoad += (_, _) =>
        {
            Interlocked.Increment(ref loads);
            Volatile.Write(ref referencesLoaded, 0);
        };
    }

    static Index Known()
    {
        var known = index;
        var now = Volatile.Read(ref loads);
        if (known != null && known.Loads == now) return known;
        return index = Scan(now);
    }

    /// <summary>The component type of that short or full name; throws <see cref="KeyNotFoundException"/> or <see cref="AmbiguousMatchException"/> with a readable message.</summary>
    public static Type Resolve(string name)
    {
        var type = TryResolve(name, out var error);
        return type ?? throw new KeyNotFoundException(error);
    }

    /// <summary>The component type, or null with the reason.</summary>
    public static Type? TryResolve(string name, out string error)
    {
        for (var attempt = 0; attempt < 2; attempt++)
        {
            var known = Known();
            if (known.ByFullName.TryGetValue(name, out var full)) { error = ""; return full; }
            if (known.ByShortName.TryGetValue(name, out var list))
            {
                if (list.Count == 1) { error = ""; return list[0]; }
                error = "Component name \"" + name + "\" is ambiguous, write one of: " + string.Join(", ", list.Select(t => t.FullName));
                return null;
            }
            if (!LoadReferencedAssemblies()) break;
        }
        error = "Unknown component type \"" + name + "\"";
        return null;
    }

    /// <summary>True when some component class has a public method of that name that a bound call could use.</summary>
    public static bool AnyHasMethod(string method)
    {
        return Known().ByFullName.Values.Any(t => EventBinding.HasMethod(t, method));
    }

    static Index Scan(int loadsSeen)
    {
        var shortNames = new Dictionary<string, List<Type>>(StringComparer.Ordinal);
        var fullNames = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly.IsDynamic) continue;
            Type[] types;
            try { types = assembly.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.OfType<Type>().ToArray(); }
            foreach (var t in types)
            {
                if (t.IsAbstract || !typeof(Component).IsAssignableFrom(t) || t.IsGenericTypeDefinition) continue;
                if (t.FullName != null) fullNames[t.FullName] = t;
                // A private helper class nested in another (a test's probe) is no name for files.
                if (t.IsNested && !t.IsNestedPublic) continue;
                if (!shortNames.TryGetValue(t.Name, out var list)) shortNames[t.Name] = list = new List<Type>();
                if (!list.Contains(t)) list.Add(t);
            }
        }
        return new Index(loadsSeen, shortNames, fullNames);
    }

    /// <summary>Loads assemblies that loaded ones reference but nothing has touched yet; true when any was new.</summary>
    static bool LoadReferencedAssemblies()
    {
        if (Interlocked.Exchange(ref referencesLoaded, 1) == 1) return false;
        var loaded = AppDomain.CurrentDomain.GetAssemblies().Select(a => a.GetName().Name).ToHashSet();
        var any = false;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies().ToArray())
        {
            AssemblyName[] references;
            // The native build keeps no reference tables: everything it has is loaded already.
            try { references = assembly.GetReferencedAssemblies(); }
            catch (PlatformNotSupportedException) { return false; }
            foreach (var reference in references)
            {
                if (loaded.Contains(reference.Name)) continue;
                try { Assembly.Load(reference); loaded.Add(reference.Name); any = true; }
                catch { /* not available: not ours */ }
            }
        }
        // Each new assembly bumped the load count, so the next look builds a new index.
        return any;
    }
}
