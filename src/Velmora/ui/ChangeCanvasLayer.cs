using Velmora.Engine.Core;
using Velmora.Engine.UI;

namespace TemplateStory;

/// <summary>Moves a canvas in front of (20) or back to (0) the others.</summary>
public sealed class ChangeCanvasLayer : SessionBehaviour
{
    public Canvas? currentCanvas;

    public void SetTo_0() => SetOrder(0);

    public void SetTo_20() => SetOrder(20);

    void SetOrder(int order)
    {
        if (currentCanvas != null) currentCanvas.SortingOrder = order;
    }
}
