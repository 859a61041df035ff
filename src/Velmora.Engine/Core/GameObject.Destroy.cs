using Velmora.Engine.Screens;

namespace Velmora.Engine.Core;

public sealed partial class GameObject
{
    /// <summary>Destroys the object and its descendants at the end of the frame (or after a delay in scaled seconds).</summary>
    public static void Destroy(GameObject? obj, float delay = 0f)
    {
        if (obj == null || obj.IsDestroyed) return;
        if (delay <= 0f) obj.destroyQueued = true;
        EngineLoop.QueueDestroy(obj, delay);
    }

    /// <summary>Removes a component at the end of the frame; a transform cannot be removed.</summary>
    public static void Destroy(Component? component, float delay = 0f)
    {
        if (component == null || component.IsDestroyed) return;
        if (component is Transform) throw new InvalidOperationException("A transform cannot be removed; destroy its object.");
        EngineLoop.QueueDestroy(component, delay);
    }

    /// <summary>Destroys now: OnDisable, then OnDestroy for every component of the subtree, then unlinks it.</summary>
    public static void DestroyImmediate(GameObject? obj)
    {
        if (obj == null || obj.IsDestroyed) return;
        var all = new List<GameObject>();
        CollectSubtree(obj, all);
        foreach (var go in all) go.destroyQueued = true;
        // Take the subtree out of the active set first, so OnDisable runs before any OnDestroy.
        foreach (var go in all)
        {
            if (!go.activeInHierarchy) continue;
            go.activeInHierarchy = false;
            foreach (var c in go.components.ToArray())
            {
                if (c is GameBehaviour gb) gb.Deactivate();
            }
        }
        foreach (var go in all)
        {
            foreach (var c in go.components.ToArray()) c.DestroyInternal();
        }
        obj.Transform.Detach();
        if (obj.screen != null) { obj.screen.RemoveRoot(obj); obj.screen = null; }
        foreach (var go in all) go.IsDestroyed = true;
    }

    /// <summary>Removes a component now (a transform cannot be removed).</summary>
    public static void DestroyImmediate(Component? component)
    {
        if (component == null || component.IsDestroyed) return;
        if (component is Transform) throw new InvalidOperationException("A transform cannot be removed; destroy its object.");
        component.DestroyInternal();
        if (component.IsAttached) component.GameObject.components.Remove(component);
    }

    static void CollectSubtree(GameObject go, List<GameObject> all)
    {
        all.Add(go);
        foreach (var child in go.Transform.children) CollectSubtree(child.GameObject, all);
    }
}
