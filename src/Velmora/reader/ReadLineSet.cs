namespace TemplateStory;

/// <summary>
/// The lines the player has seen, by their read keys. A key holds the line's text, so a line
/// whose scene was edited since reads as new and skipping stops there.
/// </summary>
public sealed class ReadLineSet
{
    readonly HashSet<string> keys = new(StringComparer.Ordinal);

    public int Count => keys.Count;

    /// <summary>Counts every change, so the file is written only when something new was read.</summary>
    public int Version { get; private set; }

    public bool Contains(string key) => keys.Contains(key);

    /// <summary>Records a key; true when it was not read before.</summary>
    public bool Add(string key)
    {
        if (string.IsNullOrEmpty(key) || !keys.Add(key)) return false;
        Version++;
        return true;
    }

    public IEnumerable<string> Keys => keys;

    public void Clear()
    {
        keys.Clear();
        Version++;
    }
}
