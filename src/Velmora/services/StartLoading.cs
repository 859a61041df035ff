using System.Collections;
using Velmora.Engine.Core;
using Velmora.Engine.Logging;
using Velmora.Engine.Screens;
using Velmora.Engine.UI;

namespace TemplateStory;

/// <summary>
/// The loading screen: fills its first two bars one after the other over their set times on the
/// real clock, while the main menu (build position 1) loads in the background with its progress on
/// the third bar; it leaves as soon as both the bars' time and the loading are done. As the run's
/// first screen its time counts from the game's launch: opening the window is part of the wait the
/// bars show, not added to it.
/// </summary>
public sealed class StartLoading : SessionBehaviour
{
    /// <summary>What this part keeps for one game session.</summary>
    internal sealed class State
    {
        public float? TimeOverride;
    }

    static State S => GameSession.Ambient.Loading;

    public Slider? loadingBarFirst;
    public Slider? loadingBarSecond;
    public Slider? loadingBarScene;
    public float firstBarTime = 1f;
    public float secondBarTime = 1f;
    /// <summary>The screen-sleep setting before loading; the desktop never sleeps a running game, so it is only kept.</summary>
    public int oldTimeout;
    public ScreenLoadOperation? asyncOperation;
    public bool callOnce;

    /// <summary>Set by tests and benchmarks to run the bars without waiting (both times 0).</summary>
    public static float? TimeOverride { get => S.TimeOverride; set => S.TimeOverride = value; }

    protected override void Start()
    {
        // The first screen of a run comes before any service object loaded the language.
        Session.Language.FollowStoredLanguage();
        foreach (var text in GameObject.FindObjectsOfType<LocalizedText>(includeInactive: true)) text.Refresh();
        // Waits that were running when the game last closed are scheduled again.
        Session.Activity.Current.RestorePending();
        oldTimeout = -1;
        SetBar(loadingBarFirst, 0);
        SetBar(loadingBarSecond, 0);
        SetBar(loadingBarScene, 0);
        StartRoutine(Loading());
    }

    IEnumerator Loading()
    {
        asyncOperation = ScreenManager.LoadScreenAsync(1);
        asyncOperation.AllowActivation = false;
        float first = Session.Loading.TimeOverride ?? firstBarTime, second = Session.Loading.TimeOverride ?? secondBarTime;
        // Real seconds, not steps nor capped frame times: a bar counted in frames ran longer than authored.
        var origin = GameTime.FrameCount <= 1 ? 0 : GameTime.RealTime;
        var elapsed = (float)(GameTime.RealTime - origin);
        while (!asyncOperation.IsDone)
        {
            SetBar(loadingBarFirst, Share(elapsed, first));
            SetBar(loadingBarSecond, Share(elapsed - first, second));
            SetBar(loadingBarScene, asyncOperation.Progress);
            if (!callOnce && elapsed >= first + second && asyncOperation.Progress >= 0.9f)
            {
                callOnce = true;
                Log.Info("Loading done; screen sleep setting back to " + oldTimeout);
                asyncOperation.AllowActivation = true;
            }
            yield return null;
            elapsed = (float)(GameTime.RealTime - origin);
        }
    }

    static float Share(float elapsed, float seconds) => seconds <= 0 ? 1f : Math.Clamp(elapsed / seconds, 0f, 1f);

    static void SetBar(Slider? bar, float value)
    {
        if (bar != null) bar.Value = value;
    }
}
