using System.Numerics;
using Raylib_cs;
using Velmora.Engine.Core;
using Velmora.Engine.Rendering;

namespace Velmora.Engine.Hosting;

/// <summary>
/// Mouse, keyboard and the first gamepad from the raylib window, the mouse mapped through the letterbox into canvas
/// coordinates (y up). Events injected by code (tests) are delivered after the device's.
/// </summary>
internal sealed class RaylibInputSource : IInputSource, IDisposable
{
    static readonly (KeyboardKey Raylib, KeyCode Key)[] keys = BuildKeys();
    static readonly HashSet<KeyCode> repeating = [KeyCode.Backspace, KeyCode.Delete, KeyCode.Left, KeyCode.Right, KeyCode.Up, KeyCode.Down];

    readonly ScriptedInputSource injected = new();
    readonly RaylibGamepad pad = new();
    readonly X11RawButtons? rawButtons;
    readonly List<bool> rawLeft = new();
    readonly HashSet<KeyboardKey> queuedKeys = new();
    Vector2 lastMouse = new(float.NaN);

    /// <param name="watchRawButtons">Also read the X server's own button events, to catch clicks raylib loses.</param>
    public RaylibInputSource(bool watchRawButtons = true)
    {
        if (watchRawButtons) rawButtons = X11RawButtons.TryOpen();
    }

    public Letterbox Letterbox { get; set; } = Letterbox.For(VirtualScreen.Width, VirtualScreen.Height);

    /// <summary>Something happened on the device since the last poll (the host redraws then).</summary>
    public bool HadEvents { get; private set; }

    public void Inject(InputEvent e) => injected.Enqueue(e);

    public Vector2 ToCanvas(Vector2 window)
    {
        var c = Letterbox.WindowToCanvas(window);
        return new Vector2(c.X, VirtualScreen.Height - c.Y);
    }

    public void Poll(List<InputEvent> events)
    {
        int before = events.Count;
        var mouse = ToCanvas(Raylib.GetMousePosition());
        if (mouse != lastMouse && float.IsFinite(mouse.X) && float.IsFinite(mouse.Y))
        {
            if (!float.IsNaN(lastMouse.X)) events.Add(InputEvent.Move(mouse));
            lastMouse = mouse;
        }
        bool pressed = Raylib.IsMouseButtonPressed(MouseButton.Left), released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        if (pressed) events.Add(InputEvent.Down(mouse));
        if (released) events.Add(InputEvent.Up(mouse));
        AddSwallowedClicks(events, mouse, pressed || released || Raylib.IsMouseButtonDown(MouseButton.Left));
        if (Raylib.IsMouseButtonPressed(MouseButton.Middle)) events.Add(InputEvent.KeyPressed(KeyCode.MouseMiddle));
        if (Raylib.IsMouseButtonReleased(MouseButton.Middle)) events.Add(InputEvent.KeyReleased(KeyCode.MouseMiddle));
        if (Raylib.IsMouseButtonPressed(MouseButton.Right)) events.Add(InputEvent.RightClick(mouse));
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) events.Add(InputEvent.Scroll(wheel));
        // raylib's key state misses a key pressed and released within one poll; its queue of
        // pressed keys does not, so a key found there but no longer down is pressed and released.
        queuedKeys.Clear();
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed()) queuedKeys.Add((KeyboardKey)k);
        foreach (var (rk, key) in keys)
        {
            bool keyPressed = Raylib.IsKeyPressed(rk) || queuedKeys.Contains(rk);
            if (keyPressed) events.Add(InputEvent.KeyPressed(key));
            else if (repeating.Contains(key) && Raylib.IsKeyPressedRepeat(rk))
            {
                events.Add(InputEvent.KeyReleased(key));
                events.Add(InputEvent.KeyPressed(key));
            }
            if (Raylib.IsKeyReleased(rk) || (keyPressed && !Raylib.IsKeyDown(rk))) events.Add(InputEvent.KeyReleased(key));
        }
        var typed = new System.Text.StringBuilder();
        for (int cp = Raylib.GetCharPressed(); cp > 0; cp = Raylib.GetCharPressed())
            typed.Append(char.ConvertFromUtf32(cp));
        if (typed.Length > 0) events.Add(InputEvent.Typed(typed.ToString()));
        pad.Poll(events);
        HadEvents = events.Count > before;
        injected.Poll(events);
        HadEvents |= events.Count > before;
    }

    /// <summary>
    /// A press and release that reach raylib in one poll (a touchpad tap, a synthetic click) leave
    /// its button state as it was, so it reports nothing. The server's raw events still hold them:
    /// when raylib saw no button activity this frame, each raw press followed by its release
    /// becomes a click at the pointer, provided the pointer is over our window.
    /// </summary>
    void AddSwallowedClicks(List<InputEvent> events, Vector2 mouse, bool raylibSawButton)
    {
        if (rawButtons == null) return;
        rawLeft.Clear();
        rawButtons.Drain(1, rawLeft);
        if (raylibSawButton || !Raylib.IsCursorOnScreen()) return;
        for (int i = 0; i + 1 < rawLeft.Count; i++)
        {
            if (!rawLeft[i] || rawLeft[i + 1]) continue;
            events.Add(InputEvent.Down(mouse));
            events.Add(InputEvent.Up(mouse));
            i++;
        }
    }

    public void Dispose() => rawButtons?.Dispose();

    static (KeyboardKey, KeyCode)[] BuildKeys()
    {
        var list = new List<(KeyboardKey, KeyCode)>
        {
            (KeyboardKey.Escape, KeyCode.Escape), (KeyboardKey.Enter, KeyCode.Enter), (KeyboardKey.KpEnter, KeyCode.Enter),
            (KeyboardKey.Backspace, KeyCode.Backspace), (KeyboardKey.Delete, KeyCode.Delete), (KeyboardKey.Tab, KeyCode.Tab),
            (KeyboardKey.Space, KeyCode.Space), (KeyboardKey.Left, KeyCode.Left), (KeyboardKey.Right, KeyCode.Right),
            (KeyboardKey.Up, KeyCode.Up), (KeyboardKey.Down, KeyCode.Down), (KeyboardKey.Home, KeyCode.Home),
            (KeyboardKey.End, KeyCode.End), (KeyboardKey.PageUp, KeyCode.PageUp), (KeyboardKey.PageDown, KeyCode.PageDown),
            (KeyboardKey.LeftShift, KeyCode.LeftShift), (KeyboardKey.RightShift, KeyCode.RightShift),
            (KeyboardKey.LeftControl, KeyCode.LeftControl), (KeyboardKey.RightControl, KeyCode.RightControl),
            (KeyboardKey.LeftAlt, KeyCode.LeftAlt), (KeyboardKey.RightAlt, KeyCode.RightAlt),
        };
        for (int i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, KeyCode.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
        for (int i = 0; i < 12; i++) list.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        return list.ToArray();
    }
}
