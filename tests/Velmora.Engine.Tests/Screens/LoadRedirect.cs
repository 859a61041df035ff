using Velmora.Engine.Core;

namespace Velmora.Engine.Tests.Screens;

/// <summary>Asks for another screen while its own is being created.</summary>
public sealed class LoadRedirect : GameBehaviour
{
    public string to = "";
    protected override void Awake() => Velmora.Engine.Screens.ScreenManager.LoadScreen(to);
}
