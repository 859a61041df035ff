using System.Numerics;

namespace Velmora.Engine.Core;

/// <summary>
/// What the player does this frame. Pointer positions are canvas coordinates of the 720 × 1280
/// reference canvas, origin at the lower left, y up. Read once per frame from <see cref="Source"/>.
/// </summary>
public static class InputState
{
    /// <summary>The reference canvas size that pointer positions are given in.</summary>
    public static readonly Vector2 CanvasSize = new(720, 1280);

    static readonly List<InputEvent> frameEvents = new();
    static readonly HashSet<KeyCode> held = new();
    static readonly HashSet<KeyCode> pressed = new();
    static readonly HashSet<KeyCode> released = new();

    /// <summary>The input source; null means no input.</summary>
    public static IInputSource? Source { get; set; }

    /// <summary>Where the pointer is, in canvas coordinates.</summary>
    public static Vector2 PointerPosition { get; private set; }

    /// <summary>The pointer went down this frame.</summary>
    public static bool PointerPressed { get; private set; }

    /// <summary>The pointer is down now.</summary>
    public static bool PointerHeld { get; private set; }

    /// <summary>The pointer came up this frame.</summary>
    public static bool PointerReleased { get; private set; }

    /// <summary>Where the pointer last went down.</summary>
    public static Vector2 PointerDownPosition { get; private set; }

    /// <summary>The right button was pressed this frame (it never counts as the pointer going down).</summary>
    public static bool RightClicked { get; private set; }

    /// <summary>Any key went down this frame.</summary>
    public static bool AnyKeyPressed => pressed.Count > 0;

    /// <summary>Wheel movement this frame (positive: away from the player).</summary>
    public static float Wheel { get; private set; }

    /// <summary>Text typed this frame.</summary>
    public static string TypedText { get; private set; } = "";

    /// <summary>The back key (Escape, or the pad's B) was pressed this frame.</summary>
    public static bool BackPressed => pressed.Contains(KeyCode.Escape) || pressed.Contains(KeyCode.PadB);

    /// <summary>This frame's events in order, for routing to interface elements.</summary>
    public static IReadOnlyList<InputEvent> FrameEvents => frameEvents;

    /// <summary>True while the key is held.</summary>
    public static bool IsKeyDown(KeyCode key) => held.Contains(key);
    /// <summary>True in the frame the key went down.</summary>
    public static bool WasKeyPressed(KeyCode key) => pressed.Contains(key);
    /// <summary>True in the frame the key was released.</summary>
    public static bool WasKeyReleased(KeyCode key) => released.Contains(key);

    /// <summary>
    /// Takes a key press of this frame away from everything that reads input after the caller:
    /// the focus ring uses it so that the Enter which pressed a button is not also a story's Enter.
    /// </summary>
    public static void ConsumePress(KeyCode key)
    {
        if (!pressed.Remove(key)) return;
        // Text fields read the events themselves.
        int i = frameEvents.FindIndex(e => e.Kind == InputEventKind.KeyDown && e.Key == key);
        if (i >= 0) frameEvents.RemoveAt(i);
    }

    /// <summary>Reads the source; called by the loop at the start of every frame.</summary>
    internal static void BeginFrame()
    {
        frameEvents.Clear();
        pressed.Clear();
        released.Clear();
        PointerPressed = false;
        PointerReleased = false;
        RightClicked = false;
        Wheel = 0f;
        TypedText = "";
        Source?.Poll(frameEvents);
        if (frameEvents.Count == 0) return;
        var typed = new System.Text.StringBuilder();
        foreach (var e in frameEvents)
        {
            switch (e.Kind)
            {
                case InputEventKind.PointerMove:
                    PointerPosition = e.Position;
                    break;
                case InputEventKind.PointerDown:
                    PointerPosition = e.Position;
                    PointerDownPosition = e.Position;
                    PointerPressed = true;
                    PointerHeld = true;
                    break;
                case InputEventKind.PointerUp:
                    PointerPosition = e.Position;
                    PointerReleased = true;
                    PointerHeld = false;
                    break;
                case InputEventKind.Wheel:
                    Wheel += e.Wheel;
                    break;
                case InputEventKind.RightClick:
                    RightClicked = true;
                    break;
                case InputEventKind.KeyDown:
                    if (held.Add(e.Key)) pressed.Add(e.Key);
                    break;
                case InputEventKind.KeyUp:
                    if (held.Remove(e.Key)) released.Add(e.Key);
                    break;
                case InputEventKind.Text:
                    typed.Append(e.Text);
                    break;
            }
        }
        TypedText = typed.ToString();
    }

    internal static void Reset()
    {
        Source = null;
        frameEvents.Clear();
        held.Clear();
        pressed.Clear();
        released.Clear();
        PointerPosition = default;
        PointerDownPosition = default;
        PointerPressed = PointerHeld = PointerReleased = RightClicked = false;
        Wheel = 0f;
        TypedText = "";
    }
}
