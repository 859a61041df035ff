using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Logging;
using Velmora.Engine.Screens;

namespace Velmora.Engine.Hosting;

/// <summary>
/// Runs screens without a window at a fixed frame time (1/60 s unless given). Tests and the
/// --headless command use it: load a screen, inject pointer and key input, press buttons by
/// object path, step frames or seconds.
/// </summary>
public sealed class HeadlessHost : IHost
{
    readonly ScriptedInputSource input = new();

    /// <summary>
    /// A host on the engine of the calling flow, reset first unless <paramref name="resetEngine"/> is
    /// false (what was set before, such as the resource tree, the data folder and log sinks, stays).
    /// </summary>
    public HeadlessHost(float frameTime = 1f / 60f, bool resetEngine = true)
        : this(EngineContext.Current, frameTime, resetEngine)
    {
    }

    /// <summary>A host on the given engine, which becomes the calling flow's current one.</summary>
    public HeadlessHost(EngineContext engine, float frameTime = 1f / 60f, bool resetEngine = true)
    {
        if (frameTime <= 0f || !float.IsFinite(frameTime)) throw new ArgumentOutOfRangeException(nameof(frameTime));
        Engine = engine.MakeCurrent();
        if (resetEngine) EngineState.Reset();
        FrameTime = frameTime;
        InputState.Source = input;
    }

    /// <summary>The engine this host runs.</summary>
    public EngineContext Engine { get; }

    /// <summary>Real seconds per frame.</summary>
    public float FrameTime { get; }

    /// <summary>True after <see cref="Quit"/> or <see cref="Application.Quit"/>.</summary>
    public bool HasQuit { get; private set; }

    /// <summary>Runs one or more frames.</summary>
    public void Step(int frames = 1)
    {
        Engine.MakeCurrent();
        for (var i = 0; i < frames && !HasQuit; i++)
        {
            EngineLoop.RunFrame(FrameTime);
            if (Application.QuitRequested) Quit();
        }
    }

    /// <summary>Runs as many frames as make up the given real seconds (rounded up).</summary>
    public void StepSeconds(float seconds) => Step((int)Math.Ceiling(seconds / FrameTime - 1e-4));

    /// <summary>Steps until the condition holds (checked before each frame); false when it did not within maxFrames.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Loads a screen now (outside any frame).</summary>
    public bool LoadScreen(string name)
    {
        Engine.MakeCurrent();
        return ScreenManager.LoadScreen(name);
    }

    /// <summary>The object at a path from a root of the loaded screens ("Canvas/Panel/Talk"), inactive ones included.</summary>
    public GameObject? Find(string path)
    {
        var parts = path.Trim('/');
        var slash = parts.IndexOf('/');
        var rootName = slash < 0 ? parts : parts[..slash];
        foreach (var screen in ScreenManager.LoadedScreens)
        {
            foreach (var root in screen.RootObjects)
            {
                if (root.Name != rootName || root.IsDestroyed) continue;
                var t = slash < 0 ? root.Transform : root.Transform.Find(parts[(slash + 1)..]);
                if (t != null) return t.GameObject;
            }
        }
        return null;
    }

    /// <summary>
    /// Presses the object at the path as a tap would: calls Press on its first <see cref="IPressable"/>.
    /// False (logged) when the object is missing, inactive or has nothing to press.
    /// </summary>
    public bool Press(string path)
    {
        var go = Find(path);
        if (go == null) { Log.Error("Press: no object at \"" + path + "\""); return false; }
        if (!go.ActiveInHierarchy) { Log.Error("Press: \"" + path + "\" is inactive"); return false; }
        var pressable = go.GetComponent<IPressable>();
        if (pressable == null) { Log.Error("Press: nothing to press on \"" + path + "\""); return false; }
        if (pressable is Behaviour { Enabled: false }) { Log.Error("Press: \"" + path + "\" is disabled"); return false; }
        pressable.Press();
        return true;
    }

    /// <summary>Queues a pointer press at a canvas point for the next frame.</summary>
    public void PointerDown(Vector2 canvasPosition) => input.Enqueue(InputEvent.Down(canvasPosition));
    /// <summary>Queues a pointer release at a canvas point.</summary>
    public void PointerUp(Vector2 canvasPosition) => input.Enqueue(InputEvent.Up(canvasPosition));
    /// <summary>Queues a pointer move to a canvas point.</summary>
    public void PointerMove(Vector2 canvasPosition) => input.Enqueue(InputEvent.Move(canvasPosition));
    /// <summary>Queues a press of the right button at a canvas point.</summary>
    public void RightClick(Vector2 canvasPosition) => input.Enqueue(InputEvent.RightClick(canvasPosition));
    /// <summary>Queues a wheel turn.</summary>
    public void Wheel(float delta) => input.Enqueue(InputEvent.Scroll(delta));
    /// <summary>Queues a key press.</summary>
    public void KeyDown(KeyCode key) => input.Enqueue(InputEvent.KeyPressed(key));
    /// <summary>Queues a key release.</summary>
    public void KeyUp(KeyCode key) => input.Enqueue(InputEvent.KeyReleased(key));
    /// <summary>Queues typed text.</summary>
    public void TypeText(string text) => input.Enqueue(InputEvent.Typed(text));

    /// <summary>A tap: pointer down for one frame, then up in the next.</summary>
    public void Tap(Vector2 canvasPosition)
    {
        PointerDown(canvasPosition);
        Step();
        PointerUp(canvasPosition);
        Step();
    }

    /// <summary>A key pressed for one frame and released in the next.</summary>
    public void PressKey(KeyCode key)
    {
        KeyDown(key);
        Step();
        KeyUp(key);
        Step();
    }

    /// <summary>Sends the game to the background (OnApplicationPause(true)).</summary>
    public void Pause() => Application.SetPaused(true);

    /// <summary>Brings it back (OnApplicationPause(false)).</summary>
    public void Resume() => Application.SetPaused(false);

    /// <summary>Ends the game: OnApplicationQuit once; later steps do nothing.</summary>
    public void Quit()
    {
        if (HasQuit) return;
        HasQuit = true;
        Application.NotifyQuitting();
    }

    /// <summary>Loads the start screen, runs the frames (or until quit, at most an hour of frames), quits; 1 when an error was logged.</summary>
    public int Run(HostOptions options)
    {
        var errorsBefore = Log.ErrorCount;
        var loaded = options.LoadFirstScreen != null ? options.LoadFirstScreen()
            : options.StartScreen != null ? ScreenManager.LoadScreen(options.StartScreen) : ScreenManager.LoadScreen(0);
        if (!loaded) return 2;
        var frames = options.Frames ?? (int)(3600 / FrameTime);
        for (var i = 0; i < frames && !HasQuit; i++) Step();
        Quit();
        return Log.ErrorCount > errorsBefore ? 1 : 0;
    }
}
