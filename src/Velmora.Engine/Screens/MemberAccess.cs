/*
 * Wraps one instance field or property so that callers read and write both kinds the same way.
 * Find is the way in: it answers from a cache shared by all callers and on a miss runs Search,
 * which walks from the type up through its base types. Exactly one of fieldInfo and property is
 * set, and the other members branch on that.
 */
using System.Reflection;

namespace Velmora.Engine.Screens;

/// <summary>A writable field or property found by name (exact case first, then any case).</summary>
internal sealed class MemberAccess
{
    /// <summary>
    /// Keyed by the name as it was asked for; a null value records a failed search, so it is not
    /// repeated.
    /// </summary>
    static readonly Dictionary<(Type, string), MemberAccess?> cache = new();
    readonly FieldInfo? fieldInfo;
    readonly PropertyInfo? property;

    MemberAccess(FieldInfo? field, PropertyInfo? property)
    {
        fieldInfo = field;
        this.property = property;
    }

    public Type Type => fieldInfo?.FieldType ?? property!.PropertyType;
    public string Name => fieldInfo?.Name ?? property!.Name;

    public object? Get(object owner) => fieldInfo != null ? fieldInfo.GetValue(owner) : property!.CanRead ? property.GetValue(owner) : null;

    /// <summary>
    /// A property without a setter makes SetValue throw, so check CanWrite first.
    /// </summary>
    public void Set(object owner, object? value)
    {
        if (fieldInfo != null) fieldInfo.SetValue(owner, value);
        else property!.SetValue(owner, value);
    }

    public static MemberAccess? Find(Type type, string name)
    {
        lock (cache)
        {
            if (cache.TryGetValue((type, name), out var found)) return found;
            // The exact pass covers the whole base chain before case is ignored: for "speed", a
            // base class's speed wins over a derived Speed.
            found = Search(type, name, StringComparison.Ordinal) ?? Search(type, name, StringComparison.OrdinalIgnoreCase);
            cache[(type, name)] = found;
            return found;
        }
    }

    static MemberAccess? Search(Type type, string name, StringComparison comparison)
    {
        // DeclaredOnly takes one level at a time, which also reaches private members of base
        // types.
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var p in t.GetProperties(flags))
            {
                if (p.Name.Equals(name, comparison) && p.GetIndexParameters().Length == 0 && p.SetMethod != null) return new MemberAccess(null, p);
            }
            foreach (var f in t.GetFields(flags))
            {
                if (f.Name.Equals(name, comparison) && !f.IsInitOnly && !f.Name.Contains('<')) return new MemberAccess(f, null);
            }
            // Read-only collection fields (readonly List<T>, GameEvent) are filled in place.
            foreach (var f in t.GetFields(flags))
            {
                if (f.Name.Equals(name, comparison) && !f.Name.Contains('<')) return new MemberAccess(f, null);
            }
            // Getter-only properties come last, so anything writable on this level wins.
            foreach (var p in t.GetProperties(flags))
            {
                if (p.Name.Equals(name, comparison) && p.GetIndexParameters().Length == 0 && p.CanRead) return new MemberAccess(null, p);
            }
        }
        return null;
    }

    /// <summary>False for read-only properties (whose value is filled in place).</summary>
    public bool CanWrite => fieldInfo != null || property!.SetMethod != null;
}
