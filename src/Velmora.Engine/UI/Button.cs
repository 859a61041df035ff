using Velmora.Engine.Core;
using Velmora.Engine.Input;

namespace Velmora.Engine.UI;

/// <summary>
/// A control that runs its click handlers on a tap: the calls bound in the screen file, then the
/// listeners added in code. <see cref="Press"/> from code runs exactly the same handlers.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler, IPressable
{
    /// <summary>Bound calls and code listeners run on each click.</summary>
    public GameEvent OnClick = new();

    /// <summary>Clicks the button as a tap would; nothing when it is not interactable.</summary>
    public void Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        OnClick.Invoke(GameObject);
    }

    /// <inheritdoc/>
    public void OnPointerClick(PointerEventData eventData) => Press();
}
