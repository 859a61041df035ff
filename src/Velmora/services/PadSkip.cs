namespace TemplateStory;

/// <summary>
/// The gamepad's skip controls, for the story screen's skipping to listen to: the right trigger
/// skips while it is held (as Ctrl does), the left trigger turns skipping on and off (as Tab does).
/// </summary>
public sealed class PadSkip
{
    /// <summary>True while the right trigger is held.</summary>
    public bool Held { get; private set; }

    /// <summary>Raised when the right trigger is pulled (true) or let go (false).</summary>
    public event Action<bool>? HeldChanged;

    /// <summary>Raised once for each pull of the left trigger.</summary>
    public event Action? Toggled;

    /// <summary>Called once a frame with the triggers' state.</summary>
    public void Update(bool held, bool togglePressed)
    {
        if (held != Held)
        {
            Held = held;
            HeldChanged?.Invoke(held);
        }
        if (togglePressed) Toggled?.Invoke();
    }
}
