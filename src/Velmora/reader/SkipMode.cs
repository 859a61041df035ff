namespace TemplateStory;

/// <summary>
/// Skipping: Ctrl held or Tab toggled (and the gamepad's triggers, through the same calls). It
/// goes on only over lines read before, unless unread text is skipped too, and stops at every
/// choice, moment and editor. A stop ends a toggled skip; a held one waits for the key to be let
/// go and pressed again, so the player does not rush past what made it stop.
/// </summary>
public sealed class SkipMode
{
    bool toggled, held, heldStopped;
    int stoppedAt = -1;

    /// <summary>Skipping goes on over unread lines too.</summary>
    public bool SkipUnread { get; set; }

    /// <summary>True while skipping runs (the "Skipping" mark shows).</summary>
    public bool Active => toggled || (held && !heldStopped);

    /// <summary>What made skipping stop last, for the log and the tests.</summary>
    public PaceStop LastStop { get; private set; }

    /// <summary>Tab: skipping starts or ends.</summary>
    public void Toggle()
    {
        toggled = !toggled;
        if (toggled) LastStop = PaceStop.None;
    }

    // Skipping taken up again where it stopped goes on past that line rather than stopping at it again.
    bool Resumed(IStoryPace pace) => pace.LineSerial == stoppedAt;

    /// <summary>Ctrl or a trigger pressed or let go.</summary>
    public void Hold(bool down)
    {
        if (down && !held) LastStop = PaceStop.None;
        held = down;
        if (!down) heldStopped = false;
    }

    public void Stop()
    {
        toggled = false;
        heldStopped = held;
    }

    /// <summary>One frame: goes on from the current line, or stops where it must. True when it went on.</summary>
    public bool Tick(IStoryPace pace)
    {
        if (!Active) return false;
        // A moment or an editor counts even while it covers the screen (an editor opens at once).
        var stop = pace.State switch
        {
            PaceState.Choice => PaceStop.Choice,
            _ when Resumed(pace) => PaceStop.None,
            _ when pace.LineStop != PaceStop.None => pace.LineStop,
            PaceState.Busy => PaceStop.None,
            _ when !pace.LineWasRead && !SkipUnread => PaceStop.Unread,
            _ => PaceStop.None,
        };
        if (stop != PaceStop.None)
        {
            LastStop = stop;
            stoppedAt = pace.LineSerial;
            Stop();
            return false;
        }
        if (pace.State == PaceState.Busy) return false;
        pace.Advance();
        return true;
    }
}
