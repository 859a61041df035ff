using System.Collections;
using System.Numerics;
using Velmora.Engine.Animation;
using Velmora.Engine.Core;
using Velmora.Engine.Logging;
using Velmora.Engine.UI;
using Velmora.Platform;

namespace TemplateStory;

// The answer panel: filling and opening it, the chosen answer, and the text box's ride into it.
public sealed partial class StoryManager
{
    const float TextBoxWidthInPanel = 580f;
    static readonly Vector2 CoverAway = new(0, 3000);

    /// <summary>The answer panel (with an animator and the child "TextHolder/PositionTexBox").</summary>
    public GameObject? choiceser;
    /// <summary>The second answer panel, for quest choices.</summary>
    public GameObject? choiceserQuest;
    /// <summary>Answer buttons of <see cref="choiceser"/> in slot order; each has an animator and a child "Text".</summary>
    public List<GameObject?> listBtnAnswers = new();
    public List<GameObject?> listBtnAnswersQuest = new();
    GameObject? choiceserTextHolder;
    GameObject? openPanel;
    Vector3 oldChoiceserTextHolder;
    Transform? oldChoiceserParent;
    bool isSetOldValue;
    // The panel's animation reports its phase: 1 opening, another positive value closing, 0 at rest.
    int panelPhase;
    bool wasPanelMoving;

    /// <summary>True from the opening of an answer panel until an answer is chosen.</summary>
    public bool IsAnswerPanelOpen { get; private set; }

    void OnChoice(StoryChoiceEvent choice)
    {
        if (choice.IsQuest && !choice.WithQuestion) ShowChoiceserQuests();
        else ShowChoiceser();
        // Offered with its question, the choice waits on the question's line as it always has.
        if (!choice.WithQuestion) AutoTestAnswer();
    }

    /// <summary>Opens the answer panel for the current choice.</summary>
    public void ShowChoiceser()
    {
        OpenPanel(choiceser, listBtnAnswers);
        if (_textBox?.Transform is RectTransform box) box.SizeDelta = box.SizeDelta with { X = TextBoxWidthInPanel };
        SetAnchored(_blackCoverChoiceser, Vector2.Zero);
        SetAlpha(actorText, 0f);
    }

    public void ShowChoiceserQuests() => OpenPanel(choiceserQuest, listBtnAnswersQuest);

    void OpenPanel(GameObject? panel, List<GameObject?> buttons)
    {
        StoryScreen.Menu.PlayOpenSingleAnimation(panel?.GetComponent<Animator>());
        openPanel = panel;
        IsAnswerPanelOpen = true;
        SetNextVisible(false);
        var question = Book?.GetCurrentQuestion();
        if (_textBox != null)
        {
            _textBox._line = null;
            _textBox.SetText(question?.textLine ?? "");
            // The bubble's "go on" arrow has no meaning while an answer is awaited.
            _textBox.imgArrow?.SetActive(false);
        }
        if (question != null) ActorStage.SetActor(question);
        ActorStage.CurrentActorStopTalk();
        var answers = Book?.GetListAnswer() ?? new List<Answer>();
        FillAnswers(buttons, answers);
    }

    void FillAnswers(List<GameObject?> buttons, List<Answer> answers)
    {
        for (var i = 0; i < 4 && i < buttons.Count; i++)
        {
            var button = buttons[i];
            if (button == null) continue;
            var text = ScreenPaths.Child(button, "Text")?.GetComponent<Text>();
            if (i < answers.Count)
            {
                button.SetActive(true);
                if (text != null) text.Value = AnswerText(answers[i].textAnswer);
            }
            else
            {
                button.SetActive(false);
                // A hidden slot keeps no text, so nothing stale or placeholder shows if it reappears.
                if (text != null) text.Value = "";
            }
        }
    }

