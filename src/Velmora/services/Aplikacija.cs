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
public sealed partial class Aplikacija : SessionBehaviour
{
    /// <summary>What this part keeps for one game session.</summary>
    internal sealed class State
    {
        public Aplikacija? instance;

        /// <summary>The shell of the loaded screens, found again when its screen has gone.</summary>
        public Aplikacija? Instance
        {
            get
            {
                if (instance == null || instance.IsDestroyed) instance = GameObject.FindObjectOfType<Aplikacija>();
                return instance;
            }
        }
    }

    static State S => GameSession.Ambient.App;

    public string rateUrlGooglePlay = "https://velmora.example.org/store/velmora";
    public string moreGamesUrlGooglePlay = "https://velmora.example.org/store";
    /// <summary>Whether the social-links panel is open.</summary>
    public bool isShowLikeUs;

    static Aplikacija? instance { get => S.instance; set => S.instance = value; }

    /// <summary>The shell of the loaded screens, found again when its screen has gone.</summary>
    public static Aplikacija? Instance => S.Instance;

    protected override void Awake()
    {
        Session.App.instance = this;
        if (ScreenManager.ActiveScreen.Name != ScreenNames.MainMenu) return;
        Session.Globals.SetStoryBook();
        // Read (and on a first start write) the settings file now, so it is there to be edited.
        _ = Session.ShellSettings.Current;
    }

    protected override void Start()
    {
        if (ScreenManager.ActiveScreen.Name != ScreenNames.MainMenu || !Session.Store.HasKey(PreferenceKeys.ShowPopUpUpdate)) return;
        ScreenPaths.Component<PopUpManager>("Canvas/PopUp")?.ShowUpdate();
        Session.Store.DeleteKey(PreferenceKeys.ShowPopUpUpdate);
        Session.Store.Save();
    }

    protected override void OnDestroy()
    {
        if (Session.App.instance == this) Session.App.instance = null;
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
        if (Session.Globals.storyBook != null) Session.Globals.SaveCurrentProgress();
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
            menu.PlayStopSingleAnimation(anim);
            isShowLikeUs = false;
        }
        else
        {
            menu.PlayOpenSingleAnimation(anim);
            isShowLikeUs = true;
        }
    }

    public void SetPivotPanel(RectTransform rect) => rect.Pivot = new(0.5f, 0.4f);

    public void SoundClick() => Session.Sound.PlayClickInterface();
    public void SoundChoiceser() => Session.Sound.PlayClickChoiceser();
    public void SoundNext() => Session.Sound.PlayClickNext();

    public void FlurryEvent(string logEvent) => ServiceBridge.SendEvent(logEvent);

    public void FlurryEventFromEndMenu(string logEvent) =>
        ServiceBridge.SendEvent(logEvent + (Session.Globals.storyBook?.GetCurrentNumOfChapter() ?? 0));

    public void PlayVideo() => ServiceBridge.ShowRewardVideo("Video", null);
}
