namespace Velmora.Engine.Core;

// The members' names say what they are.
#pragma warning disable CS1591
/// <summary>
/// Keys the game and its text fields react to, and the first gamepad's buttons: a pad button
/// arrives as a key of its own, so scripts and tests press it the same way. The middle mouse
/// button is reported as a key too: it means one thing on its own (no position, no click routing).
/// </summary>
public enum KeyCode
{
    None,
    Escape, Enter, Backspace, Delete, Tab, Space,
    Left, Right, Up, Down, Home, End, PageUp, PageDown,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    /// <summary>The bottom face button (A on most pads): presses.</summary>
    PadA,
    /// <summary>The right face button (B): goes back.</summary>
    PadB,
    PadX, PadY,
    PadUp, PadDown, PadLeft, PadRight,
    PadStart, PadSelect,
    PadLeftShoulder, PadRightShoulder,
    /// <summary>A trigger pulled past half way.</summary>
    PadLeftTrigger, PadRightTrigger,
    MouseMiddle,
}
#pragma warning restore CS1591
