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

    public bool Interactable { get; set; } = true;

    /// <summary>Whether the keyboard and gamepad focus goes here; off for a control only a pointer means (a full-screen tap area).</summary>
    public bool Navigable { get; set; } = true;

    /// <summary>The graphic that shows the state; the object's own graphic when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Transition Transition { get; set; } = Transition.ColorTint;
    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Sprites for the sprite-swap look; none keeps the normal sprite.</summary>
    public Sprite? PressedSprite { get; set; }
    public Sprite? DisabledSprite { get; set; }

    /// <summary>True while the pointer that went down on this control is down.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>Interactable here and under every canvas group above.</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(Transform);

    protected override void Awake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable()) IsPressed = true;
        ApplyLook();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        IsPressed = false;
        ApplyLook();
    }

    protected override void OnDisable()
    {
        IsPressed = false;
        ApplyLook();
    }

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
