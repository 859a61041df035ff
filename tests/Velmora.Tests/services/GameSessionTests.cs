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
        Assert.Null(GlobalVariables.strMyName);
        Assert.Equal(0, GlobalVariables.isNextScene);
        Assert.False(LanguageManager.IsRightToLeft);
        a.Engine.Invoke(() =>
        {
            Assert.Equal("Mira", GlobalVariables.strMyName);
            Assert.Equal(4, GlobalVariables.isNextScene);
            Assert.True(LanguageManager.IsRightToLeft);
        });
        Assert.Same(second, GameSession.Of(new GameObject("InB")));
    }

    [Fact]
    public void AResetEngineStartsANewGameWithTheToolsConnected()
    {
        var host = new HeadlessHost(new EngineContext());
        var before = GameSession.Ambient;
        GlobalVariables.strMyName = "Mira";
        PlayThrough.Tester = null;

        EngineState.Reset();

        Assert.NotSame(before, GameSession.Ambient);
        Assert.Same(GameSession.Ambient, GameSession.Of(host.Engine));
        Assert.Null(GlobalVariables.strMyName);
        Assert.NotNull(PlayThrough.Tester);
    }
}
