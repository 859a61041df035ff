using Velmora.Engine.Animation;
using Velmora.Engine.Core;
using Velmora.Engine.Logging;
using Velmora.Engine.Screens;
using Velmora.Engine.UI;

namespace TemplateStory;

/// <summary>
/// The navigation controller on each screen's "Canvas": prepares the screen when it is created,
/// uncovers it when it starts, and moves to another screen through the covering transition
/// (the target waits in <see cref="Session.Globals.isNextScene"/> until the cover's closing
/// animation calls <see cref="AnimationEventController.GoToNextScene"/>).
/// </summary>
public sealed partial class ScenaControler : SessionBehaviour, INavigation
{

    MenuManager? _menuManager;
    /// <summary>The transition cover; its animator's "IsOpen" true means uncovered.</summary>
    public GameObject? blackCover;
    /// <summary>The main menu's chapter list, found on first use.</summary>
    public ScrollManager? scrollManager;

    static string ActiveScreen => ScreenManager.ActiveScreen.Name;

    Animator? CoverAnimator => blackCover?.GetComponent<Animator>();

    protected override void Awake()
    {
        _menuManager = GetComponent<MenuManager>();
        var screen = ActiveScreen;
        if (!Session.Globals.isFirstSceneLoaded && screen != ScreenNames.MainMenu)
        {
            // Every run begins on the main menu, whatever screen was opened first.
            ScreenManager.LoadScreen(ScreenNames.MainMenu);
        }
        else if (screen != ScreenNames.MainMenu) PrepareOtherScreen(screen);
        else PrepareMainMenu();
        Session.Globals.isFirstSceneLoaded = true;
        Log.Info("Application.loadedLevelName = " + screen);
    }

    void PrepareOtherScreen(string screen)
    {
        blackCover = Transform.Find("Panel/TransitionCover")?.GameObject;
        EnsureCoverReceiver();
        if (Transform.Find("Panel/textCurentScene")?.GameObject is { } sceneName)
        {
            var show = Session.ShellSettings.Current.ShowsSceneName(Session.Globals.strMyName);
            sceneName.SetActive(show);
            if (show && sceneName.GetComponent<Text>() is { } label)
                label.Value = Session.Globals.storyBook?.GetCurrentScene()?.nameScene ?? "";
        }
        if (screen == ScreenNames.Story) SetEditorsButtons(true);
    }

    void PrepareMainMenu()
    {
        blackCover = Transform.Find("TransitionCover")?.GameObject;
        EnsureCoverReceiver();
        if (Session.Globals.isFirstSceneLoaded) Transform.Find("TransitionCoverReverse")?.GameObject.SetActive(true);
        if (Session.Globals.ShowStartLanguage())
        {
            Log.Info("Prikazujem startni screen za jezike!!!");
            _menuManager?.PlayOpenAnimation(Transform.Find("StartLanguage")?.GameObject.GetComponent<Animator>());
            SetAlpha(Transform.Find("MainMenu/PlayBtn")?.GameObject, 0.1f);
            Transform.Find("InsertName/Panel/ButtonClose")?.GameObject.SetActive(false);
        }
        else _menuManager?.ShowMenu(_menuManager.CurrentMenu);
    }

    // The cover's closing animation calls its own components; without a receiver the screen would stay covered.
    void EnsureCoverReceiver()
    {
        if (blackCover != null && blackCover.GetComponent<AnimationEventController>() == null)
            blackCover.AddComponent<AnimationEventController>();
    }

    static void SetAlpha(GameObject? target, float alpha)
    {
        if (target == null) return;
        if (target.GetComponent<CanvasGroup>() is { } group) group.Alpha = alpha;
        else if (target.GetComponent<Image>() is { } image) image.Color = image.Color with { A = alpha };
    }

    protected override void Start()
    {
        StartRoutine(ReleaseAfterBuild());
        if (ActiveScreen == ScreenNames.MainMenu) return;
        _menuManager?.PlayOpenSingleAnimation(CoverAnimator);
        if (CoverAnimator != null && _menuManager == null) CoverAnimator.SetBool("IsOpen", true);
        if (ActiveScreen == ScreenNames.EndMenu) OfferNextChapter();
    }

    void OfferNextChapter()
    {
        var book = Session.Globals.storyBook;
        if (book == null) return;
        var n = book.currentChapter;
        book.SetChapterFreeToUnlock(n);
        if (n >= 0 && n < book.listChapter.Count)
            Transform.Find("MainMenu/ButtonEmptyEnd")?.GameObject.GetComponent<ScrolItemChapter>()?.SetData(book.listChapter[n]);
    }
}
