using System.Diagnostics;
using System.Globalization;
using Velmora.Engine.Hosting;
using Velmora.Engine.Rendering;

namespace Velmora.Bench.Presentation;

/// <summary>
/// Where a window process's resident memory is: the whole, its anonymous and file-backed parts,
/// the managed heap, the pictures the GL driver holds (in the software driver that is process
/// memory) and the decoded pictures still held in managed memory.
/// </summary>
public static class MemoryFigures
{
    /// <summary>One line of figures in MB, after a full collection so garbage is not counted.</summary>
    public static string Describe(RaylibHost host)
    {
        var paused = GC.GetTotalPauseDuration();
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        var proc = Process.GetCurrentProcess();
        proc.Refresh();
        var status = ReadStatus();
        var held = host.HeldTextures;
        var loaded = Textures.Loaded();
        long decoded = loaded.Where(t => t.HasPixels).Sum(t => 4L * t.Width * t.Height);
        long cached = loaded.Sum(t => 4L * t.Width * t.Height);
        var heap = GC.GetGCMemoryInfo();
        return string.Format(CultureInfo.InvariantCulture,
            "resident {0:0} MB (anonymous {1:0}, files {2:0}), managed heap {3:0} MB of {4:0} committed, GL pictures {5} = {6:0.0} MB, cached pictures {7} = {8:0.0} MB ({9:0.0} MB still decoded in memory)",
            proc.WorkingSet64 / 1048576.0, status.GetValueOrDefault("RssAnon") / 1024.0, status.GetValueOrDefault("RssFile") / 1024.0,
            heap.HeapSizeBytes / 1048576.0, heap.TotalCommittedBytes / 1048576.0, held.Count, held.Bytes / 1048576.0,
            loaded.Count, cached / 1048576.0, decoded / 1048576.0)
            + string.Format(CultureInfo.InvariantCulture, ", collections paused {2:0} ms in all, heap fragments {0:0} MB, generations {1}", heap.FragmentedBytes / 1048576.0,
                string.Join(" / ", heap.GenerationInfo.ToArray().Select(g => (g.SizeAfterBytes / 1048576.0).ToString("0", CultureInfo.InvariantCulture))), paused.TotalMilliseconds);
    }

    /// <summary>The cached pictures one a line, largest first: size, and whether the memory copy is held.</summary>
    public static IEnumerable<string> ListPictures() =>
        Textures.Loaded().OrderByDescending(t => (long)t.Width * t.Height).Select(t => string.Format(CultureInfo.InvariantCulture,
            "{0,6:0.0} MB {1,5} x {2,-5} {3} {4}", 4.0 * t.Width * t.Height / 1048576.0, t.Width, t.Height, t.HasPixels ? "decoded" : "on GL  ", t.Name));

    // kB figures of /proc/self/status; empty off Linux.
    static Dictionary<string, long> ReadStatus()
    {
        var figures = new Dictionary<string, long>(StringComparer.Ordinal);
        if (!File.Exists("/proc/self/status")) return figures;
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            var parts = line.Split(':', 2);
            if (parts.Length == 2 && long.TryParse(parts[1].Trim().Split(' ')[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var kb))
                figures[parts[0]] = kb;
        }
        return figures;
    }
}
