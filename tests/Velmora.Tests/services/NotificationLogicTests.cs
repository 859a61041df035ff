/*
 * Tests the chapter waits of NotificationLogic against a clock moved by hand. The first
 * CheckChapterTime for a chapter stores the start and schedules a notification; later calls return
 * the duration less the time passed, so zero or below means the chapter is open. ShellFixture
 * provides the store, the activity with the pending notifications and the log, through which the
 * tests see the effects.
 */
using TemplateStory;
using Velmora.Tests.Navigation;

namespace Velmora.Tests.Services;

/// <summary>Chapter waits: the display of a remaining time, durations, ids, and the stored start of a wait.</summary>
public sealed class NotificationLogicTests : IDisposable
{
    readonly ShellFixture game = new();
    readonly NotificationLogic timers = new();
    /// <summary>
    /// The explicit offset keeps the stored text the same whatever time zone the machine uses.
    /// </summary>
    DateTimeOffset now = new(2026, 3, 29, 1, 30, 0, TimeSpan.FromHours(1));

    /// <summary>
    /// The lambda reads the field at each call, so assigning a new value to now moves the clock of
    /// existing timers.
    /// </summary>
    public NotificationLogicTests() => timers.Now = () => now;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The form changes at 60 and at 3600 seconds. From an hour on the seconds are dropped and
    /// hours do not roll over into days: 25 hours, 1 minute and 1 second read "25:01 h".
    /// </summary>
    [Theory]
    [InlineData(0, "00 s")]
    [InlineData(5, "05 s")]
    [InlineData(59, "59 s")]
    [InlineData(60, "01:00 min")]
    [InlineData(3599, "59:59 min")]
    [InlineData(3600, "1:00 h")]
    [InlineData(36000, "10:00 h")]
    [InlineData(25 * 3600 + 61, "25:01 h")]
    public void RemainingTimesReadAsSecondsMinutesOrHours(int seconds, string expected) =>
        Assert.Equal(expected, NotificationLogic.GetFormattedTime(seconds));

    [Theory]
    [InlineData("2", 10)]
    [InlineData("7", 7200)]
    [InlineData("8", 3 * 3600)]
    [InlineData("tamselStory", 3 * 3600)]
    public void DurationsComeFromTheTableOrTheDefault(string chapter, int seconds) =>
        Assert.Equal(seconds, timers.GetChapterDurationInSeconds(chapter));

    [Fact]
    public void AStoredDurationReplacesTheTable()
    {
        timers.SetChapterDuration("2", 90);
        Assert.Equal(90, timers.GetChapterDurationInSeconds("2"));
        // No time has passed at the first question, so the full stored 90 seconds come back
        // instead of the table's 10.
        Assert.Equal(90, timers.CheckChapterTime("2"));
    }

    [Fact]
    public void TheFirstQuestionStartsTheWaitOnceAndSchedulesOneNotification()
    {
        Assert.Equal(10, timers.CheckChapterTime("2"));
        now = now.AddSeconds(4);
        Assert.Equal(6, timers.CheckChapterTime("2"));
        // The second question read the stored start (10 - 4 = 6) and scheduled nothing more.
        Assert.Single(game.Activity.Pending);
        Assert.Equal(1112332, game.Activity.Pending.Keys.Single());
        // Now 4 + 7 = 11 seconds have passed of 10; the result may be negative.
        now = now.AddSeconds(7);
        Assert.True(timers.CheckChapterTime("2") <= 0);
    }

    /// <summary>
    /// The ids do not follow from the chapter number: chapter20 has 1112350, while chapter21 shares
    /// 1112334 with chapter4.
    /// </summary>
    [Theory]
    [InlineData("chapter4", 1112334)]
    [InlineData("chapter21", 1112334)]
    [InlineData("chapter20", 1112350)]
    [InlineData("chapter3", 1112333)]
    public void NotificationIdsFollowTheTable(string key, int id)
    {
        timers.SendNotification(key, 30);
        Assert.Equal(id, game.Activity.Pending.Keys.Single());
    }

