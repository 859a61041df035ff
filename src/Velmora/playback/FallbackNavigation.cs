using Velmora.Engine.Animation;
using Velmora.Engine.Logging;
using Velmora.Engine.Screens;

namespace TemplateStory;

/// <summary>
/// Navigation for a story screen without its navigation controller: screens load at once,
/// without the covering transition, and an editor whose screen is not there yet is replaced
/// by the panel "Canvas/Panel/EditorNotBuilt".
/// </summary>
public sealed class FallbackNavigation : INavigation
{

    public void GoToNextScene() => Load(1, ScreenNames.Story);

    public void GoToEndMenu() => Load(2, ScreenNames.EndMenu);

    public void GoToHome()
    {
        GlobalVariables.SaveCurrentProgress();
        Load(0, ScreenNames.MainMenu);
    }

    public void GoToEditorCharacter() => OpenEditor(3, ScreenNames.AvatarEditor);

    public void GoToEditorBackground() => OpenEditor(4, ScreenNames.BackgroundEditor);

    public void SetEditorsButtons(bool show)
    {
        var scene = GlobalVariables.storyBook?.GetCurrentScene();
        ScreenPaths.Find("Canvas/Panel/ButtonEditor")?.SetActive(show && scene is { isBtnEditorAvatartON: true });
        ScreenPaths.Find("Canvas/Panel/ButtonEditorBackground")?.SetActive(show && scene is { isBtnEditorBgON: true });
    }

    /// <summary>Uncovers the screen, which the navigation controller does when a screen starts.</summary>
    public static void Reveal() =>
        ScreenPaths.Component<Animator>("Canvas/Panel/TransitionCover")?.SetBool("IsOpen", true);

    static void Load(int target, string screen)
    {
        GlobalVariables.isNextScene = target;
        Log.Info("Application.LoadLevel - " + screen);
        ScreenManager.LoadScreen(screen);
    }

    static void OpenEditor(int target, string screen)
    {
        GlobalVariables.SaveCurrentProgress();
        if (StoryScreenButtons.ScreenExists(screen))
        {
            Load(target, screen);
            return;
        }
        ShowEditorNotBuilt(screen);
    }

    /// <summary>Shows the panel that stands in for a missing editor screen; its button returns to the story.</summary>
    public static void ShowEditorNotBuilt(string screen)
    {
        var panel = ScreenPaths.Find("Canvas/Panel/EditorNotBuilt");
        if (panel == null)
        {
            Log.Error("Editor screen " + screen + " is missing and so is Canvas/Panel/EditorNotBuilt");
            return;
        }
        Log.Info("Editor screen " + screen + " is not built yet");
        panel.SetActive(true);
    }
}
