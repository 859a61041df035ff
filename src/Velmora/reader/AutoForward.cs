namespace TemplateStory;

/// <summary>
/// Auto-forward: once a line is complete it goes on by itself after a wait that grows with the
/// line's length. It waits at choices, moments and editors for the player; elsewhere a click or
/// a key of the player's ends it (the screen reports those through <see cref="PlayerActed"/>).
/// </summary>
public sealed class AutoForward
{
    /// <summary>The wait of an empty line at the middle speed, in seconds.</summary>
    public const float BaseWait = 1.2f;
    /// <summary>What each letter adds to the wait at the middle speed, in seconds.</summary>
    public const float WaitPerLetter = 0.045f;

    double waited;
    int serial = -1;

    public bool On { get; private set; }

    /// <summary>The speed setting, 0 (slowest) to 1 (fastest); 0.5 is the middle.</summary>
    public float Speed { get; set; } = 0.5f;

    /// <summary>The wait after a complete line of <paramref name="letters"/> letters: the slowest speed waits twice the middle one, the fastest half.</summary>
    public static float Wait(int letters, float speed) =>
        (BaseWait + WaitPerLetter * Math.Max(0, letters)) * MathF.Pow(2f, 1f - 2f * Math.Clamp(speed, 0f, 1f));

    public void Toggle()
    {
        On = !On;
        waited = 0;
    }

    public void Stop() => On = false;

    /// <summary>True where auto-forward waits for the player rather than counting.</summary>
    public static bool IsPaused(IStoryPace pace) => pace.State == PaceState.Choice || (pace.State == PaceState.Shown && pace.LineStop != PaceStop.None);

    /// <summary>A click or a key of the player's: it ends auto-forward, unless auto-forward was waiting for it.</summary>
    public void PlayerActed(IStoryPace pace)
    {
        if (!IsPaused(pace)) Stop();
    }

    /// <summary>One frame of <paramref name="seconds"/>: true when it went on from the line.</summary>
    public bool Tick(float seconds, IStoryPace pace)
    {
        if (pace.LineSerial != serial)
        {
            serial = pace.LineSerial;
            waited = 0;
        }
        if (!On || pace.State != PaceState.Shown || IsPaused(pace)) return false;
        waited += seconds;
        // Summed in double and compared with a hair's room, so the wait ends on the frame it should.
        if (waited + 1e-6 < Wait(pace.LineLength, Speed)) return false;
        waited = 0;
        pace.Advance();
        return true;
    }
}
