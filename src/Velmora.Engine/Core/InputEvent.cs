using System.Numerics;

namespace Velmora.Engine.Core;

/// <summary>One thing the player did, in the order it happened. Positions are canvas coordinates.</summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position = default, KeyCode Key = KeyCode.None, string? Text = null, float Wheel = 0f)
{
    /// <summary>The pointer moved to a canvas point.</summary>
    public static InputEvent Move(Vector2 p) => new(InputEventKind.PointerMove, p);
    /// <summary>The pointer went down at a canvas point.</summary>
    public static InputEvent Down(Vector2 p) => new(InputEventKind.PointerDown, p);
    /// <summary>The pointer was released at a canvas point.</summary>
    public static InputEvent Up(Vector2 p) => new(InputEventKind.PointerUp, p);
    /// <summary>The right (secondary) button pressed: a gesture of its own, not a pointer press.</summary>
    public static InputEvent RightClick(Vector2 p) => new(InputEventKind.RightClick, p);
    /// <summary>The wheel turned; positive is away from the player.</summary>
    public static InputEvent Scroll(float delta) => new(InputEventKind.Wheel, Wheel: delta);
    /// <summary>A key went down.</summary>
    public static InputEvent KeyPressed(KeyCode key) => new(InputEventKind.KeyDown, Key: key);
    /// <summary>A key was released.</summary>
    public static InputEvent KeyReleased(KeyCode key) => new(InputEventKind.KeyUp, Key: key);
    /// <summary>Text was typed.</summary>
    public static InputEvent Typed(string text) => new(InputEventKind.Text, Text: text);
}
