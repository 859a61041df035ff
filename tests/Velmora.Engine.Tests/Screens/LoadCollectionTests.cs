using System.Runtime;
using Velmora.Engine.Hosting;
using Velmora.Engine.Screens;

namespace Velmora.Engine.Tests.Screens;

/// <summary>
/// A screen build holds collections off while it runs, and whatever the build does the process
/// is never left in that mode: left on, the heap would grow without bound.
/// </summary>
[Collection(ProcessWideCollection.Name)]
public sealed class LoadCollectionTests : IDisposable
{
    readonly TempTree tree = new();
    readonly HeadlessHost host = new();

    public LoadCollectionTests()
    {
        tree.With("Screens/BuildList.txt", "Small\nHuge\nFailing\nChained\n");
        tree.With("Screens/Small.screen", """<Screen><Object name="A"><HeapHog Megabytes="1"/></Object></Screen>""");
        // Past the held room: the collector ends the hold itself in the middle of the build.
        tree.With("Screens/Huge.screen", """<Screen><Object name="A"><HeapHog Megabytes="64"/></Object></Screen>""");
        tree.With("Screens/Failing.screen", """<Screen><Object name="A"><HeapHog Megabytes="1" Fail="true"/></Object></Screen>""");
        // A load asked for while building runs right after, inside the first one's hold.
        tree.With("Screens/Chained.screen", """<Screen><Object name="A"><HeapHog Megabytes="1" Then="Small"/></Object></Screen>""");
    }

    public void Dispose() => tree.Dispose();

    [Theory]
    [InlineData("Small", true)]
    [InlineData("Huge", true)]
    [InlineData("Failing", true)]
    [InlineData("Chained", true)]
    [InlineData("Missing", false)]
    public void NoLoadLeavesCollectionsHeldOff(string screen, bool loads)
    {
        Assert.Equal(loads, host.LoadScreen(screen));
        host.Step();
        Assert.NotEqual(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
    }

    [Fact]
    public void AHoldCannotBeTakenTwice()
    {
        var first = LoadWithoutCollection.Hold();
        var second = LoadWithoutCollection.Hold();
        LoadWithoutCollection.Release(second);
        var heldStill = GCSettings.LatencyMode == GCLatencyMode.NoGCRegion;
        LoadWithoutCollection.Release(first);
        Assert.False(second);
        Assert.Equal(first, heldStill);
        Assert.NotEqual(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
    }
}
