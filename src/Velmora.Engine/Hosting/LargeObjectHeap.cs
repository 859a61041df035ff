using System.Diagnostics;
using System.Runtime;

namespace Velmora.Engine.Hosting;

/// <summary>
/// Closes the holes decoded pictures leave in the large-object heap. Each picture is decoded into
/// one large array, and once the window holds its GPU copy the array is let go; the collector never
/// moves large objects by itself and keeps freed space committed, so those holes stay resident
/// between the pictures still held (the next scene's, decoded ahead): tens of megabytes a scene.
/// </summary>
internal sealed class LargeObjectHeap
{
    /// <summary>Seconds after the last picture let go before compacting, so a screen's burst of uploads is closed up at once.</summary>
    public const double SettleSeconds = 1.5;

    /// <summary>Seconds past settling after which a screen that never stands still is compacted anyway, between two drawn frames.</summary>
    public const double LatestSeconds = 8;

    /// <summary>Bytes let go below which a compaction is not worth its pause.</summary>
    public const long WorthCompacting = 8L << 20;

    readonly Func<long> clock;
    long left;
    long? dueAt;

    /// <param name="clock">Timestamps in <see cref="Stopwatch.Frequency"/> ticks a second; the stopwatch's own unless a test steps one.</param>
    public LargeObjectHeap(Func<long>? clock = null) => this.clock = clock ?? Stopwatch.GetTimestamp;

    /// <summary>Counts a picture's memory copy let go now.</summary>
    public void Left(long bytes)
    {
        left += bytes;
        dueAt = clock() + (long)(SettleSeconds * Stopwatch.Frequency);
    }

    /// <summary>
    /// Compacts once the pictures have settled and enough were let go; true when it did. The pause
    /// (tens of milliseconds) is best taken on an <paramref name="idle"/> frame, one the window
    /// does not redraw because nothing changed; a screen that keeps moving gets it later.
    /// </summary>
    public bool CompactWhenDue(bool idle)
    {
        if (dueAt is not { } due) return false;
        var now = clock();
        if (now < due || (!idle && now < due + (long)(LatestSeconds * Stopwatch.Frequency))) return false;
        dueAt = null;
        if (left < WorthCompacting) return false;
        left = 0;
        // Aggressive also hands the freed space back to the system instead of keeping it for later.
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return true;
    }
}