    /// <summary>An answer as the panel shows it: reshaped for right-to-left languages, then the names put in.</summary>
    public static string AnswerText(string text)
    {
        if (LanguageManager.IsRightToLeft)
            text = ArabicReshaper.ForDisplay(GlobalVariables.SetTackaForArabian(text));
        return StoryText.WithNames(text);
    }

    public void ChoseAnswer(GameObject goBtn) => Chose(goBtn, listBtnAnswers);

    public void ChoseAnswerQuest(GameObject goBtn) => Chose(goBtn, listBtnAnswersQuest);

    void Chose(GameObject goBtn, List<GameObject?> buttons)
    {
        // A second press while the panel closes would show the response's first line twice.
        if (!IsAnswerPanelOpen)
        {
            Log.Info("Odgovor bez otvorenog panela: " + goBtn.Name);
            return;
        }
        if (runner?.Choose(buttons.IndexOf(goBtn)) != true) Log.Info("Odgovor nije uzet: " + goBtn.Name);
    }

    // Before the response's first line: the box leaves the panel and the panel closes.
    void OnAnswer(StoryAnswerOption answer)
    {
        if (_textBox != null)
        {
            if (oldChoiceserParent != null && !oldChoiceserParent.IsDestroyed) _textBox.Transform.SetParent(oldChoiceserParent, false);
            // Out of the panel the box has its full width again, even when the same speaker goes on.
            _textBox.Settle(false);
            _textBox.SetText("");
        }
        SetAnchored(_blackCoverChoiceser, CoverAway);
        SetAlpha(actorText, 1f);
        StoryScreen.Menu.PlayStopSingleAnimation(openPanel?.GetComponent<Animator>());
        IsAnswerPanelOpen = false;
        SetNextVisible(true);
    }

    public void ConfirmChoseAnswer()
    {
        SetAnchored(_blackCoverChoiceser, CoverAway);
        SetAlpha(actorText, 0f);
        SetNextVisible(true);
        StartStory();
        ActorStage.ResetLocalPosition("Me");
    }

    /// <summary>Opens answer button <paramref name="i"/> when it is offered (animation event "AnswerShow").</summary>
    public void AnswerAnimation(int i)
    {
        if (i < 0 || i >= listBtnAnswers.Count || listBtnAnswers[i] is not { ActiveSelf: true } button) return;
        StoryScreen.Menu.PlayOpenSingleAnimation(button.GetComponent<Animator>());
    }

    /// <summary>Opens the offered answer buttons one after another, half a second apart.</summary>
    public IEnumerator AnswerAnimation()
    {
        yield return null;
        foreach (var button in listBtnAnswers)
        {
            if (button is not { ActiveSelf: true }) continue;
            yield return new WaitForSeconds(0.5f);
            StoryScreen.Menu.PlayOpenSingleAnimation(button.GetComponent<Animator>());
        }
    }

    /// <summary>The answer panel's animation reports its phase (animation event "ChoiserAnima").</summary>
    public void AnswerPanelPhase(int phase) => panelPhase = phase;

    // While the panel moves, the question's box follows it in: it joins the panel's text holder once
    // the holder has come up to it, and is free again once the closing panel has passed its old place.
    protected override void LateUpdate()
    {
        runner?.Progress.Tick();
        var started = panelPhase > 0 && !wasPanelMoving;
        wasPanelMoving = panelPhase > 0;
        if (panelPhase <= 0 || _textBox == null) return;
        var box = _textBox.Transform;
        if (started && !isSetOldValue)
        {
            oldChoiceserTextHolder = box.Position;
            oldChoiceserParent = box.Parent;
            isSetOldValue = true;
        }
        if (panelPhase == 1)
        {
            var holder = choiceserTextHolder?.Transform;
            if (holder == null || box.Parent == holder || box.Position.Y > holder.Position.Y) return;
            box.SetParent(holder, true);
            box.LocalPosition = box.LocalPosition with { Y = 10 };
        }
        else if (box.Position.Y <= oldChoiceserTextHolder.Y)
        {
            isSetOldValue = false;
        }
    }
}
