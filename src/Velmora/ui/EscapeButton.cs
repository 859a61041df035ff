using Velmora.Engine.Core;
using Velmora.Engine.Logging;
using Velmora.Engine.Screens;
using Velmora.Engine.UI;
using Velmora.Platform;

namespace TemplateStory;

/// <summary>
/// Maps the back key (Escape) to the close button of whatever the player is looking at. The
/// screens' buttons set <see cref="StateToEscape"/> as they open and close panels.
/// </summary>
public sealed class EscapeButton : SessionBehaviour
{
    public string stateToEscape = "";
    public Button? btnHome;
    public Button? btnOptionsExit;
    /// <summary>The reading settings' back button, which returns to the options.</summary>
    public Button? btnReadingExit;
    public Button? btnSetNameExit;
    public Button? btnChapterExit;
    public Button? btnMomentsExit;
    public Button? btnPopUpExitUpdate;
    public Button? btnPopUpExitPrevious;
    /// <summary>The pop-up panel; while it is on, the back key closes it and nothing else.</summary>
    public GameObject? popUpMenu;
    /// <summary>The main menu's share panel, which opens over any state; the back key closes it through <see cref="btnLikeUsExit"/>.</summary>
    public GameObject? likeUsPanel;
    public Button? btnLikeUsExit;
    /// <summary>The no-video pop-up; like the pop-up panel, the back key closes it first.</summary>
    public GameObject? popUpVideo;
    public Button? btnPopUpVideoExit;

    public string StateToEscape
    {
        get => stateToEscape;
        set => stateToEscape = value ?? "";
    }

    /// <summary>For the screens' buttons: sets <see cref="StateToEscape"/>.</summary>
    public void SetState(string state) => StateToEscape = state;

    protected override void Start()
    {
        KeyboardFocus.Ensure();
        var screen = ScreenManager.ActiveScreen.Name;
        switch (screen)
        {
            case ScreenNames.MainMenu: stateToEscape = "exit"; break;
            case ScreenNames.AvatarEditor: stateToEscape = "editor"; break;
            case ScreenNames.BackgroundEditor: stateToEscape = "editorBackground"; break;
            default:
                stateToEscape = "story";
                if (screen.Contains("scene_", StringComparison.Ordinal)
                    && ScreenPaths.Find("Canvas/Panel/ButtonMainMenu")?.GetComponent<Button>() is { } home)
                    btnHome = home;
                _hider = ScreenPaths.Component<StoryUiHider>("Canvas/Panel");
                break;
        }
    }

    StoryUiHider? _hider;

    protected override void Update()
    {
        // On a story screen whose interface is hidden, the back key only brings it back.
        if (InputState.BackPressed && _hider is not { TakesInput: true }) Escape();
    }

    /// <summary>What the back key does now; public so tests and the window's close path can reach it.</summary>
    public void Escape()
    {
        // What lies on top goes first: the reward video over everything, then the pop-ups.
        if (RewardVideoPanel.Showing is { } video)
        {
            video.Close();
            return;
        }
        if (MomentViewer.Showing is { } moment)
        {
            moment.Close();
            return;
        }
        if (GameObject.FindObjectOfType<HistoryPanel>() is { Showing: true } history)
        {
            history.Close();
            return;
        }
        if (Showing(popUpVideo))
        {
            Click(btnPopUpVideoExit);
            return;
        }
        if (PopUpShowing())
        {
            Log.Info("Radimo escape za popUp!!!");
            if (IsOn(btnPopUpExitUpdate)) Click(btnPopUpExitUpdate);
            else if (IsOn(btnPopUpExitPrevious)) Click(btnPopUpExitPrevious);
            return;
        }
        // The share panel toggles open and shut and sets no state, so without this the key would quit the game under it.
        if (Showing(likeUsPanel))
        {
            Click(btnLikeUsExit);
            return;
        }
        Log.Info("Radimo escape za " + stateToEscape);
        switch (stateToEscape)
        {
            case "exit": ServiceBridge.RequestExit("Exit"); break;
            case "story":
            case "editor": Click(btnHome); break;
            case "editorBackground": LeaveDecorating(); break;
            case "chapters": Click(btnChapterExit); break;
            case "options": Click(btnOptionsExit); break;
            case "reading": Click(btnReadingExit); break;
            case "name": Click(btnSetNameExit); break;
            case "moments": Click(btnMomentsExit); break;
        }
    }

    /// <summary>
    /// The pad's Start: on the way to the main menu as the back key goes (from the story home,
    /// from a panel back to the menu), but over the main menu itself it does not ask to quit.
    /// </summary>
    public void OpenMenu()
    {
        if (stateToEscape == "exit" && !Showing(popUpMenu) && !Showing(popUpVideo) && !Showing(likeUsPanel)) return;
        Escape();
    }

    /// <summary>Seconds within which a second back key leaves the background editor.</summary>
    public const float LeaveConfirmSeconds = DesktopNotifier.BannerSeconds;

    float leaveArmedUntil = float.NegativeInfinity;

    // Leaving the background editor throws the unsaved decorations away, so the first back key
    // only asks, and the second, while the question shows, leaves.
    void LeaveDecorating()
    {
        if (GameTime.UnscaledTime <= leaveArmedUntil)
        {
            leaveArmedUntil = float.NegativeInfinity;
            Click(btnHome);
            return;
        }
        leaveArmedUntil = GameTime.UnscaledTime + LeaveConfirmSeconds;
        DesktopNotifier.Say(NoticeTexts.LeaveEditorQuestion);
    }

    // A closed pop-up keeps its object on (its animator stands in "Closed"), so it shows only while "IsOpen" holds.
    bool PopUpShowing() => Showing(popUpMenu);

    static bool Showing(GameObject? panel) =>
        panel != null && !panel.IsDestroyed && panel.ActiveInHierarchy
        && (panel.GetComponent<Velmora.Engine.Animation.Animator>() is not { } a || a.GetBool("IsOpen"));

    static bool IsOn(Button? b) => b != null && !b.IsDestroyed && b.GameObject.ActiveSelf;

    // A button the screen did not set is a back key that does nothing.
    static void Click(Button? b)
    {
        if (b != null && !b.IsDestroyed) b.Press();
    }
}
