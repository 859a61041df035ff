namespace Velmora.Engine.Input;

/// <summary>A step of the focus: through the reading order (Tab, Shift+Tab) or to a side (arrows, D-pad).</summary>
public enum FocusMove
{
    /// <summary>No move this frame.</summary>
    None,
    /// <summary>The next control in reading order (Tab).</summary>
    Next,
    /// <summary>The one before in reading order (Shift+Tab).</summary>
    Previous,
    /// <summary>The nearest control above.</summary>
    Up,
    /// <summary>The nearest control below.</summary>
    Down,
    /// <summary>The nearest control to the left.</summary>
    Left,
    /// <summary>The nearest control to the right.</summary>
    Right,
}
