namespace Velmora.Engine.Core;

/// <summary>
/// The engine clock. The loop advances it once per frame; components read time only from here,
/// so a host with a fixed frame time makes every wait exactly checkable.
/// </summary>
public static class GameTime
{
    /// <summary>This part's state in one engine.</summary>
    internal sealed class State
    {
        public float timeScale = 1f;
        public float DeltaTime;
        public float UnscaledDeltaTime;
        public int FrameCount;
        public double TimeExact;
        public double UnscaledTimeExact;
        public float RealDeltaTime;
        public double RealTime;
    }

    static State S => EngineContext.Current.Time;


    /// <summary>Scaled seconds of the current frame.</summary>
    public static float DeltaTime { get => S.DeltaTime; private set => S.DeltaTime = value; }

    /// <summary>Real seconds of the current frame, ignoring <see cref="TimeScale"/>.</summary>
    public static float UnscaledDeltaTime { get => S.UnscaledDeltaTime; private set => S.UnscaledDeltaTime = value; }

    /// <summary>
    /// Real seconds since the previous frame as the host measured them, without the cap that keeps
    /// one long frame from jumping animations; for waits kept to the wall clock.
    /// </summary>
    public static float RealDeltaTime { get => S.RealDeltaTime; private set => S.RealDeltaTime = value; }

    /// <summary>
    /// Real seconds since the run started, uncapped; the window counts from the process start, so
    /// what the game took to open is part of it.
    /// </summary>
    public static double RealTime { get => S.RealTime; private set => S.RealTime = value; }

    /// <summary>Factor from real to game time; 0 freezes scaled time. Negative values count as 0.</summary>
    public static float TimeScale
    {
        get => S.timeScale;
        set => S.timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    /// <summary>Scaled seconds since start.</summary>
    public static float Time => (float)TimeExact;

    /// <summary>Real seconds since start.</summary>
    public static float UnscaledTime => (float)UnscaledTimeExact;

    /// <summary>Frames run since start; the first frame is 1.</summary>
    public static int FrameCount { get => S.FrameCount; private set => S.FrameCount = value; }

    internal static double TimeExact { get => S.TimeExact; private set => S.TimeExact = value; }
    internal static double UnscaledTimeExact { get => S.UnscaledTimeExact; private set => S.UnscaledTimeExact = value; }

    internal static void Advance(float unscaledDelta, double? realTime = null)
    {
        if (!float.IsFinite(unscaledDelta) || unscaledDelta < 0f) unscaledDelta = 0f;
        // Without a host's own reading, real time is the frame time.
        var real = realTime is { } r && double.IsFinite(r) ? Math.Max(r, RealTime) : RealTime + unscaledDelta;
        RealDeltaTime = (float)(real - RealTime);
        RealTime = real;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * S.timeScale;
        UnscaledTimeExact += unscaledDelta;
        TimeExact += DeltaTime;
        FrameCount++;
    }

    internal static void Reset()
    {
        S.timeScale = 1f;
        DeltaTime = 0f;
        UnscaledDeltaTime = 0f;
        RealDeltaTime = 0f;
        RealTime = 0;
        TimeExact = 0;
        UnscaledTimeExact = 0;
        FrameCount = 0;
    }
}
