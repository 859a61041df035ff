/*
 * Feeds RedrawPolicy invented times, sizes and window states and checks which frames it wants
 * drawn. The policy remembers size, focus and the time of the last drawing between calls, so each
 * expectation depends on the calls before it.
 */
using Velmora.Engine.Hosting;

namespace Velmora.Engine.Tests.Hosting;

/// <summary>When the window host draws: changes, window events, and a still frame drawn again now and then.</summary>
public class RedrawPolicyTests
{
    [Fact]
    public void AStillFrameIsDrawnFirstThenOnlyOnChangesWindowEventsOrAfterAWhile()
    {
        var p = new RedrawPolicy();
        Assert.True(p.ShouldDraw(true, 540, 960, 0.00, focused: true, exposed: false));
        Assert.False(p.ShouldDraw(false, 540, 960, 0.02, focused: true, exposed: false));
        Assert.True(p.ShouldDraw(true, 540, 960, 0.03, focused: true, exposed: false));    // the picture changed
        Assert.True(p.ShouldDraw(false, 600, 960, 0.04, focused: true, exposed: false));    // resized
        Assert.True(p.ShouldDraw(false, 600, 960, 0.05, focused: false, exposed: false));   // focus left
        Assert.True(p.ShouldDraw(false, 600, 960, 0.06, focused: true, exposed: false));    // and came back
        Assert.True(p.ShouldDraw(false, 600, 960, 0.07, focused: true, exposed: true));     // uncovered
        // The wait counts from the last drawn frame, the uncovered one at 0.07, and not from the
        // last change of the picture. Reaching StillSeconds exactly is enough.
        Assert.False(p.ShouldDraw(false, 600, 960, 0.07 + RedrawPolicy.StillSeconds - 0.01, focused: true, exposed: false));
        Assert.True(p.ShouldDraw(false, 600, 960, 0.07 + RedrawPolicy.StillSeconds, focused: true, exposed: false));
    }

    [Fact]
    public void AtLeastTwiceASecondWhileNothingChanges()
    {
        var p = new RedrawPolicy();
        int drawn = 0;
        for (int frame = 0; frame < 600; frame++)
            if (p.ShouldDraw(frame == 0, 540, 960, frame / 60.0, focused: true, exposed: false)) drawn++;
        // 600 frames are ten seconds, so the range allows two to three drawings a second.
        Assert.InRange(drawn, 20, 30);
    }
}
