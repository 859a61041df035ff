namespace Velmora.Engine.Input;

/// <summary>The pointer that went down on this element came up (anywhere).</summary>
public interface IPointerUpHandler
{
    /// <summary>Called when the pointer that went down on this element is released, wherever it is.</summary>
    void OnPointerUp(PointerEventData eventData);
}
