using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Logging;
using Velmora.Engine.Screens;
using Velmora.Engine.UI;

namespace TemplateStory;

/// <summary>
/// Plays the story on the story screen: walks the book's position line by line, hands each line
/// to the actors and the text box and its commands to <see cref="ActionManager"/>, opens the
/// answer panel at a choice and moves on to the next scene, chapter or the end of the story.
/// It keeps no story state of its own; the position lives in the book.
/// </summary>
public sealed partial class StoryManager : GameBehaviour
{
    /// <summary>The text of the story's very last line, after which there is no Next.</summary>
    public const string TheEnd = "THE END !!!";
    const string StoryItemDone = "dosli smo do kraja, treba preci na sledeci StoryItem";

    IActorStage? _actorManager;
    ActionManager? _actionManager;
    TextBox? _textBox;
    /// <summary>Panel that shows the speaker's text; faded while answers are offered.</summary>
    public GameObject? actorText;
    GameObject? _blackCoverChoiceser;

    /// <summary>The text box, once it has registered itself.</summary>
    public TextBox? TextBox
    {
        get => _textBox;
        internal set => _textBox = value;
    }

    /// <summary>The actor manager, or its stand-in.</summary>
    public IActorStage ActorStage => _actorManager ??= StoryScreen.Stage(this);

    static StoryBook? Book => GlobalVariables.storyBook;

    protected override void Awake()
    {
        _actionManager = GetComponent<ActionManager>();
        var talk = ScreenPaths.Find("Canvas/Panel/Talk");
        _blackCoverChoiceser = ScreenPaths.Child(talk, "BlackCoverChoiceser");
        actorText = ScreenPaths.Child(talk, "Actor_Text");
        choiceserTextHolder = ScreenPaths.Child(choiceser, "TextHolder/PositionTexBox");
        FindEffects(talk);
        AutoTestInitialization();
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
        if (Book == null)
        {
            Log.Error("StoryManager: nema knjige (storyBook)");
            return;
        }
        Book.ReadCurrentScene();
        ClampItem(Book);
        // A scene that opens on a chapter's title is dark from its first frame: the stage, with
        // an empty name plate and text box, must not show before the title does.
        if (Book.GetCurrentLine()?.actions.Any(a => a.function == "ShowChapterName") == true) backgroundProlog?.SetActive(true);
        Invoke(nameof(StartStory), 0.5f);
    }

    public void StartStory()
    {
        if (Book == null) return;
        Show(Book.GetCurrentLine());
    }

    /// <summary>The next line of the current item, or what follows when there is none.</summary>
    public void Next()
    {
        if (Book == null) return;
        Book.currentLine++;
        Show(Book.GetCurrentLine());
    }

    public void ResetStory()
    {
        GlobalVariables.ResetStory();
        StartStory();
    }

    /// <summary>Shows a line; for none, opens the answer panel of a choice or moves on to the next item.</summary>
    public void Show(Line? _line)
    {
        var book = Book;
        if (book == null) return;
        // Items that yield no line are passed over in this loop rather than by recursion.
        while (true)
        {
            if (_line != null)
            {
                ShowLine(_line);
                return;
            }
            var type = book.GetCurrentType();
            if (type is (int)GlobalEnum.StoryItemType.Choices or (int)GlobalEnum.StoryItemType.ChoicesQuest
                && book.GetCurrentStoryItem() is Choices { HasUsableAnswer: false })
            {
                // An empty panel would have no way on, and the saved position would bring the player back to it.
                Log.Error("Choice " + (book.currentStoryItem + 1) + " of " + book.GetCurrentScene()?.nameScene + " has no answer with a response; passed over");
                type = (int)GlobalEnum.StoryItemType.StoryLine;
            }
            if (type == (int)GlobalEnum.StoryItemType.Choices)
            {
                ShowChoiceser();
                AutoTestAnswer();
                return;
            }
            if (type == (int)GlobalEnum.StoryItemType.ChoicesQuest)
            {
                ShowChoiceserQuests();
                AutoTestAnswer();
                return;
            }
            Log.Info(StoryItemDone);
            book.currentStoryItem++;
            book.currentLine = 0;
            book.currentAnswerIndex = -1;
            if (book.GetCurrentStoryItem() == null)
            {
                EndOfScene();
                return;
            }
            _line = book.GetCurrentLine();
        }
    }

    void ShowLine(Line line)
    {
        // Taps are back on with every line; the chapter title turns them off for its own.
        SetLineButtonsInteractable(true);
        if (_textBox != null) _textBox._line = line;
        ActorStage.SetActor(line);
        bool? isMoment = null;
        foreach (var action in line.actions)
        {
            _actionManager?.DoAction(action);
            if (isMoment == null && action.function is { } name && name.Contains("Moment") && action.listParameter.Count > 0)
                isMoment = action.listParameter[0] != "Off";
        }
        if (line.textLine == TheEnd) SetNextVisible(false);
        progress.Changed();
        AutoTestLine(isMoment == true);
    }

    void EndOfScene()
    {
        Log.Info("dosli smo do kraja, treba preci na sledecu scenu");
        SetNextVisible(false);
        actorText?.SetActive(false);
        ActorStage.CloseAll();
        RecordEnding(Book!.GetCurrentScene());
        if (Book!.GetNextScene() != null)
        {
            progress.Changed();
            StoryScreen.Navigation.GoToNextScene();
        }
        else EndOfChapter();
    }


    void EndOfChapter()
    {
        Log.Info("dosli smo do kraja chaptera, treba preci na sledeci");
        var book = Book!;
        book.currentChapter++;
        book.currentScene = 0;
        book.currentStoryItem = 0;
        book.currentLine = 0;
        book.currentAnswerIndex = -1;
        if (book.currentChapter < book.listChapter.Count)
        {
            progress.Changed();
            StoryScreen.Navigation.GoToEndMenu();
        }
        else EndOfStory();
    }

    void EndOfStory()
    {
        Log.Info("dosli smo do kraja price, treba preci na sledecu aplikaciju");
        if (ScreenManager.ActiveScreen.Name != ScreenNames.MainMenu)
        {
            StoryScreen.Navigation.GoToEndMenu();
            return;
        }
        GlobalVariables.ResetStory();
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
