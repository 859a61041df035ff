using Velmora.Engine.Core;
using Velmora.Engine.Rendering;

namespace TemplateStory;

/// <summary>Puts the object's trail just above the background.</summary>
public sealed class TrailSortingLayer : SessionBehaviour
{
    protected override void Start()
    {
        if (GetComponent<TrailRenderer>() is not { } trail) return;
        trail.SortingLayerName = "Background";
        trail.SortingOrder = 1;
    }
}
