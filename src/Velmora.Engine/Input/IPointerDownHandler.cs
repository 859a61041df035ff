namespace Velmora.Engine.Input;

/// <summary>The pointer went down on this element.</summary>
public interface IPointerDownHandler
{
    /// <summary>Called when the pointer goes down over this element.</summary>
    void OnPointerDown(PointerEventData eventData);
}
