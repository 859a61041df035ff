namespace Velmora.Engine.Physics2D;

/// <summary>The enabled colliders, in the order they were enabled.</summary>
internal static class Physics2DWorld
{
    static readonly List<Collider2D> colliders = new();

    public static void Add(Collider2D c)
    {
        lock (colliders) if (!colliders.Contains(c)) colliders.Add(c);
    }

    public static void Remove(Collider2D c)
    {
        lock (colliders) colliders.Remove(c);
    }

    public static Collider2D[] Snapshot()
    {
        lock (colliders) return colliders.Where(c => c.IsActiveAndEnabled).ToArray();
    }

    public static void Reset()
    {
        lock (colliders) colliders.Clear();
    }
}
