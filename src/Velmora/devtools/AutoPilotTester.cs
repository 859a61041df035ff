using System.Collections;
using Velmora.Engine.Core;
using Velmora.Engine.UI;

namespace TemplateStory;

/// <summary>
/// The automatic player of the test names: after each line it finishes the text and presses
/// continue, at each choice it presses the first or (for the second test name) the second answer.
/// It lives on its own object that survives screen changes; the story runner hands it the
/// buttons of every new story screen.
/// </summary>
public sealed class AutoPilotTester : SessionBehaviour, IPlayThroughTester
{
    /// <summary>What this part keeps for one game session.</summary>
    internal sealed class State
    {
        public AutoPilotTester? instance;
        public Action<Button>? Pressing;
    }

    static State S => GameSession.Ambient.AutoPilot;

    /// <summary>Seconds before an answer is pressed.</summary>
    public const float AnswerDelay = 1.5f;
    /// <summary>Seconds after the pause of a line before continue is pressed.</summary>
    public const float NextDelay = 0.3f;
    public const float LineWait = 0.3f;
    public const float MomentWait = 10f;
    const string RoutineName = "StartTesting";
    const string QuestPanel = "ChoiceserQuest";

    static AutoPilotTester? instance { get => S.instance; set => S.instance = value; }

    public Button? btnNext;
    public Button? btnEOL;
    public Button? btnAnswer1;
    public Button? btnAnswer2;
    /// <summary>Pause after finishing a line, set for each line.</summary>
    public float timeToWait = 0.2f;

    /// <summary>Raised just before a button is pressed, for the command-line play-through's report.</summary>
    public static event Action<Button>? Pressing { add => S.Pressing += value; remove => S.Pressing -= value; }

    /// <summary>The automatic player: found once in the loaded screens, else made on a persistent object, then remembered.</summary>
    public static AutoPilotTester Instance
    {
        get
        {
            if (instance is { IsDestroyed: false } && !instance.GameObject.IsDestroyed) return instance;
            instance = GameObject.FindObjectOfType<AutoPilotTester>(includeInactive: true);
            if (instance == null)
            {
                var holder = new GameObject(nameof(AutoPilotTester));
                GameObject.DontDestroyOnLoad(holder);
                instance = holder.AddComponent<AutoPilotTester>();
            }
            return instance;
        }
    }

    public void ClearReferences()
    {
        StopRoutine(RoutineName);
        btnNext = btnEOL = btnAnswer1 = btnAnswer2 = null;
    }

    public void SetButtons(GameObject? btnEOL, GameObject? btnNext, GameObject? btnAnswer1, GameObject? btnAnswer2)
    {
        this.btnEOL = btnEOL?.GetComponent<Button>();
        this.btnNext = btnNext?.GetComponent<Button>();
        this.btnAnswer1 = btnAnswer1?.GetComponent<Button>();
        this.btnAnswer2 = btnAnswer2?.GetComponent<Button>();
    }

    public void LineOn() => StartLine(LineWait);

    /// <summary>A line shown while a moment is open: the picture stays on screen for ten seconds.</summary>
    public void LineOnMoment() => StartLine(MomentWait);

    public void AnswerOn()
    {
        StopRoutine(RoutineName);
        StartRoutine(RoutineName, StartTesting(isAnswer: true));
    }

    void StartLine(float wait)
    {
        StopRoutine(RoutineName);
        timeToWait = wait;
        StartRoutine(RoutineName, StartTesting(isAnswer: false));
    }

    IEnumerator StartTesting(bool isAnswer)
    {
        yield return null;
        if (!isAnswer)
        {
            Press(btnEOL);
            yield return new WaitForSeconds(timeToWait);
            yield return new WaitForSeconds(NextDelay);
            Press(btnNext);
            yield break;
        }
        yield return new WaitForSeconds(AnswerDelay);
        Press(AnswerButton());
    }

    // The second answer when it is set and offered (a choice may have a single answer), else the first.
    Button? AnswerButton()
    {
        // The runner hands over the ordinary panel's buttons; a quest choice opens the panel beside it.
        var quest = Session.Globals.storyBook?.GetCurrentType() == (int)GlobalEnum.StoryItemType.ChoicesQuest;
        var second = InOpenPanel(btnAnswer2, quest);
        return second is { IsDestroyed: false } && second.GameObject.ActiveSelf ? second : InOpenPanel(btnAnswer1, quest);
    }

    static Button? InOpenPanel(Button? button, bool quest)
    {
        if (button == null || !quest || button.IsDestroyed) return button;
        return button.Transform.Parent?.Parent?.Find(QuestPanel + "/" + button.GameObject.Name)?.GameObject.GetComponent<Button>() ?? button;
    }

    // The click handlers a tap runs, run also while the button is still hidden by an opening
    // animation: the fixed timing does not wait for animations. A button that was not handed
    // over, or has gone with its screen, is skipped.
    void Press(Button? button)
    {
        if (button == null || button.IsDestroyed || button.GameObject.IsDestroyed) return;
        Session.AutoPilot.Pressing?.Invoke(button);
        button.OnClick.Invoke(button.GameObject);
    }

    protected override void OnDestroy()
    {
        if (Session.AutoPilot.instance == this) Session.AutoPilot.instance = null;
    }
}
