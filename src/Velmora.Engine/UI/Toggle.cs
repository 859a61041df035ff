using Velmora.Engine.Core;
using Velmora.Engine.Input;

namespace Velmora.Engine.UI;

/// <summary>An on/off control; its check mark graphic shows while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler, IPressable
{
    bool isOn;

    public Graphic? Graphic { get; set; }
    public GameEvent<bool> OnValueChanged = new();

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            isOn = value;
            Show();
            OnValueChanged.Invoke(isOn, IsAttached ? GameObject : null);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        Show();
    }

    public void Press()
    {
        if (IsActiveAndEnabled && IsInteractable()) IsOn = !IsOn;
    }

    public void OnPointerClick(PointerEventData eventData) => Press();

    protected override void Start() => Show();

    void Show()
    {
        if (Graphic != null) Graphic.Enabled = isOn;
    }
}
