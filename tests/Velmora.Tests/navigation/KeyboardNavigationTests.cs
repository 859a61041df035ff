/*
 * Drives the shell's menus, pop-ups, gallery, first run and end menu through key and pad presses.
 * A test builds a ShellFixture, starts the game, moves the focus ring to a control with TabTo or
 * FocusKeys.MoveTo, presses it, then reads an Animator's IsOpen flag, the focused path or the
 * game's own state. The helpers hand the work to FocusKeys, passing it the fixture's host. The
 * tests check static state such as ExitQuestionPanel.Showing and Application.QuitRequested, and
 * the shared "Engine" collection keeps them from running at the same time.
 */
using TemplateStory;
using Velmora.Engine.Animation;
using Velmora.Engine.Core;
using Velmora.Engine.Input;
using Velmora.Engine.UI;
using Velmora.Platform;
using Velmora.Tests.UI;

namespace Velmora.Tests.Navigation;

/// <summary>The shell's screens played with keys and a gamepad only, headless on the fixed clock.</summary>
[Collection("Engine")]
public sealed class KeyboardNavigationTests
{
    /// <summary>
    /// Root path of the question's box; the tests add "/Yes", "/No" or "/Question" to it, so a
    /// renamed object in that panel breaks them here.
    /// </summary>
    const string Question = "DesktopExitQuestion/Shade/Box";

    static FocusNavigator Navigator => FocusKeys.Navigator;

    /// <summary>
    /// Read afresh on each use, so it has to be read after the key press whose effect is being
    /// checked.
    /// </summary>
    static string Focused => FocusKeys.Focused;

    /// <summary>
    /// Keys go in the order given: back followed by Right first opens the exit question and then
    /// moves inside it. Several tests assert straight afterwards with no Step of their own, relying
    /// on FocusKeys.Press to run the frames a key needs.
    /// </summary>
    static void Keys(ShellFixture game, params KeyCode[] keys) => FocusKeys.Press(game.Host, keys);

    /// <summary>
    /// The rows pair the two back keys, Escape and PadB, with three ways to press a button: Enter,
    /// Space and PadA. The first row has no stored player, so its run opens on the language panel
    /// instead of the main menu.
    /// </summary>
    [Theory]
    [InlineData(true, KeyCode.Escape, KeyCode.Enter)]
    [InlineData(false, KeyCode.Escape, KeyCode.Space)]
    [InlineData(false, KeyCode.PadB, KeyCode.PadA)]
    public void TheBackKeyOnTheMenuAndOnTheFirstLanguageScreenAsksBeforeQuitting(bool firstRun, KeyCode back, KeyCode press)
    {
        using var game = new ShellFixture(firstRun ? null : ShellFixture.ReturningPlayer());
        game.StartGame();
        var panel = firstRun ? "Canvas/StartLanguage" : "Canvas/MainMenu";
        Assert.True(game.Get<Animator>(panel).GetBool("IsOpen"));

        Keys(game, back);
        Assert.NotNull(ExitQuestionPanel.Showing);
        Assert.Equal(["Exit the game?", "Yes", "No"], new[] { "Question", "Yes/Text", "No/Text" }.Select(p => game.Get<Text>(Question + "/" + p).Value));
        // Quitting can show either as a request or as a host that has stopped, so both are checked
        // together here and below.
        Assert.False(Application.QuitRequested || game.Host.HasQuit);
        // The ring comes to No, and only the question's two answers are in reach.
        Keys(game, KeyCode.Down);
        Assert.Equal(Question + "/No", Focused);
        Keys(game, press);
        Assert.Null(ExitQuestionPanel.Showing);
        Assert.True(game.Get<Animator>(panel).GetBool("IsOpen"));
        Assert.False(Application.QuitRequested || game.Host.HasQuit);

        // A second round, now answering Yes: Right goes to Yes, Tab to No, and Left back to Yes,
        // where the press ends the game.
        Keys(game, back, KeyCode.Right);
        Assert.Equal(Question + "/Yes", Focused);
        Keys(game, KeyCode.Tab);
        Assert.Equal(Question + "/No", Focused);
        Keys(game, KeyCode.Left, press);
        Assert.True(Application.QuitRequested || game.Host.HasQuit);
    }

    /// <summary>
    /// Leaves the choice of key to MoveTo; tests that need a certain direction, such as Up through
    /// the gallery, call MoveTo themselves.
    /// </summary>
    static void TabTo(ShellFixture game, string path) => FocusKeys.MoveTo(game.Host, path);

