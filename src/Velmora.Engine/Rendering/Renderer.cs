using Velmora.Engine.Core;

namespace Velmora.Engine.Rendering;

/// <summary>Something a camera draws in the world, ordered by sorting layer and order.</summary>
public abstract class Renderer : GameBehaviour
{
    string sortingLayerName = SortingLayers.Default;

    public string SortingLayerName
    {
        get => sortingLayerName;
        set => sortingLayerName = string.IsNullOrEmpty(value) ? SortingLayers.Default : value;
    }

    public int SortingOrder { get; set; }

    internal int SortingLayerIndex => SortingLayers.IndexOf(sortingLayerName);

    /// <summary>World-space bounds of what is drawn; an empty rectangle when nothing is.</summary>
    public abstract Rect Bounds { get; }

    /// <summary>Adds this renderer's triangles for one camera.</summary>
    internal abstract void Draw(DrawContext context);
}
