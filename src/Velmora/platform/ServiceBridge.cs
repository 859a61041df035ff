using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Engine.Logging;
using Velmora.Engine.Storage;

namespace Velmora.Platform;

/// <summary>
/// The service layer as the shell reaches it on the desktop: analytics events, reward videos
/// (played by <see cref="RewardVideoPanel"/>, or reported as unavailable by a setting) and the
/// exit request of the main menu's back key (asked by <see cref="ExitQuestionPanel"/>).
/// </summary>
public static class ServiceBridge
{
    /// <summary>An analytics event by name.</summary>
    public static void SendEvent(string name) => AnalyticsBridge.SendEvent(name);

    /// <summary>
    /// Plays the reward video <paramref name="placement"/>; <paramref name="earned"/> runs when it
    /// has played to the end. Without a video the shell's no-video message is shown.
    /// </summary>
    public static void ShowRewardVideo(string placement, Action? earned)
    {
        AnalyticsBridge.Request("ShowRewardVideo", placement);
        if (!ShellSettings.Current.RewardVideoAvailable)
        {
            Log.Info("No reward video available for " + placement);
            Aplikacija.Instance?.ShowNoVideoPopUp();
            return;
        }
        RewardVideoPanel.Play(ShellSettings.Current.RewardVideoSeconds, earned);
    }

    /// <summary>
    /// The exit request: the position is saved first, then the player is asked whether to leave;
    /// yes quits. The back key pressed again while the question shows answers no.
    /// </summary>
    public static void RequestExit(string label)
    {
        Log.Info("Bridge exit request: " + label);
        SaveBeforeLeaving();
        if (ExitQuestionPanel.Showing is { } asking)
        {
            asking.Answer(false);
            return;
        }
        ExitQuestionPanel.Ask(Application.Quit);
    }

    /// <summary>Stores the reading position and writes the store; the window's close button comes here too.</summary>
    public static void SaveBeforeLeaving()
    {
        if (Aplikacija.Instance is { } shell) shell.SaveProgress();
        else if (GlobalVariables.storyBook != null) GlobalVariables.SaveCurrentProgress();
        Prefs.Store.Save();
    }
}
