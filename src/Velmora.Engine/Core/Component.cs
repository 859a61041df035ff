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

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Copied field by field by <see cref="GameObject.Instantiate"/>; override to fix up after the copy.</summary>
    protected internal virtual void OnCloned(Component original) { }

    /// <summary>Called by the engine when the component is removed or its object destroyed (before OnDestroy of behaviours returns).</summary>
    internal virtual void DestroyInternal() => IsDestroyed = true;

    /// <inheritdoc/>
    public override string ToString() => gameObject == null ? GetType().Name : GetType().Name + " on " + gameObject.Transform.Path;
}
