using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Logging;
using Velmora.Engine.Screens;
using Velmora.Engine.UI;

namespace TemplateStory;

/// <summary>
/// The story stage: makes the screen's <see cref="StoryRunner"/>, listens to it, and shows what it
/// says — the line on the actors and the text box, the commands through <see cref="ActionManager"/>,
/// the answer panel at a choice, the next screen at a scene's or chapter's end. It decides nothing
/// about the story; the runner does, and the position lives in the book.
/// </summary>
/// <remarks>The name stays because the screen file binds the answer buttons to it.</remarks>
public sealed partial class StoryManager : SessionBehaviour
{
    /// <summary>The text of the story's very last line, after which there is no Next.</summary>
    public const string TheEnd = StoryRunner.TheEnd;

    IActorStage? _actorManager;
    ActionManager? _actionManager;
    TextBox? _textBox;
    StoryRunner? runner;
    /// <summary>Panel that shows the speaker's text; faded while answers are offered.</summary>
    public GameObject? actorText;
    GameObject? _blackCoverChoiceser;

    /// <summary>The text box of the screen.</summary>
    public TextBox? TextBox => _textBox;

    /// <summary>The runner this stage shows; none when there is no book. Made at Awake, so other components can subscribe at Start.</summary>
    public StoryRunner? Runner => runner;

    /// <summary>The actor manager, or its stand-in.</summary>
    public IActorStage ActorStage => _actorManager ??= StoryScreen.Stage(this);

    StoryBook? Book => Session.Globals.storyBook;

    protected override void Awake()
    {
        _actionManager = GetComponent<ActionManager>();
        var talk = ScreenPaths.Find("Canvas/Panel/Talk");
        _blackCoverChoiceser = ScreenPaths.Child(talk, "BlackCoverChoiceser");
        actorText = ScreenPaths.Child(talk, "Actor_Text");
        choiceserTextHolder = ScreenPaths.Child(choiceser, "TextHolder/PositionTexBox");
        _textBox = ScreenPaths.Child(talk, "TextBox")?.GetComponent<TextBox>();
        if (_textBox != null)
        {
            _textBox.NextPressed += Next;
            _textBox.Printed += OnPrinted;
            _textBox.TalkStopped += OnTalkStopped;
        }
        FindEffects(talk);
        AutoTestInitialization();
        if (Book != null) Listen(runner = new StoryRunner(Book, Session));
    }

    void Listen(StoryRunner story)
    {
        story.LineStarted += OnLine;
        story.CommandRaised += OnCommand;
        story.ChoiceOffered += OnChoice;
        story.AnswerChosen += OnAnswer;
        story.SceneEnded += OnSceneEnd;
        story.ChapterEnded += OnChapterEnd;
        story.StoryEnded += OnStoryEnd;
    }

    protected override void Start()
    {
        _actorManager ??= StoryScreen.Stage(this);
        if (StoryScreen.UsesFallbackNavigation)
        {
            // The navigation controller prepares and uncovers the screen; without it we do.
            StoryScreen.Navigation.SetEditorsButtons(true);
            FallbackNavigation.Reveal();
        }
        if (runner == null)
        {
            Log.Error("StoryManager: nema knjige (storyBook)");
            return;
        }
        runner.OpenScene();
        // A scene that opens on a chapter's title is dark from its first frame: the stage, with
        // an empty name plate and text box, must not show before the title does.
        if (runner.OpensWithTitle()) backgroundProlog?.SetActive(true);
        Invoke(nameof(StartStory), 0.5f);
    }

    public void StartStory() => runner?.Continue();

    /// <summary>The next line of the current item, or what follows when there is none.</summary>
    public void Next() => runner?.Next();

    public void ResetStory() => runner?.Restart();

    void OnLine(StoryLineEvent shown)
    {
        var line = shown.Source;
        // Taps are back on with every line; the chapter title turns them off for its own.
        SetLineButtonsInteractable(true);
        if (_textBox != null) _textBox._line = line;
        ActorStage.SetActor(line);
        if (line.textLine == TheEnd) SetNextVisible(false);
        var moment = line.actions.FirstOrDefault(a => a.function is { } name && name.Contains("Moment") && a.listParameter.Count > 0);
        AutoTestLine(moment != null && moment.listParameter[0] != "Off");
    }

    void OnCommand(StoryCommandEvent command)
    {
        if (!command.HandledByRunner) _actionManager?.DoAction(command.Source);
    }

    void OnPrinted()
    {
        if (_textBox?._line != null) runner?.LineShown();
    }

    void OnTalkStopped() => ActorStage.CurrentActorStopTalk();

    void OnSceneEnd(StorySceneEnd end)
    {
        SetNextVisible(false);
        actorText?.SetActive(false);
        ActorStage.CloseAll();
        if (end.Next != null) StoryScreen.Navigation.GoToNextScene();
    }

    void OnChapterEnd(StoryChapterEnd end)
    {
        if (!end.IsStoryEnd) StoryScreen.Navigation.GoToEndMenu();
    }

    void OnStoryEnd()
    {
        if (ScreenManager.ActiveScreen.Name != ScreenNames.MainMenu)
        {
            StoryScreen.Navigation.GoToEndMenu();
            return;
        }
        Session.Globals.ResetStory();
        StoryScreen.Navigation.GoToNextScene();
    }

    void SetNextVisible(bool visible) => _textBox?.btnNext?.GameObject.SetActive(visible);

    static void SetAnchored(GameObject? go, Vector2 position)
    {
        if (go?.Transform is RectTransform rect) rect.AnchoredPosition = position;
    }

    static void SetAlpha(GameObject? go, float alpha)
    {
        if (go?.GetComponent<CanvasGroup>() is { } group) group.Alpha = alpha;
    }
}
