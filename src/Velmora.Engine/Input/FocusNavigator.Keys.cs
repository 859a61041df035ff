/*
 * Reads this frame's keys and pointer for HandleInput, keeping no state of its own. ReadMove only
 * reports a key, because Step consumes it once a control to focus is found; SidewaysPress and
 * TakePress consume theirs at once, so call them only when the press will be used. HandleInput
 * tries SidewaysPress on a focused slider before ReadMove, which would otherwise turn Left or
 * Right into a move.
 */
using Velmora.Engine.Core;
using Velmora.Engine.UI;

namespace Velmora.Engine.Input;

public sealed partial class FocusNavigator
{
    /// <summary>
    /// Table order breaks ties: with Up and Right pressed in the same frame, Up wins.
    /// </summary>
    static readonly (KeyCode Key, FocusMove Move)[] arrows =
    [
        (KeyCode.Up, FocusMove.Up), (KeyCode.Down, FocusMove.Down), (KeyCode.Left, FocusMove.Left), (KeyCode.Right, FocusMove.Right),
        (KeyCode.PadUp, FocusMove.Up), (KeyCode.PadDown, FocusMove.Down), (KeyCode.PadLeft, FocusMove.Left), (KeyCode.PadRight, FocusMove.Right),
    ];

    static readonly KeyCode[] pressKeys = [KeyCode.Enter, KeyCode.Space, KeyCode.PadA];

    /// <summary>The move asked for this frame and its key (not yet taken); None when there is none.</summary>
    (FocusMove Move, KeyCode Key) ReadMove(bool arrowsSideways)
    {
        // With no options object the pattern still matches, so Tab moves by default.
        if (options is not { TabMoves: false } && InputState.WasKeyPressed(KeyCode.Tab))
        {
            bool back = InputState.IsKeyDown(KeyCode.LeftShift) || InputState.IsKeyDown(KeyCode.RightShift);
            return (back ? FocusMove.Previous : FocusMove.Next, KeyCode.Tab);
        }
        foreach (var (key, move) in arrows)
        {
            if (!InputState.WasKeyPressed(key)) continue;
            // Skipping rather than returning lets a later entry count: Left with PadDown in a text
            // field gives Down.
            if (!arrowsSideways && move is FocusMove.Left or FocusMove.Right) continue;
            // While the ring is hidden, this leaves Up unconsumed.
            if (move == FocusMove.Up && !RingShown && options is { UpShowsRing: false }) continue;
            // A modifier held makes it another shortcut, not a move.
            if (AnyModifier()) return (FocusMove.None, KeyCode.None);
            return (move, key);
        }
        return (FocusMove.None, KeyCode.None);
    }

    /// <summary>1 for Right, -1 for Left (arrow or D-pad) pressed this frame, its key taken; else 0.</summary>
    static int SidewaysPress()
    {
        foreach (var (key, side) in new[] { (KeyCode.Right, 1), (KeyCode.PadRight, 1), (KeyCode.Left, -1), (KeyCode.PadLeft, -1) })
        {
            if (!InputState.WasKeyPressed(key)) continue;
            InputState.ConsumePress(key);
            return side;
        }
        return 0;
    }

    /// <summary>
    /// Called only while the ring shows; otherwise Enter, Space and PadA are not consumed here.
    /// </summary>
    static bool TakePress()
    {
        foreach (var key in pressKeys)
        {
            if (!InputState.WasKeyPressed(key)) continue;
            InputState.ConsumePress(key);
            return true;
        }
        return false;
    }

    static bool AnyModifier() =>
        InputState.IsKeyDown(KeyCode.LeftControl) || InputState.IsKeyDown(KeyCode.RightControl)
        || InputState.IsKeyDown(KeyCode.LeftAlt) || InputState.IsKeyDown(KeyCode.RightAlt);

    /// <summary>
    /// Makes FindOptions search again even though the screen is unchanged.
    /// </summary>
    static bool AnyKeyDown()
    {
        foreach (var e in InputState.FrameEvents)
            if (e.Kind == InputEventKind.KeyDown) return true;
        return false;
    }

    static bool PointerUsed()
    {
        if (InputState.PointerPressed || InputState.Wheel != 0) return true;
        foreach (var e in InputState.FrameEvents)
            if (e.Kind == InputEventKind.PointerMove) return true;
        return false;
    }

    /// <summary>
    /// A true result guarantees a non-null field, which HandleInput relies on; on false it may
    /// still hold an unfocused one.
    /// </summary>
    static bool EditingText(out InputField? field)
    {
        field = EventSystem.Selected?.GetComponent<InputField>();
        return field is { IsFocused: true };
    }
}
