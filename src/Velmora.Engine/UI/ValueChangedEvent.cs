using Velmora.Engine.Core;
using Velmora.Engine.Logging;

namespace Velmora.Engine.UI;

/// <summary>
/// A change event that carries the new value to code listeners; calls bound in the screen file
/// run too, with their written argument.
/// </summary>
public sealed class ValueChangedEvent<T>
{
    readonly List<Action<T>> listeners = new();

    public List<EventBinding> Bindings { get; } = new();

    public void AddListener(Action<T> listener) => listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();
    public int Count => listeners.Count + Bindings.Count;

    public void Invoke(T value, GameObject? source = null)
    {
        foreach (var b in Bindings.ToArray()) b.Invoke(source);
        foreach (var l in listeners.ToArray())
        {
            try { l(value); }
            catch (Exception e) { Log.Error("Exception in a change listener: " + e.GetType().Name + ": " + e.Message + "\n" + e.StackTrace); }
        }
    }
}
