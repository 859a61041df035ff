using Velmora.Engine.Screens;

namespace Velmora.Engine.Core;

/// <summary>
/// A named object in a screen: a transform, components and ordered children.
/// Objects made with <c>new</c> go to the active screen as root objects.
/// </summary>
public sealed partial class GameObject
{
    internal readonly List<Component> components = new();
    internal Screen? screen;          // set on root objects only
    internal bool activeInHierarchy;
    internal bool destroyQueued;
    string name;

    /// <summary>A new root object in the active screen.</summary>
    public GameObject(string name = "GameObject") : this(name, rect: false, inWorld: true) { }

    /// <summary>A new root object in the active screen; with <paramref name="rect"/> it gets a <see cref="RectTransform"/>.</summary>
    public GameObject(string name, bool rect) : this(name, rect, inWorld: true) { }

    internal GameObject(string name, bool rect, bool inWorld)
    {
        this.name = name ?? "";
        Transform = rect ? new RectTransform() : new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        if (inWorld) ScreenManager.AddRootToActive(this);
    }

    /// <summary>The object's name, the step it is found by in object paths.</summary>
    public string Name
    {
        get => name;
        set => name = value ?? "";
    }

    /// <summary>A free text that <see cref="FindWithTag"/> looks for; "Untagged" by default.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>A number (0-31) that input and drawing filter by.</summary>
    public int Layer { get; set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Active itself, every ancestor active, and in a loaded screen.</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    /// <summary>Always present; a <see cref="RectTransform"/> on interface objects.</summary>
    public Transform Transform { get; private set; }

    /// <summary>The screen this object belongs to (the persistent set for objects kept over loads); null for templates.</summary>
    public Screen? Screen => Transform.Root.GameObject.screen;

    /// <summary>True once destroyed.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True when the object was destroyed or queued for destruction at the end of the frame.</summary>
    public bool IsDestroyedOrQueued => IsDestroyed || destroyQueued;

    /// <summary>Sets the object's own active flag; children follow in <see cref="ActiveInHierarchy"/>.</summary>
    public void SetActive(bool value)
    {
        if (IsDestroyed || ActiveSelf == value) return;
        ActiveSelf = value;
        RefreshActive(this);
    }

    /// <summary>Adds a component of type T (RectTransform replaces a plain Transform).</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    /// <summary>Adds a component of a type with a parameterless constructor.</summary>
    public Component AddComponent(Type type)
    {
        if (IsDestroyed) throw new InvalidOperationException("Object \"" + name + "\" is destroyed.");
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException(type.Name + " is not a component type.", nameof(type));
        if (type == typeof(RectTransform) || type == typeof(Transform))
        {
            if (type == typeof(RectTransform) && Transform is not RectTransform) ReplaceTransform(new RectTransform());
            return Transform;
        }
        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        AddComponentInstance(component);
        return component;
    }

    internal void AddComponentInstance(Component component, bool activate = true)
    {
        component.Attach(this);
        components.Add(component);
        if (activate && activeInHierarchy && component is GameBehaviour gb) gb.Activate();
    }

    void ReplaceTransform(Transform replacement)
    {
        var old = Transform;
        replacement.Attach(this);
        replacement.TakeOver(old);
        components[components.IndexOf(old)] = replacement;
        Transform = replacement;
        old.IsDestroyed = true;
    }

    /// <summary>The first component of type T (a class or an interface), or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed) return t;
        }
        return null;
    }

    /// <summary>The first component of the type, or null.</summary>
    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
        {
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        }
        return null;
    }

    /// <summary>The object's components of the type, in the order they were added.</summary>
    public T[] GetComponents<T>() where T : class =>
        components.Where(c => !c.IsDestroyed).OfType<T>().ToArray();

    /// <summary>Every component, the transform first.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>The first T on this object or a descendant (depth first); inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every T on this object and its descendants, depth first.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed) list.Add(t);
        }
        foreach (var child in Transform.children) child.GameObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>The first T on this object or its nearest ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Keeps the root of this object loaded when screens change.</summary>
    public static void DontDestroyOnLoad(GameObject obj) => ScreenManager.MakePersistent(obj.Transform.Root.GameObject);

    /// <inheritdoc/>
    public override string ToString() => IsDestroyed ? name + " (destroyed)" : Transform.Path;

    internal void MarkDestroyed() => IsDestroyed = true;
}
