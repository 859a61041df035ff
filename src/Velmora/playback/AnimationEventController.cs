using Velmora.Engine.Core;
using Velmora.Engine.Logging;
using Velmora.Engine.Screens;
using Velmora.Engine.UI;

namespace TemplateStory;

/// <summary>
/// Receives the animation events of the cover, the stage camera and the actors, and forwards them
/// to navigation, the actor manager, the text box and sound. The answer panel's and the chapter
/// title's events go to <see cref="StoryAnimationEvents"/>.
/// </summary>
public sealed class AnimationEventController : SessionBehaviour
{
    ScenaControler? _scenaControler;
    StoryManager? _storyManager;
    ActorManager? _actorManager;

    protected override void Awake() => FindControllers();

    void FindControllers()
    {
        var holder = ScreenManager.ActiveScreen.Name == ScreenNames.BackgroundEditor ? "CanvasTopMenu" : "Canvas";
        _scenaControler = ScreenPaths.Component<ScenaControler>(holder);
        if (ScreenManager.ActiveScreen.Name == ScreenNames.Story)
        {
            _storyManager = ScreenPaths.Component<StoryManager>("Aplikacija");
            _actorManager = ScreenPaths.Component<ActorManager>("Aplikacija");
        }
    }

    /// <summary>End of the cover's closing animation: loads the pending target.</summary>
    public void GoToNextScene()
    {
        if (_scenaControler == null || _scenaControler.IsDestroyed) FindControllers();
        if (_scenaControler == null)
        {
            Log.Error("AnimationEventController: nema ScenaControler");
            return;
        }
        LoadPending(_scenaControler);
    }

    internal static void LoadPending(ScenaControler nav)
    {
        switch (GameSession.Of(nav.GameObject).Globals.isNextScene)
        {
            case 1: nav.GoToNextSceneAfterAnima(); break;
            case 2: nav.GoToEndMenuAfterAnim(); break;
            case 3: nav.GoToEditorCharacterAfterAnim(); break;
            case 4: nav.GoToEditorBackgroundAfterAnim(); break;
            default: nav.GoToHomeAfterAnim(); break;
        }
    }

    public void PlayPrasakSound() => Session.Sound.SoundAction("Prasak");
    public void PlayVrtlogVetraSound() => Session.Sound.SoundAction("VrtlogVetra");
    public void PlayFireBallSound() => Session.Sound.SoundAction("FireBall");
    public void SoundOn(string clip) => Session.Sound.SoundAction(clip);

    public void ActorFinishLeftToRigh()
    {
        if (Name == "Choiceser") return;
        if (Name == "Actor_Me") _storyManager?.TextBox?.SetPosition(GameObject);
        else Log.Info("-+-" + Name + " izlazi sa scene");
    }

    public void ActorFinishRightToLeft()
    {
        if (Name == "Choiceser") return;
        if (Name != "Actor_Me") _storyManager?.TextBox?.AnimScaleFinish();
        else Log.Info("-+-" + Name + " izlazi sa scene");
    }

    public void SetActiveCurrentActor(int isShow) => _actorManager?.ShowCurrentActor(isShow == 1);

    public void ChoiceserFinish() => _actorManager?.CheckFinishChoiceser();

    public void KissAnimationFinish() => _storyManager?.TextBox?.Next();

    public void NextLine() => ScreenPaths.Press(ScreenPaths.Find("Canvas/Panel/Talk/ButtonNext"));

    public void CameraOnActor() { }

    /// <summary>The camera starts its move onto the new speaker: the actor manager, which sent it, puts that speaker on stage.</summary>
    public void CameraOutActor()
    {
        // The camera is created before "Aplikacija", so the actor manager may not have existed at Awake.
        if (_actorManager == null || _actorManager.IsDestroyed) FindControllers();
        _actorManager?.CameraReachedSpeaker();
    }
}
