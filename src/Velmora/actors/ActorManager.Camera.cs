using System.Numerics;

namespace TemplateStory;

// The stage camera's move between speakers: the manager sends it and, when the camera's animation
// reports the move under way, swaps who stands on stage and opens the text box there.
public sealed partial class ActorManager
{
    /// <summary>
    /// The camera began its move onto the speaker it was sent to (animation event "CameraOutActor"):
    /// every other actor leaves the stage, the speaker steps on it and the text box opens on the text panel.
    /// </summary>
    public void CameraReachedSpeaker()
    {
        var target = actorsHolder?.Transform.Find(Session.Globals.actorToShow);
        if (target == null || target.Parent != actorsHolder!.Transform)
        {
            // A camera sent to nobody on stage still clears it.
            PlaceOnStage(null);
            return;
        }
        BringOnStage(target.GameObject.Name);
    }

    // Without a camera animation (whose event does this) the actor steps on stage at once.
    void BringOnStage(string name)
    {
        PlaceOnStage(name);
        if (_storyManager?.actorText is { } actorText)
        {
            Box?.SetPosition(actorText);
            MakeVisible(actorText);
        }
    }

    void PlaceOnStage(string? name)
    {
        if (actorsHolder == null) return;
        for (var i = 0; i < actorsHolder.Transform.ChildCount; i++)
        {
            var holder = actorsHolder.Transform.GetChild(i);
            holder.LocalPosition = holder.GameObject.Name == name ? Vector3.Zero : OffStage;
        }
    }
}
