/*
 * Keeps the current engine's list of colliders, which Collider2D joins in OnEnable and leaves in
 * OnDisable or OnDestroy. Physics2D queries read it through Snapshot, whose order decides ties in
 * z.
 */
using Velmora.Engine.Core;
namespace Velmora.Engine.Physics2D;

/// <summary>The enabled colliders, in the order they were enabled.</summary>
internal static class Physics2DWorld
{
    /// <summary>This part's state in one engine.</summary>
    internal sealed class State
    {
        public readonly List<Collider2D> colliders = new();
    }

    static State S => EngineContext.Current.Physics;


    public static void Add(Collider2D c)
    {
        lock (S.colliders) if (!S.colliders.Contains(c)) S.colliders.Add(c);
    }

    public static void Remove(Collider2D c)
    {
        lock (S.colliders) S.colliders.Remove(c);
    }

    public static Collider2D[] Snapshot()
    {
        // The copy lets a query loop over it without holding the lock.
        lock (S.colliders) return S.colliders.Where(c => c.IsActiveAndEnabled).ToArray();
    }

    public static void Reset()
    {
        lock (S.colliders) S.colliders.Clear();
    }
}
