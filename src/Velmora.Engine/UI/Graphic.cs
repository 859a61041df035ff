using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Rendering;

namespace Velmora.Engine.UI;

/// <summary>Something drawn on a canvas inside its rectangle; a raycast target for pointer events unless switched off.</summary>
public abstract class Graphic : GameBehaviour
{
    /// <summary>Tint multiplied into what the graphic draws.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplied into <see cref="Color"/> when drawn: a selectable's normal, pressed or disabled look.</summary>
    public Color Tint { get; internal set; } = Color.White;

    internal Color DrawColor => Color * Tint;

    /// <summary>Whether pointer events can land on this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The object's rectangle transform; null on an object without one.</summary>
    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>Adds this graphic's triangles; the context carries the inherited alpha.</summary>
    internal abstract void Populate(DrawContext context);

    /// <summary>Lower-left, upper-left, upper-right, lower-right corners in canvas units.</summary>
    internal bool TryCorners(out Vector3 ll, out Vector3 ul, out Vector3 ur, out Vector3 lr)
    {
        ll = ul = ur = lr = default;
        if (RectTransform is not { } rt) return false;
        var c = rt.GetWorldCorners();
        (ll, ul, ur, lr) = (c[0], c[1], c[2], c[3]);
        return true;
    }

    /// <summary>True when a canvas point lies inside the rectangle (rotation and scale included).</summary>
    public bool ContainsScreenPoint(Vector2 point)
    {
        if (RectTransform is not { } rt) return false;
        var local = rt.InverseTransformPoint(new Vector3(point, 0));
        return rt.LocalRect.Contains(new Vector2(local.X, local.Y));
    }
}
