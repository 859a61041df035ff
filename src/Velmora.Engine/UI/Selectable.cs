using Velmora.Engine.Core;
using Velmora.Engine.Input;
using Velmora.Engine.Rendering;

namespace Velmora.Engine.UI;

/// <summary>
/// Base of the controls: interactable or not (its own flag and every canvas group above), with a
/// normal, pressed and disabled look shown on its target graphic.
/// </summary>
public abstract class Selectable : GameBehaviour, IPointerDownHandler, IPointerUpHandler
{
    Sprite? normalSprite;

    /// <summary>False shows the disabled look and ignores presses.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether the keyboard and gamepad focus goes here; off for a control only a pointer means (a full-screen tap area).</summary>
    public bool Navigable { get; set; } = true;

    /// <summary>The graphic that shows the state; the object's own graphic when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>How the state is shown.</summary>
    public Transition Transition { get; set; } = Transition.ColorTint;
    /// <summary>Tint when idle.</summary>
    public Color NormalColor { get; set; } = Color.White;
    /// <summary>Tint while pressed.</summary>
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);
    /// <summary>Tint when not interactable.</summary>
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Sprites for the sprite-swap look; none keeps the normal sprite.</summary>
    public Sprite? PressedSprite { get; set; }
    /// <summary>Sprite when not interactable.</summary>
    public Sprite? DisabledSprite { get; set; }

    /// <summary>True while the pointer that went down on this control is down.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>Interactable here and under every canvas group above.</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(Transform);

    /// <inheritdoc/>
    protected override void Awake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
    }

    /// <inheritdoc/>
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable()) IsPressed = true;
        ApplyLook();
    }

    /// <inheritdoc/>
    public virtual void OnPointerUp(PointerEventData eventData)
    {
        IsPressed = false;
        ApplyLook();
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        IsPressed = false;
        ApplyLook();
    }

    /// <inheritdoc/>
    protected override void LateUpdate() => ApplyLook();

    /// <summary>Shows the current state on the target graphic.</summary>
    protected void ApplyLook()
    {
        var g = TargetGraphic ?? GetComponent<Graphic>();
        if (g == null) return;
        bool enabled = IsInteractable();
        switch (Transition)
        {
            case Transition.ColorTint:
                g.Tint = !enabled ? DisabledColor : IsPressed ? PressedColor : NormalColor;
                break;
            case Transition.SpriteSwap when g is Image image:
                if (normalSprite == null || (image.Sprite != PressedSprite && image.Sprite != DisabledSprite)) normalSprite = image.Sprite;
                image.Sprite = !enabled ? DisabledSprite ?? normalSprite : IsPressed ? PressedSprite ?? normalSprite : normalSprite;
                break;
            default:
                g.Tint = Color.White;
                break;
        }
    }
}
