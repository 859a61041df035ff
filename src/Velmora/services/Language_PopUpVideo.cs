/*
 * SetList registers the pop-up's message element, and OnLanguageChange sets the font and then
 * writes the message.
 */
using Velmora.Engine.UI;

namespace TemplateStory;

/// <summary>Localized-menu handler of the no-video pop-up.</summary>
public sealed class Language_PopUpVideo : LanguageBase
{
    public Text? noVideo;

    public override void SetList()
    {
        Inicijalizacija();
        Register(noVideo);
    }

    public override void OnLanguageChange()
    {
        SetFont();
        // The noVideo element takes its wording from the differently named videoNotAvailable
        // entry.
        Show(noVideo, Session.Language.Texts.videoNotAvailable);
    }
}
