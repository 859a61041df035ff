using Velmora.Engine.Animation;
using Velmora.Engine.Core;
using Velmora.Engine.UI;

namespace TemplateStory;

/// <summary>
/// Desktop controls of the story screen: Space, Enter or a click on the text box press whichever
/// of "ButtonEOL" and "ButtonNext" is showing; the keys 1 to 4 press the offered answers.
/// </summary>
public sealed class StoryInput : SessionBehaviour
{
    static readonly KeyCode[] answerKeys = [KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4];
    StoryManager? _storyManager;
    StoryUiHider? _hider;
    GameObject? buttonEol, buttonNext, cover, editorNotBuilt, chapterTitle;
    HistoryPanel? history;

    protected override void Start()
    {
        _storyManager = GetComponent<StoryManager>() ?? ScreenPaths.Component<StoryManager>("Aplikacija");
        var talk = ScreenPaths.Find("Canvas/Panel/Talk");
        buttonEol = ScreenPaths.Child(talk, "ButtonEOL");
        buttonNext = ScreenPaths.Child(talk, "ButtonNext");
        cover = ScreenPaths.Find("Canvas/Panel/TransitionCover");
        editorNotBuilt = ScreenPaths.Find("Canvas/Panel/EditorNotBuilt");
        chapterTitle = ScreenPaths.Child(talk, "BackgroundProlog");
        _hider = ScreenPaths.Component<StoryUiHider>("Canvas/Panel");
        history = ScreenPaths.Component<HistoryPanel>("Canvas/Panel/History");
    }

    protected override void Update()
    {
        if (Blocked) return;
        if (InputState.WasKeyPressed(KeyCode.Space) || InputState.WasKeyPressed(KeyCode.Enter))
        {
            PressShownButton();
            return;
        }
        if (_storyManager is not { IsAnswerPanelOpen: true }) return;
        for (var i = 0; i < answerKeys.Length; i++)
        {
            if (!InputState.WasKeyPressed(answerKeys[i])) continue;
            var buttons = _storyManager.choiceserQuest is { ActiveInHierarchy: true } quest && Open(quest)
                ? _storyManager.listBtnAnswersQuest : _storyManager.listBtnAnswers;
            if (i < buttons.Count && buttons[i] is { ActiveInHierarchy: true } answer) ScreenPaths.Press(answer);
            return;
        }
    }

    /// <summary>Presses the end-of-line button while a line prints, else the Next button; nothing when neither shows.</summary>
    public void PressShownButton()
    {
        if (Blocked) return;
        if (buttonEol is { ActiveInHierarchy: true }) ScreenPaths.Press(buttonEol);
        else if (buttonNext is { ActiveInHierarchy: true }) ScreenPaths.Press(buttonNext);
    }

    /// <summary>
    /// True while keys wait, as taps do: the screen is covered, the chapter title plays (it goes on
    /// by itself), the editor stand-in is on top or the history is open.
    /// </summary>
    public bool IsWaiting =>
        history is { Showing: true }
        || cover?.GetComponent<CanvasGroup>() is { BlocksRaycasts: true, Alpha: > 0.5f }
        || editorNotBuilt is { ActiveInHierarchy: true }
        || chapterTitle is { ActiveInHierarchy: true };

    // A key that brings the hidden interface back does nothing else.
    internal bool Blocked => IsWaiting || _hider is { TakesInput: true };

    static bool Open(GameObject panel) => panel.GetComponent<Animator>()?.GetBool("IsOpen") == true;
}
