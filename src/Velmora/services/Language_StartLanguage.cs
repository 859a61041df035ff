/*
 * Keeps the language menu's heading in the session's language: SetList registers its text element,
 * and OnLanguageChange sets the font, then the wording.
 */
using Velmora.Engine.UI;

namespace TemplateStory;

/// <summary>Localized-menu handler of the first-run language menu.</summary>
public sealed class Language_StartLanguage : LanguageBase
{
    public Text? chooseLanguage;

    public override void SetList()
    {
        Inicijalizacija();
        Register(chooseLanguage);
    }

    public override void OnLanguageChange()
    {
        SetFont();
        Show(chooseLanguage, Session.Language.Texts.chooseLanguage);
    }
}
