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
    Vector3 oldChoiceserTextHolder;
    Transform? oldChoiceserParent;
    bool isSetOldValue;
    bool wasChoserAnima;

    /// <summary>Raised with the chosen answer's text as the player takes it, before its response shows.</summary>
    public event Action<string>? AnswerTaken;

    /// <summary>True from the opening of an answer panel until an answer is chosen.</summary>
    public bool IsAnswerPanelOpen { get; private set; }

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
        StoryScreen.Menu.PlayOpenSingleAnimaton(panel?.GetComponent<Animator>());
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
        FillAnswers(buttons, Book?.GetListAnswer() ?? new List<Answer>());
    }

    static void FillAnswers(List<GameObject?> buttons, List<Answer> answers)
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
        return text.Replace("****", GlobalVariables.strMyName ?? "").Replace("++++", GlobalVariables.strMyAvatarName ?? "");
    }

    public void ChoseAnswer(GameObject goBtn) =>
        Chose(goBtn, listBtnAnswers, goBtn.Transform.Parent?.GameObject.Name == "ChoiceserQuest" ? choiceserQuest : choiceser);

    public void ChoseAnswerQuest(GameObject goBtn) => Chose(goBtn, listBtnAnswersQuest, choiceserQuest);

    void Chose(GameObject goBtn, List<GameObject?> buttons, GameObject? panel)
    {
        // A second press while the panel closes would show the response's first line twice.
        if (!IsAnswerPanelOpen)
        {
            Log.Info("Odgovor bez otvorenog panela: " + goBtn.Name);
            return;
        }
        var actions = new List<ActionStory>();
        var index = buttons.IndexOf(goBtn);
        if (index >= 0 && Book != null)
        {
            if (index < Book.GetListAnswer().Count) AnswerTaken?.Invoke(Book.GetListAnswer()[index].textAnswer);
            actions = Book.SetAnswer(index);
        }
        // The answer's position reaches the disk with the branch its commands record, never before it.
        progress.Hold(true);
        try
        {
            progress.Changed();
            if (_textBox != null)
            {
                if (oldChoiceserParent != null && !oldChoiceserParent.IsDestroyed) _textBox.Transform.SetParent(oldChoiceserParent, false);
                // Out of the panel the box has its full width again, even when the same speaker goes on.
                _textBox.Settle(false);
                _textBox.SetText("");
            }
            SetAnchored(_blackCoverChoiceser, CoverAway);
            SetAlpha(actorText, 1f);
            StoryScreen.Menu.PlayStopSingleAnimaton(panel?.GetComponent<Animator>());
            IsAnswerPanelOpen = false;
            SetNextVisible(true);
            StartStory();
            foreach (var action in actions) _actionManager?.DoAction(action);
        }
        finally
        {
            progress.Hold(false);
        }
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
        StoryScreen.Menu.PlayOpenSingleAnimaton(button.GetComponent<Animator>());
    }

    /// <summary>Opens the offered answer buttons one after another, half a second apart.</summary>
    public IEnumerator AnswerAnimation()
    {
        yield return null;
        foreach (var button in listBtnAnswers)
        {
            if (button is not { ActiveSelf: true }) continue;
            yield return new WaitForSeconds(0.5f);
            StoryScreen.Menu.PlayOpenSingleAnimaton(button.GetComponent<Animator>());
        }
    }

    // The panel's animation reports its phase in isChoserAnima: 1 opening, another positive value closing.
    protected override void LateUpdate()
    {
        progress.Tick();
        var phase = GlobalVariables.isChoserAnima;
        var started = phase > 0 && !wasChoserAnima;
        wasChoserAnima = phase > 0;
        if (phase <= 0 || _textBox == null) return;
        var box = _textBox.Transform;
        if (started && !isSetOldValue)
        {
            oldChoiceserTextHolder = box.Position;
            oldChoiceserParent = box.Parent;
            isSetOldValue = true;
        }
        if (phase == 1)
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
