namespace Velmora.Engine.Core;

public sealed partial class GameObject
{
    /// <summary>
    /// Recomputes active-in-hierarchy below <paramref name="top"/>; the flags are all set before
    /// any OnEnable/OnDisable runs, so a component that looks others up sees the final state.
    /// </summary>
    internal static void RefreshActive(GameObject top) => RefreshActive([top]);

    /// <summary>As <see cref="RefreshActive(GameObject)"/> for several subtrees at once (a whole screen).</summary>
    internal static void RefreshActive(IEnumerable<GameObject> tops)
    {
        var changed = new List<GameObject>();
        foreach (var top in tops)
        {
            var parent = top.Transform.Parent;
            var parentActive = parent == null ? top.screen != null : parent.GameObject.activeInHierarchy;
            Collect(top, parentActive, changed);
        }
        foreach (var go in changed)
        {
            var nowActive = go.activeInHierarchy;
            foreach (var c in go.components.ToArray())
            {
                if (c is not GameBehaviour gb || gb.IsDestroyed || go.IsDestroyed) continue;
                if (go.activeInHierarchy != nowActive) break; // a callback changed it again
                if (nowActive) gb.Activate();
                else gb.Deactivate();
            }
        }
    }

    static void Collect(GameObject go, bool parentActive, List<GameObject> changed)
    {
        var desired = parentActive && go.ActiveSelf && !go.IsDestroyed;
        if (desired != go.activeInHierarchy)
        {
            go.activeInHierarchy = desired;
            changed.Add(go);
        }
        foreach (var child in go.Transform.children) Collect(child.GameObject, desired, changed);
    }
}
