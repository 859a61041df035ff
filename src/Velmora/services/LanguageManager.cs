using Velmora.Engine.Core;
using Velmora.Engine.Logging;
using Velmora.Engine.Screens;

namespace TemplateStory;

// The session's parts are reached under the names of the static fields they were; files,
// content and tests use those names, so the naming rule does not apply to them here.
#pragma warning disable IDE1006

/// <summary>
/// The localization service of a screen: keeps the language, loads the interface texts of its
/// file (LanguageManager.Texts.cs), picks the font that can show it, and refreshes the screen's
/// localized menus after a change. The texts and the language belong to the session, shared by all its screens.
/// </summary>
public sealed partial class LanguageManager : SessionBehaviour
{
    /// <summary>What this part keeps for one game session, and what it does with it: the language,
    /// the interface texts of its file and its keyed texts, ready to show.</summary>
    internal sealed partial class State(GameSession session)
    {
        public string badLanguages = "_srb_ru_ch_jp_el_ar_pl_tr_ir";
        public string badLanguages2 = "_ko";
        public string chosenLanguage = InitialLanguage;
        public LanguageManager? instance;

        /// <summary>The interface texts of the positional file.</summary>
        public TextState Texts => session.Texts;

        InterfaceTextTable Interface => session.Interface;

        /// <summary>The service object of the loaded screens, found again when its screen has gone.</summary>
        public LanguageManager? Instance
        {
            get
            {
                if (instance == null || instance.IsDestroyed)
                    instance = GameObject.FindObjectOfType<LanguageManager>();
                return instance;
            }
        }

        /// <summary>True while the loaded language is written right to left ("_ar", "_ir").</summary>
        public bool IsRightToLeft => chosenLanguage is "_ar" or "_ir";
    }

    static State S => GameSession.Ambient.Language;

    /// <summary>Codes drawn with <see cref="fallBackFont"/> (a containment test, like the code list).</summary>
    public static string badLanguages { get => S.badLanguages; set => S.badLanguages = value; }
    /// <summary>Codes drawn with <see cref="koreanFont"/>.</summary>
    public static string badLanguages2 { get => S.badLanguages2; set => S.badLanguages2 = value; }
    /// <summary>Code of the language whose file was loaded last.</summary>
    public static string chosenLanguage { get => S.chosenLanguage; set => S.chosenLanguage = value; }

    const string InitialLanguage = "_eng";
    const int MainMenuBuildIndex = 1;
    static LanguageManager? instance { get => S.instance; set => S.instance = value; }

    /// <summary>Font name for the codes in <see cref="badLanguages"/>. With the bundled fallback chain
    /// NotoSans covers Cyrillic, Greek and Latin itself and reaches Arabic and CJK faces through it.</summary>
    public string? fallBackFont = "NotoSans";
    /// <summary>Font name for the codes in <see cref="badLanguages2"/>.</summary>
    public string? koreanFont = "NotoSansKR";
    /// <summary>Font name for Simplified Chinese ("_ch"), so that characters shared with Japanese take their Chinese forms.</summary>
    public string? chineseFont = "NotoSansSC";
    /// <summary>The localized menus of this screen; each carries one <see cref="LanguageBase"/> handler.</summary>
    public GameObject?[] arrAllMeniWithLanguage = [];

    /// <summary>The service object of the loaded screens, found again when its screen has gone.</summary>
    public static LanguageManager? Instance => S.Instance;

    /// <summary>True while the loaded language is written right to left ("_ar", "_ir").</summary>
    public static bool IsRightToLeft => S.IsRightToLeft;

    protected override void OnEnable() => ScreenManager.ScreenLoaded += OnScreenLoaded;

    protected override void OnDisable() => ScreenManager.ScreenLoaded -= OnScreenLoaded;

    protected override void Start() => RunStartSequence();

    void OnScreenLoaded(string screenName, int buildIndex)
    {
        // The main menu is where a returning player lands, so the language is restored again there.
        if (buildIndex == MainMenuBuildIndex) RunStartSequence();
    }

    void RunStartSequence()
    {
        Session.General.RestoreLanguage();
        SetChangeLanguageSceneMenu(Session.General.strMyLanguage);
        Log.Info("Odabrani jezik je: " + Session.Language.chosenLanguage);
    }

    /// <summary>
    /// Changes the language: stores the code when it is a listed one, loads its file even when it
    /// is not, then refreshes every localized menu of this screen in array order. A file that is
    /// not well-formed stops the change before the menus are refreshed.
    /// </summary>
    public void SetChangeLanguageSceneMenu(string? code)
    {
        Session.General.SetMyLanguage(code);
        Session.Language.chosenLanguage = code ?? "";
        if (!Session.Language.RefreshTexts()) return;
        foreach (var menu in arrAllMeniWithLanguage)
        {
            var handler = menu == null || menu.IsDestroyed ? null : menu.GetComponent<LanguageBase>();
            if (handler == null)
            {
                Log.Error("LanguageManager: meni bez LanguageBase na \"" + GameObject.Transform.Path + "\"");
                continue;
            }
            handler.OnLanguageChange();
        }
        // Bound elements anywhere in the loaded screens, hidden panels too, follow at once.
        foreach (var text in GameObject.FindObjectsOfType<LocalizedText>(includeInactive: true)) text.Refresh();
    }

    /// <summary>The font a text element shows the current language in, given the font it has in its screen.</summary>
    public string? GetFont(string? font)
    {
        var language = Session.Language;
        var chosenLanguage = language.chosenLanguage;
        // An empty code is contained in every text but names no language.
        if (chosenLanguage.Length == 0) return font;
        if (chosenLanguage == "_ch" && !string.IsNullOrEmpty(chineseFont)) return chineseFont;
        if (language.badLanguages.Contains(chosenLanguage, StringComparison.Ordinal) && !string.IsNullOrEmpty(fallBackFont))
            return fallBackFont;
        if (language.badLanguages2.Contains(chosenLanguage, StringComparison.Ordinal) && !string.IsNullOrEmpty(koreanFont))
            return koreanFont;
        return font;
    }

    protected override void OnDestroy()
    {
        if (Session.Language.instance == this) Session.Language.instance = null;
    }
}
