using System.Reflection;
using Velmora.Engine.Core;

namespace Velmora.Engine.Screens;

/// <summary>
/// Finds component classes by name across all loaded assemblies (and the ones they reference),
/// so files can name the game's own classes. A short name that two classes share must be written in full.
/// </summary>
public static class ComponentTypes
{
    static readonly object gate = new();
    static Dictionary<string, List<Type>>? byShortName;
    static Dictionary<string, Type>? byFullName;
    static bool referencesLoaded;

    static ComponentTypes()
    {
        AppDomain.CurrentDomain.AssemblyLoad += (_, _) => { lock (gate) { byShortName = null; byFullName = null; referencesLoaded = false; } };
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
            lock (gate)
            {
                if (byShortName == null || byFullName == null) Scan();
                if (byFullName!.TryGetValue(name, out var full)) { error = ""; return full; }
                if (byShortName!.TryGetValue(name, out var list))
                {
                    if (list.Count == 1) { error = ""; return list[0]; }
                    error = "Component name \"" + name + "\" is ambiguous, write one of: " + string.Join(", ", list.Select(t => t.FullName));
                    return null;
                }
            }
            if (!LoadReferencedAssemblies()) break;
        }
        error = "Unknown component type \"" + name + "\"";
        return null;
    }

    /// <summary>True when some component class has a public method of that name that a bound call could use.</summary>
    public static bool AnyHasMethod(string method)
    {
        Type[] all;
        lock (gate)
        {
            if (byShortName == null || byFullName == null) Scan();
            all = byFullName!.Values.ToArray();
        }
        return all.Any(t => EventBinding.HasMethod(t, method));
    }

    static void Scan()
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
        byShortName = shortNames;
        byFullName = fullNames;
    }

    /// <summary>Loads assemblies that loaded ones reference but nothing has touched yet; true when any was new.</summary>
    static bool LoadReferencedAssemblies()
    {
        lock (gate)
        {
            if (referencesLoaded) return false;
            referencesLoaded = true;
        }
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
        if (any) lock (gate) { byShortName = null; byFullName = null; }
        return any;
    }
}
