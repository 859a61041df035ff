namespace Velmora.Engine.Resources;

/// <summary>
/// A cache by key for loaders outside <see cref="Resources"/> (textures, sprite sheets, clips)
/// that follows the same release rule: <see cref="ReleaseUnused"/> lets go of what nothing asked
/// for since the release before, so a screen that is loaded again keeps its pictures.
/// </summary>
/// <remarks>
/// Every ask is reported to <see cref="Resources.Use"/>, which records what a load took with it
/// and keeps that in use as long as the entry that took it is asked for.
/// </remarks>
public sealed class ReleasingCache<T> : IResourceOwner
{
    readonly Dictionary<string, (T Value, int Round)> entries = new(StringComparer.Ordinal);
    // Loads under way, so two threads asking for the same key share one load.
    readonly Dictionary<string, Lazy<T>> pending = new(StringComparer.Ordinal);
    int round;

    /// <summary>The value kept under the key, if any.</summary>
    public bool TryGet(string key, out T value)
    {
        bool found;
        lock (entries)
        {
            found = entries.TryGetValue(key, out var entry);
            if (found) entries[key] = (entry.Value, round);
            value = found ? entry.Value : default!;
        }
        if (found) Resources.Use.Asked(this, key);
        return found;
    }

    /// <summary>Keeps a value under the key.</summary>
    public void Set(string key, T value)
    {
        lock (entries) entries[key] = (value, round);
        Resources.Use.Asked(this, key);
    }

    /// <summary>
    /// The cached value, or the one <paramref name="load"/> makes (once, however many threads ask
    /// at the same time); what the load asks for becomes the entry's dependencies.
    /// </summary>
    public T GetOrAdd(string key, Func<T> load)
    {
        if (TryGet(key, out var known)) return known;
        Lazy<T>? mine = null, shared;
        lock (entries)
        {
            if (!pending.TryGetValue(key, out shared))
                pending[key] = shared = mine = new Lazy<T>(() =>
                {
                    using (Resources.Use.Loading(this, key)) return load();
                });
        }
        try
        {
            var value = shared.Value;
            if (mine != null) Set(key, value);
            else Resources.Use.Asked(this, key);
            return value;
        }
        finally
        {
            if (mine != null) lock (entries) pending.Remove(key);
        }
    }

    /// <summary>True when the key is cached, without counting it as asked for.</summary>
    public bool Contains(string key)
    {
        lock (entries) return entries.ContainsKey(key) || pending.ContainsKey(key);
    }

    /// <inheritdoc/>
    public void MarkUsed(string key)
    {
        lock (entries)
            if (entries.TryGetValue(key, out var entry)) entries[key] = (entry.Value, round);
    }

    /// <summary>Drops the entries not asked for since the last release; call once per release.</summary>
    public void ReleaseUnused()
    {
        lock (entries)
        {
            foreach (var key in entries.Where(e => e.Value.Round < round).Select(e => e.Key).ToList())
                entries.Remove(key);
            round++;
        }
    }

    /// <summary>The values kept now, without counting them as asked for.</summary>
    public IReadOnlyList<T> Values()
    {
        lock (entries) return entries.Values.Select(e => e.Value).ToList();
    }

    /// <summary>Forgets every value.</summary>
    public void Clear()
    {
        lock (entries) entries.Clear();
    }
}
