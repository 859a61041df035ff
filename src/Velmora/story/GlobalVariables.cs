using Velmora.Engine.Core;
using Velmora.Engine.Storage;

namespace TemplateStory;

/// <summary>
/// The application state that outlives a screen: the single story book, the player's names,
/// values passed between screens, and the progress kept in the preference store. Loading and
/// saving live in GlobalVariables.Progress.cs, scene branching in GlobalVariables.Branching.cs.
/// </summary>
public static partial class GlobalVariables
{
    public static StoryBook? storyBook;
    /// <summary>Actor display names: actor name to (language code to display name).</summary>
    public static Dictionary<string, Dictionary<string, string>>? actorNamesByLang;
    public static string projectName = "Velmora";
    public static string? strMyName;
    public static string? strMyAvatarName;
    public static string? strMyChlothes;
    /// <summary>"On" or "Off": the bow on the player's actor.</summary>
    public static string? strWeponBowOnMe;
    /// <summary>Actor animation waiting to be played; "none" once the book is loaded.</summary>
    public static string? strAnimActor;
    public static bool isFirstSceneLoaded;
    public static int isNextScene;
    /// <summary>Actor the actor camera has moved to; "null" means none.</summary>
    public static string actorToShow = "null";
    public static string backgroundToSet = "Background_BeachFront_Day";
    public static ElemntsDataAll? elementsDataAll;
    public static BackgroundTexturesAll? backgroundTexturesAll;
    /// <summary>The background editor's object "HolderController".</summary>
    public static GameObject? controllerHolder;

    /// <summary>Raised whenever the player's name is set or restored, so the test panel can show or hide its button.</summary>
    public static event Action? CheckTestOnBtn;

    /// <summary>The preference store that progress lives in: the engine's <see cref="Prefs.Store"/>.</summary>
    public static IPreferenceStore Store
    {
        get => Prefs.Store;
        set => Prefs.Store = value;
    }

    /// <summary>False when the story book is missing or empty: the menus should say that no story is installed.</summary>
    public static bool IsStoryInstalled => storyBook != null && storyBook.listChapter.Count > 0;

    // An older version may have written text under an integer key; such a key counts as absent.
    // A stored integer reads the same whatever the default, an absent or foreign one does not.
    internal static bool HasIntKey(string key) =>
        Store.HasKey(key) && Store.GetInt(key, 0) == Store.GetInt(key, 1);

    internal static bool HasTextKey(string key) =>
        Store.HasKey(key) && Store.GetString(key, "\0") == Store.GetString(key, "\u0001");

    internal static int GetIntOr(string key, int absent) => HasIntKey(key) ? Store.GetInt(key, absent) : absent;

    static void RaiseCheckTestOnBtn() => CheckTestOnBtn?.Invoke();
}
