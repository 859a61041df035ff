using Velmora.Engine.Core;

namespace Velmora.Engine.UI;

/// <summary>Clips everything drawn below this object to its rectangle (a scroll view's viewport has one).</summary>
public class RectMask2D : GameBehaviour
{
    /// <summary>Clipping also stops pointer events outside the rectangle from reaching the children.</summary>
    internal Rect ScreenRect()
    {
        if (Transform is not RectTransform rt) return default;
        var c = rt.GetWorldCorners();
        float minX = c.Min(p => p.X), maxX = c.Max(p => p.X), minY = c.Min(p => p.Y), maxY = c.Max(p => p.Y);
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }
}
