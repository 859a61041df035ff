using System.Numerics;

namespace Velmora.Engine.Core;

/// <summary>
/// What the player does this frame. Pointer positions are canvas coordinates of the 720 × 1280
/// reference canvas, origin at the lower left, y up. Read once per frame from <see cref="Source"/>.
/// </summary>
public static class InputState
{
    /// <summary>This part's state in one engine.</summary>
    internal sealed class State
    {
        public readonly List<InputEvent> frameEvents = new();
        public readonly HashSet<KeyCode> held = new();
        public readonly HashSet<KeyCode> pressed = new();
        public readonly HashSet<KeyCode> released = new();
        public IInputSource? Source;
        public Vector2 PointerPosition;
        public bool PointerPressed;
        public bool PointerHeld;
        public bool PointerReleased;
        public Vector2 PointerDownPosition;
        public float Wheel;
        public bool RightClicked;
        public string TypedText = "";
    }

    static State S => EngineContext.Current.Input;

    /// <summary>The reference canvas size that pointer positions are given in.</summary>
    public static readonly Vector2 CanvasSize = new(720, 1280);


    /// <summary>The input source; null means no input.</summary>
    public static IInputSource? Source { get => S.Source; set => S.Source = value; }

    /// <summary>Where the pointer is, in canvas coordinates.</summary>
    public static Vector2 PointerPosition { get => S.PointerPosition; private set => S.PointerPosition = value; }

    /// <summary>The pointer went down this frame.</summary>
    public static bool PointerPressed { get => S.PointerPressed; private set => S.PointerPressed = value; }

    /// <summary>The pointer is down now.</summary>
    public static bool PointerHeld { get => S.PointerHeld; private set => S.PointerHeld = value; }

    /// <summary>The pointer came up this frame.</summary>
    public static bool PointerReleased { get => S.PointerReleased; private set => S.PointerReleased = value; }

    /// <summary>Where the pointer last went down.</summary>
    public static Vector2 PointerDownPosition { get => S.PointerDownPosition; private set => S.PointerDownPosition = value; }

    /// <summary>The right button was pressed this frame (it never counts as the pointer going down).</summary>
    public static bool RightClicked { get => S.RightClicked; private set => S.RightClicked = value; }

    /// <summary>Any key went down this frame.</summary>
    public static bool AnyKeyPressed => S.pressed.Count > 0;

    /// <summary>Wheel movement this frame (positive: away from the player).</summary>
    public static float Wheel { get => S.Wheel; private set => S.Wheel = value; }

    /// <summary>Text typed this frame.</summary>
    public static string TypedText { get => S.TypedText; private set => S.TypedText = value; }

    /// <summary>The back key (Escape, or the pad's B) was pressed this frame.</summary>
    public static bool BackPressed => S.pressed.Contains(KeyCode.Escape) || S.pressed.Contains(KeyCode.PadB);

    /// <summary>This frame's events in order, for routing to interface elements.</summary>
    public static IReadOnlyList<InputEvent> FrameEvents => S.frameEvents;

    /// <summary>True while the key is held.</summary>
    public static bool IsKeyDown(KeyCode key) => S.held.Contains(key);
    /// <summary>True in the frame the key went down.</summary>
    public static bool WasKeyPressed(KeyCode key) => S.pressed.Contains(key);
    /// <summary>True in the frame the key was released.</summary>
    public static bool WasKeyReleased(KeyCode key) => S.released.Contains(key);

    /// <summary>
    /// Takes a key press of this frame away from everything that reads input after the caller:
    /// the focus ring uses it so that the Enter which pressed a button is not also a story's Enter.
    /// </summary>
    public static void ConsumePress(KeyCode key)
    {
        if (!S.pressed.Remove(key)) return;
        // Text fields read the events themselves.
        int i = S.frameEvents.FindIndex(e => e.Kind == InputEventKind.KeyDown && e.Key == key);
        if (i >= 0) S.frameEvents.RemoveAt(i);
    }

    /// <summary>Reads the source; called by the loop at the start of every frame.</summary>
    internal static void BeginFrame()
    {
        S.frameEvents.Clear();
        S.pressed.Clear();
        S.released.Clear();
        PointerPressed = false;
        PointerReleased = false;
        RightClicked = false;
        Wheel = 0f;
        TypedText = "";
        Source?.Poll(S.frameEvents);
        if (S.frameEvents.Count == 0) return;
        var typed = new System.Text.StringBuilder();
        foreach (var e in S.frameEvents)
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
                    if (S.held.Add(e.Key)) S.pressed.Add(e.Key);
                    break;
                case InputEventKind.KeyUp:
                    if (S.held.Remove(e.Key)) S.released.Add(e.Key);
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
        S.frameEvents.Clear();
        S.held.Clear();
        S.pressed.Clear();
        S.released.Clear();
        PointerPosition = default;
        PointerDownPosition = default;
        PointerPressed = PointerHeld = PointerReleased = RightClicked = false;
        Wheel = 0f;
        TypedText = "";
    }
}
