namespace Velmora.Engine.Core;

/// <summary>Input injected by code (tests, the headless host): queued events are delivered at the next frame.</summary>
public sealed class ScriptedInputSource : IInputSource
{
    readonly Queue<InputEvent> queue = new();

    /// <summary>Queues an event for the next frame.</summary>
    public void Enqueue(InputEvent e)
    {
        lock (queue) queue.Enqueue(e);
    }

    /// <inheritdoc/>
    public void Poll(List<InputEvent> events)
    {
        lock (queue)
        {
            while (queue.Count > 0) events.Add(queue.Dequeue());
        }
    }
}
