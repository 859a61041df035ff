using Raylib_cs;
using Velmora.Engine.Core;

namespace Velmora.Engine.Hosting;

/// <summary>
/// The first gamepad as key events: its buttons as the pad keys, each trigger as a key held while
/// it is pulled past half way. A pad unplugged while a button is held releases it.
/// </summary>
internal sealed class RaylibGamepad
{
    const int Pad = 0;
    const float TriggerPulled = 0f;  // raylib reports a trigger from -1 (rest) to 1 (pulled)

    static readonly (GamepadButton Button, KeyCode Key)[] buttons =
    [
        (GamepadButton.RightFaceDown, KeyCode.PadA), (GamepadButton.RightFaceRight, KeyCode.PadB),
        (GamepadButton.RightFaceLeft, KeyCode.PadX), (GamepadButton.RightFaceUp, KeyCode.PadY),
        (GamepadButton.LeftFaceUp, KeyCode.PadUp), (GamepadButton.LeftFaceDown, KeyCode.PadDown),
        (GamepadButton.LeftFaceLeft, KeyCode.PadLeft), (GamepadButton.LeftFaceRight, KeyCode.PadRight),
        (GamepadButton.MiddleRight, KeyCode.PadStart), (GamepadButton.MiddleLeft, KeyCode.PadSelect),
        (GamepadButton.LeftTrigger1, KeyCode.PadLeftShoulder), (GamepadButton.RightTrigger1, KeyCode.PadRightShoulder),
    ];

    readonly HashSet<KeyCode> held = new();

    public void Poll(List<InputEvent> events)
    {
        if (!Raylib.IsGamepadAvailable(Pad))
        {
            foreach (var key in held) events.Add(InputEvent.KeyReleased(key));
            held.Clear();
            return;
        }
        foreach (var (button, key) in buttons) Set(events, key, Raylib.IsGamepadButtonDown(Pad, button));
        // Some pads report the triggers only as buttons, others only as axes.
        Set(events, KeyCode.PadLeftTrigger, Raylib.IsGamepadButtonDown(Pad, GamepadButton.LeftTrigger2)
            || Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftTrigger) > TriggerPulled);
        Set(events, KeyCode.PadRightTrigger, Raylib.IsGamepadButtonDown(Pad, GamepadButton.RightTrigger2)
            || Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightTrigger) > TriggerPulled);
    }

    void Set(List<InputEvent> events, KeyCode key, bool down)
    {
        if (down && held.Add(key)) events.Add(InputEvent.KeyPressed(key));
        else if (!down && held.Remove(key)) events.Add(InputEvent.KeyReleased(key));
    }
}
