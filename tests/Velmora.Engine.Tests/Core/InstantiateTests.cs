/*
 * Tests GameObject.Instantiate, which copies an object with its components and children. Holder
 * carries one field of each kind the copy has to treat differently: plain values, references
 * inside and outside the copied tree, lists, a serializable class, an event, a delegate and
 * non-serialized fields. The tests fill an original, copy it, and compare the two sides by value
 * and by identity, also checking when Awake runs on the copy.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;

namespace Velmora.Engine.Tests.Core;

public sealed class InstantiateTests
{
    readonly HeadlessHost host = new();

    /// <summary>
    /// Plain data class, not a component: the copy gets its own instance, nested list included, so
    /// later changes to one side do not show on the other.
    /// </summary>
    [Serializable]
    public sealed class Stats
    {
        public int Level;
        public List<string> Names = new();
    }

    public sealed class Holder : GameBehaviour
    {
        public int Count;
        public string Text = "";
        public Vector2 Offset;
        public GameObject? Inside;
        public Holder? Sibling;
        public GameObject? Outside;
        public List<GameObject> Items = new();
        public Stats Data = new();
        public GameEvent OnClick = new();
        public Action? Callback;
        /// <summary>
        /// Not carried over by a copy: the new component keeps the 7 from this initializer even
        /// when the original holds 99.
        /// </summary>
        [NonSerialized] public int Cache = 7;
        [NonSerialized] public int AwakeCount;
        protected override void Awake() => AwakeCount++;
    }

    [Fact]
    public void CopiesComponentsChildrenAndRemapsReferencesInsideTheCopy()
    {
        var outside = new GameObject("Outside");
        var original = new GameObject("Card");
        original.Tag = "Item";
        original.Layer = 5;
        var child = new GameObject("Face");
        child.Transform.SetParent(original.Transform, false);
        child.Transform.LocalPosition = new Vector3(3, 4, 0);
        var holder = original.AddComponent<Holder>();
        var childHolder = child.AddComponent<Holder>();
        holder.Count = 3;
        holder.Text = "hi";
        holder.Offset = new Vector2(1, 2);
        holder.Inside = child;
        holder.Sibling = childHolder;
        holder.Outside = outside;
        holder.Items.Add(child);
        // One entry inside the copied tree and one outside it, so the list shows both rules at
        // once: the first is redirected to the copied child, the second still points at the same
        // object.
        holder.Items.Add(outside);
        holder.Data.Level = 9;
        holder.Data.Names.Add("a");
        holder.OnClick.Bindings.Add(new EventBinding { Target = child, Method = "Press" });
        holder.Callback = () => { };
        holder.Cache = 99;

        var copy = GameObject.Instantiate(original);

        Assert.Equal("Card(Clone)", copy.Name);
        Assert.Equal(("Item", 5), (copy.Tag, copy.Layer));
        var h = copy.GetComponent<Holder>()!;
        var copyChild = copy.Transform.Find("Face")!.GameObject;
        Assert.NotSame(child, copyChild);
        Assert.Equal(new Vector3(3, 4, 0), copyChild.Transform.LocalPosition);
        Assert.Equal((3, "hi", new Vector2(1, 2)), (h.Count, h.Text, h.Offset));
        Assert.Same(copyChild, h.Inside);
        Assert.Same(copyChild.GetComponent<Holder>(), h.Sibling);
        Assert.Same(outside, h.Outside);
        Assert.Equal([copyChild, outside], h.Items);
        Assert.NotSame(holder.Items, h.Items);
        Assert.NotSame(holder.Data, h.Data);
        Assert.NotSame(holder.Data.Names, h.Data.Names);
        Assert.Equal((9, "a"), (h.Data.Level, h.Data.Names[0]));
        Assert.Same(copyChild, h.OnClick.Bindings[0].Target);
        // The delegate is left behind, although the event's binding above is copied and its target
        // redirected.
        Assert.Null(h.Callback);
        Assert.Equal(7, h.Cache);
        // Only the copy's own Awake is counted; a count carried over from the original would have
        // made this 2.
        Assert.Equal(1, h.AwakeCount);
        Assert.Equal(1, holder.AwakeCount);
    }

    [Fact]
    public void CopyUnderAParentKeepsLocalPlacementAndInactiveCopiesWaitToWake()
    {
        var template = new GameObject("Message", rect: true);
        ((RectTransform)template.Transform).AnchoredPosition = new Vector2(10, 20);
        ((RectTransform)template.Transform).SizeDelta = new Vector2(300, 80);
        template.AddComponent<Holder>();
        template.SetActive(false);
        var list = new GameObject("List", rect: true);
        // A parent away from the origin would shift the numbers below if the copy kept its world
        // placement; they stay (10, 20) because the local placement is kept.
        list.Transform.LocalPosition = new Vector3(100, 100, 0);

        var copy = GameObject.Instantiate(template, list.Transform);

        var rect = Assert.IsType<RectTransform>(copy.Transform);
        Assert.Same(list.Transform, rect.Parent);
        Assert.Equal(new Vector2(10, 20), rect.AnchoredPosition);
        Assert.Equal(new Vector2(300, 80), rect.SizeDelta);
        Assert.False(copy.ActiveSelf);
        // The copy takes over the template's inactive state, so Awake is held back until
        // SetActive(true) below.
        Assert.Equal(0, copy.GetComponent<Holder>()!.AwakeCount);
        copy.SetActive(true);
        Assert.Equal(1, copy.GetComponent<Holder>()!.AwakeCount);
    }

    [Fact]
    public void CopyingAComponentReturnsTheCopysComponent()
    {
        var original = new GameObject("A");
        // A second component ahead of Holder, so the copy's Holder has to be matched among several
        // components and is not simply the first one added.
        original.AddComponent<LifecycleProbe>();
        var holder = original.AddComponent<Holder>();
        holder.Count = 4;
        var copy = GameObject.Instantiate(holder);
        Assert.NotSame(holder, copy);
        Assert.Equal(4, copy.Count);
        Assert.Equal("A(Clone)", copy.GameObject.Name);
    }
}
