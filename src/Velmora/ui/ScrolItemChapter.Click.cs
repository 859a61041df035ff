/*
 * Acts on a tap on a chapter row according to the chapter's status, and opens a waiting chapter
 * once its reward video has been watched. The two halves meet in the preference store: the tap
 * saves the chapter's position, and OnRewardEarned reads it back when the bridge calls. Chapter
 * names count from 1 and list positions from 0, so chapter "3" is stored as 2.
 */
using System.Globalization;
using Velmora.Engine.Logging;
using Velmora.Engine.Screens;
using Velmora.Platform;
using Status = TemplateStory.GlobalEnum.ChapterStatus;

namespace TemplateStory;

// The tap on a chapter, by status, and the reward of a waiting chapter's video.
public sealed partial class ScrolItemChapter
{
    public override void OnClick()
    {
        if (data == null) return;
        Log.Info("Klikno na ItemChapter " + data.name);
        // Status End has no case, so a tap on such a row does nothing beyond the log line.
        switch ((Status)data.state)
        {
            case Status.Unlock:
                if (!TryNumber(out var number)) return;
                Session.Globals.SetChapterStory(number - 1);
                ScreenPaths.Component<ScenaControler>("Canvas")?.GoToNextScene();
                break;
            case Status.FreeToUnlock:
                if (!TryNumber(out var waiting)) return;
                // Written before the video starts, because the callback takes its chapter from the
                // store and not from this item's data.
                Session.Store.SetInt(PreferenceKeys.ChapterReward, waiting - 1);
                Session.Store.Save();
                ServiceBridge.SendEvent("GetReward" + data.name);
                ServiceBridge.ShowRewardVideo("Reward", OnRewardEarned);
                break;
            case Status.Lock:
                // A player name equal to the configured one opens the chapter without the wait or
                // the video, and OnStatusChange then redraws this row from data.state.
                if (Session.Globals.strMyName == Session.ShellSettings.Current.UnlockChaptersName)
                {
                    Session.Globals.storyBook?.SetChapterUnlock(data);
                    OnStatusChange();
                }
                else if (ScreenManager.ActiveScreen.Name == ScreenNames.MainMenu)
                {
                    ScreenPaths.Component<PopUpManager>("Canvas/PopUp")?.ShowFinishPrevious();
                }
                break;
            case Status.Promotion:
                ServiceBridge.SendEvent(data.name == "tamselStory" ? "Promotion_Tamsel" : "Promotion_Vorlisk");
                Session.Activity.Current.OpenAddress(data.linkgp);
                break;
        }
    }

    // A chapter name that is not a whole number names no position in the book.
    bool TryNumber(out int number)
    {
        // The caller must have checked data for null. The invariant culture keeps the result
        // independent of the device's language.
        if (int.TryParse(data!.name, NumberStyles.Integer, CultureInfo.InvariantCulture, out number)) return true;
        Log.Info("Chapter " + data.name + " nema broj");
        return false;
    }

    /// <summary>The bridge's report that the reward video was watched to the end.</summary>
    public void OnRewardEarned()
    {
        var book = Session.Globals.storyBook;
        var index = Session.Store.GetInt(PreferenceKeys.ChapterReward, -1);
        // A missing key reads as -1 and is refused here, like a position past the end: a book of
        // 10 chapters accepts 0 to 9.
        if (book == null || index < 0 || index >= book.listChapter.Count)
        {
            Log.Error("Nagrada za nepostojece poglavlje " + index);
            return;
        }
        book.SetChapterUnlockAtIndex(index);
        ServiceBridge.SendEvent("RecivedReward" + (index + 1));
        ScreenPaths.Component<ScenaControler>("Canvas")?.RefreshChapterInterface();
        Session.Notifications.Instance.CloseNotification("chapter" + (index + 1));
    }
}
