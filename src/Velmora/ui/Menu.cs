using Velmora.Engine.Animation;
using Velmora.Engine.Core;
using Velmora.Engine.UI;

namespace TemplateStory;

/// <summary>A menu panel: opens and closes through its animator's "IsOpen" and takes input only while it stands in "Open".</summary>
public sealed class Menu : SessionBehaviour
{
    Animator? _animtor;
    CanvasGroup? _cancvasGroup;

    /// <summary>The animator bool "IsOpen".</summary>
    public bool IsOpen
    {
        get => Animator?.GetBool("IsOpen") ?? false;
        set => Animator?.SetBool("IsOpen", value);
    }

    Animator? Animator => _animtor ??= GetComponent<Animator>();

    protected override void Awake()
    {
        _animtor = GetComponent<Animator>();
        _cancvasGroup = GetComponent<CanvasGroup>();
        if (Transform is RectTransform rect)
        {
            rect.OffsetMin = new(0, 0);
            rect.OffsetMax = new(0, 0);
        }
    }

    // After the animators, whose curves would otherwise set the group's switches themselves.
    protected override void LateUpdate()
    {
        if (_cancvasGroup == null) return;
        // Half-open panels would take taps meant for the panel they are replacing. The engine's
        // panel plays its opening inside "Open", so the state counts once that has played.
        var animator = Animator;
        var open = animator != null && animator.GetCurrentStateName(0) == "Open"
            && !animator.IsInTransition(0) && animator.GetCurrentStateNormalizedTime(0) >= 1f;
        _cancvasGroup.Interactable = open;
        _cancvasGroup.BlocksRaycasts = open;
    }

    /// <summary>Switches the panel off; bound to the end of a closing animation.</summary>
    public void ResetObject() => GameObject.SetActive(false);
}
