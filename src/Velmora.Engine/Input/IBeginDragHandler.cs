namespace Velmora.Engine.Input;

/// <summary>The pointer moved past the drag threshold after going down on this element or a child.</summary>
public interface IBeginDragHandler
{
    /// <summary>Called once when the pointer that went down on this element has moved far enough to be a drag.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
