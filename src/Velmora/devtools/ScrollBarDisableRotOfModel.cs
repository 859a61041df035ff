using Velmora.Engine.Core;
using Velmora.Engine.Input;

namespace TemplateStory;

/// <summary>
/// Drag guard for interface controls: while the pointer is down on a guarded control (a button,
/// slider, scroll view or scroll bar), <see cref="IsHeld"/> is true, so a screen that turns a
/// model by dragging can leave the model alone during a drag that began on a control.
/// </summary>
public sealed class ScrollBarDisableRotOfModel : SessionBehaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>What this part keeps for one game session.</summary>
    internal sealed class State
    {
        public ScrollBarDisableRotOfModel? holder;
    }

    static State S => GameSession.Ambient.ModelRotation;

    static ScrollBarDisableRotOfModel? holder { get => S.holder; set => S.holder = value; }


    /// <summary>True while a pointer that went down on a guarded control is still down.</summary>
    public static bool IsHeld => holder is { IsDestroyed: false } h && h.IsActiveAndEnabled;

    public void OnPointerDown(PointerEventData eventData) => Session.ModelRotation.holder = this;

    public void OnPointerUp(PointerEventData eventData)
    {
        if (Session.ModelRotation.holder == this) Session.ModelRotation.holder = null;
    }

    protected override void OnDisable()
    {
        if (Session.ModelRotation.holder == this) Session.ModelRotation.holder = null;
    }
}
