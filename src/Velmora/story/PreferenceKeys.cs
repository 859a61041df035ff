namespace TemplateStory;

/// <summary>
/// Every key the game keeps in the preference store, in one table. Integers are stored as
/// integers, everything else as text; a key's absence is meaningful where noted.
/// </summary>
public static class PreferenceKeys
{
    // Reading position; the presence of "currentScene" means a position is stored.
    public const string CurrentChapter = "currentChapter";
    public const string CurrentScene = "currentScene";
    public const string CurrentStoryItem = "currentStoryItem";
    public const string CurrentLine = "currentLine";
    public const string CurrentAnswer = "currentAnswer";

    /// <summary>Integer status of a chapter by list index; wins over the authored status.</summary>
    public static string ChapterStatus(int index) => "ChapterStatus_" + index;

    /// <summary>Text "End": the chapter's ending scene was reached (presence only).</summary>
    public static string Finished(string chapterName) => "Finished_" + chapterName;

    /// <summary>Branch decided in a scene: a scene label or "Check".</summary>
    public static string NextScene(string sceneName) => "NextScene_" + sceneName;

    /// <summary>Integer 1: the unlock repair has run for this last story chapter index.</summary>
    public static string ChapterOld(int lastStoryChapterIndex) => "chapter_" + lastStoryChapterIndex + "_old";

    public const string MyName = "myname";
    public const string MyAvatarName = "myAvatarName";
    public const string MyClothes = "myclothes";
    public const string BowOnMe = "WeponBowOnMe";
    /// <summary>Integer 1 once the first-start language choice is over.</summary>
    public const string IsAppStarted = "isAppStarted";

    // Markers of the editor commands' second pass (presence only; deleted after use).
    public const string ShowEditAvatar = "ShowEditAvatar";
    public const string ShowEditBackground = "ShowEditBackground";

    public const string SoundOn = "SoundOn";
    /// <summary>Float 0..1, default 1; anything else stored reads as the default.</summary>
    public const string MusicVolume = "MusicVolume";
    /// <summary>Float 0..1, default 1; anything else stored reads as the default.</summary>
    public const string EffectsVolume = "EffectsVolume";
    // Reading comforts, each an integer step (see ReadingSettings); anything else reads as the default.
    public const string TextSpeed = "TextSpeed";
    public const string TextSize = "TextSize";
    /// <summary>Integer 1: lines are read aloud where a speech program is installed.</summary>
    public const string SelfVoicing = "SelfVoicing";
    // Skipping and auto-forward.
    /// <summary>Integer 1: skipping goes over unread lines too; absent or 0: it stops at them.</summary>
    public const string SkipUnreadText = "SkipUnreadText";
    /// <summary>Float 0 (slowest) to 1 (fastest), default 0.5; anything else stored reads as the default.</summary>
    public const string AutoForwardSpeed = "AutoForwardSpeed";
    /// <summary>Music chosen by a command for a scene.</summary>
    public static string BackAudio(string sceneName) => "backAudio_" + sceneName;
    public const string ChosenLanguage = "choosenLanguage";
    /// <summary>Written outside the game code; presence only, deleted after use.</summary>
    public const string ShowPopUpUpdate = "ShowPopUpUpdate";
    /// <summary>Index of the chapter waiting for its reward video.</summary>
    public const string ChapterReward = "ChapterReward";
    public static string NotifyTimeChapter(string chapterName) => "Notify_Time_Chapter_" + chapterName;
    public static string NotifyDurationChapter(string chapterName) => "Notify_Duration_Chapter_" + chapterName;
    /// <summary>The push topic; absent means <see cref="DefaultFireBaseTopic"/>.</summary>
    public const string FirebaseVelmoraHeartTaleTopic = "FirebaseVelmoraHeartTaleTopic";
    public const string DefaultFireBaseTopic = "VelmoraHeartTale_gp_usa";
}
