using System.Numerics;

namespace Velmora.Engine.Physics2D;

/// <summary>A polygon given by its corners in the object's local space.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    Vector2[] points = [new(-0.5f, -0.5f), new(-0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, -0.5f)];

    /// <summary>The outline's corners in local units, in order.</summary>
    public Vector2[] Points
    {
        get => points;
        set => points = value ?? [];
    }

    /// <inheritdoc/>
    public override Vector2[] WorldPoints() => points.Select(ToWorld).ToArray();
}
