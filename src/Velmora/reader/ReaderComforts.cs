using Velmora.Engine.Core;
using Velmora.Engine.UI;

namespace TemplateStory;

/// <summary>
/// The story screen's reading comforts: the history (wheel up, PageUp, Up or its button), skipping
/// (Ctrl held, Tab toggles) and auto-forward (A or its button), with the "Skipping" mark. A gamepad
/// or any other control reaches them through <see cref="ToggleSkip"/>, <see cref="HoldSkip"/>,
/// <see cref="ToggleAuto"/> and <see cref="OpenHistory"/>.
/// </summary>
public sealed class ReaderComforts : SessionBehaviour
{
    /// <summary>How much faster the story's clock runs while skipping, so animations do not hold it up.</summary>
    public const float SkipTimeScale = 8f;

    readonly SkipMode skip = new();
    readonly AutoForward auto = new();
    StoryWatch? watch;
    StoryScreenPace? pace;
    HistoryPanel? history;
    StoryUiHider? hider;
    GameObject? skippingMark, autoButton, historyButton;
    Image? autoBack;
    bool padHeld;
    // Whether auto-forward was waiting for the player when the last frame ended: the key or click
    // that answers may be handled before this component looks, and must not end auto-forward.
    bool wasPaused;
    float scaleBefore = 1f;
    bool scaled;

    ReaderRecords Records => Session.Reader;

    public SkipMode Skip => skip;

    public AutoForward Auto => auto;

    /// <summary>What the screen shows, as skipping sees it; none before the screen has started.</summary>
    public IStoryPace? Pace => pace;

    protected override void Start()
    {
        history = ScreenPaths.Component<HistoryPanel>("Canvas/Panel/History");
        hider = ScreenPaths.Component<StoryUiHider>("Canvas/Panel");
        skippingMark = ScreenPaths.Find("Canvas/Panel/SkippingMark");
        autoButton = ScreenPaths.Find("Canvas/Panel/ButtonAuto");
        historyButton = ScreenPaths.Find("Canvas/Panel/ButtonHistory");
        autoBack = autoButton?.GetComponent<Image>();
        // The stage makes its runner at Awake, so it is there to listen to now, before its first line.
        if (ScreenPaths.Component<StoryManager>("Aplikacija") is { Runner: { } runner } manager)
        {
            watch = new StoryWatch(runner, Records);
            pace = new StoryScreenPace(manager, ScreenPaths.Component<StoryInput>("Aplikacija"), watch);
        }
        skip.SkipUnread = ReaderSettings.SkipUnread;
        auto.Speed = ReaderSettings.AutoSpeed;
        // The gamepad's triggers: the right one held skips as Ctrl does, the left one toggles as Tab does.
        var pad = Session.PadSkip;
        pad.HeldChanged += HoldSkip;
        pad.Toggled += ToggleSkip;
        padHeld = pad.Held;
    }

    /// <summary>Tab, or a gamepad's trigger pressed once: skipping starts or ends.</summary>
    public void ToggleSkip()
    {
        if (history is { Showing: true }) return;
        skip.Toggle();
    }

    /// <summary>A gamepad's trigger held (true) or let go (false); Ctrl is read here itself.</summary>
    public void HoldSkip(bool held) => padHeld = held;

    /// <summary>The A key and the Auto button.</summary>
    public void ToggleAuto() => auto.Toggle();

    /// <summary>Opens the history over the story; skipping and auto-forward end.</summary>
    public void OpenHistory()
    {
        if (history == null || history.Showing) return;
        skip.Stop();
        auto.Stop();
        history.Open(Records.History);
    }

    protected override void Update()
    {
        if (pace == null) return;
        if (history is { Showing: true })
        {
            Show();
            return;
        }
        // While the interface is hidden to look at the picture, nothing moves the story on, and the
        // key or click that brings it back does nothing else.
        if (hider is { TakesInput: true })
        {
            skip.Stop();
            auto.Stop();
            Show();
            return;
        }
        ReadKeys();
        if (skip.Active) skip.Tick(pace);
        else auto.Tick(GameTime.UnscaledDeltaTime, pace);
        Show();
    }

    void ReadKeys()
    {
        var ctrl = InputState.IsKeyDown(KeyCode.LeftControl) || InputState.IsKeyDown(KeyCode.RightControl);
        skip.Hold(ctrl || padHeld);
        if (InputState.WasKeyPressed(KeyCode.Tab)) ToggleSkip();
        if (InputState.WasKeyPressed(KeyCode.A)) ToggleAuto();
        else if (auto.On && !wasPaused && PlayerActed()) auto.PlayerActed(pace!);
        if (InputState.Wheel > 0f || InputState.WasKeyPressed(KeyCode.PageUp) || InputState.WasKeyPressed(KeyCode.Up)) OpenHistory();
    }

    // A click anywhere but on the Auto and History buttons, or any key but the ones that drive the comforts.
    bool PlayerActed()
    {
        if (InputState.PointerPressed && !Over(autoButton) && !Over(historyButton)) return true;
        if (!InputState.AnyKeyPressed) return false;
        foreach (var e in InputState.FrameEvents)
            if (e.Kind == InputEventKind.KeyDown && e.Key is not (KeyCode.A or KeyCode.Tab or KeyCode.LeftControl or KeyCode.RightControl)) return true;
        return false;
    }

    static bool Over(GameObject? button)
    {
        if (button is not { ActiveInHierarchy: true } || button.Transform is not RectTransform rect) return false;
        var c = rect.GetWorldCorners();
        var p = InputState.PointerPosition;
        return p.X >= c[0].X && p.X <= c[2].X && p.Y >= c[0].Y && p.Y <= c[2].Y;
    }

    // The mark and the button show the modes; while skipping the story's clock runs fast.
    void Show()
    {
        var skipping = skip.Active;
        if (skippingMark != null && skippingMark.ActiveSelf != skipping)
        {
            // Its label starts only a frame after the mark shows; until then it would show the screen file's English.
            if (skipping) skippingMark.GetComponentInChildren<LocalizedText>(true)?.Refresh();
            skippingMark.SetActive(skipping);
        }
        if (autoBack != null) autoBack.Color = auto.On ? new Color(0.55f, 0.92f, 0.86f, 1f) : Color.White;
        if (skipping && !scaled)
        {
            scaleBefore = GameTime.TimeScale;
            GameTime.TimeScale = scaleBefore * SkipTimeScale;
            scaled = true;
        }
        else if (!skipping && scaled) RestoreClock();
    }

    void RestoreClock()
    {
        GameTime.TimeScale = scaleBefore;
        scaled = false;
    }

    protected override void LateUpdate()
    {
        if (pace != null) wasPaused = AutoForward.IsPaused(pace);
        Records.Tick();
    }

    protected override void OnDestroy()
    {
        if (scaled) RestoreClock();
        Session.PadSkip.HeldChanged -= HoldSkip;
        Session.PadSkip.Toggled -= ToggleSkip;
        watch?.Detach();
        Records.Flush();
    }
}
