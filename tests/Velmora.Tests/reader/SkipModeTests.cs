using TemplateStory;

namespace Velmora.Tests.Reader;

/// <summary>Skipping over a scripted scene: where it stops and why, held and toggled.</summary>
public sealed class SkipModeTests
{
    static void Run(SkipMode skip, ScriptedPace pace)
    {
        for (var i = 0; i < 500 && skip.Active; i++) skip.Tick(pace);
    }

    [Theory]
    [InlineData("rrrrc", false, 4, PaceStop.Choice)]
    [InlineData("rrmrrc", false, 2, PaceStop.Moment)]
    [InlineData("rrrec", false, 3, PaceStop.Editor)]
    [InlineData("rrurrc", false, 2, PaceStop.Unread)]
    [InlineData("rrurrc", true, 5, PaceStop.Choice)]
    [InlineData("uuumc", true, 3, PaceStop.Moment)]
    [InlineData("urrc", false, 0, PaceStop.Unread)]
    public void StopsWhereTheRulesSay(string script, bool skipUnread, int stopsAt, PaceStop reason)
    {
        var skip = new SkipMode { SkipUnread = skipUnread };
        var pace = new ScriptedPace(script);
        skip.Toggle();

        Run(skip, pace);

        Assert.False(skip.Active);
        Assert.Equal(stopsAt, pace.At);
        Assert.Equal(reason, skip.LastStop);
        // It stops on the line itself, before going past it: the line is still being printed.
        if (reason != PaceStop.Choice) Assert.Equal(PaceState.Printing, pace.State);
    }

    [Fact]
    public void TakenUpAgainWhereItStoppedItGoesPastThatLine()
    {
        var skip = new SkipMode();
        var pace = new ScriptedPace("rmrurrc");
        skip.Toggle();
        Run(skip, pace);
        Assert.Equal((1, PaceStop.Moment), (pace.At, skip.LastStop));

        skip.Toggle();
        Run(skip, pace);
        Assert.Equal((3, PaceStop.Unread), (pace.At, skip.LastStop));

        skip.Toggle();
        Run(skip, pace);
        Assert.Equal((6, PaceStop.Choice), (pace.At, skip.LastStop));
    }

    [Fact]
    public void AHeldSkipThatStoppedWaitsForTheKeyToBePressedAgain()
    {
        var skip = new SkipMode();
        var pace = new ScriptedPace("rrmrrrc");
        skip.Hold(true);
        Run(skip, pace);
        Assert.Equal(2, pace.At);

        // Still held, frame after frame: the moment stays on screen.
        for (var i = 0; i < 10; i++)
        {
            skip.Hold(true);
            Assert.False(skip.Tick(pace));
        }
        Assert.Equal(2, pace.At);

        skip.Hold(false);
        skip.Hold(true);
        Run(skip, pace);
        Assert.Equal((6, PaceStop.Choice), (pace.At, skip.LastStop));
    }

    [Fact]
    public void LettingGoOfAHeldSkipEndsIt()
    {
        var skip = new SkipMode();
        var pace = new ScriptedPace("rrrrrrc");
        skip.Hold(true);
        skip.Tick(pace);
        skip.Tick(pace);
        skip.Tick(pace);
        skip.Hold(false);

        Assert.False(skip.Active);
        Assert.False(skip.Tick(pace));
        Assert.Equal(1, pace.At);
    }

    [Fact]
    public void WhileTheScreenIsBusyItNeitherGoesOnNorStops()
    {
        var skip = new SkipMode();
        var pace = new BusyPace();
        skip.Toggle();
        for (var i = 0; i < 5; i++) Assert.False(skip.Tick(pace));
        Assert.True(skip.Active);
        Assert.Equal(0, pace.Advances);
    }

    sealed class BusyPace : IStoryPace
    {
        public int Advances;
        public PaceState State => PaceState.Busy;
        public int LineSerial => 0;
        public bool LineWasRead => false;
        public PaceStop LineStop => PaceStop.None;
        public int LineLength => 0;
        public void Advance() => Advances++;
    }
}
