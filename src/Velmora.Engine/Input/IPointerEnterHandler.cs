namespace Velmora.Engine.Input;

/// <summary>The pointer moved onto this element.</summary>
public interface IPointerEnterHandler
{
    /// <summary>Called when the pointer moves onto this element.</summary>
    void OnPointerEnter(PointerEventData eventData);
}
