using Velmora.Engine.Animation;

namespace TemplateStory;

/// <summary>The single-panel open and close of the menu manager, for a screen without one.</summary>
public sealed class FallbackMenuAnimation : IMenuAnimation
{
    public bool PlayOpenSingleAnimaton(Animator? animator)
    {
        if (animator == null || animator.GetBool("IsOpen")) return false;
        animator.SetBool("IsOpen", true);
        return true;
    }

    public void PlayStopSingleAnimaton(Animator? animator) => animator?.SetBool("IsOpen", false);
}
