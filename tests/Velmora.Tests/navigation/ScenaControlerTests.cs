/*
 * Checks how ScenaControler moves between the main menu, the story and the end menu, and what is
 * saved or shown on the way. A change under the cover works in two steps: a call such as
 * GoToEndMenu leaves a number in GlobalVariables.isNextScene, and the cover's animation event
 * later loads the screen that number stands for. Tests prepare a preference store before building
 * the ShellFixture, start the game, act through buttons, keys or the controller, and then read the
 * screen, the panels' IsOpen flags or the store. They share static state, so they stay in the
 * "Engine" collection and do not run in parallel.
 */
using TemplateStory;
using Velmora.Engine.Animation;
using Velmora.Engine.Core;
using Velmora.Engine.Screens;
using Velmora.Engine.Storage;
using Velmora.Engine.UI;
using Velmora.Platform;
using Velmora.Tests.Navigation;
using S = TemplateStory.GlobalEnum.ChapterStatus;

namespace Velmora.Tests.Navigation;

/// <summary>Screen preparation and changes: where a run begins, the end menu, the back key, pausing and closing.</summary>
[Collection("Engine")]
public sealed class ScenaControlerTests
{
    /// <summary>
    /// A store held in memory with the started flag and a name, enough for the run to open on the
    /// main menu instead of the first-run panels. Tests that check saving keep a reference to it
    /// and read back what the game wrote.
    /// </summary>
    static MemoryPreferenceStore Returning()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(PreferenceKeys.IsAppStarted, 1);
        store.SetString(PreferenceKeys.MyName, "Mira");
        return store;
    }

    [Theory]
    [InlineData("scene_Template")]
    [InlineData("EndMenu")]
    public void EveryRunBeginsOnTheMainMenu(string first)
    {
        using var game = new ShellFixture(Returning());
        // Loads the screen straight through the host instead of calling StartGame, so the run
        // really begins on the wrong screen and has to find its own way to the menu.
        Assert.True(game.Host.LoadScreen(first));
        game.WaitForScreen("MainMenu", 5);
        game.Host.Step(30);
        Assert.True(game.Get<Animator>("Canvas/MainMenu").GetBool("IsOpen"));
        // The reverse cover is for coming back from another screen, as when going home from the
        // end menu; a fresh run must not show it.
        Assert.False(game.Object("Canvas/TransitionCoverReverse").ActiveSelf);
    }

    [Fact]
    public void TheEndOfAChapterOffersTheNextOneUnlocked()
    {
        var store = Returning();
        using var game = new ShellFixture(store);
        game.StartGame();
        game.Book.SetCurrentChapter(3);
        // Confirms the chapter is locked beforehand, so the unlocked state found later must come
        // from the move to the end menu.
        Assert.Equal((int)S.Lock, game.Book.listChapter[3].state);
        game.Get<ScenaControler>("Canvas").GoToEndMenu();
        // The call only notes the target, 2 for the end menu; the screen itself changes later,
        // which is why a wait follows.
        Assert.Equal(2, GlobalVariables.isNextScene);
        game.WaitForScreen("EndMenu", 60);
        game.Host.Step(40);
        Assert.Equal((int)S.Unlock, game.Book.listChapter[3].state);
        // The fallback of -1 tells a stored 0 apart from a key that was never written.
        Assert.Equal(0, store.GetInt("ChapterStatus_3", -1));
        var offered = game.Get<ScrolItemChapter>("Canvas/MainMenu/ButtonEmptyEnd");
        // Compares the object itself: the button must carry the book's own chapter, not an equal
        // one.
        Assert.Same(game.Book.listChapter[3], offered.data);
        Assert.True(game.Get<Animator>("Canvas/Panel/TransitionCover").GetBool("IsOpen"));
        // Taking it plays chapter 4 from its start.
        offered.GetComponent<Velmora.Engine.UI.Button>()!.Press();
        game.WaitForScreen("scene_Template", 60);
        Assert.Equal(3, game.Book.currentChapter);
    }

    [Fact]
    public void GoingHomeSavesThePositionAndTheMenuUncoversItself()
    {
        var store = Returning();
        using var game = new ShellFixture(store);
        game.StartGame();
        game.Get<ScenaControler>("Canvas").GoToEndMenuAfterAnim();
        game.WaitForScreen("EndMenu", 5);
        game.Host.Step(40);
        // Changed in the book only. The store is read right after the button press and before the
        // wait for the menu, so the saving has to happen on the press and not on the later screen
        // change.
        game.Book.currentLine = 7;
        game.Press("Canvas/MainMenu/ButtonHome", 1);
        Assert.Equal(7, store.GetInt(PreferenceKeys.CurrentLine));
        game.WaitForScreen("MainMenu", 60);
        // The cover is active on arrival and must be gone 60 frames later; if it stayed, the menu
        // would remain covered.
        Assert.True(game.Object("Canvas/TransitionCoverReverse").ActiveSelf);
        game.Host.Step(60);
        Assert.False(game.Object("Canvas/TransitionCoverReverse").ActiveSelf);
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("quit")]
    [InlineData("back key")]
    public void LeavingTheGameSavesThePosition(string how)
    {
        var store = Returning();
        using var game = new ShellFixture(store);
        game.StartGame();
        game.Book.currentLine = 5;
        switch (how)
        {
            case "pause": game.Host.Pause(); break;
            case "quit": game.Host.Quit(); break;
            // Escape alone only brings up the question, so this way of leaving needs Yes as well.
            case "back key":
                game.Host.PressKey(KeyCode.Escape);
                game.Host.Step();
                game.Press(ExitQuestion + "/Yes", 2);
                break;
        }
        Assert.Equal(5, store.GetInt(PreferenceKeys.CurrentLine));
        // The expected value is false for "pause" and true for the other two: pausing saves the
        // position but must not end the game.
        Assert.Equal(how != "pause", Application.QuitRequested || game.Host.HasQuit);
    }

    /// <summary>
    /// Three presses of Escape peel off one layer each: the pop-up, then the chapter list, then the
    /// menu, which asks to exit. The checks after each press make sure that one press never closes
    /// two layers.
    /// </summary>
    [Fact]
    public void TheBackKeyClosesAShowingPopUpFirst()
    {
        using var game = new ShellFixture(Returning());
        game.StartGame();
        game.Press("Canvas/MainMenu/PlayBtn", 40);
        game.Get<PopUpManager>("Canvas/PopUp").ShowFinishPrevious();
        // Lets the pop-up finish opening before the back key is pressed.
        game.Host.Step(30);
        game.Host.PressKey(KeyCode.Escape);
        game.Host.Step(30);
        Assert.False(game.Get<Animator>("Canvas/PopUp").GetBool("IsOpen"));
        Assert.True(game.Get<Animator>("Canvas/Chapters").GetBool("IsOpen"));
        // Then the chapter list closes, and then the game asks to exit.
        game.Host.PressKey(KeyCode.Escape);
        game.Host.Step(30);
        Assert.True(game.Get<Animator>("Canvas/MainMenu").GetBool("IsOpen"));
        Assert.False(Application.QuitRequested);
        game.Host.PressKey(KeyCode.Escape);
        game.Host.Step(2);
        Assert.NotNull(ExitQuestionPanel.Showing);
        game.Press(ExitQuestion + "/Yes", 2);
        Assert.True(Application.QuitRequested || game.Host.HasQuit);
    }

    const string ExitQuestion = "DesktopExitQuestion/Shade/Box";

    [Fact]
    public void TheExitQuestionAsksInThePlayersLanguageAndNoOrTheBackKeyStays()
    {
        var store = Returning();
        // Set before the fixture is built, so the game starts in German and the question's texts
        // can be checked against it.
        store.SetString(PreferenceKeys.ChosenLanguage, "_de");
        using var game = new ShellFixture(store);
        game.StartGame();

        game.Host.PressKey(KeyCode.Escape);
        game.Host.Step(2);
        Assert.Equal(["Spiel beenden?", "Ja", "Nein"],
            new[] { "Question", "Yes/Text", "No/Text" }.Select(p => game.Get<Text>(ExitQuestion + "/" + p).Value));
        game.Press(ExitQuestion + "/No", 2);
        Assert.Null(ExitQuestionPanel.Showing);
        // Asks again after No, which also shows that the question can be opened a second time; the
        // next Escape then meets a showing question and must act as No.
        game.Host.PressKey(KeyCode.Escape);
        game.Host.Step(2);
        Assert.NotNull(ExitQuestionPanel.Showing);
        game.Host.PressKey(KeyCode.Escape);
        game.Host.Step(2);

        Assert.Null(ExitQuestionPanel.Showing);
        Assert.False(Application.QuitRequested || game.Host.HasQuit);
    }

    [Fact]
    public void ANewChapterMessageWaitingInTheStoreShowsOnce()
    {
        var store = Returning();
        // The waiting message is a flag in the store and has to be there before the game starts.
        store.SetInt(PreferenceKeys.ShowPopUpUpdate, 1);
        using var game = new ShellFixture(store);
        game.StartGame();
        Assert.True(game.Get<Animator>("Canvas/PopUp").GetBool("IsOpen"));
        Assert.Equal(LanguageManager.updatePopUp, game.Get<Velmora.Engine.UI.Text>("Canvas/PopUp/Box/panelUpdate/Text").Value);
        Assert.True(game.Object("Canvas/PopUp/btnUpdate").ActiveSelf);
        // Showing the message uses up the flag. With the key gone from the store, the next start
        // finds nothing to show.
        Assert.False(store.HasKey(PreferenceKeys.ShowPopUpUpdate));
    }

    /// <summary>
    /// The name panel was opened from the options, so the first Escape must lead back there and
    /// only the second one to the main menu.
    /// </summary>
    [Fact]
    public void TheBackKeyAfterTheNamePanelClosesTheOptionsAndDoesNotQuit()
    {
        using var game = new ShellFixture(Returning());
        game.StartGame();
        game.Press("Canvas/MainMenu/OptionsBtn", 40);
        game.Press("Canvas/Options/NameBtn", 40);
        game.Host.PressKey(KeyCode.Escape);
        game.Host.Step(40);
        Assert.False(game.Get<Animator>("Canvas/InsertName").GetBool("IsOpen"));
        Assert.True(game.Get<Animator>("Canvas/Options").GetBool("IsOpen"));
        game.Host.PressKey(KeyCode.Escape);
        game.Host.Step(40);
        Assert.True(game.Get<Animator>("Canvas/MainMenu").GetBool("IsOpen"));
        Assert.False(Application.QuitRequested);
    }

    /// <summary>
    /// One ordinary name and two test names; the label's visibility depends on the stored player
    /// name alone, as the rest of the setup is the same.
    /// </summary>
    [Theory]
    [InlineData("Mira", false)]
    [InlineData("Rezazozu", true)]
    [InlineData("Glidemode2", true)]
    public void TheStoryScreenShowsTheSceneNameOnlyForTheTestNames(string player, bool shown)
    {
        var store = Returning();
        store.SetString(PreferenceKeys.MyName, player);
        using var game = new ShellFixture(store);
        game.StartGame();
        game.Get<ScenaControler>("Canvas").GoToNextScene();
        game.WaitForScreen("scene_Template", 60);
        var label = game.Object("Canvas/Panel/textCurentScene");
        Assert.Equal(shown, label.ActiveSelf);
        // The text is compared only when the label is shown; a hidden label may hold anything.
        if (shown) Assert.Equal(game.Book.GetCurrentScene()!.nameScene, label.GetComponent<Velmora.Engine.UI.Text>()!.Value);
    }

    [Fact]
    public void AMissingChapterListIsLogged()
    {
        using var game = new ShellFixture(Returning());
        game.StartGame();
        // Removed immediately, not at the end of a frame, so the search in the next call already
        // fails to find it.
        GameObject.DestroyImmediate(game.Object("Canvas/Chapters"));
        game.Get<ScenaControler>("Canvas").SetScrollChapters();
        // Matches a whole log entry, so any change to the wording of the message must be made here
        // too.
        Assert.Contains("Ne mogu da pronadjem objekat Chapters/ChapterScroll/Scroll", game.Log.Errors);
    }

    /// <summary>
    /// 1 stands for the story and 2 for the end menu; 0 and the unknown 9 both fall back to the
    /// main menu.
    /// </summary>
    [Theory]
    [InlineData(1, "scene_Template")]
    [InlineData(2, "EndMenu")]
    [InlineData(0, "MainMenu")]
    [InlineData(9, "MainMenu")]
    public void TheCoversEventLoadsThePendingTarget(int target, string screen)
    {
        using var game = new ShellFixture(Returning());
        game.StartGame();
        // Leaves the main menu first, so the rows that expect it need a real change of screen.
        game.Get<ScenaControler>("Canvas").GoToEndMenuAfterAnim();
        game.WaitForScreen("EndMenu", 5);
        game.Host.Step(40);
        GlobalVariables.isNextScene = target;
        // Calls the animation event's handler directly, so the test sets the target itself and
        // does not depend on the cover's animation reaching that point.
        game.Get<AnimationEventController>("Canvas/Panel/TransitionCover").GoToNextScene();
        game.WaitForScreen(screen, 5);
    }
}
