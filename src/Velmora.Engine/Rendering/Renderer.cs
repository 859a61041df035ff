using Velmora.Engine.Core;

namespace Velmora.Engine.Rendering;

/// <summary>Something a camera draws in the world, ordered by sorting layer and order.</summary>
public abstract class Renderer : GameBehaviour
{
    string sortingLayerName = SortingLayers.Default;

    /// <summary>The sorting layer drawn in; unknown names fall back to "Default".</summary>
    public string SortingLayerName
    {
        get => sortingLayerName;
        set => sortingLayerName = string.IsNullOrEmpty(value) ? SortingLayers.Default : value;
    }

    /// <summary>Order within the sorting layer; higher draws later.</summary>
    public int SortingOrder { get; set; }

    internal int SortingLayerIndex => SortingLayers.IndexOf(sortingLayerName);

    /// <summary>World-space bounds of what is drawn; an empty rectangle when nothing is.</summary>
    public abstract Rect Bounds { get; }

    /// <summary>Adds this renderer's triangles for one camera.</summary>
    internal abstract void Draw(DrawContext context);

    /// <summary>
    /// The target pixels this renderer covers with fully opaque ones, or null when it cannot say;
    /// asked only of renderers that may cover at least <paramref name="minArea"/> pixels.
    /// </summary>
    internal virtual PixelRect? OpaqueBox(DrawContext context, float minArea) => null;
}
