using Velmora.Engine.Animation;
using Velmora.Engine.Core;
using Velmora.Engine.UI;

namespace TemplateStory;

/// <summary>
/// The first-start steps of the main menu: after the language the name panel opens; after the
/// name the main menu shows and the name panel gets its close button for later visits.
/// </summary>
public sealed class StartPanels : SessionBehaviour
{
    public void LanguageChosen() => GetComponent<ScenaControler>()?.ShowInsertName();

    public void NameConfirmed()
    {
        var menu = GetComponent<MenuManager>();
        if (menu == null) return;
        menu.PlayStopAnimation(Transform.Find("InsertName")?.GameObject.GetComponent<Animator>());
        if (Transform.Find("MainMenu/PlayBtn")?.GameObject.GetComponent<CanvasGroup>() is { } play) play.Alpha = 1;
        menu.ShowCloseBtnInsertName();
        menu.ShowMenu(menu.CurrentMenu);
        RestoreBackKey();
    }

    /// <summary>After the name panel: the back key belongs to the options panel again when that is where it came from.</summary>
    public void RestoreBackKey()
    {
        if (GetComponent<EscapeButton>() is not { } back) return;
        back.StateToEscape = GetComponent<MenuManager>()?.CurrentMenu?.Name == "Options" ? "options" : "exit";
    }
}
