namespace Velmora.Engine.Hosting;

/// <summary>
/// When the window's next frame is due, sixty a second. Sleeps wake a little late, so frames keep
/// to fixed moments and a late wake shortens the next wait; falling more than a frame behind starts
/// the schedule again instead of racing to catch up.
/// </summary>
internal sealed class FrameSchedule
{
    public const double Period = 1.0 / 60;

    double due;

    /// <summary>The frame just shown waited for the screen itself: the next is due a period after now.</summary>
    public void ShownAt(double now) => due = now;

    /// <summary>Whole milliseconds to sleep, at <paramref name="now"/>, until the next frame is due.</summary>
    public int MillisecondsToNext(double now)
    {
        due += Period;
        if (due < now - Period) due = now;
        return Math.Max(0, (int)((due - now) * 1000));
    }
}
