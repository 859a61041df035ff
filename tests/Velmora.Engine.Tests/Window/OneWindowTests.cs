using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.UI;

namespace Velmora.Engine.Tests.Window;

/// <summary>
/// raylib has one window per process. A second host asking for one while the first is open (a
/// test on another thread, say) is refused before raylib is touched, so the open window goes on
/// drawing; once it is closed, the next host gets its window.
/// </summary>
[Collection(WindowCollection.Name)]
public class OneWindowTests
{
    [WindowFact]
    public void ASecondWindowIsRefusedWhileOneIsOpenAndGivenOnceItIsClosed()
    {
        EngineState.Reset();
        var first = new RaylibHost { LoadFirstScreen = DemoScreen.Load };
        Exception? refused = null;
        int drawnWhenRefused = -1, frame = 0;
        first.AfterFrame = h =>
        {
            frame++;
            if (frame == 5)
            {
                // Another engine on another thread, as a test running side by side has.
                refused = Task.Run(() =>
                {
                    new EngineContext().MakeCurrent();
                    return Record.Exception(() => new RaylibHost { LoadFirstScreen = DemoScreen.Load }.Open(new HostOptions()));
                }).Result;
                drawnWhenRefused = h.FramesDrawn;
            }
            // Even a still window is drawn again every few tenths of a second.
            if (frame > 5 && h.FramesDrawn > drawnWhenRefused) h.Quit();
        };
        Assert.Equal(0, first.Run(new HostOptions { Frames = 600 }));
        Assert.IsType<InvalidOperationException>(refused);
        Assert.True(first.FramesDrawn > drawnWhenRefused, "the open window stopped drawing after the refused one");

        EngineState.Reset();
        var next = new RaylibHost { LoadFirstScreen = DemoScreen.Load };
        next.AfterFrame = h => { if (h.FramesDrawn >= 3) h.Quit(); };
        Assert.Equal(0, next.Run(new HostOptions { Frames = 600 }));
        Assert.True(next.FramesDrawn >= 3);
    }
}
