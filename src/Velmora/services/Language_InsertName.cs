/*
 * Keeps the name prompt in the session's language: SetList registers its text element, and
 * OnLanguageChange sets the font, then the wording.
 */
using Velmora.Engine.UI;

namespace TemplateStory;

/// <summary>Localized-menu handler of the name entry panel.</summary>
public sealed class Language_InsertName : LanguageBase
{
    public Text? insertName;

    public override void SetList()
    {
        Inicijalizacija();
        Register(insertName);
    }

    public override void OnLanguageChange()
    {
        SetFont();
        Show(insertName, Session.Language.Texts.insertName);
    }
}
