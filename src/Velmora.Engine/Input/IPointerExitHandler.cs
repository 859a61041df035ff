namespace Velmora.Engine.Input;

/// <summary>The pointer left this element.</summary>
public interface IPointerExitHandler
{
    /// <summary>Called when the pointer leaves this element.</summary>
    void OnPointerExit(PointerEventData eventData);
}
