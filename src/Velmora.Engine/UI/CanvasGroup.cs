using Velmora.Engine.Core;

namespace Velmora.Engine.UI;

/// <summary>
/// Fades, blocks and disables a whole interface subtree. Alpha multiplies down the tree;
/// a group that is not interactable makes every selectable below it not interactable.
/// </summary>
public sealed class CanvasGroup : GameBehaviour
{
    float alpha = 1f;

    /// <summary>Opacity of everything below, multiplied down the tree; 0 to 1.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(float.IsFinite(value) ? value : 1f, 0f, 1f);
    }

    /// <summary>False makes the controls below ignore presses.</summary>
    public bool Interactable { get; set; } = true;
    /// <summary>False lets pointer events pass through everything below.</summary>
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

    /// <summary>True when no group on the way up to the root turns interaction off.</summary>
    public static bool AllowsInteraction(Transform t) => Walk(t, g => g.Interactable);

    /// <summary>True when no group on the way up to the root lets pointer events through.</summary>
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
