namespace TemplateStory;

/// <summary>
/// The story screen as skipping and auto-forward drive it: what shows, whether the current line
/// was read before it showed this time, and one way on.
/// </summary>
public interface IStoryPace
{
    PaceState State { get; }

    /// <summary>Changes with every line shown, so a wait can start again for the next one.</summary>
    int LineSerial { get; }

    /// <summary>The current line had been read before this showing.</summary>
    bool LineWasRead { get; }

    /// <summary>A moment or an editor that the current line brings; <see cref="PaceStop.None"/> for a plain line.</summary>
    PaceStop LineStop { get; }

    /// <summary>Letters of the current line, for auto-forward's wait.</summary>
    int LineLength { get; }

    /// <summary>Completes a printing line, or goes on from a complete one.</summary>
    void Advance();
}
