using System.Collections;
using Velmora.Engine.Core;
using Velmora.Engine.Logging;
using Velmora.Engine.Screens;
using Velmora.Engine.UI;

namespace TemplateStory;

/// <summary>
/// The loading screen: fills its first two bars over their set times, then loads the main menu
/// (build position 1) in the background, showing its progress on the third bar.
/// </summary>
public sealed class StartLoading : GameBehaviour
{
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
    public static float? TimeOverride { get; set; }

    protected override void Start()
    {
        // The first screen of a run comes before any service object loaded the language.
        LanguageManager.FollowStoredLanguage();
        foreach (var text in GameObject.FindObjectsOfType<LocalizedText>(includeInactive: true)) text.Refresh();
        oldTimeout = -1;
        SetBar(loadingBarFirst, 0);
        SetBar(loadingBarSecond, 0);
        SetBar(loadingBarScene, 0);
        StartRoutine(Loading());
    }

    IEnumerator Loading()
    {
        yield return Fill(loadingBarFirst, TimeOverride ?? firstBarTime);
        yield return Fill(loadingBarSecond, TimeOverride ?? secondBarTime);
        asyncOperation = ScreenManager.LoadScreenAsync(1);
        asyncOperation.AllowActivation = false;
        while (!asyncOperation.IsDone)
        {
            SetBar(loadingBarScene, asyncOperation.Progress);
            if (!callOnce && asyncOperation.Progress >= 0.9f)
            {
                callOnce = true;
                Log.Info("Loading done; screen sleep setting back to " + oldTimeout);
                asyncOperation.AllowActivation = true;
            }
            yield return null;
        }
    }

    static IEnumerator Fill(Slider? bar, float seconds)
    {
        // Steps of 0.01 s, at least one frame each, as the bar's own clock.
        for (var time = 0f; time < seconds; time += 0.01f)
        {
            yield return new WaitForSeconds(0.01f);
            if (bar != null) bar.Value += 0.01f / seconds;
        }
    }

    static void SetBar(Slider? bar, float value)
    {
        if (bar != null) bar.Value = value;
    }
}
