using Velmora.Engine.Animation;

namespace TemplateStory;

/// <summary>The menu manager's single-panel operations on "Canvas"; <see cref="FallbackMenuAnimation"/> stands in.</summary>
public interface IMenuAnimation
{
    /// <summary>Sets "IsOpen" true; false, and nothing changed, when it was true already.</summary>
    bool PlayOpenSingleAnimation(Animator? animator);
    /// <summary>Sets "IsOpen" false.</summary>
    void PlayStopSingleAnimation(Animator? animator);
}
