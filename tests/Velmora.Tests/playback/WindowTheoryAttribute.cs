namespace Velmora.Tests.Playback;

/// <summary>A theory that opens the real window; skipped, saying why, when there is no display.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No DISPLAY: the window test needs a display; scripts/test runs it under xvfb-run";
    }
}
