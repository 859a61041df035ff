using Velmora.Engine.Animation;
using Velmora.Engine.Core;
using Velmora.Engine.Logging;
using Velmora.Engine.Screens;
using Velmora.Platform;

namespace TemplateStory;

/// <summary>
/// The shell object of a screen ("Aplikacija"): rebuilds the story book on the main menu, saves
/// the position when the game leaves the foreground or closes, and serves the screens' buttons
/// (shortcuts, links, click sounds, the no-video message, the moments gallery).
/// </summary>
public sealed partial class Aplikacija : GameBehaviour
{
    public string rateUrlGooglePlay = "https://velmora.example.org/store/velmora";
    public string moreGamesUrlGooglePlay = "https://velmora.example.org/store";
    /// <summary>Whether the social-links panel is open.</summary>
    public bool isShowLikeUs;

    static Aplikacija? instance;

    /// <summary>The shell of the loaded screens, found again when its screen has gone.</summary>
    public static Aplikacija? Instance
    {
        get
        {
            if (instance == null || instance.IsDestroyed) instance = GameObject.FindObjectOfType<Aplikacija>();
            return instance;
        }
    }

    protected override void Awake()
    {
        instance = this;
        if (ScreenManager.ActiveScreen.Name != ScreenNames.MainMenu) return;
        GlobalVariables.SetStoryBook();
        // Read (and on a first start write) the settings file now, so it is there to be edited.
        _ = ShellSettings.Current;
    }

    protected override void Start()
    {
        if (ScreenManager.ActiveScreen.Name != ScreenNames.MainMenu || !GlobalVariables.Store.HasKey(PreferenceKeys.ShowPopUpUpdate)) return;
        ScreenPaths.Component<PopUpManager>("Canvas/PopUp")?.ShowUpdate();
        GlobalVariables.Store.DeleteKey(PreferenceKeys.ShowPopUpUpdate);
        GlobalVariables.Store.Save();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
        {
            Log.Info("Back to game");
            return;
        }
        Log.Info("Out of game");
        SaveProgress();
    }

    // Closing the window is the desktop's way out; it keeps the place like pausing does.
    protected override void OnApplicationQuit() => SaveProgress();

    public void SaveProgress()
    {
        Log.Info("...Save progress..");
        if (GlobalVariables.storyBook != null) GlobalVariables.SaveCurrentProgress();
    }

    /// <summary>Shows the no-video message when the screen has "Canvas/PopUpVideo".</summary>
    public void ShowNoVideoPopUp()
    {
        var popUp = ScreenPaths.Component<PopUpManager>("Canvas/PopUpVideo");
        if (popUp == null)
        {
            Log.Info("Nema PopUpVideo na ovom ekranu");
            return;
        }
        popUp.ShowNoVideo();
    }

    public void ShowHideLikeUs(Animator anim)
    {
        var menu = ScreenPaths.Component<MenuManager>("Canvas");
        if (menu == null) return;
        if (isShowLikeUs)
        {
            menu.PlayStopSingleAnimaton(anim);
            isShowLikeUs = false;
        }
        else
        {
            menu.PlayOpenSingleAnimaton(anim);
            isShowLikeUs = true;
        }
    }

    public void SetPivotPanel(RectTransform rect) => rect.Pivot = new(0.5f, 0.4f);

    public void SoundClick() => SoundManager.PlayClickInterface();
    public void SoundChoiceser() => SoundManager.PlayClickChoiceser();
    public void SoundNext() => SoundManager.PlayClickNext();

    public void FlurryEvent(string logEvent) => ServiceBridge.SendEvent(logEvent);

    public void FlurryEventFromEndMenu(string logEvent) =>
        ServiceBridge.SendEvent(logEvent + (GlobalVariables.storyBook?.GetCurrentNumOfChapter() ?? 0));

    public void PlayVideo() => ServiceBridge.ShowRewardVideo("Video", null);
}
