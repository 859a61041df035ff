using Velmora.Engine.Core;

namespace Velmora.Engine.UI;

/// <summary>
/// Fades, blocks and disables a whole interface subtree. Alpha multiplies down the tree;
/// a group that is not interactable makes every selectable below it not interactable.
/// </summary>
public sealed class CanvasGroup : GameBehaviour
{
    float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(float.IsFinite(value) ? value : 1f, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>When set, groups above this one do not count.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>The product of the alphas of the enabled groups on an object and above it.</summary>
    public static float EffectiveAlpha(Transform t)
    {
        float a = 1f;
        for (var x = t; x != null; x = x.Parent)
        {
            var g = x.GameObject.GetComponent<CanvasGroup>();
            if (g == null || !g.Enabled) continue;
            a *= g.Alpha;
            if (g.IgnoreParentGroups) break;
        }
        return a;
    }

    public static bool AllowsInteraction(Transform t) => Walk(t, g => g.Interactable);

    public static bool AllowsRaycasts(Transform t) => Walk(t, g => g.BlocksRaycasts);

    static bool Walk(Transform t, Func<CanvasGroup, bool> test)
    {
        for (var x = t; x != null; x = x.Parent)
        {
            var g = x.GameObject.GetComponent<CanvasGroup>();
            if (g == null || !g.Enabled) continue;
            if (!test(g)) return false;
            if (g.IgnoreParentGroups) break;
        }
        return true;
    }
}
