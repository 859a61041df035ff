using Velmora.Engine.Core;

namespace Velmora.Engine.UI;

/// <summary>Overrides the size a layout group gives an element, or keeps it out of the layout.</summary>
public sealed class LayoutElement : GameBehaviour
{
    /// <summary>True keeps the element out of its group's layout.</summary>
    public bool IgnoreLayout { get; set; }

    /// <summary>Preferred sizes; negative means "not set".</summary>
    public float PreferredWidth { get; set; } = -1;
    /// <summary>Preferred height; negative means "not set".</summary>
    public float PreferredHeight { get; set; } = -1;
}
