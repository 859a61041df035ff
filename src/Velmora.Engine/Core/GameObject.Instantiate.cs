using Velmora.Engine.Screens;

namespace Velmora.Engine.Core;

public sealed partial class GameObject
{
    /// <summary>
    /// Copies an object (a screen object or a template) with its components and descendants.
    /// The copy is named "&lt;name&gt;(Clone)", keeps the original's local placement under
    /// <paramref name="parent"/> (or its world placement as a root object of the active screen), and
    /// is created (Awake, OnEnable) at once when active.
    /// </summary>
    /// <remarks>
    /// Every field of a component is copied except delegates and [NonSerialized] ones; references to
    /// objects and components inside the copied tree point to their copies, others stay; lists,
    /// arrays, dictionaries and [Serializable] classes are copied, not shared.
    /// </remarks>
    public static GameObject Instantiate(GameObject original, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed) throw new InvalidOperationException("Cannot copy a destroyed object.");
        var copy = CloneDetached(original);
        copy.Name = original.Name + "(Clone)";
        if (parent != null && !parent.GameObject.IsDestroyed)
        {
            copy.Transform.parent = parent;
            parent.children.Add(copy.Transform);
            copy.Transform.Changed();
        }
        else
        {
            if (original.Transform.parent != null)
            {
                copy.Transform.LocalPosition = original.Transform.Position;
                copy.Transform.LocalEulerAngles = original.Transform.EulerAngles;
                copy.Transform.LocalScale = original.Transform.LossyScale;
            }
            copy.screen = ScreenManager.ActiveScreen;
            copy.screen.AddRootInternal(copy);
        }
        RefreshActive(copy);
        return copy;
    }

    /// <summary>Copies the object of a component and returns the copy's matching component.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        var index = original.GameObject.components.IndexOf(original);
        var copy = Instantiate(original.GameObject, parent);
        return (T)copy.components[index];
    }

    /// <summary>A copy outside any screen, with the original's name; nothing is called on it yet.</summary>
    internal static GameObject CloneDetached(GameObject original)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CloneStructure(original, map);
        var pairs = map.Where(p => p.Key is Component && p.Value is Component).ToArray();
        var copier = new ComponentCopier(map);
        foreach (var (from, to) in pairs) copier.CopyFields((Component)from, (Component)to);
        foreach (var (from, to) in pairs) ((Component)to).OnCloned((Component)from);
        return copy;
    }

    static GameObject CloneStructure(GameObject original, Dictionary<object, object> map)
    {
        var copy = new GameObject(original.name, original.Transform is RectTransform, inWorld: false)
        {
            Tag = original.Tag,
            Layer = original.Layer,
        };
        copy.ActiveSelf = original.ActiveSelf;
        map[original] = copy;
        map[original.Transform] = copy.Transform;
        copy.Transform.CopyPlacementFrom(original.Transform);
        foreach (var c in original.components)
        {
            if (c is Transform || c.IsDestroyed) continue;
            var cc = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            copy.AddComponentInstance(cc, activate: false);
            map[c] = cc;
        }
        foreach (var child in original.Transform.children)
        {
            if (child.GameObject.IsDestroyed) continue;
            var childCopy = CloneStructure(child.GameObject, map);
            childCopy.Transform.parent = copy.Transform;
            copy.Transform.children.Add(childCopy.Transform);
            childCopy.Transform.Changed();
        }
        return copy;
    }
}
