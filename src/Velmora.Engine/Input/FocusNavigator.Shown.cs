using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.UI;

namespace Velmora.Engine.Input;

public sealed partial class FocusNavigator
{
    /// <summary>Every control the ring may go to now, in reading order.</summary>
    public List<Selectable> ShownControls()
    {
        var list = new List<Selectable>();
        foreach (var s in GameObject.FindObjectsOfType<Selectable>())
            if (IsShown(s)) list.Add(s);
        FocusOrder.SortByReading(list);
        return list;
    }

    /// <summary>
    /// True when the control can take the focus: active, interactable, navigable, visibly faded
    /// in, and topmost under its middle (inside any clipping), so nothing covers it. A control
    /// scrolled out of its scroll view counts when the view itself is shown: focus scrolls to it.
    /// </summary>
    public static bool IsShown(Selectable s)
    {
        if (s.IsDestroyed || !s.IsActiveAndEnabled || !s.Navigable || !s.IsInteractable()) return false;
        if (s is not (IPressable or InputField or Slider)) return false;
        if (s.Transform is not RectTransform rt || !CanvasGroup.AllowsRaycasts(rt) || CanvasGroup.EffectiveAlpha(rt) < 0.5f) return false;
        var rect = FocusOrder.ScreenRect(rt);
        if (rect.Width <= 0 || rect.Height <= 0) return false;
        var visible = rect;
        var scroller = ScrollerOf(rt);
        for (var t = rt.Parent; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<RectMask2D>() is not { Enabled: true } mask) continue;
            if (!Intersect(visible, mask.ScreenRect(), out visible))
            {
                if (scroller == null || scroller.Transform is not RectTransform view) return false;
                return Topmost(FocusOrder.ScreenRect(scroller.Viewport ?? view).Center) is { } hit && hit.Transform.IsChildOf(scroller.Transform);
            }
        }
        return Topmost(visible.Center) is { } top && ControlOf(top) == s;
    }

    static GameObject? Topmost(Vector2 point) => EventSystem.RaycastTopLaidOut(point);

    static Selectable? ControlOf(GameObject hit)
    {
        for (var t = hit.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<Selectable>() is { } s) return s;
        return null;
    }

    static bool Intersect(Rect a, Rect b, out Rect both)
    {
        var min = Vector2.Max(a.Min, b.Min);
        var max = Vector2.Min(a.Max, b.Max);
        both = Rect.FromMinMax(min, max);
        return max.X > min.X && max.Y > min.Y;
    }

    Selectable? StartOf(List<Selectable> shown)
    {
        foreach (var s in shown)
            if (s.GetComponent<FocusStart>() is { Enabled: true }) return s;
        return shown.Count > 0 ? shown[0] : null;
    }

    static void ScrollIntoView(Selectable s)
    {
        if (s.Transform is RectTransform rt) ScrollerOf(rt)?.ScrollIntoView(rt);
    }

    /// <summary>The nearest scroll view whose content holds the control, if any.</summary>
    static ScrollRect? ScrollerOf(RectTransform rt)
    {
        for (var t = rt.Parent; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<ScrollRect>() is { IsActiveAndEnabled: true } view && view.Content != null && rt.IsChildOf(view.Content))
                return view;
        return null;
    }
}
