using Velmora.Engine.Logging;
using Velmora.Engine.Storage;

namespace TemplateStory;

// The session's parts are reached under the names of the static fields they were; files,
// content and tests use those names, so the naming rule does not apply to them here.
#pragma warning disable IDE1006

/// <summary>The settings record of the whole run: game speed, touch switch, list delay, language, data folder, push topic.</summary>
public static class GeneralGlobalVariables
{
    /// <summary>What this part keeps for one game session.</summary>
    internal sealed class State(GameSession session)
    {
        public float speed = 1f;
        public bool disableGUI;
        public float timeForScrollRefresh = 0.5f;
        public string strMyLanguage = DefaultLanguage;

        IPreferenceStore Store => session.Store;

        /// <summary>The topic the notification service subscribes to: the stored one or the default.</summary>
        public string GetFireBaseTopic() =>
            Store.HasKey(PreferenceKeys.FirebaseVelmoraHeartTaleTopic)
                ? Store.GetString(PreferenceKeys.FirebaseVelmoraHeartTaleTopic, PreferenceKeys.DefaultFireBaseTopic)
                : PreferenceKeys.DefaultFireBaseTopic;

        public void SetFireBaseTopic(string topic)
        {
            Store.SetString(PreferenceKeys.FirebaseVelmoraHeartTaleTopic, topic);
            Store.Save();
        }

        /// <summary>
        /// Restores the stored language; none stored becomes "_usa", and so does a retired "_hol" or
        /// "_el" while the story has no scene files in it.
        /// </summary>
        public void RestoreLanguage()
        {
            if (Store.HasKey(PreferenceKeys.ChosenLanguage))
            {
                var stored = Store.GetString(PreferenceKeys.ChosenLanguage);
                if (stored.Length > 0)
                {
                    strMyLanguage = stored;
                    if (!IsRetired(stored)) return;
                }
            }
            SetMyLanguage(DefaultLanguage);
        }

        /// <summary>Sets and stores the player's language code when the code list contains it.</summary>
        public void SetMyLanguage(string? code)
        {
            // An empty code is contained in any text, but it names no language.
            if (string.IsNullOrEmpty(code) || !LanguageCodes.Contains(code, StringComparison.Ordinal))
            {
                Log.Error("Jezik --" + code + "-- ne postoji u listi jezika!!!");
                return;
            }
            strMyLanguage = code;
            Store.SetString(PreferenceKeys.ChosenLanguage, code);
            Store.Save();
        }
    }

    static State S => GameSession.Ambient.General;

    /// <summary>Every accepted language code, written one after another; acceptance is a containment test (the tools use <see cref="IsLanguageCode"/>).</summary>
    public const string LanguageCodes = "_usa_eng_srb_ru_fr_de_es_pt_ita_tr_pl_el_hols_br_ar_ir_ja_id_ko_ch";
    public const string DefaultLanguage = "_usa";

    /// <summary>Game speed; the text box waits between letters only at 1.</summary>
    public static float speed { get => S.speed; set => S.speed = value; }
    /// <summary>When true the background editor ignores touches.</summary>
    public static bool disableGUI { get => S.disableGUI; set => S.disableGUI = value; }
    /// <summary>Delay in seconds of a delayed list opening.</summary>
    public static float timeForScrollRefresh { get => S.timeForScrollRefresh; set => S.timeForScrollRefresh = value; }
    /// <summary>The player's language code; "_usa" until the stored one is restored.</summary>
    public static string strMyLanguage { get => S.strMyLanguage; set => S.strMyLanguage = value; }

    /// <summary>True for one whole code of <see cref="LanguageCodes"/> ("_usa"); a piece of the list ("a_e", "_usa_eng") is none.</summary>
    public static bool IsLanguageCode([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] string? code) =>
        code is { Length: > 1 } && code[0] == '_'
        && LanguageCodes.Split('_', StringSplitOptions.RemoveEmptyEntries).Contains(code[1..], StringComparer.Ordinal);

    /// <summary>The writable per-application data folder.</summary>
    public static string GetDataPath() => DataFolder.Path;

    public static string GetFireBaseTopic() => S.GetFireBaseTopic();
    public static void SetFireBaseTopic(string topic) => S.SetFireBaseTopic(topic);
    /// <summary>Restores the stored language (see <see cref="State.RestoreLanguage"/>).</summary>
    public static void SetStoryShop() => S.RestoreLanguage();

    /// <summary>
    /// True for a code older settings may hold whose language the story lacks: "_hol" (which passes
    /// the containment test only through "_hols") and "_el", until the story has scene files in it.
    /// </summary>
    public static bool IsRetired(string code) => code is "_hol" or "_el" && !Parser.HasStory(code);

    /// <summary>Sets and stores the player's language code when the code list contains it.</summary>
    public static void SetMyLanguage(string? code) => S.SetMyLanguage(code);
}
