namespace Velmora.Engine.Input;

/// <summary>The mouse wheel turned over this element.</summary>
public interface IScrollHandler
{
    /// <summary>Called when the wheel turns over this element; the event's scroll delta holds the turn.</summary>
    void OnScroll(PointerEventData eventData);
}
