namespace Velmora.Engine.Tests.Window;

/// <summary>A test that opens the real window; skipped, saying why, when there is no display (run it through scripts/test, which uses xvfb-run).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No DISPLAY: the window test needs a display; scripts/test runs it under xvfb-run";
    }
}
