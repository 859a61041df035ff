using Velmora.Engine.Core;

namespace Velmora.Engine.Tests.UI;

/// <summary>A component that screen bindings call; it remembers the calls.</summary>
public sealed class Recorder : GameBehaviour
{
    public List<string> Calls { get; } = new();

    public void Hit(string what) => Calls.Add(what);

    public void OnSlide() => Calls.Add("slide");
}