    [Fact]
    public void TheNotificationTextIsTheLanguageLoadedWhenItIsSent()
    {
        // The text is static and outlives the test, so it is put back even when an assertion
        // fails.
        var before = LanguageManager.chapterUnlocked;
        try
        {
            LanguageManager.chapterUnlocked = "Poglavlje otključano.";
            timers.SendNotification("chapter12", 30);
            Assert.Equal("Poglavlje otključano.", game.Activity.Pending.Values.Single().Text);
        }
        finally { LanguageManager.chapterUnlocked = before; }
    }

    [Fact]
    public void TheStartIsStoredInARoundTripFormThatSurvivesAnotherCulture()
    {
        timers.CheckChapterTime("5");
        var stored = game.Store.GetString("Notify_Time_Chapter_5");
        Assert.Equal("2026-03-29T01:30:00.0000000+01:00", stored);
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // This culture uses a different default calendar, so a start parsed by the current
            // culture would be misread.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("ar-SA");
            now = now.AddSeconds(500);
            // A new instance can know the start only from the store. Of chapter 5's 1500 seconds,
            // 500 have passed.
            Assert.Equal(1000, new NotificationLogic { Now = () => now }.CheckChapterTime("5"));
        }
        finally { System.Globalization.CultureInfo.CurrentCulture = culture; }
    }

    [Theory]
    [InlineData("29.03.2026 01:30:00")]
    [InlineData("garbage")]
    [InlineData("")]
    public void AStartThatCannotBeReadRestartsTheWaitNow(string stored)
    {
        game.Store.SetString("Notify_Time_Chapter_3", stored);
        // The full 60 seconds return, as at a first question: the unreadable start is logged and
        // overwritten with the current time.
        Assert.Equal(60, timers.CheckChapterTime("3"));
        Assert.Equal("2026-03-29T01:30:00.0000000+01:00", game.Store.GetString("Notify_Time_Chapter_3"));
        Assert.Contains(game.Log.Warnings, w => w.Contains("chapter_3", StringComparison.Ordinal));
        Assert.Single(game.Activity.Pending);
    }

    [Fact]
    public void AFailingActivityIsLoggedAndTheWaitStillStarts()
    {
        // With no program installed the notification cannot be sent; the wait must not depend on
        // it.
        game.Programs.Installed.Clear();
        Assert.Equal(60, timers.CheckChapterTime("3"));
        Assert.True(game.Store.HasKey("Notify_Time_Chapter_3"));
        Assert.Contains(game.Log.Warnings, w => w.StartsWith("!!!!!!!!!!!!!!!!!!!!!!!!!!! ERROR Saljem notifikaciju: ", StringComparison.Ordinal));
    }

    // A start the clock has not reached counts as now: a clock set back, or a stored date at the calendar's end.
    [Theory]
    [InlineData("2026-03-29T03:30:00.0000000+01:00")]
    [InlineData("2028-01-01T00:00:00.0000000+00:00")]
    [InlineData("9999-12-31T23:59:59.9999999+00:00")]
    [InlineData("9999-12-31T23:59:59.9999999-14:00")]
    public void AStartInTheFutureCountsAsNow(string stored)
    {
        // Taken literally, the first row lies two hours ahead and would turn 60 seconds into 7260.
        // The last row's UTC time is beyond what DateTimeOffset can hold.
        game.Store.SetString("Notify_Time_Chapter_3", stored);
        Assert.Equal(60, timers.CheckChapterTime("3"));
        Assert.Equal("2026-03-29T01:30:00.0000000+01:00", game.Store.GetString("Notify_Time_Chapter_3"));
        now = now.AddSeconds(61);
        Assert.True(timers.CheckChapterTime("3") <= 0);
    }

    [Fact]
    public void AStartAtTheCalendarsBeginningOpensTheChapter()
    {
        // About 64 billion seconds have passed, far more than an int holds, and the result must
        // still not turn positive.
        game.Store.SetString("Notify_Time_Chapter_3", "0001-01-01T00:00:00.0000000+00:00");
        Assert.True(timers.CheckChapterTime("3") <= 0);
    }
}
