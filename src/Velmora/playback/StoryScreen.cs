using Velmora.Engine.Core;

namespace TemplateStory;

/// <summary>
/// Finds the services of the story screen on their named objects, and the stand-ins used while
/// the real component is absent: the navigation controller and menu manager on "Canvas", the
/// actor manager on "Aplikacija", the sound service anywhere in the loaded screens.
/// </summary>
public static class StoryScreen
{
    static readonly FallbackNavigation fallbackNavigation = new();
    static readonly FallbackMenuAnimation fallbackMenu = new();
    static readonly FallbackSound fallbackSound = new();

    public static INavigation Navigation => GameObject.Find("Canvas")?.GetComponent<INavigation>() ?? fallbackNavigation;

    /// <summary>True when the screen has no navigation controller of its own.</summary>
    public static bool UsesFallbackNavigation => Navigation == fallbackNavigation;

    public static IMenuAnimation Menu => GameObject.Find("Canvas")?.GetComponent<IMenuAnimation>() ?? fallbackMenu;

    public static ISoundService Sound => GameObject.FindObjectOfType<ISoundService>() ?? fallbackSound;

    /// <summary>The actor manager, or a stand-in that prints every line on "Actor_Text".</summary>
    public static IActorStage Stage(StoryManager storyManager) =>
        GameObject.Find("Aplikacija")?.GetComponent<IActorStage>() ?? new FallbackActorStage(storyManager);
}
