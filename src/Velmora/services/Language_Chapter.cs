/*
 * SetList registers the header's text element, and OnLanguageChange sets the font and then writes
 * the wording.
 */
using Velmora.Engine.UI;

namespace TemplateStory;

/// <summary>Localized-menu handler of the chapter list header.</summary>
public sealed class Language_Chapter : LanguageBase
{
    public Text? setName;

    public override void SetList()
    {
        Inicijalizacija();
        Register(setName);
    }

    public override void OnLanguageChange()
    {
        SetFont();
        // Despite its name, the setName element shows the chooseEpisode text here.
        Show(setName, Session.Language.Texts.chooseEpisode);
    }
}
