using Velmora.Engine.Animation;
using Velmora.Engine.Core;

namespace TemplateStory;

/// <summary>Plays its object's animation from the start each time the object is switched on (the flashes and pop-ups of the story screen).</summary>
public sealed class OneShotEffect : SessionBehaviour
{
    public string state = "Show";

    protected override void OnEnable() => GetComponent<Animator>()?.Play(state, 0, 0f);
}
