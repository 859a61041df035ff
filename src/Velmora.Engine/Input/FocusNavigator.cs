using Velmora.Engine.Core;
using Velmora.Engine.UI;

namespace Velmora.Engine.Input;

/// <summary>
/// The keyboard and gamepad focus: Tab, Shift+Tab, the arrows and the D-pad move it over the
/// controls that are shown and not covered; Enter, Space or the pad's A press the focused one.
/// A ring (<see cref="FocusRing"/>) marks it. The ring appears with the first move and goes
/// when the pointer is used; it never rests on a hidden or covered control, so an open pop-up
/// keeps the focus among its own buttons.
/// </summary>
/// <remarks>
/// One per game, on a persistent object. Keys are read in the loop's input phase, after the
/// pointer and before any Update, and the keys it acts on are taken from the frame so that a
/// screen's own Enter or arrows do not act a second time.
/// </remarks>
public sealed partial class FocusNavigator : GameBehaviour
{
    Selectable? focused;
    FocusOptions? options;
    Screens.Screen? optionsScreen;
    FocusRing? ring;
    float lostSince = float.NaN;

    /// <summary>Seconds the ring waits for a replacement after its control went (a panel fading in).</summary>
    public const float FollowSeconds = 1f;

    /// <summary>The control the ring is on, or null while the ring is hidden.</summary>
    public Selectable? Focused => RingShown ? focused : null;

    /// <summary>True while the ring shows.</summary>
    public bool RingShown { get; private set; }

    /// <summary>Raised when the ring moves to another control or hides (null).</summary>
    public event Action<Selectable?>? FocusChanged;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        EngineLoop.InputPhase += HandleInput;
        EngineLoop.LayoutPhase += AfterLayout;
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        EngineLoop.InputPhase -= HandleInput;
        EngineLoop.LayoutPhase -= AfterLayout;
        SetFocus(null);
        GetComponent<FocusRing>()?.Place(null);
    }

    void AfterLayout()
    {
        if (!IsActiveAndEnabled) return;
        Follow();
        ring ??= GetComponent<FocusRing>();
        ring?.Place(RingShown && focused?.Transform is RectTransform rt ? FocusOrder.ScreenRect(rt) : null);
    }

    void HandleInput()
    {
        if (!IsActiveAndEnabled) return;
        if (PointerUsed()) SetFocus(null);
        FindOptions();
        if (EditingText(out var field))
        {
            // A text field keeps its keys; Tab and Up/Down leave it.
            var (leave, leaveKey) = ReadMove(arrowsSideways: false);
            if (leave == FocusMove.None) return;
            field!.DeactivateInputField();
            Step(leave, leaveKey);
            return;
        }
        // A focused slider takes Left and Right for its value.
        if (RingShown && focused is Slider slider && IsShown(slider) && SidewaysPress() is var side and not 0)
        {
            Nudge(slider, side);
            return;
        }
        var (move, key) = ReadMove(arrowsSideways: true);
        if (move != FocusMove.None)
        {
            Step(move, key);
            return;
        }
        if (RingShown && focused != null && TakePress()) PressFocused();
    }

    // Looked up when the screen changes or a key comes, not every frame.
    void FindOptions()
    {
        var screen = Screens.ScreenManager.ActiveScreen;
        if (screen == optionsScreen && options is not { IsDestroyed: true } && !AnyKeyDown()) return;
        optionsScreen = screen;
        options = GameObject.FindObjectOfType<FocusOptions>();
    }

    // The key is taken only when the ring has somewhere to be; with nothing to focus it stays the screen's.
    void Step(FocusMove move, KeyCode key)
    {
        var shown = ShownControls();
        Selectable? next;
        if (!RingShown || focused == null || !shown.Contains(focused)) next = StartOf(shown);
        else next = FocusOrder.Next(shown, focused, move);
        SetFocus(next);
        if (next == null) return;
        InputState.ConsumePress(key);
        ScrollIntoView(next);
    }

    void PressFocused()
    {
        var target = focused!;
        // Checked again at the press: a control covered since the last frame is not pressed.
        if (!IsShown(target)) { SetFocus(null); return; }
        switch (target)
        {
            case InputField field: field.ActivateInputField(); break;
            case IPressable pressable: pressable.Press(); break;
        }
    }

    static void Nudge(Slider slider, int direction)
    {
        float step = slider.WholeNumbers ? 1f : (slider.MaxValue - slider.MinValue) / 10f;
        slider.Value += direction * step;
    }

    void SetFocus(Selectable? target)
    {
        lostSince = float.NaN;
        bool shown = target != null;
        if (target == focused && shown == RingShown) return;
        focused = target;
        RingShown = shown;
        FocusChanged?.Invoke(target);
    }
}
