namespace Velmora.Engine.Core;

/// <summary>
/// A part of a <see cref="GameObject"/>. Made only through <see cref="GameObject.AddComponent{T}"/>
/// (or a screen file); needs a parameterless constructor.
/// </summary>
public abstract class Component
{
    GameObject? gameObject;

    /// <summary>The object this component is part of.</summary>
    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("Component is not attached to an object.");

    /// <summary>The object's transform.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The object's name.</summary>
    public string Name
    {
        get => GameObject.Name;
        set => GameObject.Name = value;
    }

    /// <summary>The object's tag.</summary>
    public string Tag => GameObject.Tag;

    /// <summary>True once the component or its object has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool IsAttached => gameObject != null;

    internal void Attach(GameObject owner) => gameObject = owner;

    /// <summary>The object's first component of the type, or null.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    /// <summary>The object's components of the type.</summary>
    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    /// <summary>The first component of the type on the object or below it.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    /// <summary>Every component of the type on the object and below it.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    /// <summary>The first component of the type on the object or above it.</summary>
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Copied field by field by <see cref="GameObject.Instantiate"/>; override to fix up after the copy.</summary>
    protected internal virtual void OnCloned(Component original) { }

    /// <summary>Called by the engine when the component is removed or its object destroyed (before OnDestroy of behaviours returns).</summary>
    internal virtual void DestroyInternal() => IsDestroyed = true;

    /// <inheritdoc/>
    public override string ToString() => gameObject == null ? GetType().Name : GetType().Name + " on " + gameObject.Transform.Path;
}
