using System.Numerics;

namespace Velmora.Engine.Core;

/// <summary>
/// The transform of an interface object: a rectangle placed by anchors in the parent's rectangle.
/// Anchors and pivot are fractions (0..1) of the parent's and of its own size; y points up.
/// The anchored position is the pivot's offset from the anchor reference point, the size delta
/// is how much larger the rectangle is than the distance between the anchors.
/// </summary>
public sealed class RectTransform : Transform
{
    Vector2 anchoredPosition;
    Vector2 sizeDelta = new(100, 100);
    Vector2 pivot = new(0.5f, 0.5f);
    Vector2 anchorMin = new(0.5f, 0.5f);
    Vector2 anchorMax = new(0.5f, 0.5f);
    float z;

    /// <summary>The pivot's offset from the anchors' reference point.</summary>
    public Vector2 AnchoredPosition { get => anchoredPosition; set { anchoredPosition = value; Changed(); } }
    /// <summary>The size beyond the distance between the anchors.</summary>
    public Vector2 SizeDelta { get => sizeDelta; set { sizeDelta = value; Changed(); } }
    /// <summary>The point it is placed and turned about, as a fraction of its size.</summary>
    public Vector2 Pivot { get => pivot; set { pivot = value; Changed(); } }
    /// <summary>The lower-left anchor, as a fraction of the parent's size.</summary>
    public Vector2 AnchorMin { get => anchorMin; set { anchorMin = value; Changed(); } }
    /// <summary>The upper-right anchor, as a fraction of the parent's size.</summary>
    public Vector2 AnchorMax { get => anchorMax; set { anchorMax = value; Changed(); } }

    /// <summary>Offset of the lower left corner from the lower left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var max = OffsetMax;
            sizeDelta = max - value;
            anchoredPosition = value + sizeDelta * pivot;
            Changed();
        }
    }

    /// <summary>Offset of the upper right corner from the upper right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var min = OffsetMin;
            sizeDelta = value - min;
            anchoredPosition = min + sizeDelta * pivot;
            Changed();
        }
    }

    Vector2 size;
    int sizeVersion = -1;

    /// <summary>Width and height now, from the anchors, the parent's size and the size delta.</summary>
    public Vector2 Size
    {
        get
        {
            if (sizeVersion == Version) return size;
            var (aMin, aMax) = AnchorPoints();
            size = aMax - aMin + sizeDelta;
            sizeVersion = Version;
            return size;
        }
    }

    /// <summary>The rectangle in its own space (around the pivot).</summary>
    public Rect LocalRect
    {
        get
        {
            var size = Size;
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The rectangle in the parent's space, ignoring this object's rotation and scale.</summary>
    public Rect RectInParent
    {
        get
        {
            var r = LocalRect;
            var p = LocalPosition;
            return new Rect(r.X + p.X, r.Y + p.Y, r.Width, r.Height);
        }
    }

    /// <summary>Position follows the anchors: x and y come from the anchored position.</summary>
    public override Vector3 LocalPosition
    {
        get
        {
            var reference = AnchorReference();
            return new Vector3(reference + anchoredPosition, z);
        }
        set
        {
            anchoredPosition = new Vector2(value.X, value.Y) - AnchorReference();
            z = value.Z;
            Changed();
        }
    }

    /// <summary>The four corners in world space: lower left, upper left, upper right, lower right.</summary>
    public Vector3[] GetWorldCorners()
    {
        var r = LocalRect;
        var m = LocalToWorld;
        return
        [
            Vector3.Transform(new Vector3(r.X, r.Y, 0), m),
            Vector3.Transform(new Vector3(r.X, r.Y + r.Height, 0), m),
            Vector3.Transform(new Vector3(r.X + r.Width, r.Y + r.Height, 0), m),
            Vector3.Transform(new Vector3(r.X + r.Width, r.Y, 0), m),
        ];
    }

    /// <summary>Sets the size along one axis (0 = x, 1 = y) regardless of anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var (aMin, aMax) = AnchorPoints();
        var span = aMax - aMin;
        if (axis == 0) sizeDelta.X = size - span.X;
        else sizeDelta.Y = size - span.Y;
        Changed();
    }

    (Vector2 Min, Vector2 Max) AnchorPoints()
    {
        if (Parent is not RectTransform p) return (Vector2.Zero, Vector2.Zero);
        var pr = p.LocalRect;
        var min = pr.Min + anchorMin * pr.Size;
        var max = pr.Min + anchorMax * pr.Size;
        return (min, max);
    }

    Vector2 AnchorReference()
    {
        var (min, max) = AnchorPoints();
        return min + pivot * (max - min);
    }

    internal override void CopyPlacementFrom(Transform other)
    {
        base.CopyPlacementFrom(other);
        if (other is not RectTransform r) return;
        anchoredPosition = r.anchoredPosition;
        sizeDelta = r.sizeDelta;
        pivot = r.pivot;
        anchorMin = r.anchorMin;
        anchorMax = r.anchorMax;
        z = r.z;
        Changed();
    }
}
