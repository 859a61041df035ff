/*
 * Drives the desktop activity both directly and through AndroidExtension.CallMethod, the call by
 * method name that takes loose arguments and answers true or false. The fixture stands between the
 * tests and the real desktop: it records program runs, lets a test declare programs missing or
 * failing, and supplies the data folder, the log and the clock. Notification tests schedule first,
 * then move the clock by hand, then step the host so that due entries are noticed. Pending entries
 * are also kept in a file in the data folder, which a newly started game reads. xUnit makes a new
 * instance of the class for each test, so no fixture is shared.
 */
using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Platform;
using Velmora.Tests.Navigation;

namespace Velmora.Tests.Services;

/// <summary>The desktop host activity: outside programs get argument lists, failures are reported, pictures land in the album.</summary>
public sealed class DesktopActivityTests : IDisposable
{
    readonly ShellFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Writes a tiny file into the fixture's data folder and returns its path. The content hardly
    /// matters, as the tests using it check only paths and whether files exist.
    /// </summary>
    string Picture(string name = "Moment_Reef.png")
    {
        var path = Path.Combine(game.DataDir, name);
        File.WriteAllBytes(path, [137, 80, 78, 71]);
        return path;
    }

    [Theory]
    [InlineData("https://velmora.example.org/a b?x=1;rm -rf ~", true)]
    [InlineData("mailto:support@velmora.example.org?subject=Velmora", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("--help", false)]
    [InlineData("javascript:alert(1)", false)]
    public void AddressesOpenAsOneArgumentAndOnlyForWebAndMail(string address, bool opens)
    {
        Assert.Equal(opens, game.Activity.OpenAddress(address));
        if (!opens)
        {
            // A refused address must start no program at all, besides returning false.
            Assert.Empty(game.Programs.Runs);
            return;
        }
        var run = Assert.Single(game.Programs.Runs);
        Assert.Equal("xdg-open", run.Program);
        Assert.Single(run.Arguments);
        // The expected argument is the escaped form of the address: in the first case the spaces
        // become %20, and the part after the semicolon stays inside the one argument instead of
        // becoming a command.
        Assert.Equal(new Uri(address).AbsoluteUri, run.Arguments[0]);
    }

    [Fact]
    public void AMissingOrFailingOpenerIsReportedAsFailure()
    {
        // Two different failures must both come back as false: an opener that is present but fails
        // when run, and then one that is not installed.
        game.Programs.Failing.Add("xdg-open");
        Assert.False(AndroidExtension.CallMethod("ShareFBlink"));
        game.Programs.Installed.Clear();
        Assert.False(game.Activity.OpenAddress("https://velmora.example.org"));
    }

    [Fact]
    public void SaveToSDCopiesThePictureIntoTheAlbum()
    {
        var path = Picture();
        Assert.True(AndroidExtension.CallMethod("SaveToSD", path, "ZizazirOduvivi"));
        // The copy keeps its file name and goes into Pictures, in a folder named by the third
        // argument.
        Assert.True(File.Exists(Path.Combine(game.DataDir, "Pictures", "ZizazirOduvivi", "Moment_Reef.png")));
        Assert.True(AndroidExtension.CallMethod("SaveToSD", path, "../../outside"));
        Assert.False(Directory.Exists(Path.Combine(game.DataDir, "outside")));
        // A source picture that does not exist makes the call return false.
        Assert.False(AndroidExtension.CallMethod("SaveToSD", Path.Combine(game.DataDir, "none.png"), "ZizazirOduvivi"));
    }

    [Fact]
    public void ShareToAllOpensThePicturesFolder()
    {
        var path = Picture(ShareManager.FileName);
        Assert.True(AndroidExtension.CallMethod("ShareToAll", path, "https://velmora.example.org/store/velmora"));
        var run = Assert.Single(game.Programs.Runs);
        Assert.Equal("xdg-open", run.Program);
        // The program is given the folder that holds the picture, as a full path, and not the
        // picture or the link.
        Assert.Equal([Path.GetFullPath(game.DataDir)], run.Arguments);
        // With the picture gone the same call must fail, although its folder is still there to
        // open.
        File.Delete(path);
        Assert.False(AndroidExtension.CallMethod("ShareToAll", path, "x"));
    }

    /// <summary>
    /// The first two cases name real methods with a wrong argument type: the delay is the string
    /// "10" instead of the number 10, and the id is "5" instead of 5. The last names a method that
    /// does not exist. Each must return false and not throw.
    /// </summary>
    [Theory]
    [InlineData("sendNotification", new object[] { "text", "10", 5 })]
    [InlineData("cancelNotification", new object[] { "5" })]
    [InlineData("openTheVault", new object[0])]
    public void UnknownMethodsAndWrongArgumentsFail(string method, object[] args) =>
        Assert.False(AndroidExtension.CallMethod(method, args));

    [Fact]
    public void ANotificationAppearsWhenDueThroughNotifySendAndTheBanner()
    {
        Assert.True(AndroidExtension.CallMethod("sendNotification", "Chapter unlocked.", 10, 1112332));
        Assert.True(AndroidExtension.CallMethod("sendNotification", "Back to story!", 20, 1112334));
        Assert.True(AndroidExtension.CallMethod("cancelNotification", 1112334));
        // The clock has not moved since scheduling, so stepping frames alone must send nothing.
        game.Host.Step(2);
        Assert.Empty(game.Programs.Runs);
        // Eleven seconds pass the 10-second delay of the first notification; the host must then be
        // stepped for the due entry to be noticed.
        game.Clock = game.Clock.AddSeconds(11);
        game.Host.Step(2);
        var run = Assert.Single(game.Programs.Runs);
        Assert.Equal(["--app-name=Velmora", "Velmora", "Chapter unlocked."], run.Arguments);
        var notifier = GameObject.FindObjectOfType<DesktopNotifier>()!;
        Assert.Equal("Chapter unlocked.", notifier.ShownText);
        // Steps half a second beyond the banner's time, after which its text is cleared to null.
        game.Host.StepSeconds(DesktopNotifier.BannerSeconds + 0.5f);
        Assert.Null(notifier.ShownText);
    }

    [Fact]
    public void AnArabicNotificationReachesTheDesktopInReadingOrderAndTheBannerShaped()
    {
        // The language has to be chosen before RefreshTexts, which loads the texts for it.
        // Position 14 of the file is the text held as chapterUnlocked.
        LanguageManager.chosenLanguage = "_ar";
        Assert.True(LanguageManager.RefreshTexts());
        var written = LanguageFile.ReadTexts("_ar")![14];
        Assert.NotEqual(written, LanguageManager.chapterUnlocked);   // held shaped, ready to draw

        Assert.True(AndroidExtension.CallMethod("sendNotification", LanguageManager.chapterUnlocked, 10, 1112332));
        game.Clock = game.Clock.AddSeconds(11);
        game.Host.Step(2);

        var run = Assert.Single(game.Programs.Runs);
        // The message is the third argument, after the app name and the title. It must equal the
        // text as written in the file although the shaped form was passed in, while the banner
        // keeps the shaped form.
        Assert.Equal(written, run.Arguments[2]);
        Assert.Equal(LanguageManager.chapterUnlocked, GameObject.FindObjectOfType<DesktopNotifier>()!.ShownText);
    }

    [Fact]
    public void WithoutNotifySendTheSchedulingReportsFailureButTheBannerStillShows()
    {
        game.Programs.Installed.Remove("notify-send");
        // A false result does not mean the notification was dropped: it stays scheduled, and with
        // a delay of 0 it is due at once, so the clock needs no move before the banner and the log
        // line appear.
        Assert.False(AndroidExtension.CallMethod("sendNotification", "Chapter unlocked.", 0, 1112332));
        game.Host.Step(2);
        Assert.Equal("Chapter unlocked.", GameObject.FindObjectOfType<DesktopNotifier>()!.ShownText);
        Assert.Contains("Notification: Chapter unlocked.", game.Log.Infos);
    }

    [Fact]
    public void PendingNotificationsOutliveTheGameAndOneThatCameDueWhileClosedShowsAtStart()
    {
        Assert.True(AndroidExtension.CallMethod("sendNotification", "Chapter unlocked.", 60, 1112332));
        Assert.True(AndroidExtension.CallMethod("sendNotification", "Back to story!", 3600, 1112334));
        Assert.True(AndroidExtension.CallMethod("sendNotification", "Cancelled", 30, 1112335));
        Assert.True(AndroidExtension.CallMethod("cancelNotification", 1112335));
        Assert.True(File.Exists(Path.Combine(game.DataDir, DesktopActivity.PendingFileName)));

        // The game closes; two minutes later it starts again with nothing in memory.
        foreach (var old in GameObject.FindObjectsOfType<DesktopNotifier>()) GameObject.DestroyImmediate(old.GameObject);
        // The new activity shares the programs and the clock but no pending list, so whatever it
        // knows must come from the file. It has to become Current before StartGame for the
        // restarted game to use it.
        var next = new DesktopActivity(game.Programs, () => game.Clock);
        DesktopActivity.Current = next;
        // At 120 s the 60-second entry is overdue and the 3600-second one is not. The cancelled
        // entry would have been due at 30 s, so its absence shows that the cancelling was stored
        // too.
        game.Clock = game.Clock.AddMinutes(2);
        game.StartGame();

        Assert.Contains(game.Programs.Runs, r => r.Arguments.SequenceEqual(["--app-name=Velmora", "Velmora", "Chapter unlocked."]));
        Assert.Equal("Chapter unlocked.", GameObject.FindObjectOfType<DesktopNotifier>()!.ShownText);
        Assert.True(next.Pending.ContainsKey(1112334));
        Assert.False(next.Pending.ContainsKey(1112335));
        Assert.DoesNotContain(game.Programs.Runs, r => r.Arguments.Contains("Cancelled"));

        // The one still waiting comes when its time does, and is then gone from the file.
        game.Clock = game.Clock.AddHours(1);
        // The clock now stands at 3720 s, past the 3600 s delay. The entry must also leave the
        // file once shown, or the next start would show it again.
        game.Host.Step(2);
        Assert.Contains(game.Programs.Runs, r => r.Arguments.Contains("Back to story!"));
        Assert.DoesNotContain("Back to story!", File.ReadAllText(Path.Combine(game.DataDir, DesktopActivity.PendingFileName)));
    }

    /// <summary>
    /// The cases go wrong at different depths: text that is not JSON, an object where a list is
    /// expected, and a list whose entry has values of the wrong types. Each must be passed over
    /// without an error in the log.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"id\": 1}")]
    [InlineData("[{\"id\": \"x\", \"text\": 5, \"due\": \"yesterday\"}]")]
    public void AStoredListThatDoesNotReadSchedulesNothingAndTheGameStarts(string stored)
    {
        File.WriteAllText(Path.Combine(game.DataDir, DesktopActivity.PendingFileName), stored);
        game.StartGame();
        Assert.DoesNotContain(1, game.Activity.Pending.Keys);
        Assert.Empty(game.Log.Errors);
    }
}
