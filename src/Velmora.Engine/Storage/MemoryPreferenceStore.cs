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

    /// <inheritdoc/>
    public void SetInt(string key, int value) => values[key] = value;
    /// <inheritdoc/>
    public void SetFloat(string key, float value) => values[key] = value;
    /// <inheritdoc/>
    public void SetString(string key, string value) => values[key] = value ?? "";
    /// <inheritdoc/>
    public void DeleteKey(string key) => values.Remove(key);
    /// <inheritdoc/>
    public void DeleteAll() => values.Clear();
    /// <inheritdoc/>
    public virtual void Save() { }

    /// <summary>Every key with its value (int, float or string), for writers and dumps.</summary>
    public IReadOnlyDictionary<string, object> Snapshot() => new Dictionary<string, object>(values, StringComparer.Ordinal);
}
