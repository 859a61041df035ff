namespace TemplateStory;

/// <summary>
/// The navigation controller on "Canvas" as the story screen uses it. The real controller
/// implements this; without one, <see cref="FallbackNavigation"/> loads the screens directly.
/// </summary>
public interface INavigation
{
    /// <summary>Loads the story screen again for the book's (new) position.</summary>
    void GoToNextScene();
    void GoToEndMenu();
    /// <summary>Saves the position and goes to the main menu.</summary>
    void GoToHome();
    /// <summary>Saves the position and opens the avatar editor.</summary>
    void GoToEditorCharacter();
    /// <summary>Saves the position and opens the background editor.</summary>
    void GoToEditorBackground();
    /// <summary>Shows the two editor buttons as far as the current scene allows them (true), or hides both.</summary>
    void SetEditorsButtons(bool show);
}
