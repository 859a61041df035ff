namespace Velmora.Engine.Core;

/// <summary>
/// The engine clock. The loop advances it once per frame; components read time only from here,
/// so a host with a fixed frame time makes every wait exactly checkable.
/// </summary>
public static class GameTime
{
    static float timeScale = 1f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public static float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame, ignoring <see cref="TimeScale"/>.</summary>
    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>
    /// Real seconds since the previous frame as the host measured them, without the cap that keeps
    /// one long frame from jumping animations; for waits kept to the wall clock.
    /// </summary>
    public static float RealDeltaTime { get; private set; }

    /// <summary>
    /// Real seconds since the run started, uncapped; the window counts from the process start, so
    /// what the game took to open is part of it.
    /// </summary>
    public static double RealTime { get; private set; }

    /// <summary>Factor from real to game time; 0 freezes scaled time. Negative values count as 0.</summary>
    public static float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    /// <summary>Scaled seconds since start.</summary>
    public static float Time => (float)TimeExact;

    /// <summary>Real seconds since start.</summary>
    public static float UnscaledTime => (float)UnscaledTimeExact;

    /// <summary>Frames run since start; the first frame is 1.</summary>
    public static int FrameCount { get; private set; }

    internal static double TimeExact { get; private set; }
    internal static double UnscaledTimeExact { get; private set; }

    internal static void Advance(float unscaledDelta, double? realTime = null)
    {
        if (!float.IsFinite(unscaledDelta) || unscaledDelta < 0f) unscaledDelta = 0f;
        // Without a host's own reading, real time is the frame time.
        var real = realTime is { } r && double.IsFinite(r) ? Math.Max(r, RealTime) : RealTime + unscaledDelta;
        RealDeltaTime = (float)(real - RealTime);
        RealTime = real;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * timeScale;
        UnscaledTimeExact += unscaledDelta;
        TimeExact += DeltaTime;
        FrameCount++;
    }

    internal static void Reset()
    {
        timeScale = 1f;
        DeltaTime = 0f;
        UnscaledDeltaTime = 0f;
        RealDeltaTime = 0f;
        RealTime = 0;
        TimeExact = 0;
        UnscaledTimeExact = 0;
        FrameCount = 0;
    }
}
