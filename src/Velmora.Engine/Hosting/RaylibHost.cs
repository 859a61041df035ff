using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Velmora.Engine.Audio;
using Velmora.Engine.Core;
using Velmora.Engine.Input;
using Velmora.Engine.Logging;
using Velmora.Engine.Rendering;
using Velmora.Engine.Screens;

namespace Velmora.Engine.Hosting;

/// <summary>
/// The desktop window: "Velmora", 540 × 960 by default, resizable, F11 for full screen, vsync at
/// 60 frames per second. The game draws into a 720 × 1280 canvas texture that is letterboxed into
/// the window. The canvas is kept from frame to frame: only the parts of it whose drawing
/// changed are drawn again (a breathing actor's box, a printing line), and a frame that would look
/// the same as the last one is not drawn at all, so a still screen costs almost nothing. Under
/// software GL only the part of the window over those changes is put on screen (<see cref="PresentsInPart"/>).
/// </summary>
public sealed class RaylibHost : IHost
{
    const float MaxFrameTime = 0.1f;
    DrawList drawList = new(), lastDrawn = new();
    readonly DamageRegion damage = new(VirtualScreen.Width, VirtualScreen.Height);
    RaylibInputSource? input;
    RaylibRenderBackend? backend;
    RenderTexture2D canvas;
    WindowPresenter? presenter;
    readonly RedrawPolicy redraw = new();
    bool wasShown = true;

    /// <summary>Loads the first screen instead of the start screen of the options (the demo uses it); true when loaded.</summary>
    public Func<bool>? LoadFirstScreen { get; set; }

    /// <summary>Also read the X server's raw button events, so a press and release within one frame still click (on by default).</summary>
    public bool WatchRawButtons { get; set; } = true;

    /// <summary>The window's width at start, in pixels.</summary>
    public int WindowWidth { get; set; } = 540;
    /// <summary>The window's height at start, in pixels.</summary>
    public int WindowHeight { get; set; } = 960;

    /// <summary>Called after every frame's update and draw; tests drive the window from here.</summary>
    public Action<RaylibHost>? AfterFrame { get; set; }

    /// <summary>Redraw only the changed parts of the canvas (on by default); off draws every changed frame whole.</summary>
    public bool PartialRedraw { get; set; } = true;

    /// <summary>Show only the changed part of the window where software GL makes a whole present dear (on by default); off presents every drawn frame whole.</summary>
    public bool PartialPresent { get; set; } = true;

    /// <summary>True once open when drawn frames put only their changed part of the window on screen.</summary>
    public bool PresentsInPart => presenter?.InPart ?? false;

    /// <summary>Window pixels put on screen in the last drawn frame.</summary>
    public long LastPresentedPixels => presenter?.LastPresentedPixels ?? 0;

    /// <summary>
    /// Seconds each frame moves the game on by, with frames not held to the screen's pace: a test
    /// that waits on frames or game seconds runs as fast as the window draws. Null (the default):
    /// the real clock, at 60 frames per second.
    /// </summary>
    public float? FixedFrameTime
    {
        get => fixedFrameTime;
        set => fixedFrameTime = value is not { } v || (v > 0 && float.IsFinite(v)) ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }
    float? fixedFrameTime;

    /// <summary>Canvas pixels drawn again in the last drawn frame.</summary>
    public long LastRedrawnPixels { get; private set; }

    /// <summary>Frames drawn (not skipped as unchanged) so far.</summary>
    public int FramesDrawn { get; private set; }
    /// <summary>Frames run since the window opened.</summary>
    public int FramesRun { get; private set; }

    /// <summary>Start of the log line written when the first frame is on screen (tools wait for it).</summary>
    public const string FirstFrameMessage = "First frame drawn";

    /// <summary>Start of the log line with the frame figures, written when the window closes.</summary>
    public const string FrameStatsMessage = "Frames";

    /// <summary>Seconds from opening the window to the first drawn frame on screen.</summary>
    public double SecondsToFirstFrame { get; private set; } = double.NaN;

    /// <summary>CPU milliseconds of update plus draw of the last minute's frames; a long session does not grow it.</summary>
    public FrameTimes FrameMilliseconds { get; } = new(3600);

    /// <summary>Batches and vertices of the last frame's drawing.</summary>
    public (int Batches, int Vertices) LastFrameSize => (lastDrawn.CommandCount, lastDrawn.VertexCount);

