namespace Velmora.Engine.Input;

/// <summary>Down and up on this element without a drag in between.</summary>
public interface IPointerClickHandler
{
    /// <summary>Called when the pointer goes down and up on this element without dragging.</summary>
    void OnPointerClick(PointerEventData eventData);
}
