using Velmora.Engine.Logging;

namespace Velmora.Engine.Core;

/// <summary>
/// A click or similar event: the calls bound in the screen file, plus listeners added in code.
/// A component declares one as a field (<c>public GameEvent OnClick = new();</c>).
/// </summary>
public sealed class GameEvent
{
    readonly List<Action> listeners = new();

    /// <summary>The calls bound in the screen file, in order.</summary>
    public List<EventBinding> Bindings { get; } = new();

    /// <summary>Adds a listener called after the bound calls.</summary>
    public void AddListener(Action listener) => listeners.Add(listener);
    /// <summary>Removes a listener added in code.</summary>
    public void RemoveListener(Action listener) => listeners.Remove(listener);
    /// <summary>Removes the listeners added in code; the calls bound in files stay.</summary>
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Listeners added in code plus bound calls.</summary>
    public int Count => listeners.Count + Bindings.Count;

    /// <summary>Runs the bound calls, then the listeners; one failing does not stop the others.</summary>
    public void Invoke(GameObject? source = null)
    {
        foreach (var b in Bindings.ToArray()) b.Invoke(source);
        foreach (var l in listeners.ToArray())
        {
            try { l(); }
            catch (Exception e) { Log.Error("Exception in an event listener: " + e.GetType().Name + ": " + e.Message + "\n" + e.StackTrace); }
        }
    }

    /// <summary>A copy with its bindings' objects mapped; code listeners are not copied.</summary>
    internal GameEvent CloneWith(Func<GameObject?, GameObject?> map)
    {
        var copy = new GameEvent();
        foreach (var b in Bindings) copy.Bindings.Add(b.CloneWith(map));
        return copy;
    }
}