    /// <summary>Total milliseconds spent in the engine loop, in building the frame's drawing, and in handing it to raylib.</summary>
    public (double Update, double Build, double Submit) Breakdown { get; private set; }

    /// <summary>Pictures the GL driver holds for this window now and their bytes (the canvas and render targets included); none before it opens.</summary>
    public (int Count, long Bytes) HeldTextures => backend?.HeldTextures() ?? (0, 0);

    bool quit;

    /// <summary>Ends the loop after the current frame.</summary>
    public void Quit() => quit = true;

    /// <summary>Queues input as if it came from the device (canvas coordinates, y up).</summary>
    public void Inject(InputEvent e) => input?.Inject(e);

    /// <summary>Canvas point (y up) to window pixels, through the current letterbox.</summary>
    public Vector2 CanvasToWindow(Vector2 canvasPoint) =>
        (input?.Letterbox ?? Letterbox.For(WindowWidth, WindowHeight)).CanvasToWindow(new Vector2(canvasPoint.X, VirtualScreen.Height - canvasPoint.Y));

    /// <summary>Resizes the window (sizes below 1 × 1 count as 1 × 1).</summary>
    public void Resize(int width, int height) => Raylib.SetWindowSize(Math.Max(1, width), Math.Max(1, height));

    /// <summary>Moves the system mouse pointer to a window pixel; the next frame reads it like a real move.</summary>
    public void MoveMouse(Vector2 windowPoint) => Raylib.SetMousePosition((int)MathF.Round(windowPoint.X), (int)MathF.Round(windowPoint.Y));

    /// <summary>The window's top-left corner on the screen, in pixels.</summary>
    public (int X, int Y) WindowPosition
    {
        get
        {
            var p = Raylib.GetWindowPosition();
            return ((int)p.X, (int)p.Y);
        }
    }

    /// <summary>The window's current size in pixels.</summary>
    public (int Width, int Height) WindowSize => (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>The engine this window runs: the one of the flow that made the host.</summary>
    public EngineContext Engine { get; } = EngineContext.Current;

    /// <summary>Opens the window, runs frames until quit (or the frame budget), closes it; 1 when an error was logged meanwhile.</summary>
    public int Run(HostOptions options)
    {
        Engine.MakeCurrent();
        int code = Open(options);
        if (code != 0) return code;
        int errorsBefore = errorsAtOpen;
        try
        {
            while (!quit && !Raylib.WindowShouldClose() && !Application.QuitRequested && (options.Frames == null || FramesRun < options.Frames))
            {
                PrepareFrame();
                PresentFrame();
                AfterFrame?.Invoke(this);
            }
            return Log.ErrorCount > errorsBefore ? 1 : 0;
        }
        finally
        {
            Close();
        }
    }

    readonly Stopwatch clock = new();
    readonly Stopwatch cpu = new();
    Stopwatch? sinceOpen;
    double frameStart, lastTime;
    readonly FrameSchedule schedule = new();
    // Seconds the process had run when the clock started: the run's real time counts from its launch.
    double startedBefore;
    bool pendingDraw, opened;
    int errorsAtOpen;

    /// <summary>
    /// Opens the window, the audio device and the first screen. 0 when ready; 3 without a display
    /// or window, 2 when the first screen did not load (the window is closed again then).
    /// </summary>
    /// <exception cref="InvalidOperationException">Another host of this process has its window open.</exception>
    /// <remarks>Then call <see cref="PrepareFrame"/> and <see cref="PresentFrame"/> per frame, and <see cref="Close"/> at the end; <see cref="Run"/> does all of it.</remarks>
    public int Open(HostOptions options)
    {
        sinceOpen = Stopwatch.StartNew();
        RaylibSetup.QuietLog();
        if (!OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Log.Error("No display to open a window on (DISPLAY is not set)");
            return 3;
        }
        // raylib keeps one window, one GL context and one input state per process: a second window
        // opened while another is open overwrites them, and the first one's close then frees what
        // the second still uses. raylib itself knows whether its window is open.
        if (opened || Raylib.IsWindowReady())
            throw new InvalidOperationException("A window is already open in this process; raylib has one, so close it before opening another");
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (fixedFrameTime == null ? ConfigFlags.VSyncHint : 0));
        Raylib.InitWindow(WindowWidth, WindowHeight, options.Title);
        if (!Raylib.IsWindowReady())
        {
            Log.Error("The window could not be opened");
            return 3;
        }
        opened = true;
        errorsAtOpen = Log.ErrorCount;
        WindowIcons.Apply(options.IconFiles);
        Raylib.SetWindowMinSize(1, 1);
        Raylib.SetExitKey(KeyboardKey.Null);  // Escape is the game's back key
        Raylib.SetTargetFPS(fixedFrameTime == null ? 60 : 0);
        canvas = Raylib.LoadRenderTexture(VirtualScreen.Width, VirtualScreen.Height);
        Raylib.SetTextureFilter(canvas.Texture, TextureFilter.Bilinear);
        backend = new RaylibRenderBackend(canvas);
        presenter = new WindowPresenter(canvas, PartialPresent ? GlxPartialPresent.TryOpen() : null);
        input = new RaylibInputSource(WatchRawButtons);
        InputState.Source = input;
        FrameRenderer.OnDemandBackend = backend;
        ScreenCapture.FrameReader = () => RaylibRenderBackend.ReadBack(canvas, "screen");
        Clipboard.GetText = () => Raylib.GetClipboardText_() ?? "";
        Clipboard.SetText = text => Raylib.SetClipboardText(text ?? "");
        AudioSystem.OpenDefaultDevice();

        var first = LoadFirstScreen ?? options.LoadFirstScreen;
        bool loaded = first != null ? first()
            : options.StartScreen != null ? ScreenManager.LoadScreen(options.StartScreen) : ScreenManager.LoadScreen(0);
        if (!loaded)
        {
            Close();
            return 2;
        }
        clock.Restart();
        lastTime = 0;
        schedule.ShownAt(0);
        startedBefore = ProcessAge();
        return 0;
    }

