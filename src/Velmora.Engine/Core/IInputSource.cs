namespace Velmora.Engine.Core;

/// <summary>Where input comes from: the window host polls the device, the headless host replays a script.</summary>
public interface IInputSource
{
    /// <summary>Adds what happened since the last poll, in order.</summary>
    void Poll(List<InputEvent> events);
}
