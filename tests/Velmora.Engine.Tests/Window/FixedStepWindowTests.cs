using System.Diagnostics;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.UI;

namespace Velmora.Engine.Tests.Window;

/// <summary>
/// A window on a fixed step: every frame moves the game and its real clock on by the step, the
/// still window's redraws follow that clock, and the frames are not held to the screen's pace.
/// </summary>
[Collection(WindowCollection.Name)]
public class FixedStepWindowTests
{
    static bool StillScreen()
    {
        var canvas = new GameObject("Canvas", rect: true);
        canvas.AddComponent<Canvas>();
        var box = new GameObject("Box", rect: true);
        box.Transform.SetParent(canvas.Transform, false);
        box.AddComponent<Image>().Color = new Color(0.8f, 0.4f, 0.2f, 1f);
        return true;
    }

    [WindowFact]
    public void EachFrameIsOneStepOfGameAndRealTimeAndTheFramesAreNotPaced()
    {
        EngineState.Reset();
        const int frames = 600;
        const float step = 1f / 60;
        var host = new RaylibHost { LoadFirstScreen = StillScreen, FixedFrameTime = step };
        var clock = new Stopwatch();
        int drawnAtStart = 0;
        host.AfterFrame = h =>
        {
            if (h.FramesRun != 1) return;
            clock.Start();
            drawnAtStart = h.FramesDrawn;
        };
        Assert.Equal(0, host.Run(new HostOptions { Frames = frames + 1 }));
        clock.Stop();

        Assert.Equal((frames + 1) * (double)step, GameTime.UnscaledTime, 3);
        Assert.Equal(GameTime.UnscaledTime, GameTime.RealTime, 3);
        // Ten game seconds of a still screen: drawn again about every StillSeconds of them.
        Assert.InRange(host.FramesDrawn - drawnAtStart, frames * step / RedrawPolicy.StillSeconds - 3, frames * step / RedrawPolicy.StillSeconds + 3);
        // Held to 60 a second they would take the ten seconds; a still frame costs far less.
        Assert.True(clock.Elapsed.TotalSeconds < frames * step, "the fixed-step frames took " + clock.Elapsed.TotalSeconds + " s");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void AStepMustBeAPositiveNumberOfSeconds(float step) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new RaylibHost { FixedFrameTime = step });
}
