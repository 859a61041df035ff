using TemplateStory;
using Velmora.Engine.Screens;
using Velmora.Engine.UI;

namespace Velmora.Tests.Navigation;

/// <summary>The loading screen keeps its authored bar times on the clock and leaves as soon as they and the menu's loading are done.</summary>
public sealed class LoadingTimeTests
{
    [Fact]
    public void TheBarsFillOverTheirAuthoredSecondsAndTheMenuFollowsAtOnce()
    {
        using var game = new ShellFixture(ShellFixture.ReturningPlayer());
        StartLoading.TimeOverride = null;
        Assert.True(game.Host.LoadScreen(ScreenNames.Loading));
        var loading = game.Get<StartLoading>("Canvas");
        float authored = loading.firstBarTime + loading.secondBarTime;
        var first = game.Get<Slider>("Canvas/BarFirst");
        var second = game.Get<Slider>("Canvas/BarSecond");

        game.Host.StepSeconds(loading.firstBarTime / 2);
        Assert.InRange(first.Value, 0.4f, 0.6f);
        Assert.Equal(0f, second.Value);
        game.Host.StepSeconds(loading.firstBarTime / 2 + loading.secondBarTime / 2);
        Assert.Equal(1f, first.Value);
        Assert.InRange(second.Value, 0.3f, 0.7f);
        Assert.Equal("Loading", ScreenManager.ActiveScreen.Name);

        int frames = 0;
        Assert.True(game.Host.StepUntil(() => { frames++; return ScreenManager.ActiveScreen.Name == ScreenNames.MainMenu; }, 600));
        float total = loading.firstBarTime / 2 + loading.firstBarTime / 2 + loading.secondBarTime / 2 + frames * game.Host.FrameTime;
        // The menu was loaded while the bars ran: it is up within a few frames of their end.
        Assert.InRange(total, authored, authored + 0.1f);
    }

    // In the window the run's real time starts at the launch, so the seconds the game took to open
    // its window are part of the bars' time, not added to it; a loading screen opened later starts from 0.
    [Theory]
    [InlineData(true, 0.8, 1f, 0.4f)]
    [InlineData(false, 0.8, 0f, 0f)]
    public void TheTimeBeforeTheFirstFrameCountsForTheFirstScreenOnly(bool firstScreen, double openedAfter, float firstBar, float secondBar)
    {
        using var game = new ShellFixture(ShellFixture.ReturningPlayer());
        StartLoading.TimeOverride = null;
        if (!firstScreen) game.Host.Step(3);
        Assert.True(game.Host.LoadScreen(ScreenNames.Loading));
        var loading = game.Get<StartLoading>("Canvas");
        Assert.Equal((0.6f, 0.5f), (loading.firstBarTime, loading.secondBarTime));

        var before = Velmora.Engine.Core.GameTime.RealTime;
        Velmora.Engine.Core.EngineLoop.RunFrame(game.Host.FrameTime, before + openedAfter);
        Velmora.Engine.Core.EngineLoop.RunFrame(0f, before + openedAfter);

        Assert.Equal(firstBar, game.Get<Slider>("Canvas/BarFirst").Value, 0.02f);
        Assert.Equal(secondBar, game.Get<Slider>("Canvas/BarSecond").Value, 0.02f);
    }
}
