using Velmora.Engine.Core;
using Velmora.Engine.Input;

namespace Velmora.Engine.UI;

/// <summary>An on/off control; its check mark graphic shows while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler, IPressable
{
    bool isOn;

    /// <summary>Shown while the toggle is on.</summary>
    public Graphic? Graphic { get; set; }
    /// <summary>Raised with the new state when it changes.</summary>
    public GameEvent<bool> OnValueChanged = new();

    /// <summary>On or off; setting it raises <see cref="OnValueChanged"/> when it changes.</summary>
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

    /// <summary>Sets the state without raising <see cref="OnValueChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        Show();
    }

    /// <summary>Flips the state, as a tap does.</summary>
    public void Press()
    {
        if (IsActiveAndEnabled && IsInteractable()) IsOn = !IsOn;
    }

    /// <inheritdoc/>
    public void OnPointerClick(PointerEventData eventData) => Press();

    /// <inheritdoc/>
    protected override void Start() => Show();

    void Show()
    {
        if (Graphic != null) Graphic.Enabled = isOn;
    }
}
