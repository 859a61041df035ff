using System.Numerics;

namespace Velmora.Engine.Physics2D;

/// <summary>A rectangle of <see cref="Size"/> around the object's position plus the offset, turned and scaled with it.</summary>
public sealed class BoxCollider2D : Collider2D
{
    /// <summary>Width and height in local units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <inheritdoc/>
    public override Vector2[] WorldPoints()
    {
        var h = Size / 2;
        return [ToWorld(new(-h.X, -h.Y)), ToWorld(new(-h.X, h.Y)), ToWorld(new(h.X, h.Y)), ToWorld(new(h.X, -h.Y))];
    }
}
