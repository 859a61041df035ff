namespace Velmora.Engine.Hosting;

/// <summary>
/// When the window host draws a frame. An unchanged frame is normally not drawn again, but the
/// window's picture can be lost without the game changing anything: another window covered it,
/// it came back from being hidden, or the desktop dropped it. So a frame is also drawn when the
/// window was shown again or gained or lost focus, and at least every <see cref="StillSeconds"/>
/// (raylib does not report a window uncovered by another, so that one waits at most this long).
/// </summary>
public sealed class RedrawPolicy
{
    /// <summary>Longest time between two drawn frames while nothing changes.</summary>
    public const double StillSeconds = 0.4;

    int lastWidth, lastHeight;
    bool lastFocused, drawnOnce;
    double lastDrawn = double.NegativeInfinity;

    /// <summary>Decides for the frame about to be presented, and remembers it when drawn.</summary>
    /// <param name="changed">The built frame differs from the last one drawn (or none was drawn yet).</param>
    /// <param name="width">The window's width; a new size redraws.</param>
    /// <param name="height">The window's height.</param>
    /// <param name="now">Seconds on the host's clock.</param>
    /// <param name="focused">Whether the window has focus; a change redraws.</param>
    /// <param name="exposed">The window system reported part of the window exposed since the last frame.</param>
    public bool ShouldDraw(bool changed, int width, int height, double now, bool focused, bool exposed)
    {
        bool draw = !drawnOnce || changed || width != lastWidth || height != lastHeight
            || focused != lastFocused || exposed || now - lastDrawn >= StillSeconds;
        if (!draw) return false;
        drawnOnce = true;
        (lastWidth, lastHeight, lastFocused, lastDrawn) = (width, height, focused, now);
        return true;
    }
}
