/*
 * Checks that FrameTimes keeps the latest frames up to its capacity and picks percentiles by rank
 * from them, giving 0 while it is empty.
 */
using Velmora.Engine.Hosting;

namespace Velmora.Engine.Tests.Hosting;

public sealed class FrameTimesTests
{
    [Fact]
    public void KeepsOnlyTheLatestFramesAndReadsPercentilesFromThem()
    {
        var times = new FrameTimes(4);
        Assert.Equal(0, times.Percentile(0.99));
        foreach (var t in new double[] { 100, 100, 1, 2, 3, 4 }) times.Add(t);

        // The two slow frames have left the ring.
        Assert.Equal(4, times.Count);
        // Of 1, 2, 3, 4 the second is taken, not the average 2.5.
        Assert.Equal(2, times.Percentile(0.5));
        Assert.Equal(4, times.Percentile(0.99));
        Assert.Equal(1, times.Percentile(0));
    }

    [Theory]
    [InlineData(0.5, 50)]
    [InlineData(0.99, 99)]
    [InlineData(1.0, 100)]
    public void PercentilesOfAHundredFrames(double p, double expected)
    {
        var times = new FrameTimes(3600);
        // Added from slowest to fastest, so reading in order of arrival would fail.
        for (var i = 100; i >= 1; i--) times.Add(i);
        Assert.Equal(expected, times.Percentile(p));
    }
}
