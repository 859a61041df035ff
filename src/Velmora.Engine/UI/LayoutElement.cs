using Velmora.Engine.Core;

namespace Velmora.Engine.UI;

/// <summary>Overrides the size a layout group gives an element, or keeps it out of the layout.</summary>
public sealed class LayoutElement : GameBehaviour
{
    public bool IgnoreLayout { get; set; }

    /// <summary>Preferred sizes; negative means "not set".</summary>
    public float PreferredWidth { get; set; } = -1;
    public float PreferredHeight { get; set; } = -1;
}
