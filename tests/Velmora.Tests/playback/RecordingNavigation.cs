using TemplateStory;
using Velmora.Engine.Core;

namespace Velmora.Tests.Playback;

/// <summary>Navigation that notes every call and then does what the stand-in does, so a play-through can be followed.</summary>
public sealed class RecordingNavigation : GameBehaviour, INavigation
{
    static readonly FallbackNavigation real = new();

    /// <summary>Calls of every story screen of the test, in order.</summary>
    public static List<string> Calls { get; } = new();

    protected override void Start()
    {
        real.SetEditorsButtons(true);
        FallbackNavigation.Reveal();
    }

    public void GoToNextScene() { Calls.Add(nameof(GoToNextScene)); real.GoToNextScene(); }
    public void GoToEndMenu() { Calls.Add(nameof(GoToEndMenu)); GlobalVariables.isNextScene = 2; }
    public void GoToHome() { Calls.Add(nameof(GoToHome)); GlobalVariables.isNextScene = 0; }
    // The editors always answer with the stand-in panel here, whether their screens exist yet or not.
    public void GoToEditorCharacter() => OpenEditor(nameof(GoToEditorCharacter), "EditorCharacter");
    public void GoToEditorBackground() => OpenEditor(nameof(GoToEditorBackground), "scene_EditorBackground");

    static void OpenEditor(string call, string screen)
    {
        Calls.Add(call);
        GlobalVariables.SaveCurrentProgress();
        FallbackNavigation.ShowEditorNotBuilt(screen);
    }
    public void SetEditorsButtons(bool show) { Calls.Add(nameof(SetEditorsButtons) + "(" + show + ")"); real.SetEditorsButtons(show); }
}
