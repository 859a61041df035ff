/*
 * Tests that engine contexts keep their own clock, objects, log, services and stores, although
 * callers reach these through static members such as GameTime, Log and Prefs. Those members answer
 * for EngineContext.Current, which belongs to the flow of calls: building a HeadlessHost on a new
 * context or calling MakeCurrent changes it, and Invoke changes it only while its action runs. The
 * order of statements therefore matters, since a static call acts on the engine that is current at
 * that moment.
 */
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Logging;
using Velmora.Engine.Screens;
using Velmora.Engine.Storage;

namespace Velmora.Engine.Tests.Core;

/// <summary>Two engines in one flow of calls keep apart what each host runs.</summary>
public sealed class EngineContextTests
{
    sealed class Marker;

    [Fact]
    public void TwoEnginesKeepTheirOwnClockObjectsLogAndServices()
    {
        var a = new HeadlessHost(new EngineContext());
        var inA = new GameObject("OnlyInA");
        a.Engine.Services.Add(new Marker());
        a.Step(3);
        Log.Error("an error of engine A");

        // Building the second host makes its engine current, so the static checks below read b: 5
        // frames, no errors and no "OnlyInA".
        var b = new HeadlessHost(new EngineContext());
        b.Step(5);

        Assert.Same(a.Engine, inA.Engine);
        Assert.Equal(5, GameTime.FrameCount);
        Assert.Equal(0, Log.ErrorCount);
        Assert.Null(GameObject.Find("OnlyInA"));
        Assert.Null(b.Engine.Services.TryGet<Marker>());
        a.Engine.Invoke(() =>
        {
            Assert.Equal(3, GameTime.FrameCount);
            Assert.Equal(1, Log.ErrorCount);
            Assert.Same(inA, GameObject.Find("OnlyInA"));
            Assert.Equal(ScreenManager.ActiveScreen, inA.Screen);
        });
        Assert.Same(b.Engine, EngineContext.Current);
    }

    // Components reach the store and the data folder through their own object's engine, which
    // need not be the one the calling flow has current.
    [Fact]
    public void AnEnginesStoreAndDataFolderAreItsOwnWhicheverEngineIsCurrent()
    {
        var a = new HeadlessHost(new EngineContext());
        var store = new MemoryPreferenceStore();
        // This lands in engine a, because b has not been built yet; the same holds for the data
        // folder below.
        Prefs.Store = store;
        var folder = Path.Combine(Path.GetTempPath(), "velmora-engine-a");
        DataFolder.Path = folder;

        var b = new HeadlessHost(new EngineContext());

        Assert.NotSame(store, Prefs.Store);
        Assert.Same(store, a.Engine.PreferenceStore);
        Assert.Same(Prefs.Store, b.Engine.PreferenceStore);
        Assert.Equal(Path.GetFullPath(folder), a.Engine.DataPath);
        Assert.Equal(DataFolder.Path, b.Engine.DataPath);
        Assert.NotEqual(a.Engine.DataPath, b.Engine.DataPath);
    }

    [Fact]
    public void AnObjectMovedWhileAnotherEngineIsCurrentIsSeenWhereItWent()
    {
        new EngineContext().MakeCurrent();
        var parent = new GameObject("Parent");
        var child = new GameObject("Child");
        child.Transform.SetParent(parent.Transform, false);
        // Reading the world position before the move matters: a value kept from this read would be
        // stale once the parent has moved.
        Assert.Equal(0f, child.Transform.Position.X);

        new EngineContext().MakeCurrent();
        parent.Transform.LocalPosition = new System.Numerics.Vector3(5f, 0f, 0f);

        Assert.Equal(5f, child.Transform.Position.X);
    }

    [Fact]
    public void InvokePutsTheCallersEngineBackEvenWhenTheActionThrows()
    {
        var mine = EngineContext.Current;
        var other = new EngineContext();

        Assert.Throws<InvalidOperationException>(() => other.Invoke(() =>
        {
            Assert.Same(other, EngineContext.Current);
            throw new InvalidOperationException();
        }));

        Assert.Same(mine, EngineContext.Current);
    }

    [Fact]
    public async Task WorkStartedFromAFlowSeesItsEngineAndAnotherFlowGetsItsOwn()
    {
        var mine = new EngineContext().MakeCurrent();

        // Task.Run carries the caller's execution context along, and the current engine travels
        // with it.
        var seenByTask = await Task.Run(() => EngineContext.Current);
        var seenByAnotherFlow = await RunInFreshFlow(() => EngineContext.Current);

        Assert.Same(mine, seenByTask);
        Assert.NotSame(mine, seenByAnotherFlow);
    }

    /// <summary>
    /// Runs the work without the caller's execution context, so it starts with no engine inherited.
    /// Flow has to be restored on the thread that suppressed it, which is why the task is returned
    /// and not awaited inside the using block.
    /// </summary>
    static Task<T> RunInFreshFlow<T>(Func<T> work)
    {
        using (ExecutionContext.SuppressFlow()) return Task.Run(work);
    }

    [Fact]
    public void ResetKeepsTheTreeAndSinksAndDropsObjectsAndServices()
    {
        var engine = new EngineContext().MakeCurrent();
        var tree = new Velmora.Engine.Resources.ResourceTree(Directory.CreateTempSubdirectory("velmora-ctx-").FullName);
        Velmora.Engine.Resources.Resources.Tree = tree;
        var seen = new List<string>();
        using var sink = Log.AddSink((_, m) => seen.Add(m));
        engine.Services.Add(new Marker());
        var old = new GameObject("Old");

        engine.Reset();
        // Logged after Reset on purpose: it reaches the list only if the sink added before is
        // still attached.
        Log.Warning("after the reset");

        Assert.Same(tree, Velmora.Engine.Resources.Resources.Tree);
        Assert.Contains("after the reset", seen);
        Assert.True(old.IsDestroyed);
        Assert.Null(engine.Services.TryGet<Marker>());
        Directory.Delete(tree.Root, true);
    }
}
