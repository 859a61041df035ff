using Velmora.Engine.Core;

namespace TemplateStory;

/// <summary>The story screen's own buttons (editors, main menu), sent to whichever navigation the screen has.</summary>
public sealed class StoryScreenButtons : GameBehaviour
{
    public void OpenAvatarEditor() => StoryScreen.Navigation.GoToEditorCharacter();

    public void OpenBackgroundEditor() => StoryScreen.Navigation.GoToEditorBackground();

    public void GoToMainMenu() => StoryScreen.Navigation.GoToHome();
}
