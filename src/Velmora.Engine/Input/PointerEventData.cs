using System.Numerics;
using Velmora.Engine.Core;

namespace Velmora.Engine.Input;

/// <summary>One pointer event as handlers see it. Positions are canvas pixels, origin lower-left, y up.</summary>
public sealed class PointerEventData
{
    /// <summary>Where the pointer is now, in canvas coordinates.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last drag event.</summary>
    public Vector2 Delta { get; internal set; }
    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel movement for scroll events (positive: away from the player, content moves down).</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The topmost raycast target under the pointer when the event was raised.</summary>
    public GameObject? CurrentTarget { get; internal set; }

    /// <summary>The object that took the pointer-down.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object that took the drag.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>True once the press has become a drag.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>Still a click: no drag has begun since the press.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>Set by a handler to stop the event going further.</summary>
    public bool Used { get; set; }
}
