/*
 * Drives the chapter list of the real main menu through a ShellFixture and checks what a row shows
 * and what a tap on it does. Each test first writes its wait, player name or language into the
 * store or settings, then calls OpenList, which starts the game, opens the list and returns the
 * row of one chapter. Time has two sources: the wait is measured against the field now, while
 * frames, video length and refreshes follow the host's steps. The constructor also replaces the
 * shared NotificationLogic and ShellSettings instances, so the tests start from the same clock and
 * a three-second video.
 */
using System.Globalization;
using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Engine.Storage;
using Velmora.Engine.UI;
using Velmora.Platform;
using Velmora.Tests.Navigation;
using S = TemplateStory.GlobalEnum.ChapterStatus;

namespace Velmora.Tests.UI;

/// <summary>The chapter list of the real main menu: countdown, taps by status, the reward video.</summary>
public sealed class ChapterItemTests : IDisposable
{
    readonly ShellFixture game;
    /// <summary>
    /// The lambda given to NotificationLogic reads this field on each call, so assigning a new
    /// value moves the clock under a list that is already open. Stepping the host does not change
    /// it.
    /// </summary>
    DateTimeOffset now = new(2026, 6, 1, 12, 0, 0, TimeSpan.Zero);

    public ChapterItemTests()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(PreferenceKeys.IsAppStarted, 1);
        store.SetString(PreferenceKeys.MyName, "Mira");
        game = new ShellFixture(store);
        NotificationLogic.Instance = new NotificationLogic { Now = () => now };
        ShellSettings.Current = new ShellSettings { RewardVideoSeconds = 3 };
    }

    public void Dispose() => game.Dispose();

    /// <summary>Chapter "2" waits <paramref name="duration"/> seconds and began <paramref name="ago"/> seconds ago.</summary>
    void Waiting(int duration, int ago)
    {
        // The wait keys end in the chapter's name, "2", while its status is stored by its index in
        // listChapter, as "ChapterStatus_1". Mixing the two up would address another chapter.
        game.Store.SetInt("Notify_Duration_Chapter_2", duration);
        // The "o" format with the invariant culture keeps the offset and full precision, so the
        // text reads back as the same instant on a machine with any regional settings.
        game.Store.SetString("Notify_Time_Chapter_2", now.AddSeconds(-ago).ToString("o", CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Starts the game, so whatever the start or the list reads from the store must be written
    /// before this call. It throws when no active row carries the name, which makes a missing row
    /// fail here with the chapter named rather than later on a null.
    /// </summary>
    ScrolItemChapter OpenList(string name)
    {
        game.StartGame();
        game.Press("Canvas/MainMenu/PlayBtn", 40);
        var list = game.Object("Canvas/Chapters/Holder_Chapters/ChapterScroll/Scroll").Transform;
        // Only the rows around the view are built: the player scrolls to the chapter first.
        var scroll = list.GameObject.GetComponent<Scroll>()!;
        // The target name must be set before ScrollToPosition, which takes no argument. The two
        // frames after it let the rows around the new place be built before the search.
        scroll.tempNameScrollTo = name;
        scroll.ScrollToPosition();
        game.Host.Step(2);
        for (var i = 0; i < list.ChildCount; i++)
            if (list.GetChild(i).GameObject.GetComponent<ScrolItemChapter>() is { data: { } d } item && d.name == name && item.GameObject.ActiveSelf) return item;
        throw new Xunit.Sdk.XunitException("No item for chapter " + name);
    }

    // Every clone of the template has the same name, so taps go to the item's own button.
    static void Tap(ScrolItemChapter item) => item.GetComponent<Button>()!.Press();

    /// <summary>
    /// A wrong path or a missing component is not reported by name: the null surfaces as a
    /// NullReferenceException here or at the caller's first use of the result.
    /// </summary>
    static T Part<T>(ScrolItemChapter item, string path) where T : class =>
        item.Transform.Find(path)!.GameObject.GetComponent<T>()!;

    /// <summary>
    /// The star turns back from 360 degrees as progress grows: 0.5 gives 180, 0.75 gives 90. A wait
    /// that has just begun still shows 0.05, hence 342 and not 360. With two or four hours left the
    /// row refreshes every 60 seconds, with one hour left every second.
    /// </summary>
    [Theory]
    [InlineData(4 * 3600, 2 * 3600, 0.5f, 180f, 60f)]
    [InlineData(4 * 3600, 3 * 3600, 0.75f, 90f, 1f)]
    [InlineData(4 * 3600, 0, 0.05f, 342f, 60f)]
    public void AWaitingChapterShowsItsProgressAndRefreshRate(int duration, int ago, float progress, float star, float refresh)
    {
        Waiting(duration, ago);
        var item = OpenList("2");
        Assert.Equal(progress, Part<Slider>(item, "Slider").Value, 3);
        Assert.Equal(progress, Part<Image>(item, "Chapter_Img/Chapter_Img_Fill").FillAmount, 3);
        Assert.Equal(star, item.Transform.Find("Chapter_Img/Chapter_Img_Fill/Star")!.LocalEulerAngles.Z, 1);
        Assert.Equal(refresh, item.refreshrate);
        Assert.True(item.Transform.Find("Chapter/ButtonWatchVideo")!.GameObject.ActiveSelf);
        // The clock stands still here, so the missing second comes from the countdown itself: for
        // 4 hours begun 2 hours ago the text is that of 7199 seconds, not 7200.
        Assert.Equal(NotificationLogic.GetFormattedTime(duration - ago - 1), Part<Text>(item, "Chapter/ButtonWatchVideo/TextTime").Value);
    }

    /// <summary>
    /// The first value is the largest DateTimeOffset, to which no duration can be added without an
    /// exception; the second lies a year after the test clock. Both must count as a wait starting
    /// now, so the full hour less one second is shown.
    /// </summary>
    [Theory]
    [InlineData("9999-12-31T23:59:59.9999999+00:00")]
    [InlineData("2027-06-01T12:00:00.0000000+00:00")]
    public void AWaitStoredAsStartingInTheFutureCountsFromNowAndTheWholeListIsBuilt(string stored)
    {
        game.Store.SetInt("Notify_Duration_Chapter_2", 3600);
        game.Store.SetString("Notify_Time_Chapter_2", stored);
        var item = OpenList("2");

        Assert.Equal(NotificationLogic.GetFormattedTime(3600 - 1), Part<Text>(item, "Chapter/ButtonWatchVideo/TextTime").Value);
        var list = game.Object("Canvas/Chapters/Holder_Chapters/ChapterScroll/Scroll").Transform;
        var names = Enumerable.Range(0, list.ChildCount).Select(i => list.GetChild(i).GameObject.GetComponent<ScrolItemChapter>()?.data?.name).OfType<string>().ToList();
        // Chapter "3" comes after the row with the odd date, so finding it shows that building
        // went on past that row.
        Assert.Contains("3", names);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void WhenTheWaitEndsWhileTheListIsOpenTheChapterOpensAndItsCountdownStops()
    {
        // Three seconds remain when the list opens. Moving the clock by five ends the wait, and
        // 1.2 seconds of frames are enough for one refresh at the rate of one second.
        Waiting(3600, 3600 - 3);
        var item = OpenList("2");
        Assert.Equal(1f, item.refreshrate);
        now = now.AddSeconds(5);
        game.Host.StepSeconds(1.2f);
        Assert.Equal((int)S.Unlock, item.data!.state);
        Assert.Equal((int)S.Unlock, game.Store.GetInt("ChapterStatus_1"));
        Assert.False(item.IsRoutineRunning("Countdown"));
        Assert.True(item.Transform.Find("Chapter/Text")!.GameObject.ActiveSelf);
        Assert.False(item.Transform.Find("Slider")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void AWatchedRewardVideoOpensTheChapterAndCancelsItsNotification()
    {
        Waiting(3 * 3600, 60);
        var item = OpenList("2");
        // Puts a notification in the pending list first; without it the later check that the list
        // is empty would prove nothing.
        game.Activity.Call("sendNotification", "Chapter unlocked.", 100, 1112332);
        Tap(item);
        game.Host.Step(2);
        // The reward remembers the chapter by index, so chapter "2" is stored as 1, matching
        // listChapter[1] below.
        Assert.Equal(1, game.Store.GetInt(PreferenceKeys.ChapterReward));
        Assert.NotNull(RewardVideoPanel.Showing);
        // Just longer than the three seconds set in the constructor, so the video runs to its end
        // and closes by itself.
        game.Host.StepSeconds(3.5f);
        Assert.Null(RewardVideoPanel.Showing);
        Assert.Equal((int)S.Unlock, GlobalVariables.storyBook!.listChapter[1].state);
        Assert.Equal((int)S.Unlock, game.Store.GetInt("ChapterStatus_1"));
        Assert.Empty(game.Activity.Pending);
        var analytics = File.ReadAllText(Path.Combine(game.DataDir, AnalyticsBridge.FileName));
        Assert.Contains("GetReward2", analytics);
        Assert.Contains("RecivedReward2", analytics);
        // The list was built again with the chapter open.
        game.Host.Step(5);
        // The row held in item belongs to the list before the rebuild, so the new row has to be
        // looked up again.
        var rebuilt = OpenedItem("2");
        Assert.True(rebuilt.Transform.Find("Chapter/Text")!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Searches the list as it stands, without starting the game or scrolling as OpenList does.
    /// Destroyed rows are skipped because a rebuild can leave the old row of the same chapter among
    /// the children.
    /// </summary>
    ScrolItemChapter OpenedItem(string name)
    {
        var list = game.Object("Canvas/Chapters/Holder_Chapters/ChapterScroll/Scroll").Transform;
        for (var i = 0; i < list.ChildCount; i++)
            if (list.GetChild(i).GameObject.GetComponent<ScrolItemChapter>() is { data: { } d } item && d.name == name && !item.IsDestroyed) return item;
        throw new Xunit.Sdk.XunitException("No item for chapter " + name);
    }

    [Fact]
    public void ClosingTheVideoEarlyEarnsNothing()
    {
        Waiting(3 * 3600, 60);
        var item = OpenList("2");
        Tap(item);
        game.Host.StepSeconds(1);
        game.Host.Press("DesktopRewardVideo/Video/ButtonClose");
        // One second before closing and four after it go well past the video's three, so a reward
        // timer still running after the close would show up in the checks.
        game.Host.StepSeconds(4);
        Assert.Equal((int)S.FreeToUnlock, item.data!.state);
        Assert.DoesNotContain("RecivedReward", File.ReadAllText(Path.Combine(game.DataDir, AnalyticsBridge.FileName)));
    }

    [Fact]
    public void WithoutAVideoTheNoVideoMessageShows()
    {
        // Replaces the settings from the constructor before the list opens and the row is tapped.
        ShellSettings.Current = new ShellSettings { RewardVideoAvailable = false };
        Waiting(3 * 3600, 60);
        var item = OpenList("2");
        Tap(item);
        game.Host.Step(20);
        Assert.Null(RewardVideoPanel.Showing);
        Assert.True(game.Object("Canvas/PopUpVideo").ActiveSelf);
        Assert.Equal(LanguageManager.videoNotAvailable, game.Get<Text>("Canvas/PopUpVideo/Box/panelUpdate/Text").Value);

        // The back key closes the pop-up and leaves the list under it.
        game.Host.PressKey(KeyCode.Escape);
        game.Host.StepSeconds(1);
        // The pop-up is checked by its animator flag, since closing is an animation. The list must
        // stay active and remain the state that the next press of the back key acts on.
        Assert.False(game.Get<Velmora.Engine.Animation.Animator>("Canvas/PopUpVideo").GetBool("IsOpen"));
        Assert.True(game.Object("Canvas/Chapters").ActiveSelf);
        Assert.Equal("chapters", game.Get<EscapeButton>("Canvas").StateToEscape);
    }

    [Fact]
    public void TheBackKeyClosesTheRewardVideoBeforeTheListUnderIt()
    {
        Waiting(3 * 3600, 60);
        var item = OpenList("2");
        Tap(item);
        game.Host.Step(2);
        Assert.NotNull(RewardVideoPanel.Showing);

        // One press may close only the video. The four seconds that follow outlast its full
        // length, so the chapter staying FreeToUnlock also shows that no late reward arrives.
        game.Host.PressKey(KeyCode.Escape);
        game.Host.StepSeconds(4);

        Assert.Null(RewardVideoPanel.Showing);
        Assert.Equal((int)S.FreeToUnlock, item.data!.state);
        Assert.True(game.Object("Canvas/Chapters").ActiveSelf);
        Assert.Equal("chapters", game.Get<EscapeButton>("Canvas").StateToEscape);
    }

    [Theory]
    [InlineData("Mira", false)]
    [InlineData("YhmiehasTngv", true)]
    public void ALockedChapterAsksToFinishThePreviousOnesUnlessTheTestNameIsSet(string player, bool opens)
    {
        // Overwrites the name from the constructor before the game starts. With "Mira" the tap
        // leaves the chapter locked and opens the pop-up; with the other name it unlocks the
        // chapter and the pop-up stays closed.
        game.Store.SetString(PreferenceKeys.MyName, player);
        var item = OpenList("3");
        Tap(item);
        game.Host.Step(20);
        Assert.Equal(opens ? (int)S.Unlock : (int)S.Lock, item.data!.state);
        Assert.Equal(!opens, game.Get<Velmora.Engine.Animation.Animator>("Canvas/PopUp").GetBool("IsOpen"));
        if (!opens) Assert.Equal(LanguageManager.completPrevious, game.Get<Text>("Canvas/PopUp/Box/panelUpdate/Text").Value);
    }

    [Fact]
    public void TheUnlockNameIsReadFromTheSettingsFile()
    {
        File.WriteAllText(Path.Combine(game.DataDir, ShellSettings.FileName), "{ \"UnlockChaptersName\": \"Sesame\" }");
        // Clearing the current settings makes the next access load them from the file, so the file
        // has to be written first.
        ShellSettings.Current = null!;
        game.Store.SetString(PreferenceKeys.MyName, "Sesame");
        var item = OpenList("3");
        Tap(item);
        Assert.Equal((int)S.Unlock, item.data!.state);
        // The file names one setting only; the others keep their defaults instead of becoming
        // empty.
        Assert.Equal("Rezazozu", ShellSettings.Current.AutoPlayName);
    }

    [Theory]
    [InlineData("tamselStory", "Promotion_Tamsel")]
    [InlineData("lanternHarbour", "Promotion_Vorlisk")]
    public void PromotionRowsSendTheirEventAndOpenTheStorePage(string name, string analyticsEvent)
    {
        var item = OpenList(name);
        Tap(item);
        Assert.Contains(analyticsEvent, File.ReadAllText(Path.Combine(game.DataDir, AnalyticsBridge.FileName)));
        // Exactly one program may run for the tap, with the row's own link as its only argument.
        var run = Assert.Single(game.Programs.Runs);
        Assert.Equal("xdg-open", run.Program);
        Assert.Equal([item.data!.linkgp], run.Arguments);
        // The picture carries the title; no plate repeats it over the painted one.
        Assert.False(item.Transform.Find("Chapter")!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Corners 0 and 2 are diagonal opposites, so the mean of their X is the middle whatever the
    /// pivot.
    /// </summary>
    static float CentreX(Transform t)
    {
        var c = ((RectTransform)t).GetWorldCorners();
        return (c[0].X + c[2].X) / 2f;
    }

    [Fact]
    public void LockedAndOpenTitlesStandInTheMiddleOfTheirPlate()
    {
        Waiting(3 * 3600, 60);
        var waiting = OpenList("2");
        var plate = waiting.Transform.Find("Chapter")!;
        Assert.True(plate.Find("TextLock")!.GameObject.ActiveSelf);
        Assert.Equal(CentreX(plate), CentreX(plate.Find("TextLock")!), 1);
        // Arguments are evaluated from left to right, so the first plate is measured before
        // OpenList starts the game again and scrolls to chapter "1". An open chapter shows its
        // title in Text, a waiting one in TextLock.
        Assert.Equal(CentreX(plate), CentreX(OpenList("1").Transform.Find("Chapter/Text")!), 1);
    }

    [Fact]
    public void TheUnlockBannerLeavesTheListsHeaderInSight()
    {
        var item = OpenList("1");
        Velmora.Platform.DesktopNotifier.Say(LanguageManager.chapterUnlocked);
        game.Host.Step();
        var banner = ((RectTransform)GameObject.Find("DesktopNotifications/Banner")!.Transform).GetWorldCorners();
        var header = ((RectTransform)game.Object("Canvas/Chapters/Header").Transform).GetWorldCorners();
        var back = ((RectTransform)game.Object("Canvas/Chapters/ButtonBack").Transform).GetWorldCorners();
        // Corner 1 is at the top and corner 0 at the bottom, with Y growing upwards, so the whole
        // banner lies below the header. Merely touching it already fails.
        Assert.True(banner[1].Y < header[0].Y, "banner top " + banner[1].Y + " over the header's bottom " + header[0].Y);
        Assert.True(banner[1].Y < back[0].Y, "banner over the back button");
    }

    [Fact]
    public void TheEndRowShowsTheEndPictureAndTheCrab()
    {
        var item = OpenList("7");
        Assert.Equal("chapter_end", Part<Image>(item, "Chapter_Img").Sprite?.Name);
        var crab = item.Transform.Find("CrabCanvas(Clone)");
        Assert.NotNull(crab);
        Assert.Equal(new System.Numerics.Vector3(0, -290, 0), crab!.LocalPosition);
    }

    [Fact]
    public void ARightToLeftTitleStaysReadableWhenTheStatusIsShownAgain()
    {
        // Both the running language and the stored one are set before OpenList, because the game
        // starts in there.
        GeneralGlobalVariables.strMyLanguage = "_ar";
        game.Store.SetString(PreferenceKeys.ChosenLanguage, "_ar");
        var item = OpenList("1");
        var shown = Part<Text>(item, "Chapter/Text").Value;
        Assert.Equal(Velmora.Platform.ArabicReshaper.ForDisplay(item.data!.dicNameLanguages["_ar"]), shown);
        // Reshaping text that is already reshaped would garble it, so each status change must
        // start from the stored title and not from what the label shows.
        item.OnStatusChange();
        item.OnStatusChange();
        Assert.Equal(shown, Part<Text>(item, "Chapter/Text").Value);
    }

    [Fact]
    public void AChapterNameThatIsNotANumberDoesNothingWhenTapped()
    {
        var item = OpenList("1");
        // The name is changed after the row was found, because OpenList searches by name. The
        // sixty frames leave time for a scene change that must not come.
        item.data!.name = "prologue";
        Tap(item);
        game.Host.Step(60);
        Assert.Equal("MainMenu", Velmora.Engine.Screens.ScreenManager.ActiveScreen.Name);
        Assert.Equal(0, GlobalVariables.isNextScene);
    }
}