    [Fact]
    public void TheMenusTheOptionsTheGalleryAndTheChapterListAreReachedWithKeysAlone()
    {
        using var game = new ShellFixture(ShellFixture.ReturningPlayer());
        game.StartGame();

        TabTo(game, "Canvas/MainMenu/OptionsBtn");
        Keys(game, KeyCode.Enter);
        Assert.True(game.Get<Animator>("Canvas/Options").GetBool("IsOpen"));
        TabTo(game, "Canvas/Options/Languages/_de");
        Keys(game, KeyCode.Space);
        Assert.Equal("_de", GeneralGlobalVariables.strMyLanguage);
        var music = game.Get<Slider>("Canvas/Options/MusicVolume");
        // Only a drop from this value is checked, not its size, so the volume must start above the
        // slider's minimum.
        float before = music.Value;
        TabTo(game, "Canvas/Options/MusicVolume");
        Keys(game, KeyCode.Left);
        Assert.True(music.Value < before);
        Keys(game, KeyCode.PadB);
        Assert.True(game.Get<Animator>("Canvas/MainMenu").GetBool("IsOpen"));

        TabTo(game, "Canvas/MainMenu/MomentsBtn");
        Keys(game, KeyCode.PadA);
        Assert.True(game.Get<Animator>("Canvas/Moments").GetBool("IsOpen"));
        // The pad's Start brings the menu back from a panel, and over the menu asks nothing.
        Keys(game, KeyCode.PadStart);
        Assert.True(game.Get<Animator>("Canvas/MainMenu").GetBool("IsOpen"));
        Keys(game, KeyCode.PadStart);
        Assert.Null(ExitQuestionPanel.Showing);

        TabTo(game, "Canvas/MainMenu/PlayBtn");
        Keys(game, KeyCode.Enter);
        Assert.True(game.Get<Animator>("Canvas/Chapters").GetBool("IsOpen"));
        // The ring followed into the list, which shows the furthest chapter; Up goes back through
        // the chapters, the list scrolling and building its rows as it goes, to the first one.
        var first = game.Book.listChapter[0];
        // The row is recognised by the chapter it carries, not by a path, because rows are built
        // while the list scrolls. Controls without a ScrolItemChapter give null and never match.
        FocusKeys.MoveTo(game.Host, s => s.GetComponent<ScrolItemChapter>()?.data == first, KeyCode.Up, "the first chapter");
        Keys(game, KeyCode.Enter);
        game.WaitForScreen("scene_Template");
        Assert.Equal(0, game.Book.currentChapter);
    }

    /// <summary>
    /// Each string both chooses which pop-up to open and serves as the prefix that focused paths
    /// must have. The closing slash matters: without it "Canvas/PopUp" would also accept paths
    /// under "Canvas/PopUpVideo".
    /// </summary>
    [Theory]
    [InlineData("Canvas/PopUp/")]
    [InlineData("Canvas/PopUpVideo/")]
    [InlineData(MomentViewer.RootName + "/")]
    [InlineData("DesktopRewardVideo/")]
    public void APopUpKeepsTheRingAmongItsOwnButtonsAndTheBackKeyClosesIt(string popUp)
    {
        using var game = new ShellFixture(ShellFixture.ReturningPlayer());
        game.StartGame();
        // Puts the ring on a menu button first, so there is a place for it to return to once the
        // pop-up closes.
        Keys(game, KeyCode.Down);
        Assert.StartsWith("Canvas/MainMenu/", Focused);
        switch (popUp)
        {
            case "Canvas/PopUp/": game.Get<PopUpManager>("Canvas/PopUp").ShowFinishPrevious(); break;
            case "Canvas/PopUpVideo/": Aplikacija.Instance!.ShowNoVideoPopUp(); break;
            case "DesktopRewardVideo/": RewardVideoPanel.Play(30, null); break;
            // Takes the MomentViewer row, whose string is built from RootName; a new row without
            // its own case would open the viewer too.
            default: MomentViewer.Open(Velmora.Engine.Rendering.Sprites.Load("Velmora/Texture/UI:Panel")!); break;
        }
        game.Host.Step(30);

        var seen = new HashSet<string>();
        // Eight moves, Tab on even turns and Down on odd ones, give each key four chances to carry
        // the ring out of the pop-up.
        for (int i = 0; i < 8; i++)
        {
            Keys(game, i % 2 == 0 ? KeyCode.Tab : KeyCode.Down);
            seen.Add(Focused);
        }
        Assert.All(seen, path => Assert.StartsWith(popUp, path));
        Keys(game, KeyCode.PadB);
        game.Host.Step(30);
        // Only asks for some button of the main menu, not for the very one that had the ring
        // before.
        Assert.StartsWith("Canvas/MainMenu/", Focused);
    }

