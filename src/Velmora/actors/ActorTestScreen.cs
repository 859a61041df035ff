using Velmora.Engine.Core;

namespace TemplateStory;

/// <summary>
/// On the actor test screens: reads the story book and the editor catalogs when the screen is
/// opened on its own, so the actors find their faces and the avatar. Must wake before the actors.
/// </summary>
public sealed class ActorTestScreen : SessionBehaviour
{
    /// <summary>The player's actor, selected when the screen starts so that exactly one actor is on stage.</summary>
    public ActorControl? startActor;

    protected override void Start() => startActor?.SetTestMe();

    protected override void Awake()
    {
        if (Session.Globals.storyBook != null) return;
        Session.Globals.storyBook = new StoryBook();
        Parser.ReadXMLBook();
        Parser.ReadActorNames();
        Parser.ReadEditorCharacter();
    }
}
