namespace TemplateStory;

/// <summary>
/// What the player has read, oldest first, keeping the last <see cref="Capacity"/> entries. A
/// ring, so that adding to a full log costs the same as adding to an empty one.
/// </summary>
public sealed class HistoryLog
{
    /// <summary>Entries kept; older ones are dropped as new ones come.</summary>
    public const int DefaultCapacity = 1000;

    readonly HistoryEntry[] ring;
    int start;

    public HistoryLog(int capacity = DefaultCapacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        ring = new HistoryEntry[capacity];
    }

    public int Capacity => ring.Length;

    public int Count { get; private set; }

    /// <summary>Counts every change, so a view knows when to lay itself out again.</summary>
    public int Version { get; private set; }

    /// <summary>Entries dropped from the front so far: entry i is the (Dropped + i)-th ever added.</summary>
    public long Dropped { get; private set; }

    /// <summary>Counts the changes that alter entries already there (replacing, clearing); adding alters none.</summary>
    public int Rewrites { get; private set; }

    /// <summary>The entry at <paramref name="index"/>, 0 being the oldest kept.</summary>
    public HistoryEntry this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index));
            return ring[(start + index) % ring.Length];
        }
    }

    public void Add(HistoryEntry entry)
    {
        if (Count < ring.Length) ring[(start + Count++) % ring.Length] = entry;
        else
        {
            ring[start] = entry;
            start = (start + 1) % ring.Length;
            Dropped++;
        }
        Version++;
    }

    /// <summary>Puts <paramref name="entry"/> in the newest entry's place (a line that turned out to be a text message).</summary>
    public void ReplaceLast(HistoryEntry entry)
    {
        if (Count == 0) throw new InvalidOperationException("the history is empty");
        ring[(start + Count - 1) % ring.Length] = entry;
        Version++;
        Rewrites++;
    }

    public void Clear()
    {
        Array.Clear(ring);
        start = Count = 0;
        Version++;
        Rewrites++;
    }

    /// <summary>The entries oldest first.</summary>
    public IEnumerable<HistoryEntry> Entries()
    {
        for (var i = 0; i < Count; i++) yield return this[i];
    }
}
