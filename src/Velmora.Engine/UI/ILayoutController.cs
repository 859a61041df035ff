namespace Velmora.Engine.UI;

/// <summary>A component that sizes or places rectangles; canvases run these (children first) before drawing and hit-testing.</summary>
public interface ILayoutController
{
    /// <summary>Places and sizes the children; called in the frame's layout phase.</summary>
    void SetLayout();
}
