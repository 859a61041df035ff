/*
 * Checks that story state reached through static members, such as those of GlobalVariables and
 * LanguageManager, belongs to one engine's GameSession and not to the whole process. The statics
 * answer for the engine at hand, which is the newest host's unless Engine.Invoke runs code on
 * another. Each test therefore depends on order: make a host, start its game, set values, and only
 * then make the next host.
 */
using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;

namespace Velmora.Tests.Services;

/// <summary>Each engine's game keeps its own story state, and a reset engine starts a new game.</summary>
public sealed class GameSessionTests
{
    [Fact]
    public void TwoGamesSideBySideKeepTheirOwnNamesPositionAndLanguage()
    {
        var a = new HeadlessHost(new EngineContext());
        var first = GameSession.StartIn(a.Engine);
        GlobalVariables.strMyName = "Mira";
        GlobalVariables.isNextScene = 4;
        LanguageManager.chosenLanguage = "_ar";

        var b = new HeadlessHost(new EngineContext());
        var second = GameSession.StartIn(b.Engine);

        Assert.NotSame(first, second);
        // The same statics now answer for the second game, so they must hold a new game's values
        // and not those set above.
        Assert.Null(GlobalVariables.strMyName);
        Assert.Equal(0, GlobalVariables.isNextScene);
        Assert.False(LanguageManager.IsRightToLeft);
        // Invoke puts the first engine at hand while the checks run, and its values must have
        // survived the start of the second game.
        a.Engine.Invoke(() =>
        {
            Assert.Equal("Mira", GlobalVariables.strMyName);
            Assert.Equal(4, GlobalVariables.isNextScene);
            Assert.True(LanguageManager.IsRightToLeft);
        });
        // Outside Invoke the second engine is at hand again, so a new object belongs to its game.
        Assert.Same(second, GameSession.Of(new GameObject("InB")));
    }

    [Fact]
    public void AResetEngineStartsANewGameWithTheToolsConnected()
    {
        var host = new HeadlessHost(new EngineContext());
        var before = GameSession.Ambient;
        GlobalVariables.strMyName = "Mira";
        // Cleared by hand, so that a tester found after the reset can only have been connected by
        // it.
        PlayThrough.Tester = null;

        EngineState.Reset();

        Assert.NotSame(before, GameSession.Ambient);
        Assert.Same(GameSession.Ambient, GameSession.Of(host.Engine));
        Assert.Null(GlobalVariables.strMyName);
        Assert.NotNull(PlayThrough.Tester);
    }

    // A component works on the game of the engine its object belongs to, whichever engine the
    // calling flow has at hand: the story screen of one host must not read another host's book.
    [Fact]
    public void AComponentWorksOnTheGameOfItsOwnEngine()
    {
        var a = new HeadlessHost(new EngineContext());
        GameSession.StartIn(a.Engine);
        // Both components are made while the first engine is at hand, which ties them to its game
        // for the rest of the test.
        var fonts = new GameObject("Language").AddComponent<LanguageManager>();
        var shell = new GameObject("Aplikacija").AddComponent<Aplikacija>();
        LanguageManager.chosenLanguage = "_ch";
        GlobalVariables.storyBook = new StoryBook();
        GlobalVariables.storyBook.SetCurrentScene(3);

        var b = new HeadlessHost(new EngineContext());
        GameSession.StartIn(b.Engine);
        LanguageManager.chosenLanguage = "_usa";

        // The font follows the first game's Chinese, although the language at hand is now "_usa".
        Assert.Equal(fonts.chineseFont, fonts.GetFont("Body"));
        shell.SaveProgress();
        // SaveProgress is called with the second game at hand but must write scene 3 to the first
        // game's store, leaving no key in the second's.
        Assert.False(GlobalVariables.Store.HasKey(PreferenceKeys.CurrentScene));
        a.Engine.Invoke(() => Assert.Equal(3, GlobalVariables.Store.GetInt(PreferenceKeys.CurrentScene, -1)));
    }
}
