namespace Velmora.Engine.Core;

/// <summary>A pending Invoke of a behaviour: due in scaled time, repeating when Repeat is above 0.</summary>
internal sealed class DelayedCall(GameBehaviour owner, string name, double due, float repeat, Action action)
{
    public GameBehaviour Owner { get; } = owner;
    public string Name { get; } = name;
    public double Due { get; set; } = due;
    public float Repeat { get; } = repeat;
    public Action Action { get; } = action;
    public bool Cancelled { get; set; }
}
