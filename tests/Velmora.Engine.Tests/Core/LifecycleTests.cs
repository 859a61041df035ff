/*
 * Tests the order in which the engine calls a behaviour's lifecycle methods, and how activation,
 * destruction, pausing and exceptions affect it. LifecycleProbe writes each call to an event list
 * kept in the current engine's services, and the tests build objects, step the headless host frame
 * by frame and compare that list. Awake and OnEnable run at once when a component is added to an
 * active object, while Start, Update and LateUpdate wait for a frame, so where Step stands between
 * the other calls decides the expected list.
 */
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Logging;

namespace Velmora.Engine.Tests.Core;

public sealed class LifecycleTests
{
    readonly HeadlessHost host = new();

    /// <summary>
    /// The host field is initialized before this body runs, so the list cleared here is the one
    /// belonging to the host's engine.
    /// </summary>
    public LifecycleTests() => LifecycleProbe.Events.Clear();

    [Fact]
    public void ComponentOnActiveObjectRunsTheFullOrder()
    {
        var go = new GameObject("A");
        go.AddComponent<LifecycleProbe>();
        Assert.Equal(["Awake", "OnEnable"], LifecycleProbe.Of("A"));

        host.Step(2);
        // Start runs once, in the first of the two frames and ahead of its Update.
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate", "Update", "LateUpdate"], LifecycleProbe.Of("A"));

        GameObject.Destroy(go);
        Assert.False(go.IsDestroyed); // only at the end of the frame
        host.Step();
        Assert.True(go.IsDestroyed);
        // The object marked for destruction still gets a full Update and LateUpdate in this frame
        // before it is torn down.
        Assert.Equal(["Update", "LateUpdate", "OnDisable", "OnDestroy"], LifecycleProbe.Of("A")[^4..]);
    }

    [Fact]
    public void InactiveObjectWakesOnFirstActivationAndStartsBeforeItsFirstUpdate()
    {
        var go = new GameObject("A");
        go.SetActive(false);
        go.AddComponent<LifecycleProbe>();
        host.Step();
        Assert.Empty(LifecycleProbe.Of("A"));

        go.SetActive(true);
        Assert.Equal(["Awake", "OnEnable"], LifecycleProbe.Of("A"));
        // Switching off and on before any frame repeats OnDisable and OnEnable but not Awake, and
        // Start still runs only once.
        go.SetActive(false);
        go.SetActive(true);
        host.Step();
        Assert.Equal(["Awake", "OnEnable", "OnDisable", "OnEnable", "Start", "Update", "LateUpdate"], LifecycleProbe.Of("A"));
    }

    [Fact]
    public void DisabledComponentWakesButStartsOnlyWhenEnabled()
    {
        var go = new GameObject("A");
        go.SetActive(false);
        var probe = go.AddComponent<LifecycleProbe>();
        // Disabled while the object is inactive, so activation finds a component that may wake but
        // not enable: Awake runs alone, and OnEnable and Start wait for Enabled.
        probe.Enabled = false;
        go.SetActive(true);
        host.Step();
        Assert.Equal(["Awake"], LifecycleProbe.Of("A"));

        probe.Enabled = true;
        host.Step();
        probe.Enabled = false;
        host.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate", "OnDisable"], LifecycleProbe.Of("A"));
    }

    [Fact]
    public void DeactivatingAParentDisablesTheSubtreeAndReactivationEnablesIt()
    {
        var parent = new GameObject("P");
        var child = new GameObject("C");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<LifecycleProbe>();
        var grandchild = new GameObject("G");
        grandchild.Transform.SetParent(child.Transform);
        grandchild.AddComponent<LifecycleProbe>();

        parent.SetActive(false);
        Assert.False(grandchild.ActiveInHierarchy);
        // ActiveSelf is the object's own switch and stays true; only ActiveInHierarchy takes the
        // parent's state into account.
        Assert.True(grandchild.ActiveSelf);
        Assert.Equal(["Awake", "OnEnable", "OnDisable"], LifecycleProbe.Of("G"));

        host.Step();
        Assert.DoesNotContain("Update", LifecycleProbe.Of("C"));

        parent.SetActive(true);
        host.Step();
        Assert.Equal(["Awake", "OnEnable", "OnDisable", "OnEnable", "Start", "Update", "LateUpdate"], LifecycleProbe.Of("C"));
    }

