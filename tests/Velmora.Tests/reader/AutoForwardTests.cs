/*
 * Drives AutoForward without a screen, passing it time through Tick and a ScriptedPace that plays
 * the story's part. Tick returns true on the frame it goes on, and it moves the pace itself.
 * Toggle has to come first, and a line must be printed, by Advance or by Instant, before its wait
 * begins.
 */
using TemplateStory;

namespace Velmora.Tests.Reader;

/// <summary>Auto-forward on the fixed clock: how long it waits, where it waits for the player, what ends it.</summary>
public sealed class AutoForwardTests
{
    const float Frame = 1f / 60f;

    /// <summary>
    /// The rows fit 1.2 seconds plus 0.045 per letter at speed 0.5: 40 letters give 1.2 + 1.8 =
    /// 3.0. Speed 0 doubles that to 6.0 and speed 1 halves it to 1.5.
    /// </summary>
    [Theory]
    [InlineData(0, 0.5f, 1.2f)]
    [InlineData(40, 0.5f, 3.0f)]
    [InlineData(40, 0f, 6.0f)]
    [InlineData(40, 1f, 1.5f)]
    [InlineData(100, 0.5f, 5.7f)]
    public void TheWaitGrowsWithTheLineAndShrinksWithTheSpeed(int letters, float speed, float seconds) =>
        Assert.Equal(seconds, AutoForward.Wait(letters, speed), 3);

    [Theory]
    [InlineData(10, 0.5f)]
    [InlineData(60, 0.5f)]
    [InlineData(60, 0.9f)]
    public void ItGoesOnOnTheFrameTheWaitEnds(int letters, float speed)
    {
        var auto = new AutoForward { Speed = speed };
        var pace = new ScriptedPace("rrrc") { Letters = letters };
        auto.Toggle();
        pace.Advance(); // printed: the wait starts now
        // Ten letters at speed 0.5 wait 1.65 seconds, or 99 frames. Taking off 1e-3 keeps a float
        // rounding error from lifting the count to 100.
        var frames = (int)Math.Ceiling(AutoForward.Wait(letters, speed) / Frame - 1e-3);

        for (var i = 1; i < frames; i++) Assert.False(auto.Tick(Frame, pace), "went on at frame " + i + " of " + frames);
        Assert.True(auto.Tick(Frame, pace));
        Assert.Equal(1, pace.At);
    }

    [Fact]
    public void APrintingLineIsNotWaitedOn()
    {
        var auto = new AutoForward();
        var pace = new ScriptedPace("rrc");
        auto.Toggle();
        for (var i = 0; i < 600; i++) Assert.False(auto.Tick(Frame, pace));
        // Ten seconds of ticks neither move the story nor finish the printing.
        Assert.Equal((0, PaceState.Printing), (pace.At, pace.State));
    }

    [Theory]
    [InlineData("c")]
    [InlineData("m")]
    [InlineData("e")]
    public void ItWaitsForThePlayerAtChoicesMomentsAndEditors(string script)
    {
        var auto = new AutoForward();
        var pace = new ScriptedPace(script + "rc") { Instant = true };
        auto.Toggle();
        for (var i = 0; i < 60 * 30; i++) Assert.False(auto.Tick(Frame, pace));

        // The player's answer or click is what it waited for: it stays on and goes on afterwards.
        auto.PlayerActed(pace);
        Assert.True(auto.On);
        if (script != "c")
        {
            // PlayerActed has to be told while the pace still stands at the stop; told on an
            // ordinary line, it would switch auto-forward off.
            pace.Advance();
            // The predicate ticks as it is evaluated, so this asks for one tick in up to 600 that
            // goes on.
            Assert.Contains(Enumerable.Range(0, 600), _ => auto.Tick(Frame, pace));
        }
    }

    [Fact]
    public void APlayersClickOnAnOrdinaryLineEndsIt()
    {
        var auto = new AutoForward();
        var pace = new ScriptedPace("rrrc") { Instant = true };
        auto.Toggle();
        auto.Tick(Frame, pace);
        auto.PlayerActed(pace);

        Assert.False(auto.On);
        for (var i = 0; i < 600; i++) Assert.False(auto.Tick(Frame, pace));
    }

    [Fact]
    public void EachLineWaitsAfreshEvenIfTheLastOneWasCutShort()
    {
        var auto = new AutoForward();
        var pace = new ScriptedPace("rrrc") { Instant = true, Letters = 0 };
        auto.Toggle();
        auto.Tick(1.0f, pace);   // most of the 1.2 s wait
        pace.Advance();          // the player went on by hand
        // Had the first second carried over, 1.0 + 0.5 would already pass 1.2. Counted afresh,
        // only 0.5 + 0.75 = 1.25 does.
        Assert.False(auto.Tick(0.5f, pace));
        Assert.True(auto.Tick(0.75f, pace));
    }
}
