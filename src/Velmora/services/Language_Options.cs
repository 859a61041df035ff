/*
 * Keeps the four captions of the options menu in the session's language: SetList registers them
 * together, and OnLanguageChange sets the font, then writes each one.
 */
using Velmora.Engine.UI;

namespace TemplateStory;

/// <summary>Localized-menu handler of the options menu.</summary>
public sealed class Language_Options : LanguageBase
{
    public Text? setName;
    public Text? settings;
    public Text? privacyPolicy;
    public Text? reportProblem;

    public override void SetList()
    {
        Inicijalizacija();
        // A caption added to this menu needs an entry here and its own Show call in
        // OnLanguageChange.
        Register(setName, settings, privacyPolicy, reportProblem);
    }

    public override void OnLanguageChange()
    {
        SetFont();
        Show(setName, Session.Language.Texts.setName);
        Show(settings, Session.Language.Texts.settings);
        Show(privacyPolicy, Session.Language.Texts.privacyPolicy);
        Show(reportProblem, Session.Language.Texts.reportProblem);
    }
}
