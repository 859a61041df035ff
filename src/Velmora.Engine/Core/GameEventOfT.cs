using Velmora.Engine.Logging;

namespace Velmora.Engine.Core;

/// <summary>
/// An event that carries a value (a slider's number, an input field's text). Bound calls without an
/// argument of their own receive the value when their method takes a T; listeners get it always.
/// </summary>
public sealed class GameEvent<T>
{
    readonly List<Action<T>> listeners = new();

    /// <summary>The calls bound in the screen file, in order.</summary>
    public List<EventBinding> Bindings { get; } = new();

    /// <summary>Adds a listener called after the bound calls.</summary>
    public void AddListener(Action<T> listener) => listeners.Add(listener);
    /// <summary>Removes a listener added in code.</summary>
    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);
    /// <summary>Removes the listeners added in code; the calls bound in files stay.</summary>
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Listeners and bound calls together.</summary>
    public int Count => listeners.Count + Bindings.Count;

    /// <summary>Runs the bound calls, then the listeners; one failing does not stop the others.</summary>
    public void Invoke(T value, GameObject? source = null)
    {
        foreach (var b in Bindings.ToArray()) b.InvokeWithValue(source, value, typeof(T));
        foreach (var l in listeners.ToArray())
        {
            try { l(value); }
            catch (Exception e) { Log.Error("Exception in an event listener: " + e.GetType().Name + ": " + e.Message + "\n" + e.StackTrace); }
        }
    }

    internal GameEvent<T> CloneWith(Func<GameObject?, GameObject?> map)
    {
        var copy = new GameEvent<T>();
        foreach (var b in Bindings) copy.Bindings.Add(b.CloneWith(map));
        return copy;
    }
}
