using Velmora.Engine.Core;
using Velmora.Engine.UI;

namespace Velmora.Engine.Input;

public sealed partial class FocusNavigator
{
    // After the frame's layout: the ring leaves a control that went away, for the start of
    // what is shown now, or hides when nothing comes within a second.
    void Follow()
    {
        if (!IsActiveAndEnabled || !RingShown || focused == null) return;
        if (!focused.IsDestroyed && IsShown(focused)) { lostSince = float.NaN; return; }
        if (options is { IsDestroyed: false, Follow: false }) { SetFocus(null); return; }
        if (float.IsNaN(lostSince)) lostSince = GameTime.UnscaledTime;
        var lost = focused;
        var next = Returning() ?? StartOf(ShownControls());
        if (next != null)
        {
            Remember(lost);
            SetFocus(next);
            return;
        }
        if (GameTime.UnscaledTime - lostSince >= FollowSeconds) SetFocus(null);
    }

    // Controls the ring left because they went away, latest last: when a pop-up or a panel
    // closes, the ring goes back to the control it came from.
    readonly List<Selectable> left = new();

    void Remember(Selectable lost)
    {
        left.Remove(lost);
        left.Add(lost);
        if (left.Count > 8) left.RemoveAt(0);
    }

    Selectable? Returning()
    {
        for (int i = left.Count - 1; i >= 0; i--)
        {
            var s = left[i];
            if (s.IsDestroyed) { left.RemoveAt(i); continue; }
            if (!IsShown(s)) continue;
            left.RemoveRange(i, left.Count - i);
            return s;
        }
        return null;
    }
}
