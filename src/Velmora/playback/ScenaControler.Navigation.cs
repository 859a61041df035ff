using Velmora.Engine.Animation;
using Velmora.Engine.Logging;
using Velmora.Engine.Screens;

namespace TemplateStory;

// The GoTo operations (cover closes, target remembered) and the loads at the end of the cover.
public sealed partial class ScenaControler
{
    public void GoToNextScene() => Cover(1);

    /// <summary>To the main menu; the position is saved because the menu rebuilds the book from the store.</summary>
    public void GoToHome()
    {
        Cover(0);
        Session.App.Instance?.SaveProgress();
    }

    public void GoToEditorCharacter()
    {
        Cover(3);
        Session.App.Instance?.SaveProgress();
    }

    public void GoToEditorBackground()
    {
        Cover(4);
        Session.App.Instance?.SaveProgress();
    }

    public void GoToEndMenu() => Cover(2);

    void Cover(int target)
    {
        Session.Globals.isNextScene = target;
        // The main menu's cover waits switched off; an inactive cover would never reach its event.
        if (blackCover != null && !blackCover.ActiveSelf) blackCover.SetActive(true);
        var cover = CoverAnimator;
        if (cover == null)
        {
            // A screen without its cover still has to go somewhere.
            Log.Warning("Nema TransitionCover; ekran se menja odmah");
            AnimationEventController.LoadPending(this);
            return;
        }
        if (_menuManager != null) _menuManager.PlayStopSingleAnimation(cover);
        else cover.SetBool("IsOpen", false);
    }

    public void GoToNextSceneAfterAnima()
    {
        Log.Info("Application.LoadLevel - scene_" + (Session.Globals.storyBook?.GetCurrentNumOfScene() ?? 0));
        ScreenManager.LoadScreen(ScreenNames.Story);
    }

    public void GoToEndMenuAfterAnim() => ScreenManager.LoadScreen(ScreenNames.EndMenu);

    public void GoToEditorCharacterAfterAnim() => ScreenManager.LoadScreen(ScreenNames.AvatarEditor);

    public void GoToEditorBackgroundAfterAnim() => ScreenManager.LoadScreen(ScreenNames.BackgroundEditor);

    public void GoToHomeAfterAnim() => ScreenManager.LoadScreen(ScreenNames.MainMenu);

    public void ShowInsertName()
    {
        Log.Info("Prikazujem screen za ubacivanje!!!");
        _menuManager?.PlayOpenAnimation(Transform.Find("InsertName")?.GameObject.GetComponent<Animator>());
    }

    /// <summary>Fills the main menu's chapter list.</summary>
    public void SetScrollChapters()
    {
        scrollManager ??= Transform.Find("Chapters/Holder_Chapters/ChapterScroll/Scroll")?.GameObject.GetComponent<ScrollManager>();
        if (scrollManager == null)
        {
            Log.Error("Ne mogu da pronadjem objekat Chapters/ChapterScroll/Scroll");
            return;
        }
        scrollManager.OpenScroll("Chapter");
    }

    /// <summary>After a chapter was unlocked: the list again on the main menu, the offered chapter on the end menu.</summary>
    public void RefreshChapterInterface()
    {
        if (ActiveScreen == ScreenNames.MainMenu) SetScrollChapters();
        else if (ActiveScreen == ScreenNames.EndMenu)
            Transform.Find("MainMenu/ButtonEmptyEnd")?.GameObject.GetComponent<ScrolItemChapter>()?.OnStatusChange();
    }

    public void SetEditorsButtons(bool show)
    {
        var scene = Session.Globals.storyBook?.GetCurrentScene();
        Transform.Find("Panel/ButtonEditor")?.GameObject.SetActive(show && scene is { isBtnEditorAvatartON: true });
        Transform.Find("Panel/ButtonEditorBackground")?.GameObject.SetActive(show && scene is { isBtnEditorBgON: true });
    }
}
