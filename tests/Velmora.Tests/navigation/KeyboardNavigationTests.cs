using TemplateStory;
using Velmora.Engine.Animation;
using Velmora.Engine.Core;
using Velmora.Engine.Input;
using Velmora.Engine.UI;
using Velmora.Platform;

namespace Velmora.Tests.Navigation;

/// <summary>The shell's screens played with keys and a gamepad only, headless on the fixed clock.</summary>
[Collection("Engine")]
public sealed class KeyboardNavigationTests
{
    const string Question = "DesktopExitQuestion/Shade/Box";

    static FocusNavigator Navigator => GameObject.FindObjectOfType<FocusNavigator>()!;

    static string Focused => Navigator.Focused?.Transform.Path ?? "-";

    static void Keys(ShellFixture game, params KeyCode[] keys)
    {
        foreach (var k in keys)
        {
            game.Host.PressKey(k);
            game.Host.Step(20);
        }
    }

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
        Assert.False(Application.QuitRequested || game.Host.HasQuit);
        // The ring comes to No, and only the question's two answers are in reach.
        Keys(game, KeyCode.Down);
        Assert.Equal(Question + "/No", Focused);
        Keys(game, press);
        Assert.Null(ExitQuestionPanel.Showing);
        Assert.True(game.Get<Animator>(panel).GetBool("IsOpen"));
        Assert.False(Application.QuitRequested || game.Host.HasQuit);

        Keys(game, back, KeyCode.Right);
        Assert.Equal(Question + "/Yes", Focused);
        Keys(game, KeyCode.Tab);
        Assert.Equal(Question + "/No", Focused);
        Keys(game, KeyCode.Left, press);
        Assert.True(Application.QuitRequested || game.Host.HasQuit);
    }
}
