namespace Velmora.Engine.Resources;

/// <summary>
/// A cache by key for loaders outside <see cref="Resources"/> (textures, sprite sheets, clips)
/// that follows the same release rule: <see cref="ReleaseUnused"/> lets go of what nothing asked
/// for since the release before, so a screen that is loaded again keeps its pictures.
/// </summary>
public sealed class ReleasingCache<T>
{
    readonly Dictionary<string, (T Value, int Round)> entries = new(StringComparer.Ordinal);
    int round;

    /// <summary>The value kept under the key, if any.</summary>
    public bool TryGet(string key, out T value)
    {
        lock (entries)
        {
            if (entries.TryGetValue(key, out var entry))
            {
                entries[key] = (entry.Value, round);
                value = entry.Value;
                return true;
            }
        }
        value = default!;
        return false;
    }

    /// <summary>Keeps a value under the key.</summary>
    public void Set(string key, T value)
    {
        lock (entries) entries[key] = (value, round);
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

    /// <summary>Forgets every value.</summary>
    public void Clear()
    {
        lock (entries) entries.Clear();
    }
}
