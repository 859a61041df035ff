using System.Collections;
using System.Numerics;
using Velmora.Engine.Logging;

namespace Velmora.Engine.Core;

/// <summary>
/// Position, rotation and scale of an object, and its place in the tree (parent and ordered children).
/// Every object has exactly one. Rotation is kept as Euler angles in degrees, applied z, then x, then y;
/// world angles add up along the parent chain, which is exact for rotations about z.
/// </summary>
public partial class Transform : Component, IEnumerable<Transform>
{
    internal readonly List<Transform> children = new();
    internal Transform? parent;
    Vector3 localPosition;
    Vector3 localEulerAngles;
    Vector3 localScale = Vector3.One;

    /// <summary>The parent, or null at the root; setting it keeps the local values.</summary>
    public Transform? Parent
    {
        get => parent;
        set => SetParent(value, true);
    }

    /// <summary>The topmost ancestor (itself for a root object).</summary>
    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent != null) t = t.parent;
            return t;
        }
    }

    /// <summary>Number of children.</summary>
    public int ChildCount => children.Count;

    /// <summary>The child at an index, in sibling order.</summary>
    public Transform GetChild(int index) => children[index];

    /// <summary>
    /// Moves this object under <paramref name="newParent"/> (null: a root object of its screen),
    /// as its last child. With <paramref name="worldPositionStays"/> the world position, angles and
    /// scale are kept; otherwise the local values are.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent && (newParent != null || GameObject.screen != null)) return;
        if (newParent != null && (newParent == this || newParent.IsChildOf(this)))
        {
            Log.Error("SetParent refused: \"" + Path + "\" cannot go under itself or a descendant");
            return;
        }
        var worldPos = Position;
        var worldAngles = EulerAngles;
        var worldScale = LossyScale;
        var screen = GameObject.Screen;
        Detach();
        if (newParent != null)
        {
            parent = newParent;
            newParent.children.Add(this);
            Changed();
        }
        else
        {
            // A root object stays in its own screen; a template root taken out of its parent stays a template.
            if (screen != null) { GameObject.screen = screen; screen.AddRootInternal(GameObject); }
        }
        if (worldPositionStays)
        {
            Position = worldPos;
            EulerAngles = worldAngles;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(worldScale.X, parentScale.X), Div(worldScale.Y, parentScale.Y), Div(worldScale.Z, parentScale.Z));
        }
        ParentChanged();
        GameObject.RefreshActive(GameObject);
    }

    static float Div(float a, float b) => b == 0f ? a : a / b;

    /// <summary>Called after the parent changed; rect transforms keep their layout here.</summary>
    internal virtual void ParentChanged() { }

    /// <summary>Unlinks from the parent or the screen's root list, without any lifecycle calls.</summary>
    internal void Detach()
    {
        if (parent != null)
        {
            parent.children.Remove(this);
            parent = null;
            Changed();
        }
        else if (GameObject.screen != null)
        {
            GameObject.screen.RemoveRoot(GameObject);
            GameObject.screen = null;
        }
    }

    /// <summary>True when <paramref name="ancestor"/> is this transform or above it.</summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t != null; t = t.parent)
        {
            if (t == ancestor) return true;
        }
        return false;
    }

    /// <summary>The descendant at a slash path of child names ("Panel/Talk/Actor_Text"), inactive ones included; null when missing.</summary>
    public Transform? Find(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var child in current.children)
            {
                if (child.GameObject.Name == part) { next = child; break; }
            }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Slash path of object names from the screen's root object down to this one.</summary>
    public string Path
    {
        get
        {
            if (parent == null) return GameObject.Name;
            return parent.Path + "/" + GameObject.Name;
        }
    }

    /// <summary>Index among the parent's children, or among the screen's root objects.</summary>
    public int GetSiblingIndex()
    {
        if (parent != null) return parent.children.IndexOf(this);
        return GameObject.screen?.roots.IndexOf(GameObject) ?? 0;
    }

    /// <summary>Moves this object to that index among its siblings (clamped).</summary>
    public void SetSiblingIndex(int index)
    {
        if (parent != null)
        {
            var list = parent.children;
            list.Remove(this);
            list.Insert(Math.Clamp(index, 0, list.Count), this);
        }
        else if (GameObject.screen != null)
        {
            var list = GameObject.screen.roots;
            list.Remove(GameObject);
            list.Insert(Math.Clamp(index, 0, list.Count), GameObject);
        }
    }

    /// <summary>Moves this transform first among its siblings (drawn first, under them).</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);
    /// <summary>Moves this transform last among its siblings (drawn last, over them).</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Destroys every child at the end of the frame.</summary>
    public void DestroyChildren()
    {
        foreach (var child in children.ToArray()) GameObject.Destroy(child.GameObject);
    }

    /// <summary>The children at the moment of the call, in sibling order.</summary>
    public IEnumerator<Transform> GetEnumerator() => children.ToList().GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Copies place and tree links from the plain transform a rect transform replaces.</summary>
    internal void TakeOver(Transform old)
    {
        localEulerAngles = old.localEulerAngles;
        localScale = old.localScale;
        parent = old.parent;
        if (parent != null) parent.children[parent.children.IndexOf(old)] = this;
        LocalPosition = old.localPosition; // through the setter: a rect transform keeps it as anchored position
        foreach (var child in old.children) { child.parent = this; children.Add(child); }
        old.children.Clear();
        old.parent = null;
        Changed();
    }

    /// <summary>Copies local placement (and, between rect transforms, the rectangle) for object copies.</summary>
    internal virtual void CopyPlacementFrom(Transform other)
    {
        localPosition = other.localPosition;
        localEulerAngles = other.localEulerAngles;
        localScale = other.localScale;
        Changed();
    }
}
