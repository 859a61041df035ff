using System.Runtime.InteropServices;

namespace Velmora.Engine.Storage;

/// <summary>In-memory store: the base of the file-backed one, and the store tests pass in.</summary>
public class MemoryPreferenceStore : IPreferenceStore
{
    /// <summary>The values by key: boxed int, float or string.</summary>
    protected readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    /// <inheritdoc/>
    public bool HasKey(string key) => values.ContainsKey(key);

    /// <inheritdoc/>
    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    /// <inheritdoc/>
    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    /// <inheritdoc/>
    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    /// <summary>
    /// Moves on whenever a key is added or removed or changes kind (not when only a value changes),
    /// so a writer can keep its key order from one save to the next.
    /// </summary>
    protected int KeySetVersion { get; private set; }

    /// <inheritdoc/>
    public void SetInt(string key, int value) => Put(key, value);
    /// <inheritdoc/>
    public void SetFloat(string key, float value) => Put(key, value);
    /// <inheritdoc/>
    public void SetString(string key, string value) => Put(key, value ?? "");
    /// <inheritdoc/>
    public void DeleteKey(string key)
    {
        if (values.Remove(key)) KeySetVersion++;
    }
    /// <inheritdoc/>
    public void DeleteAll()
    {
        values.Clear();
        KeySetVersion++;
    }
    /// <inheritdoc/>
    public virtual void Save() { }

    /// <summary>Stores a value; a new key or a key of another kind than before moves <see cref="KeySetVersion"/> on.</summary>
    protected void Put(string key, object value)
    {
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(values, key, out var existed);
        if (!existed || slot!.GetType() != value.GetType()) KeySetVersion++;
        slot = value;
    }

    /// <summary>Every key with its value (int, float or string), for writers and dumps.</summary>
    public IReadOnlyDictionary<string, object> Snapshot() => new Dictionary<string, object>(values, StringComparer.Ordinal);
}
