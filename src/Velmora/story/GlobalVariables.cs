using Velmora.Engine.Core;
using Velmora.Engine.Storage;

namespace TemplateStory;

// The session's parts are reached under the names of the static fields they were; files,
// content and tests use those names, so the naming rule does not apply to them here.
#pragma warning disable IDE1006

/// <summary>
/// The application state that outlives a screen: the single story book, the player's names,
/// values passed between screens, and the progress kept in the preference store. Loading and
/// saving live in GlobalVariables.Progress.cs, scene branching in GlobalVariables.Branching.cs.
/// </summary>
public static partial class GlobalVariables
{
    /// <summary>What this part keeps for one game session, and what it does with it.</summary>
    internal sealed partial class State(GameSession session)
    {
        public StoryBook? storyBook;
        public Dictionary<string, Dictionary<string, string>>? actorNamesByLang;
        public string projectName = "Velmora";
        public string? strMyName;
        public string? strMyAvatarName;
        public string? strMyClothes;
        public string? strBowOnMe;
        public string? strAnimActor;
        public bool isFirstSceneLoaded;
        public int isNextScene;
        public string actorToShow = "null";
        public string backgroundToSet = "Background_BeachFront_Day";
        public ElemntsDataAll? elementsDataAll;
        public BackgroundTexturesAll? backgroundTexturesAll;
        public GameObject? controllerHolder;
        public Action? CheckTestOnBtn;

        /// <summary>The preference store that progress lives in: the session's engine's.</summary>
        public IPreferenceStore Store => session.Store;

        /// <summary>False when the story book is missing or empty: the menus should say that no story is installed.</summary>
        public bool IsStoryInstalled => storyBook != null && storyBook.listChapter.Count > 0;

        // An older version may have written text under an integer key; such a key counts as absent.
        // A stored integer reads the same whatever the default, an absent or foreign one does not.
        internal bool HasIntKey(string key) =>
            Store.HasKey(key) && Store.GetInt(key, 0) == Store.GetInt(key, 1);

        internal bool HasTextKey(string key) =>
            Store.HasKey(key) && Store.GetString(key, "\0") == Store.GetString(key, "\u0001");

        internal int GetIntOr(string key, int absent) => HasIntKey(key) ? Store.GetInt(key, absent) : absent;

        void RaiseCheckTestOnBtn() => CheckTestOnBtn?.Invoke();
    }

    static State S => GameSession.Ambient.Globals;

    public static StoryBook? storyBook { get => S.storyBook; set => S.storyBook = value; }
    /// <summary>Actor display names: actor name to (language code to display name).</summary>
    public static Dictionary<string, Dictionary<string, string>>? actorNamesByLang { get => S.actorNamesByLang; set => S.actorNamesByLang = value; }
    public static string projectName { get => S.projectName; set => S.projectName = value; }
    public static string? strMyName { get => S.strMyName; set => S.strMyName = value; }
    public static string? strMyAvatarName { get => S.strMyAvatarName; set => S.strMyAvatarName = value; }
    public static string? strMyClothes { get => S.strMyClothes; set => S.strMyClothes = value; }
    /// <summary>"On" or "Off": the bow on the player's actor.</summary>
    public static string? strBowOnMe { get => S.strBowOnMe; set => S.strBowOnMe = value; }
    /// <summary>Actor animation waiting to be played; "none" once the book is loaded.</summary>
    public static string? strAnimActor { get => S.strAnimActor; set => S.strAnimActor = value; }
    public static bool isFirstSceneLoaded { get => S.isFirstSceneLoaded; set => S.isFirstSceneLoaded = value; }
    public static int isNextScene { get => S.isNextScene; set => S.isNextScene = value; }
    /// <summary>Actor the actor camera has moved to; "null" means none.</summary>
    public static string actorToShow { get => S.actorToShow; set => S.actorToShow = value; }
    public static string backgroundToSet { get => S.backgroundToSet; set => S.backgroundToSet = value; }
    public static ElemntsDataAll? elementsDataAll { get => S.elementsDataAll; set => S.elementsDataAll = value; }
    public static BackgroundTexturesAll? backgroundTexturesAll { get => S.backgroundTexturesAll; set => S.backgroundTexturesAll = value; }
    /// <summary>The background editor's object "HolderController".</summary>
    public static GameObject? controllerHolder { get => S.controllerHolder; set => S.controllerHolder = value; }

    /// <summary>Raised whenever the player's name is set or restored, so the test panel can show or hide its button.</summary>
    public static event Action? CheckTestOnBtn { add => S.CheckTestOnBtn += value; remove => S.CheckTestOnBtn -= value; }

    /// <summary>The preference store that progress lives in: the engine's <see cref="Prefs.Store"/>.</summary>
    public static IPreferenceStore Store
    {
        get => Prefs.Store;
        set => Prefs.Store = value;
    }

    /// <summary>False when the story book is missing or empty: the menus should say that no story is installed.</summary>
    public static bool IsStoryInstalled => S.IsStoryInstalled;

    internal static bool HasIntKey(string key) => S.HasIntKey(key);
    internal static bool HasTextKey(string key) => S.HasTextKey(key);
    internal static int GetIntOr(string key, int absent) => S.GetIntOr(key, absent);
}
