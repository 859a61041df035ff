using Velmora.Engine.Core;

namespace Velmora.Engine.UI;

/// <summary>
/// How the focus ring behaves on the screen that holds this component (the first one enabled
/// counts); a screen without one gets the defaults.
/// </summary>
public sealed class FocusOptions : GameBehaviour
{
    /// <summary>Tab and Shift+Tab move the focus; off leaves Tab to the screen (the story screen's skip).</summary>
    public bool TabMoves { get; set; } = true;

    /// <summary>Up (arrow or D-pad) brings the ring out; off leaves Up to the screen until another move has shown the ring.</summary>
    public bool UpShowsRing { get; set; } = true;

    /// <summary>
    /// When the focused control goes away (its panel closed), the ring moves to where focus
    /// begins; off hides the ring until the next arrow, so that Enter goes back to the screen.
    /// </summary>
    public bool Follow { get; set; } = true;
}
