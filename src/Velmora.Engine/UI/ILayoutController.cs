namespace Velmora.Engine.UI;

/// <summary>A component that sizes or places rectangles; canvases run these (children first) before drawing and hit-testing.</summary>
public interface ILayoutController
{
    void SetLayout();
}
