using TemplateStory;
using Velmora.Engine.Core;

namespace Velmora.Tests.Devtools;

/// <summary>Navigation of the panel's test menu: records what the panel asked for instead of changing screens.</summary>
public sealed class PanelNavigationProbe : GameBehaviour, INavigation
{
    public static List<string> Calls { get; } = new();

    public void GoToNextScene() => Calls.Add(nameof(GoToNextScene));
    public void GoToEndMenu() => Calls.Add(nameof(GoToEndMenu));
    public void GoToHome() => Calls.Add(nameof(GoToHome));
    public void GoToEditorCharacter() => Calls.Add(nameof(GoToEditorCharacter));
    public void GoToEditorBackground() => Calls.Add(nameof(GoToEditorBackground));
    public void SetEditorsButtons(bool show) { }
}
