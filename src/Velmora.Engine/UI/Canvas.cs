using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Rendering;

namespace Velmora.Engine.UI;

/// <summary>
/// The root of an interface tree, drawn over the whole screen above the world. A root canvas
/// takes the size of the 720 × 1280 reference canvas; one unit is one canvas pixel, y up.
/// Canvases draw by <see cref="SortingOrder"/>; a nested canvas with <see cref="OverrideSorting"/>
/// draws in its own place in that order instead of with its parent.
/// </summary>
public sealed class Canvas : GameBehaviour
{
    /// <summary>Draw order among canvases; higher draws later, on top.</summary>
    public int SortingOrder { get; set; }
    /// <summary>True when this nested canvas takes its own sorting order instead of its parent's.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>True when no canvas is above this one.</summary>
    public bool IsRootCanvas => ParentCanvas == null;

    Canvas? ParentCanvas
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is { Enabled: true } c) return c;
            return null;
        }
    }

    /// <summary>Whether this canvas draws in its own place in the sorting order.</summary>
    internal bool SortsAlone => IsRootCanvas || OverrideSorting;

    /// <summary>Canvases that sort alone, in drawing order (lowest sorting order first, then hierarchy).</summary>
    internal static List<Canvas> SortedCanvases()
    {
        var list = new List<(Canvas C, int I)>();
        int i = 0;
        foreach (var go in GameObject.AllLoaded(false))
            if (go.GetComponent<Canvas>() is { Enabled: true } c && c.SortsAlone) list.Add((c, i++));
        list.Sort((a, b) => a.C.SortingOrder != b.C.SortingOrder ? a.C.SortingOrder.CompareTo(b.C.SortingOrder) : a.I.CompareTo(b.I));
        return list.Select(x => x.C).ToList();
    }

    /// <summary>Sizes the root canvases to the screen and runs every layout controller, children first.</summary>
    public static void UpdateLayout()
    {
        foreach (var go in GameObject.AllLoaded(false))
        {
            if (go.GetComponent<Canvas>() is not { Enabled: true } c || !c.IsRootCanvas) continue;
            if (c.Transform is RectTransform rt)
            {
                rt.Pivot = new Vector2(0.5f, 0.5f);
                rt.SizeDelta = new Vector2(VirtualScreen.Width, VirtualScreen.Height);
                if (rt.Parent is not RectTransform) rt.LocalPosition = new Vector3(VirtualScreen.Width / 2f, VirtualScreen.Height / 2f, 0);
            }
            // Twice: a group that resizes its children changes their own layouts.
            RunLayout(c.Transform);
            RunLayout(c.Transform);
        }
    }

    static void RunLayout(Transform t)
    {
        if (!t.GameObject.ActiveInHierarchy) return;
        for (int i = 0; i < t.ChildCount; i++) RunLayout(t.GetChild(i));
        foreach (var comp in t.GameObject.Components)
            if (comp is ILayoutController lc && comp is Behaviour { Enabled: true }) SafeCall.Run(comp, "SetLayout", lc.SetLayout);
    }

    /// <summary>Draws every canvas into the current target of a backend.</summary>
    internal static void DrawAll(IRenderBackend backend, int width, int height, bool layoutDone = false)
    {
        if (!layoutDone) UpdateLayout();
        var context = new DrawContext(backend, p => new Vector2(p.X * width / VirtualScreen.Width, height - p.Y * height / VirtualScreen.Height), width, height);
        foreach (var canvas in SortedCanvases())
        {
            // A nested canvas still fades with the groups above it.
            context.Alpha = canvas.Transform.Parent is { } parent ? CanvasGroup.EffectiveAlpha(parent) : 1f;
            DrawTree(canvas.Transform, canvas, context, null);
        }
        backend.SetClip(null);
    }

    static void DrawTree(Transform t, Canvas owner, DrawContext context, PixelRect? clip)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        if (go.GetComponent<Canvas>() is { Enabled: true } nested && nested != owner && nested.SortsAlone) return;
        float saved = context.Alpha;
        var group = go.GetComponent<CanvasGroup>();
        if (group is { Enabled: true })
            context.Alpha = group.IgnoreParentGroups ? group.Alpha : context.Alpha * group.Alpha;
        if (context.Alpha > 0f)
        {
            bool hideOwn = go.GetComponent<Mask>() is { Enabled: true, ShowMaskGraphic: false };
            if (!hideOwn)
                foreach (var comp in go.Components)
                    if (comp is Graphic { Enabled: true } g) SafeCall.Run(g, "Populate", () => g.Populate(context));
            var ownClip = clip;
            if (go.GetComponent<RectMask2D>() is { Enabled: true } mask)
            {
                var r = mask.ScreenRect();
                var px = new PixelRect(
                    (int)MathF.Floor(r.X * context.TargetWidth / VirtualScreen.Width),
                    (int)MathF.Floor(context.TargetHeight - (r.Y + r.Height) * context.TargetHeight / VirtualScreen.Height),
                    (int)MathF.Ceiling(r.Width * context.TargetWidth / VirtualScreen.Width),
                    (int)MathF.Ceiling(r.Height * context.TargetHeight / VirtualScreen.Height));
                ownClip = clip is { } outer ? outer.Intersect(px) : px;
                context.Backend.SetClip(ownClip);
            }
            for (int i = 0; i < t.ChildCount; i++) DrawTree(t.GetChild(i), owner, context, ownClip);
            if (ownClip != clip) context.Backend.SetClip(clip);
        }
        else
        {
            // Nothing of a transparent subtree shows but a group below that ignores the groups above it.
            for (int i = 0; i < t.ChildCount; i++) DrawIgnoringGroups(t.GetChild(i), owner, context, clip);
        }
        context.Alpha = saved;
    }

    static void DrawIgnoringGroups(Transform t, Canvas owner, DrawContext context, PixelRect? clip)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        if (go.GetComponent<Canvas>() is { Enabled: true } nested && nested != owner && nested.SortsAlone) return;
        if (go.GetComponent<CanvasGroup>() is { Enabled: true, IgnoreParentGroups: true })
        {
            DrawTree(t, owner, context, clip);
            return;
        }
        for (int i = 0; i < t.ChildCount; i++) DrawIgnoringGroups(t.GetChild(i), owner, context, clip);
    }
}
