namespace Velmora.Engine.Input;

/// <summary>The pointer moved past the drag threshold after going down on this element or a child.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
