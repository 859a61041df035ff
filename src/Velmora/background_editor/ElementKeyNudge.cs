using System.Numerics;
using Velmora.Engine.Core;

namespace TemplateStory;

/// <summary>
/// Moves the selected decoration without a mouse: an arrow with Ctrl or Alt held (a plain arrow
/// moves the focus ring) nudges it a step, through the same press, drag and release as a pointer
/// drag, so it scales with depth, sorts and slides into its band alike.
/// </summary>
public sealed class ElementKeyNudge : SessionBehaviour
{
    /// <summary>World units one press moves the decoration.</summary>
    public const float Step = 0.25f;

    static readonly (KeyCode Key, Vector2 Direction)[] arrows =
    [
        (KeyCode.Up, Vector2.UnitY), (KeyCode.Down, -Vector2.UnitY), (KeyCode.Left, -Vector2.UnitX), (KeyCode.Right, Vector2.UnitX),
    ];

    EditorBackgroundController? _placement;
    ElementsManagerController? _manager;

    protected override void Awake()
    {
        _placement = GetComponent<EditorBackgroundController>();
        _manager = GetComponent<ElementsManagerController>();
    }

    protected override void Update()
    {
        if (!Modifier() || _placement == null || _manager?.LastItemSelected is not { IsDestroyed: false } item || item.Parent == null) return;
        foreach (var (key, direction) in arrows)
        {
            if (!InputState.WasKeyPressed(key)) continue;
            var at = item.Parent.Position;
            var from = new Vector2(at.X, at.Y);
            _placement.OnElementClikDown(item, from);
            _placement.OnElemetDrag(from + direction * Step);
            _placement.OnElementClikUp();
        }
    }

    static bool Modifier() =>
        InputState.IsKeyDown(KeyCode.LeftControl) || InputState.IsKeyDown(KeyCode.RightControl)
        || InputState.IsKeyDown(KeyCode.LeftAlt) || InputState.IsKeyDown(KeyCode.RightAlt);
}
