namespace Velmora.Engine.Input;

/// <summary>The pointer went down on this element.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
