namespace Velmora.Engine.Input;

/// <summary>Every frame the pointer moves while dragging.</summary>
public interface IDragHandler
{
    /// <summary>Called at each pointer move while the drag lasts.</summary>
    void OnDrag(PointerEventData eventData);
}