    [Fact]
    public void AnExceptionIsLoggedWithThePathAndEveryOtherComponentKeepsRunning()
    {
        using var log = new LogCapture();
        var parent = new GameObject("Canvas");
        var bad = new GameObject("Broken");
        bad.Transform.SetParent(parent.Transform);
        // Throws in each of the three frames, so the counts below show that the component is
        // neither removed nor switched off after a failure.
        bad.AddComponent<LifecycleProbe>().OnUpdate = _ => throw new InvalidOperationException("boom");
        new GameObject("Fine").AddComponent<LifecycleProbe>();

        host.Step(3);

        Assert.Equal(3, log.Errors.Count(e => e.Contains("\"Canvas/Broken\"") && e.Contains("boom") && e.Contains("Update")));
        Assert.Equal(3, LifecycleProbe.Of("Fine").Count(e => e == "Update"));
        // A failed Update does not cost the same component its LateUpdate in that frame.
        Assert.Equal(3, LifecycleProbe.Of("Broken").Count(e => e == "LateUpdate"));
    }

    [Fact]
    public void DestroyImmediateDisablesTheWholeSubtreeBeforeAnyOnDestroy()
    {
        var parent = new GameObject("P");
        parent.AddComponent<LifecycleProbe>();
        var child = new GameObject("C");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<LifecycleProbe>();
        // Drops the Awake and OnEnable entries so that the whole list can be compared, across both
        // objects.
        LifecycleProbe.Events.Clear();

        GameObject.DestroyImmediate(parent);

        // Two passes, parent first in each: when the first OnDestroy runs, the whole subtree has
        // already been disabled.
        Assert.Equal(["P.OnDisable", "C.OnDisable", "P.OnDestroy", "C.OnDestroy"], LifecycleProbe.Events);
        Assert.True(child.IsDestroyed);
        Assert.Null(GameObject.Find("C"));
    }

    [Fact]
    public void ComponentDestroyedAloneLeavesItsObject()
    {
        var go = new GameObject("A");
        var probe = go.AddComponent<LifecycleProbe>();
        GameObject.Destroy(probe);
        host.Step();
        Assert.Null(go.GetComponent<LifecycleProbe>());
        Assert.False(go.IsDestroyed);
        Assert.Contains("OnDestroy", LifecycleProbe.Of("A"));
        // A Transform cannot be destroyed apart from its object; the attempt throws at once and is
        // not merely logged.
        Assert.Throws<InvalidOperationException>(() => GameObject.Destroy(go.Transform));
    }

    [Fact]
    public void PauseResumeAndQuitReachEveryAwakeBehaviour()
    {
        new GameObject("A").AddComponent<LifecycleProbe>();
        var sleeping = new GameObject("B");
        // Inactive before the probe is added, so it never wakes, and pause, resume and quit pass
        // it by.
        sleeping.SetActive(false);
        sleeping.AddComponent<LifecycleProbe>();

        host.Pause();
        host.Resume();
        host.Quit();
        host.Step();

        // The Step after Quit adds nothing: there is no Start or Update, although A had not yet
        // had its first frame.
        Assert.Equal(["Awake", "OnEnable", "Pause(True)", "Pause(False)", "Quit"], LifecycleProbe.Of("A"));
        Assert.Empty(LifecycleProbe.Of("B"));
    }

    [Fact]
    public void ObjectsMadeDuringUpdateStartNextFrame()
    {
        var spawned = false;
        new GameObject("A").AddComponent<LifecycleProbe>().OnUpdate = _ =>
        {
            // Update runs again in the second frame; without this guard it would make another "B"
            // and its events would mix into the same label.
            if (spawned) return;
            spawned = true;
            new GameObject("B").AddComponent<LifecycleProbe>();
        };
        host.Step();
        // B wakes inside A's Update but gets no Start, Update or even LateUpdate in the frame that
        // made it.
        Assert.Equal(["Awake", "OnEnable"], LifecycleProbe.Of("B"));
        host.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], LifecycleProbe.Of("B"));
    }

    [Fact]
    public void AThrowingPhaseHandlerIsLoggedAndTheFrameGoesOn()
    {
        new GameObject("A").AddComponent<LifecycleProbe>();
        void Broken() => throw new InvalidOperationException("layout broke");
        EngineLoop.LayoutPhase += Broken;
        try
        {
            using var log = new LogCapture();
            host.Step(2);
            Assert.Equal(2, log.Errors.Count(e => e.Contains("layout broke") && e.Contains("LayoutPhase")));
            // LateUpdate is still counted in both frames, so the failing handler does not end the
            // loop.
            Assert.Equal(2, LifecycleProbe.Of("A").Count(e => e == "LateUpdate"));
        }
        finally
        {
            // Removed even when an assertion fails, so the throwing handler does not stay
            // subscribed.
            EngineLoop.LayoutPhase -= Broken;
        }
    }
}
