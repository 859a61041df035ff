/*
 * Tests the object tree: lookup by name, path, tag and component type, sibling order, parenting,
 * world and local placement, destruction and messages by method name. Most tests build a small
 * tree with the Child helper and query it directly, without running a frame. Those about
 * destruction step the headless host, because Destroy takes effect at the end of a frame or after
 * a delay in game time. Placement tests use numbers small enough to work out by hand: a local
 * point is scaled, then rotated, then moved by its parent.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Logging;

namespace Velmora.Engine.Tests.Core;

public sealed class ObjectTreeTests
{
    readonly HeadlessHost host = new();

    /// <summary>
    /// Parents with worldPositionStays false, so the new child keeps its local placement and simply
    /// moves into the parent's space.
    /// </summary>
    static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }

    [Fact]
    public void FindWorksByNameAndPathAndSkipsInactiveObjects()
    {
        var canvas = new GameObject("Canvas");
        var panel = Child(canvas, "Panel");
        var talk = Child(panel, "Talk");
        var text = Child(talk, "Actor_Text");
        var hidden = Child(canvas, "Hidden");
        hidden.SetActive(false);

        // A bare name is found at any depth, while a path with slashes has to match from a root,
        // with or without a leading slash.
        Assert.Same(text, GameObject.Find("Actor_Text"));
        Assert.Same(text, GameObject.Find("Canvas/Panel/Talk/Actor_Text"));
        Assert.Same(text, GameObject.Find("/Canvas/Panel/Talk/Actor_Text"));
        Assert.Same(text.Transform, canvas.Transform.Find("Panel/Talk/Actor_Text"));
        Assert.Equal("Canvas/Panel/Talk/Actor_Text", text.Transform.Path);
        Assert.Null(GameObject.Find("Hidden"));
        Assert.Null(GameObject.Find("Panel/Talk")); // a path starts at a root object
        Assert.Same(hidden.Transform, canvas.Transform.Find("Hidden")); // Transform.Find sees inactive children
        Assert.Null(canvas.Transform.Find("Panel/Nope"));
    }

    [Fact]
    public void TagsTypesAndComponentLookupsFollowTheTree()
    {
        var root = new GameObject("Root") { Tag = "Player" };
        var a = Child(root, "A");
        var b = Child(a, "B");
        var probeB = b.AddComponent<LifecycleProbe>();
        var off = Child(root, "Off");
        var probeOff = off.AddComponent<LifecycleProbe>();
        off.SetActive(false);

        Assert.Same(root, GameObject.FindWithTag("Player"));
        Assert.Null(GameObject.FindWithTag("Enemy"));
        Assert.Same(probeB, GameObject.FindObjectOfType<LifecycleProbe>());
        Assert.Same(probeB, root.GetComponentInChildren<LifecycleProbe>());
        Assert.Equal([probeB], root.GetComponentsInChildren<LifecycleProbe>());
        // Both probes come back in tree order, B's branch before Off.
        Assert.Equal([probeB, probeOff], root.GetComponentsInChildren<LifecycleProbe>(includeInactive: true));
        // The search upwards begins with the object itself, so B finds its own probe.
        Assert.Same(probeB, b.GetComponentInParent<LifecycleProbe>());
        // It does not look down: A has no probe and neither has Root, although its child B does.
        Assert.Null(a.GetComponentInParent<LifecycleProbe>());
        // A base type matches too, so asking for GameBehaviour returns the derived probe.
        Assert.Same(probeB, b.GetComponent<GameBehaviour>());
    }

    [Theory]
    [InlineData("first", "C,A,B")]
    [InlineData("last", "B,C,A")]
    [InlineData("index1", "B,A,C")]
    [InlineData("index99", "B,C,A")]
    public void SiblingOrderCanBeChanged(string how, string expected)
    {
        var p = new GameObject("P");
        var a = Child(p, "A");
        Child(p, "B");
        Child(p, "C");
        // Move A from the front, or C to the front.
        switch (how)
        {
            case "first": p.Transform.GetChild(2).SetAsFirstSibling(); break;
            case "last": a.Transform.SetAsLastSibling(); break;
            case "index1": a.Transform.SetSiblingIndex(1); break;
            // An index past the end is held to the last place, which gives the same order as
            // SetAsLastSibling.
            case "index99": a.Transform.SetSiblingIndex(99); break;
        }
        // Enumerating a Transform yields its direct children in sibling order.
        Assert.Equal(expected, string.Join(",", p.Transform.Select(t => t.GameObject.Name)));
        Assert.Equal(expected.Split(',').ToList().IndexOf("A"), a.Transform.GetSiblingIndex());
    }

    /// <summary>
    /// Keeping the world placement leaves the item at (30, 40) with scale 2. Otherwise its local
    /// (5, 10) is read in the new parent's space: 100 + 5 = 105 and 0 + 10 = 10, at scale 1.
    /// </summary>
    [Theory]
    [InlineData(true, 30f, 40f, 2f)]
    [InlineData(false, 105f, 10f, 1f)]
    public void ReparentingKeepsOrResetsTheWorldPlacement(bool worldPositionStays, float worldX, float worldY, float worldScale)
    {
        var from = new GameObject("From");
        from.Transform.LocalPosition = new Vector3(20, 20, 0);
        from.Transform.LocalScale = new Vector3(2, 2, 1);
        var to = new GameObject("To");
        to.Transform.LocalPosition = new Vector3(100, 0, 0);
        var item = Child(from, "Item");
        item.Transform.LocalPosition = new Vector3(5, 10, 0);
        // The old parent's scale applies before its offset: 20 + 2 * 5 = 30 and 20 + 2 * 10 = 40.
        Assert.Equal(new Vector3(30, 40, 0), item.Transform.Position);

        item.Transform.SetParent(to.Transform, worldPositionStays);

        Assert.Equal(new Vector3(worldX, worldY, 0), item.Transform.Position);
        Assert.Equal(worldScale, item.Transform.LossyScale.X, 4);
        Assert.Same(to.Transform, item.Transform.Parent);
        Assert.Equal(0, from.Transform.ChildCount);
    }

    [Fact]
    public void RotationAndScaleCarryDownTheTree()
    {
        var parent = new GameObject("P");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = Child(parent, "C");
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        // The local (1, 0) is scaled to (2, 0), turned by 90 degrees to (0, 2) and moved by the
        // parent to (10, 2).
        var world = child.Transform.Position;
        Assert.Equal(10f, world.X, 4);
        Assert.Equal(2f, world.Y, 4);
        Assert.Equal(90f, child.Transform.EulerAngles.Z, 4);
        // The parent maps (1, 0, 0) to exactly where the child stands, so in the child's own space
        // the point is its origin.
        var back = child.Transform.InverseTransformPoint(parent.Transform.TransformPoint(new Vector3(1, 0, 0)));
        Assert.Equal(0f, back.Length(), 4);

        child.Transform.Position = new Vector3(10, 4, 0);
        // Setting a world position works the chain backwards: (10, 4) less the parent's (10, 0) is
        // (0, 4), turned back it is (4, 0), and halved by the scale it is 2.
        Assert.Equal(2f, child.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void AnObjectCannotGoUnderItsOwnDescendant()
    {
        using var log = new LogCapture();
        var a = new GameObject("A");
        var b = Child(a, "B");
        a.Transform.SetParent(b.Transform);
        // The request is refused with one logged error and no exception, and the tree keeps its
        // shape; accepting it would make a cycle.
        Assert.Null(a.Transform.Parent);
        Assert.Single(log.Errors);
    }

    [Fact]
    public void DestroyedLaterIsStillThereThisFrame()
    {
        var go = new GameObject("Doomed");
        var seen = new List<bool>();
        new GameObject("Watcher").AddComponent<LifecycleProbe>().OnUpdate = _ =>
        {
            GameObject.Destroy(go);
            // Runs right after Destroy within the same Update, when the object can still be found.
            seen.Add(GameObject.Find("Doomed") != null);
        };
        host.Step();
        Assert.Equal([true], seen.Take(1));
        Assert.Null(GameObject.Find("Doomed"));
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void DelayedDestroyWaitsItsScaledTime()
    {
        var go = new GameObject("Later");
        GameObject.Destroy(go, 0.5f);
        // Stops just short of the 0.5 delay; the next 0.1 carries the clock past it.
        host.StepSeconds(0.45f);
        Assert.False(go.IsDestroyed);
        host.StepSeconds(0.1f);
        Assert.True(go.IsDestroyed);
    }

    sealed class Listener : GameBehaviour
    {
        public readonly List<string> Heard = new();
        /// <summary>
        /// Shares its name with the overload below, so whether SendMessage is given an argument
        /// decides which one runs; being private does not hide it.
        /// </summary>
        void OnSignal() => Heard.Add("plain");
        public void OnSignal(string text) => Heard.Add(text);
        public void Explode() => throw new InvalidOperationException("kaboom");
    }

    [Fact]
    public void SendMessageCallsEveryComponentThatHasTheMethod()
    {
        using var log = new LogCapture();
        var go = new GameObject("Bridge");
        var a = go.AddComponent<Listener>();
        var b = go.AddComponent<Listener>();

        Assert.True(go.SendMessage("OnSignal"));
        Assert.True(go.SendMessage("OnSignal", "reward"));
        Assert.False(go.SendMessage("Nothing"));
        // True means that a method was found and called, not that it succeeded: both listeners
        // throw here.
        Assert.True(go.SendMessage("Explode"));

        Assert.Equal(["plain", "reward"], a.Heard);
        Assert.Equal(["plain", "reward"], b.Heard);
        // One error for each of the two listeners, so the first exception does not keep the
        // message from the second.
        Assert.Equal(2, log.Errors.Count(e => e.Contains("kaboom") && e.Contains("\"Bridge\"")));
    }
}
