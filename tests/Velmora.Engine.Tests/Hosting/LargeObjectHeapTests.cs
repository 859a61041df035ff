using System.Diagnostics;
using Velmora.Engine.Hosting;

namespace Velmora.Engine.Tests.Hosting;

/// <summary>
/// The holes uploaded pictures leave in the large-object heap are closed once a screen's uploads
/// have settled, on a frame that shows nothing new, or later between drawn frames on a screen that
/// never stands still; a few small pictures are not worth the pause.
/// </summary>
// The holes are the process's: another test's collection would close them before this one looks.
[Collection(ProcessWideCollection.Name)]
public class LargeObjectHeapTests
{
    static long Ticks(double seconds) => (long)(seconds * Stopwatch.Frequency);

    public static TheoryData<string, long, double, bool, bool> Moments => new()
    {
        { "settled, idle frame", 64L << 20, LargeObjectHeap.SettleSeconds + 0.1, true, true },
        { "still uploading", 64L << 20, LargeObjectHeap.SettleSeconds - 0.5, true, false },
        { "settled, but every frame drawn", 64L << 20, LargeObjectHeap.SettleSeconds + 1, false, false },
        { "never still, past the latest moment", 64L << 20, LargeObjectHeap.SettleSeconds + LargeObjectHeap.LatestSeconds + 0.1, false, true },
        { "too little let go", 1L << 20, LargeObjectHeap.SettleSeconds + 1, true, false },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void CompactsOnlyWhenSettledWorthItAndUnseen(string label, long bytes, double after, bool idle, bool compacts)
    {
        long now = 0;
        var heap = new LargeObjectHeap(() => now);
        heap.Left(bytes);
        now = Ticks(after);
        Assert.True(heap.CompactWhenDue(idle) == compacts, label);
        // once done, nothing is due until more is let go
        if (compacts) Assert.False(heap.CompactWhenDue(idle: true), label + ", twice");
    }

    [Fact]
    public void ALaterUploadPutsTheMomentOff()
    {
        long now = 0;
        var heap = new LargeObjectHeap(() => now);
        heap.Left(32L << 20);
        now = Ticks(LargeObjectHeap.SettleSeconds - 0.2);
        heap.Left(32L << 20);
        now = Ticks(LargeObjectHeap.SettleSeconds + 0.1);
        Assert.False(heap.CompactWhenDue(idle: true));
        now = Ticks(2 * LargeObjectHeap.SettleSeconds);
        Assert.True(heap.CompactWhenDue(idle: true));
    }

    [Fact]
    public void TheHolesOfLetGoPicturesAreHandedBack()
    {
        // Pictures decoded side by side, every other one let go as if uploaded: holes between live ones.
        var pictures = Enumerable.Range(0, 32).Select(_ => new byte[4 << 20]).ToArray();
        foreach (var p in pictures) p[^1] = 1;
        for (int i = 0; i < pictures.Length; i += 2) pictures[i] = null!;
        GC.Collect(2, GCCollectionMode.Forced, blocking: true);
        long holed = GC.GetGCMemoryInfo(GCKind.Any).FragmentedBytes;
        Assert.True(holed >= 32L << 20, $"the fixture left only {holed >> 20} MB of holes");

        long now = 0;
        var heap = new LargeObjectHeap(() => now);
        heap.Left(64L << 20);
        now = Ticks(LargeObjectHeap.SettleSeconds + 0.1);
        Assert.True(heap.CompactWhenDue(idle: true));

        long after = GC.GetGCMemoryInfo(GCKind.Any).FragmentedBytes;
        Assert.True(after < holed / 4, $"{after >> 20} MB of holes left of {holed >> 20} MB");
        GC.KeepAlive(pictures);
    }
}
