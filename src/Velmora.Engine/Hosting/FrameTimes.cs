namespace Velmora.Engine.Hosting;

/// <summary>The most recent frame times, in a ring of fixed size.</summary>
public sealed class FrameTimes(int capacity)
{
    readonly double[] ring = new double[Math.Max(1, capacity)];
    int next;

    /// <summary>Times held: all added so far, at most the capacity.</summary>
    public int Count { get; private set; }

    /// <summary>Adds one frame's time.</summary>
    public void Add(double milliseconds)
    {
        ring[next] = milliseconds;
        next = (next + 1) % ring.Length;
        if (Count < ring.Length) Count++;
    }

    /// <summary>The time at fraction <paramref name="p"/> (0.5 the median, 0.99 the 99th percentile) of those held; 0 when empty.</summary>
    public double Percentile(double p)
    {
        if (Count == 0) return 0;
        var sorted = ring.AsSpan(0, Count).ToArray();
        Array.Sort(sorted);
        int index = (int)Math.Ceiling(Math.Clamp(p, 0, 1) * Count) - 1;
        return sorted[Math.Clamp(index, 0, Count - 1)];
    }
}