    static double ProcessAge()
    {
        try
        {
            using var self = Process.GetCurrentProcess();
            return Math.Max(0, (DateTime.Now - self.StartTime).TotalSeconds);
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return 0;
        }
    }

    /// <summary>
    /// The CPU part of a frame: input, the engine loop, building the drawing and, when it differs
    /// from the last frame, handing it to raylib. Presenting is left to <see cref="PresentFrame"/>.
    /// </summary>
    public void PrepareFrame()
    {
        frameStart = fixedFrameTime is { } step ? lastTime + step : clock.Elapsed.TotalSeconds;
        float dt = fixedFrameTime ?? (float)Math.Min(MaxFrameTime, frameStart - lastTime);
        lastTime = frameStart;
        cpu.Restart();

        int w = Math.Max(1, Raylib.GetScreenWidth()), h = Math.Max(1, Raylib.GetScreenHeight());
        input!.Letterbox = Letterbox.For(w, h);
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) ToggleFullscreen();

        // On a fixed step the frames are the real time too, as on the headless host.
        EngineLoop.RunFrame(dt, fixedFrameTime == null ? startedBefore + frameStart : null);
        FramesRun++;
        double afterUpdate = cpu.Elapsed.TotalMilliseconds;

        drawList.Clear();
        FrameRenderer.RenderFrame(drawList, layoutDone: true);
        bool comparable = drawList.TryDiff(lastDrawn, damage) && FramesDrawn > 0;
        // Past about half the canvas the scissored passes cost more than one whole pass.
        bool whole = !comparable || (!damage.IsEmpty && (!PartialRedraw || damage.Area * 2 > (long)VirtualScreen.Width * VirtualScreen.Height));
        double afterBuild = cpu.Elapsed.TotalMilliseconds;
        // raylib does not report expose events; coming back from minimised or hidden is the one it shows.
        bool shown = !Raylib.IsWindowMinimized() && !Raylib.IsWindowHidden();
        pendingDraw = redraw.ShouldDraw(whole || !damage.IsEmpty, w, h, frameStart, Raylib.IsWindowFocused(), exposed: shown && !wasShown);
        wasShown = shown;
        // A frame that shows nothing new is the moment for a pause nobody sees.
        if (!pendingDraw) backend!.CompactHeapWhenIdle();
        if (pendingDraw)
        {
            Raylib.BeginDrawing();
            if (whole)
            {
                drawList.Replay(backend!);
                LastRedrawnPixels = (long)VirtualScreen.Width * VirtualScreen.Height;
            }
            else if (!damage.IsEmpty)
            {
                foreach (var r in damage.Rects)
                {
                    backend!.Damage = r;
                    drawList.Replay(backend, r);
                }
                backend!.Damage = null;
                LastRedrawnPixels = damage.Area;
            }
            // Nothing changed: the canvas still holds the picture, shown again for a window that lost its own.
            else LastRedrawnPixels = 0;
            presenter!.Draw(input.Letterbox, whole ? null : damage.Rects);
            // The list just drawn is what the next frame is compared with.
            (drawList, lastDrawn) = (lastDrawn, drawList);
        }
        cpu.Stop();
        Breakdown = (Breakdown.Update + afterUpdate, Breakdown.Build + afterBuild - afterUpdate,
            Breakdown.Submit + cpu.Elapsed.TotalMilliseconds - afterBuild);
        FrameMilliseconds.Add(cpu.Elapsed.TotalMilliseconds);
    }

    /// <summary>Draws the last drawn frame again, whole, into the canvas and shows the whole window (tests compare it with what partial redrawing kept).</summary>
    public void RedrawWhole()
    {
        if (!opened || FramesDrawn == 0) return;
        lastDrawn.Replay(backend!);
        Raylib.BeginDrawing();
        presenter!.Draw(input!.Letterbox, null);
        presenter.Present(Math.Max(1, Raylib.GetScreenHeight()));
    }

    /// <summary>Shows the prepared frame (waiting for vsync), or, for an unchanged frame, just keeps the pace and reads input.</summary>
    public void PresentFrame()
    {
        if (pendingDraw)
        {
            pendingDraw = false;
            FramesDrawn++;
            // A whole swap waits for vsync and polls input itself.
            bool paced = presenter!.Present(Math.Max(1, Raylib.GetScreenHeight()));
            if (double.IsNaN(SecondsToFirstFrame))
            {
                SecondsToFirstFrame = sinceOpen!.Elapsed.TotalSeconds;
                Log.Info(FirstFrameMessage + ", " + (SecondsToFirstFrame * 1000).ToString("0", CultureInfo.InvariantCulture) + " ms after the window was asked for");
            }
            if (paced)
            {
                // The swap waited for the screen: the next frame is due a frame after it.
                schedule.ShownAt(clock.Elapsed.TotalSeconds);
                return;
            }
        }
        if (fixedFrameTime == null)
        {
            // raylib's WaitTime spins through the last part of each wait; a plain sleep keeps an idle
            // screen's sixty waits a second off the processor.
            int rest = schedule.MillisecondsToNext(clock.Elapsed.TotalSeconds);
            if (rest > 0) Thread.Sleep(rest);
        }
        Raylib.PollInputEvents();
    }

    /// <summary>Closes the window and hands audio, input and captures back to their headless defaults.</summary>
    public void Close()
    {
        if (!opened) return;
        opened = false;
        if (FrameMilliseconds.Count > 0)
        {
            var inv = CultureInfo.InvariantCulture;
            double seconds = sinceOpen!.Elapsed.TotalSeconds - (double.IsNaN(SecondsToFirstFrame) ? 0 : SecondsToFirstFrame);
            Log.Info(string.Format(inv, "{0}: {1} run, {2} drawn, {3:0.0} per second; update + draw CPU of the last {4}: median {5:0.00} ms, p99 {6:0.00} ms",
                FrameStatsMessage, FramesRun, FramesDrawn, seconds > 0 ? FramesRun / seconds : 0, FrameMilliseconds.Count,
                FrameMilliseconds.Percentile(0.5), FrameMilliseconds.Percentile(0.99)));
        }
        if (pendingDraw) presenter!.Present(Math.Max(1, Raylib.GetScreenHeight()));
        pendingDraw = false;
        Application.NotifyQuitting();
        AudioSystem.UseDevice(new SilentAudioDevice());
        ScreenCapture.FrameReader = null;
        FrameRenderer.OnDemandBackend = null;
        Clipboard.Reset();
        if (ReferenceEquals(InputState.Source, input)) InputState.Source = null;
        input?.Dispose();
        backend?.Dispose();
        Raylib.UnloadRenderTexture(canvas);
        Raylib.CloseWindow();
    }

    // Borderless full screen keeps the desktop resolution, so the letterbox simply grows.
    static void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();
}
