using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Input;
using Velmora.Engine.UI;

namespace Velmora.Tests.UI;

/// <summary>Drives a screen by its focus ring the way a keyboard player does: keys, and what the ring is on.</summary>
public static class FocusKeys
{
    public static FocusNavigator Navigator => GameObject.FindObjectOfType<FocusNavigator>() ?? throw new Xunit.Sdk.XunitException("No focus navigator");

    /// <summary>The path of the object the ring is on, or "-" while it is hidden.</summary>
    public static string Focused => Navigator.Focused?.Transform.Path ?? "-";

    /// <summary>Presses each key for a frame and lets the interface settle a third of a second.</summary>
    public static void Press(HeadlessHost host, params KeyCode[] keys)
    {
        foreach (var k in keys)
        {
            host.PressKey(k);
            host.StepSeconds(0.33f);
        }
    }

    /// <summary>Presses one key until the ring is on a control that matches; fails when eighty presses do not get there.</summary>
    public static Selectable MoveTo(HeadlessHost host, Func<Selectable, bool> match, KeyCode key = KeyCode.Tab, string what = "the control")
    {
        for (int i = 0; i < 80; i++)
        {
            if (Navigator.Focused is { } f && match(f)) return f;
            Press(host, key);
        }
        throw new Xunit.Sdk.XunitException(key + " does not reach " + what + "; shown: " + string.Join(", ", Navigator.ShownControls().Select(c => c.Transform.Path)));
    }

    public static Selectable MoveTo(HeadlessHost host, string path, KeyCode key = KeyCode.Tab) =>
        MoveTo(host, s => s.Transform.Path == path, key, path);
}
