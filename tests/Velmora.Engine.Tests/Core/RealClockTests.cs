using Velmora.Engine.Core;
using Velmora.Engine.Hosting;

namespace Velmora.Engine.Tests.Core;

/// <summary>The clock's real time follows the host's own reading, long frames included, and never runs backwards.</summary>
[Collection("Engine")]
public sealed class RealClockTests
{
    // Each frame: the capped frame time the host passes, its reading of real time (NaN: none), then
    // the real time and real frame time the clock shows.
    [Theory]
    [InlineData("0.1 0.6 0.6 0.6", "a first frame after a slow start counts all of it")]
    [InlineData("0.016 0.016 0.016 0.016|0.1 0.35 0.35 0.334", "a long frame counts whole, not capped")]
    [InlineData("0.016 0.5 0.5 0.5|0.016 0.4 0.5 0", "a reading that goes back leaves the time where it was")]
    [InlineData("0.02 NaN 0.02 0.02|0.03 NaN 0.05 0.03", "without a reading, real time is the frame time")]
    [InlineData("0.016 1 1 1|0.02 Infinity 1.02 0.02", "a reading that is no number counts as none")]
    public void RealTimeFollowsTheHostsReading(string frames, string why)
    {
        _ = new HeadlessHost();
        foreach (var frame in frames.Split('|'))
        {
            var f = frame.Split(' ').Select(v => double.Parse(v, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
            EngineLoop.RunFrame((float)f[0], double.IsNaN(f[1]) ? null : f[1]);
            Assert.True(Math.Abs(f[2] - GameTime.RealTime) < 1e-5, why + ": real time " + GameTime.RealTime);
            Assert.True(Math.Abs(f[3] - GameTime.RealDeltaTime) < 1e-5, why + ": real frame time " + GameTime.RealDeltaTime);
            Assert.Equal((float)f[0], GameTime.UnscaledDeltaTime);
        }
    }
}
