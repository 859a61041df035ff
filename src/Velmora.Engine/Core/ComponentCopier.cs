/*
 * Gives a copied component the field values of its original, with references into the copied
 * objects pointing at their copies. CopyFields takes the field list from FieldsOf, which caches it
 * per type, and passes each value through CopyValue, which recurses into containers and
 * serializable objects. The map passed to the constructor must already pair originals with copies,
 * since a GameObject or Component missing from it stays a reference to the original. CopyValue
 * adds the containers and objects it copies to the same map.
 */
using System.Collections;
using System.Reflection;

namespace Velmora.Engine.Core;

/// <summary>Copies component fields for <see cref="GameObject.Instantiate(GameObject, Transform?)"/>, remapping references into the copy.</summary>
internal sealed class ComponentCopier(Dictionary<object, object> map)
{
    static readonly Dictionary<Type, FieldInfo[]> fieldCache = new();
    /// <summary>
    /// Looked up by name, so renaming the field in Behaviour leaves this null and copying any
    /// Behaviour throws.
    /// </summary>
    static readonly FieldInfo enabledField = typeof(Behaviour).GetField("enabled", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public void CopyFields(Component from, Component to)
    {
        // FieldsOf stops below Behaviour, so the enabled flag has to be carried over separately.
        if (from is Behaviour b) enabledField.SetValue(to, b.Enabled);
        foreach (var f in FieldsOf(from.GetType())) f.SetValue(to, CopyValue(f.GetValue(from)));
    }

    /// <summary>The copyable fields declared below the engine's base classes.</summary>
    static FieldInfo[] FieldsOf(Type type)
    {
        // The cache is static and so shared by engines running side by side, hence the lock.
        lock (fieldCache)
        {
            if (fieldCache.TryGetValue(type, out var cached)) return cached;
            var list = new List<FieldInfo>();
            // Reflection omits inherited private fields, so each level is read on its own.
            // Stopping at the engine's classes leaves the copy its own gameObject and loopIndex.
            for (var t = type; t != null && t != typeof(GameBehaviour) && t != typeof(Behaviour) && t != typeof(Component) && t != typeof(object); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    // Skipping delegates, event backing fields included, means the copy doesn't
                    // take over the original's subscribers.
                    if (f.IsDefined(typeof(NonSerializedAttribute), false) || typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                    list.Add(f);
                }
            }
            var result = list.ToArray();
            fieldCache[type] = result;
            return result;
        }
    }

    object? CopyValue(object? value)
    {
        switch (value)
        {
            case null: return null;
            case string: return value;
            case GameObject or Component: return map.TryGetValue(value, out var mapped) ? mapped : value;
            case GameEvent e: return e.CloneWith(MapObject);
            case EventBinding b: return b.CloneWith(MapObject);
            case Delegate: return null;
        }
        var type = value.GetType();
        // Structs are taken whole; references inside them are not remapped.
        if (type.IsValueType) return value;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(GameEvent<>))
        {
            var clone = type.GetMethod("CloneWith", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!;
            return clone.Invoke(value, [(Func<GameObject?, GameObject?>)MapObject]);
        }
        // Two fields holding one list get one new list, not two.
        if (map.TryGetValue(value, out var seen)) return seen;
        if (value is Array array)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            // Registered before filling, so an array that contains itself ends the recursion here;
            // the branches below do likewise.
            map[value] = copy;
            for (var i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i)), i);
            return copy;
        }
        if (value is IDictionary dict && type.GetConstructor(Type.EmptyTypes) != null)
        {
            var copy = (IDictionary)Activator.CreateInstance(type)!;
            map[value] = copy;
            foreach (DictionaryEntry entry in dict) copy[CopyValue(entry.Key)!] = CopyValue(entry.Value);
            return copy;
        }
        if (value is IList list && type.IsGenericType && type.GetConstructor(Type.EmptyTypes) != null)
        {
            var copy = (IList)Activator.CreateInstance(type)!;
            map[value] = copy;
            foreach (var item in list) copy.Add(CopyValue(item));
            return copy;
        }
        // Other collections, such as a HashSet, fail the IEnumerable test and stay shared with the
        // original.
        if (type.IsDefined(typeof(SerializableAttribute), false) && !typeof(IEnumerable).IsAssignableFrom(type) && type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) != null)
        {
            var copy = Activator.CreateInstance(type, nonPublic: true)!;
            map[value] = copy;
            for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    // Delegate fields aren't skipped here as in FieldsOf; CopyValue turns them
                    // into null.
                    if (!f.IsDefined(typeof(NonSerializedAttribute), false)) f.SetValue(copy, CopyValue(f.GetValue(value)));
                }
            }
            return copy;
        }
        return value; // shared resources: sprites, clips, controllers
    }

    GameObject? MapObject(GameObject? go) => go != null && map.TryGetValue(go, out var m) ? (GameObject)m : go;
}
