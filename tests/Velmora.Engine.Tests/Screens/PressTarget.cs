using Velmora.Engine.Core;

namespace Velmora.Engine.Tests.Screens;

/// <summary>A button stand-in: pressing runs its click event, as presentation's Button does.</summary>
public sealed class PressTarget : GameBehaviour, IPressable
{
    public GameEvent OnClick = new();
    public void Press() => OnClick.Invoke(GameObject);
}
