using Velmora.Engine.Core;
using Velmora.Engine.Input;
using Velmora.Engine.UI;

namespace TemplateStory;

/// <summary>
/// Sets up the keyboard and gamepad focus once per run: the engine's focus navigator, its ring
/// in the game's look, and <see cref="PadControls"/>, on one object that outlives the screens.
/// </summary>
public static class KeyboardFocus
{
    /// <summary>The ring's sprite: a gold frame, nine-sliced around the focused button.</summary>
    public const string RingSprite = "Velmora/Texture/Focus:Ring";

    /// <summary>The navigator of this run; made on the first call, found in the object tree after that.</summary>
    public static FocusNavigator Ensure()
    {
        if (GameObject.FindObjectOfType<FocusNavigator>(includeInactive: true) is { IsDestroyed: false } existing) return existing;
        var holder = new GameObject("KeyboardFocus");
        GameObject.DontDestroyOnLoad(holder);
        var ring = holder.AddComponent<FocusRing>();
        ring.SpriteName = RingSprite;
        ring.Margin = 12f;
        holder.AddComponent<PadControls>();
        return holder.AddComponent<FocusNavigator>();
    }
}
