namespace Velmora.Engine.Input;

/// <summary>The dragging pointer came up.</summary>
public interface IEndDragHandler
{
    /// <summary>Called when the pointer that dragged is released.</summary>
    void OnEndDrag(PointerEventData eventData);
}