    [Fact]
    public void TheFirstRunsLanguageAndNameAreGivenWithKeysAlone()
    {
        using var game = new ShellFixture();
        game.StartGame();

        TabTo(game, "Canvas/StartLanguage/Languages/_fr");
        Keys(game, KeyCode.Enter);
        Assert.Equal("_fr", GeneralGlobalVariables.strMyLanguage);
        Assert.True(game.Get<Animator>("Canvas/InsertName").GetBool("IsOpen"));

        TabTo(game, "Canvas/InsertName/Panel/InputField");
        // The order counts: Enter on the field before typing, one frame for the text to arrive,
        // and Enter again before the ring moves on to the OK button.
        Keys(game, KeyCode.Enter);
        game.Host.TypeText("Mira");
        game.Host.Step();
        Keys(game, KeyCode.Enter);
        TabTo(game, "Canvas/InsertName/Panel/ButtonOk");
        Keys(game, KeyCode.Space);

        Assert.Equal("Mira", GlobalVariables.strMyName);
        Assert.True(game.Get<Animator>("Canvas/MainMenu").GetBool("IsOpen"));
    }

    [Fact]
    public void AMomentOfTheGalleryIsOpenedSavedAndClosedWithKeysAlone()
    {
        var store = ShellFixture.ReturningPlayer();
        // This position decides what the gallery offers: moments 1 and 2 can take the ring, while
        // moment 4 is still locked.
        store.SetInt(PreferenceKeys.CurrentChapter, 3);
        store.SetInt(PreferenceKeys.CurrentScene, 0);
        using var game = new ShellFixture(store);
        game.StartGame();
        const string gallery = "Canvas/Moments/Holder_Chapters/ChapterScroll/Scroll/";

        TabTo(game, "Canvas/MainMenu/MomentsBtn");
        Keys(game, KeyCode.Enter);
        // A locked moment is passed over; an open one, in the right-hand column, opens large.
        Assert.True(game.Object(gallery + "4/Locked").ActiveInHierarchy);
        // Looks in the navigator's list of shown controls, so the locked picture is proved out of
        // reach without walking the whole ring.
        Assert.DoesNotContain(gallery + "4/Picture", Navigator.ShownControls().Select(c => c.Transform.Path));
        // Stops on moment 1 so that a single Right has to cross to its neighbour, moment 2.
        FocusKeys.MoveTo(game.Host, gallery + "1/Picture", KeyCode.Up);
        Keys(game, KeyCode.Right);
        Assert.Equal(gallery + "2/Picture", Focused);
        Keys(game, KeyCode.Enter);
        Assert.Same(game.Get<Image>(gallery + "2/Picture").Sprite, MomentViewer.Showing?.Picture?.Sprite);
        TabTo(game, MomentViewer.RootName + "/Frame/ButtonSave");
        Keys(game, KeyCode.Space);
        // The saved file takes its name from the sprite and lands in the album folder under the
        // fixture's data directory.
        Assert.True(File.Exists(Path.Combine(game.DataDir, "Pictures", Aplikacija.Album, MomentViewer.Showing!.Picture!.Sprite!.Name + ".png")));

        // Closed, the viewer gives the ring back to the moment it was opened from.
        Keys(game, KeyCode.PadB);
        Assert.Null(MomentViewer.Showing);
        Assert.Equal(gallery + "2/Picture", Focused);
    }

    [Fact]
    public void TheEndOfAChapterOffersTheNextOneToTheKeysToo()
    {
        using var game = new ShellFixture(ShellFixture.ReturningPlayer());
        game.StartGame();
        game.Book.SetCurrentChapter(3);
        game.Get<ScenaControler>("Canvas").GoToEndMenu();
        game.WaitForScreen("EndMenu", 60);
        // Gives the end menu 40 frames to settle before the first key is sent.
        game.Host.Step(40);

        FocusKeys.MoveTo(game.Host, "Canvas/MainMenu/ButtonEmptyEnd", KeyCode.Down);
        Keys(game, KeyCode.PadA);

        game.WaitForScreen("scene_Template", 60);
        // Chapters are counted from 0, so 3 is the fourth one.
        Assert.Equal(3, game.Book.currentChapter);
    }
}
