using Velmora.Engine.Core;

namespace Velmora.Engine.UI;

/// <summary>
/// Marks the control where the focus ring begins when nothing has focus, or when the focused
/// control went away: a panel's first answer, a pop-up's safe choice. Unmarked, focus begins at
/// the first control in reading order.
/// </summary>
public sealed class FocusStart : GameBehaviour
{
}
