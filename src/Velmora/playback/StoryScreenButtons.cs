using Velmora.Engine.Core;
using Velmora.Engine.Resources;

namespace TemplateStory;

/// <summary>
/// The story screen's own buttons (editors, main menu), sent to whichever navigation the screen
/// has. An editor whose screen is not there yet is stood in for by "Canvas/Panel/EditorNotBuilt".
/// </summary>
public sealed class StoryScreenButtons : SessionBehaviour
{
    /// <summary>What this part keeps for one game session.</summary>
    internal sealed class State
    {
        public Func<string, bool> ScreenExists = DefaultScreenExists;
    }

    static State S => GameSession.Ambient.StoryButtons;


    /// <summary>Whether a screen file exists; tests replace it to play either case.</summary>
    public static Func<string, bool> ScreenExists { get => S.ScreenExists; set => S.ScreenExists = value; }

    public static bool DefaultScreenExists(string screen) => Resources.Tree.FindFile("Screens/" + screen, ".screen") != null;

    public void OpenAvatarEditor()
    {
        if (ScreenExists(ScreenNames.AvatarEditor)) StoryScreen.Navigation.GoToEditorCharacter();
        else StandIn(ScreenNames.AvatarEditor);
    }

    public void OpenBackgroundEditor()
    {
        if (ScreenExists(ScreenNames.BackgroundEditor)) StoryScreen.Navigation.GoToEditorBackground();
        else StandIn(ScreenNames.BackgroundEditor);
    }

    public void GoToMainMenu() => StoryScreen.Navigation.GoToHome();

    // As the editor would, the position is saved first, so the story comes back to this line.
    void StandIn(string screen)
    {
        Session.Globals.SaveCurrentProgress();
        FallbackNavigation.ShowEditorNotBuilt(screen);
    }
}
