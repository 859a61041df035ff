using System.Numerics;

namespace Velmora.Engine.Physics2D;

/// <summary>Point and overlap queries over the enabled 2D colliders.</summary>
public static class Physics2D
{
    /// <summary>A collider containing the point on one of the mask's layers (bit n = layer n); the nearest (lowest z) when several do, the latest enabled among equals.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = -1)
    {
        Collider2D? best = null;
        float bestZ = float.MaxValue;
        foreach (var c in Physics2DWorld.Snapshot())
        {
            if ((layerMask & (1 << (c.GameObject.Layer & 31))) == 0 || !c.OverlapPoint(point)) continue;
            float z = c.Transform.Position.Z;
            if (z <= bestZ)
            {
                best = c;
                bestZ = z;
            }
        }
        return best;
    }

    /// <summary>Every collider containing the point on the mask's layers.</summary>
    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = -1) =>
        Physics2DWorld.Snapshot().Where(c => (layerMask & (1 << (c.GameObject.Layer & 31))) != 0 && c.OverlapPoint(point)).ToArray();

    /// <summary>True when the bounding boxes of two colliders touch or overlap.</summary>
    public static bool BoundsOverlap(Collider2D a, Collider2D b) => a.Bounds.Overlaps(b.Bounds);
}
