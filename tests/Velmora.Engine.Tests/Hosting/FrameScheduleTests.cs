using Velmora.Engine.Hosting;

namespace Velmora.Engine.Tests.Hosting;

/// <summary>
/// A window that sleeps out its idle frames keeps sixty frames a second although every sleep
/// wakes late, and a stall does not make it rush frames to catch up.
/// </summary>
public class FrameScheduleTests
{
    // The loop as the window runs it: work, then sleep what the schedule says, waking late.
    static (double Seconds, List<int> Sleeps) Run(int frames, double workMs, double lateMs, double stallAt = -1)
    {
        var schedule = new FrameSchedule();
        double now = 0;
        schedule.ShownAt(now);
        var sleeps = new List<int>();
        for (int i = 0; i < frames; i++)
        {
            now += workMs / 1000 + (i == (int)stallAt ? 0.1 : 0);
            int rest = schedule.MillisecondsToNext(now);
            sleeps.Add(rest);
            if (rest > 0) now += (rest + lateMs) / 1000;
        }
        return (now, sleeps);
    }

    [Theory]
    [InlineData(1.0, 0.0)]
    [InlineData(1.0, 0.9)]
    [InlineData(5.0, 0.5)]
    [InlineData(12.0, 0.99)]
    public void SixtyFramesASecondWhateverTheSleepsOversleep(double workMs, double lateMs)
    {
        var (seconds, _) = Run(600, workMs, lateMs);
        Assert.InRange(600 / seconds, 59.5, 60.5);
    }

    [Fact]
    public void AfterAStallTheFramesComeAtTheirPaceAgain()
    {
        var (_, sleeps) = Run(120, 2, 0.5, stallAt: 60);
        // one frame goes without a sleep, then the pace is back, not a burst of unslept frames
        Assert.Equal(0, sleeps[60]);
        Assert.All(sleeps.Skip(61), s => Assert.InRange(s, 13, 15));
    }

    [Fact]
    public void OverloadedFramesRunBackToBackWithoutSleeping()
    {
        var (seconds, sleeps) = Run(60, 25, 0);
        Assert.All(sleeps, s => Assert.Equal(0, s));
        Assert.Equal(1.5, seconds, 6);
    }
}
