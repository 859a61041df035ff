using Velmora.Engine.Core;
using Velmora.Engine.UI;

namespace TemplateStory;

/// <summary>Object paths of the loaded screens, inactive objects included (the engine's Find sees active ones only).</summary>
internal static class ScreenPaths
{
    /// <summary>The object at "Root/Child/..." whether active or not; null when a step is missing.</summary>
    public static GameObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var root = GameObject.Find(slash < 0 ? path : path[..slash]);
        if (root == null || slash < 0) return root;
        return root.Transform.Find(path[(slash + 1)..])?.GameObject;
    }

    /// <summary>A descendant of <paramref name="from"/> by relative path, inactive included.</summary>
    public static GameObject? Child(GameObject? from, string path) => from?.Transform.Find(path)?.GameObject;

    /// <summary>A component of the object at a path, or null.</summary>
    public static T? Component<T>(string path) where T : class => Find(path)?.GetComponent<T>();

    /// <summary>
    /// Invokes the click handlers of a button, also while it is hidden (the story presses its own
    /// Next button in the middle of printing); false when the object has no button.
    /// </summary>
    public static bool Press(GameObject? button)
    {
        if (button?.GetComponent<Button>() is { } uiButton)
        {
            uiButton.OnClick.Invoke(button);
            return true;
        }
        if (button?.GetComponent<IPressable>() is not { } pressable) return false;
        pressable.Press();
        return true;
    }
}
