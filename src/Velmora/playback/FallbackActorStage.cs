using Velmora.Engine.Animation;
using Velmora.Engine.Core;
using Velmora.Engine.Logging;
using Velmora.Engine.UI;

namespace TemplateStory;

/// <summary>
/// Stages lines while the screen has no actor manager: a speaker with a flat actor of its own
/// ("Actor_" + name, such as the phone) speaks from it; everybody else from the text-only speaker
/// "Canvas/Panel/Talk/Actor_Text", whose name plate "Name" shows the speaker's name.
/// </summary>
public sealed class FallbackActorStage : IActorStage
{
    readonly StoryManager _storyManager;
    readonly GameObject? talk;
    readonly GameObject? actorText;
    readonly Text? namePlate;
    readonly Dictionary<string, GameObject?> flatActors = new();
    GameObject? current;

    public FallbackActorStage(StoryManager storyManager)
    {
        _storyManager = storyManager;
        talk = ScreenPaths.Find("Canvas/Panel/Talk");
        actorText = ScreenPaths.Child(talk, "Actor_Text");
        namePlate = ScreenPaths.Child(actorText, "Name")?.GetComponentInChildren<Text>(true);
        Log.Info("No actor manager on Aplikacija: lines are printed on Actor_Text");
    }

    public void SetActor(Line line)
    {
        var speaker = FlatActor(line.actor) ?? actorText;
        if (speaker == null)
        {
            Log.Error("Nema Actor_Text za liniju: " + line.textLine);
            return;
        }
        if (current != speaker) Open(current, false);
        current = speaker;
        Open(speaker, true);
        if (speaker == actorText && namePlate != null)
        {
            namePlate.Transform.Parent?.GameObject.SetActive(line.actor is not ("Narator" or "Shadow" or "Text"));
            namePlate.Value = DisplayName(line.actor);
        }
        if (actorText?.GetComponent<CanvasGroup>() is { } group) group.Alpha = 1f;
        _storyManager.TextBox?.SetPosition(speaker);
    }

    // A flat actor of the screen ("Actor_" + name) that can hold the text box.
    GameObject? FlatActor(string actor)
    {
        if (!flatActors.TryGetValue(actor, out var found))
        {
            found = ScreenPaths.Child(talk, "Actor_" + actor);
            if (found?.Transform.Find("HolderTexBox/PositionTexBox") == null) found = null;
            flatActors[actor] = found;
        }
        return found;
    }

    static void Open(GameObject? actor, bool open)
    {
        if (actor == null) return;
        if (open) actor.SetActive(true);
        actor.GetComponent<Animator>()?.SetBool("IsOpen", open);
    }

    /// <summary>The actor's name in the chosen language, with the player's own names put in.</summary>
    public static string DisplayName(string actor) => StoryText.SpeakerName(actor);

    public void CurrentActorStopTalk() { }

    public void CloseAll()
    {
        Open(current == actorText ? null : current, false);
        current = null;
    }

    public void ResetLocalPosition(string actorName) { }

    public void BackgroundSet(string side)
    {
        var mover = ScreenPaths.Component<BackgroundMover>("Actor Camera");
        if (mover == null)
        {
            Log.Error("Nema BackgroundMover na Actor Camera");
            return;
        }
        switch (side)
        {
            case "Center": mover.MoveCenter(); break;
            case "Left": mover.MoveLeft(); break;
            case "Right": mover.MoveRight(); break;
            default: Log.Error("Ne postoji pozicija za background: " + side); break;
        }
    }

    public void ChangeClothes(string clothes, string actorName)
    {
        if (actorName == "Me") GlobalVariables.SetMyClothes(clothes);
    }

    public void ChangeHairStyle(string hairType, string actorName)
    {
        if (!Enum.TryParse<GlobalEnum.HairType>(hairType, out _)) Log.Error("Ne postoji HairType: " + hairType);
    }

    // Without figures there is no form to show; the line still prints.
    public void ChangeForm(string form, string actorName) => Log.Info("ChangeForm (no actor manager): " + form + ", " + actorName);

    public void AnimationActorCurrActor() => GlobalVariables.strAnimActor = "none";

    public void ClockSet(int hours, int minutes) => Log.Info("ClockSet (no actor manager): " + hours + ":" + minutes);

    public void AnimationClock(bool on) => Log.Info("AnimationClock (no actor manager): " + on);
}
