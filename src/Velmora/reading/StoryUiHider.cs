using Velmora.Engine.Core;
using Velmora.Engine.UI;

namespace TemplateStory;

/// <summary>
/// Hides the whole story interface (text box, name plates, answers, buttons) so the picture can
/// be looked at: H or the middle button, through the group on "Canvas/Panel". The picture layers
/// below it (moments, tints, fades) ignore that group and stay. The next click or key only brings
/// the interface back; the story does not move on. The screenshot keys save the bare picture and
/// leave it hidden, which is what the player hid it for.
/// </summary>
public sealed class StoryUiHider : SessionBehaviour
{
    CanvasGroup? group;
    int hiddenAt = -1;
    int shownAt = -1;

    /// <summary>True while the interface is hidden.</summary>
    public bool IsHidden { get; private set; }

    /// <summary>
    /// True while input belongs to the hider: the interface is hidden, or this frame's click or
    /// key brought it back. Everything else that reads the story screen's keys waits then.
    /// </summary>
    public bool TakesInput => IsHidden || shownAt == GameTime.FrameCount;

    protected override void Awake() => group = GetComponent<CanvasGroup>();

    /// <summary>Hides the interface; the frame's own press does not bring it back.</summary>
    public void Hide()
    {
        if (group == null || IsHidden) return;
        IsHidden = true;
        hiddenAt = GameTime.FrameCount;
        group.Alpha = 0f;
        // Nothing below can be pressed while hidden, so the bringing-back click presses nothing either.
        group.BlocksRaycasts = false;
        group.Interactable = false;
    }

    /// <summary>Brings the interface back.</summary>
    public void Show()
    {
        if (group == null || !IsHidden) return;
        IsHidden = false;
        shownAt = GameTime.FrameCount;
        group.Alpha = 1f;
        group.BlocksRaycasts = true;
        group.Interactable = true;
    }

    protected override void Update()
    {
        if (!IsHidden || hiddenAt == GameTime.FrameCount) return;
        if (InputState.PointerPressed || InputState.Wheel != 0f || AnyKeyThatShows()) Show();
    }

    static bool AnyKeyThatShows()
    {
        foreach (var e in InputState.FrameEvents)
            if (e.Kind == InputEventKind.KeyDown && !ReadingKeys.IsScreenshotKey(e.Key)) return true;
        return false;
    }

    // Leaving the screen must not leave a later one without its interface.
    protected override void OnDisable() => Show();
}
