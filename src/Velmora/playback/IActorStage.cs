namespace TemplateStory;

/// <summary>
/// What the story screen asks of the actor manager on "Aplikacija". The real manager implements
/// this; without one, <see cref="FallbackActorStage"/> prints every line on "Actor_Text".
/// </summary>
public interface IActorStage
{
    /// <summary>Stages the line's speaker with its emotion; ends by placing the text box on the speaker.</summary>
    void SetActor(Line line);
    void CurrentActorStopTalk();
    /// <summary>Hides every actor.</summary>
    void CloseAll();
    /// <summary>Puts a skeletal actor back at its start position.</summary>
    void ResetLocalPosition(string actorName);
    /// <summary>Pans the background: "Center", "Left" or "Right".</summary>
    void BackgroundSet(string side);
    /// <summary>Dresses an actor; for "Me" the clothes name is also recorded.</summary>
    void ChangeClothes(string clothes, string actorName);
    void ChangeHairStyle(string hairType, string actorName);
    /// <summary>Turns a character to its sea form ("Velmora") or back ("Human").</summary>
    void ChangeForm(string form, string actorName);
    /// <summary>Plays <see cref="GlobalVariables.strAnimActor"/> on the current actor and clears it.</summary>
    void AnimationActorCurrActor();
    void ClockSet(int hours, int minutes);
    void AnimationClock(bool on);
}
