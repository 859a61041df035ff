/*
 * Keeps the end menu's three captions in the session's language: SetList registers them as one
 * group, and OnLanguageChange sets the font before writing each text from the same-named entry.
 */
using Velmora.Engine.UI;

namespace TemplateStory;

/// <summary>Localized-menu handler of the end menu.</summary>
public sealed class Language_EndMenu : LanguageBase
{
    public Text? end;
    public Text? moreGames;
    public Text? watchVideo;

    public override void SetList()
    {
        Inicijalizacija();
        Register(end, moreGames, watchVideo);
    }

    public override void OnLanguageChange()
    {
        SetFont();
        Show(end, Session.Language.Texts.end);
        Show(moreGames, Session.Language.Texts.moreGames);
        Show(watchVideo, Session.Language.Texts.watchVideo);
    }
}
