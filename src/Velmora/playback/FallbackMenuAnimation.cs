using Velmora.Engine.Animation;

namespace TemplateStory;

/// <summary>The single-panel open and close of the menu manager, for a screen without one.</summary>
public sealed class FallbackMenuAnimation : IMenuAnimation
{
    public bool PlayOpenSingleAnimation(Animator? animator)
    {
        if (animator == null || animator.GetBool("IsOpen")) return false;
        animator.SetBool("IsOpen", true);
        return true;
    }

    public void PlayStopSingleAnimation(Animator? animator) => animator?.SetBool("IsOpen", false);
}
