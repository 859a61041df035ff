namespace Velmora.Engine.Input;

/// <summary>Every frame the pointer moves while dragging.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
