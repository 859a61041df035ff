using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Logging;
using Velmora.Engine.Screens;
using Velmora.Engine.UI;

namespace TemplateStory;

/// <summary>
/// Receives animation events of the cover, the actors, the text box, the answer panel and the
/// chapter title, and forwards them to navigation, the runner, the text box, actors and sound.
/// </summary>
public sealed class AnimationEventController : GameBehaviour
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
        switch (GlobalVariables.isNextScene)
        {
            case 1: nav.GoToNextSceneAfterAnima(); break;
            case 2: nav.GoToEndMenuAfterAnim(); break;
            case 3: nav.GoToEditorCharacterAfterAnim(); break;
            case 4: nav.GoToEditorBackgroundAfterAnim(); break;
            default: nav.GoToHomeAfterAnim(); break;
        }
    }

    public void PlayPrasakSound() => SoundManager.SoundAction("Prasak");
    public void PlayVrtlogVetraSound() => SoundManager.SoundAction("VrtlogVetra");
    public void PlayFireBallSound() => SoundManager.SoundAction("FireBall");
    public void SoundOn(string clip) => SoundManager.SoundAction(clip);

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

    public void AnswerShow(int i) => _storyManager?.AnswerAnimation(i);

    public void SetActiveCurrentActor(int isShow) => _actorManager?.ShowCurrentActor(isShow == 1);

    public void ChoiceserFinish() => _actorManager?.CheckFinishChoiceser();

    public void KissAnimationFinish() => _storyManager?.TextBox?.Next();

    public void NextLine() => ScreenPaths.Press(ScreenPaths.Find("Canvas/Panel/Talk/ButtonNext"));

    public void ChoiserAnima(int flag) => GlobalVariables.isChoserAnima = flag;

    public void CameraOnActor() { }

    /// <summary>Puts every actor off stage but the one the camera moved to, and shows the text panel on it.</summary>
    public void CameraOutActor()
    {
        // The camera is created before "Aplikacija", so the runner may not have existed at Awake.
        if (_storyManager == null || _storyManager.IsDestroyed) FindControllers();
        var actors = GameObject.Find("Actors");
        if (actors == null) return;
        for (var i = 0; i < actors.Transform.ChildCount; i++)
            actors.Transform.GetChild(i).LocalPosition = new Vector3(0, 50, 0);
        var shown = actors.Transform.Find(GlobalVariables.actorToShow);
        if (shown == null || shown.Parent != actors.Transform) return;
        shown.LocalPosition = Vector3.Zero;
        var panel = ScreenPaths.Find("Canvas/Panel/Talk/Actor_Text");
        if (panel == null) return;
        _storyManager?.TextBox?.SetPosition(panel);
        if (panel.GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = 1;
            group.BlocksRaycasts = true;
            group.Interactable = true;
        }
    }

    public void PrologFinished()
    {
        ScreenPaths.Find("Canvas/Panel/Talk/BackgroundProlog")?.SetActive(false);
        ScreenPaths.Find("Canvas/Panel/Talk/ChapterName")?.SetActive(false);
        ScreenPaths.Press(ScreenPaths.Find("Canvas/Panel/Talk/ButtonNext"));
    }
}
