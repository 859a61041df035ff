/*
 * Checks when and in which order the automatic player presses the story's buttons. Button builds a
 * stand-alone button whose click handler writes its path and the game time into presses. A test
 * hands such buttons to the tester with SetButtons, starts a sequence with LineOn, LineOnMoment or
 * AnswerOn, and steps the headless host so that time passes. The tester is a shared instance, so
 * each test sets its own buttons before it starts a sequence.
 */
using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.UI;
using Velmora.Tests.Playback;
using Velmora.Tests.Story;

namespace Velmora.Tests.Devtools;

/// <summary>
/// The automatic player's press sequences on the fixed clock, against buttons that record when
/// their click handlers ran.
/// </summary>
public sealed class AutoPilotTesterTests : IDisposable
{
    const float Frame = 1f / 60f;
    readonly HeadlessHost host = new();
    readonly List<(string Button, float Time)> presses = new();
    readonly AutoPilotTester tester = AutoPilotTester.Instance;
    readonly GameObject talk = new("Talk", rect: true);

    /// <summary>
    /// The story book is static and would outlive the quest test, which sets it.
    /// </summary>
    public void Dispose() => GlobalVariables.storyBook = null;

    /// <summary>
    /// Builds the missing parents along the path and reuses those already there, so
    /// "Choiceser/Answer_0" and "Choiceser/Answer_1" end up as siblings under one Choiceser. The
    /// full path is recorded as the button's name.
    /// </summary>
    GameObject Button(string path, bool active = true)
    {
        var parent = talk.Transform;
        var names = path.Split('/');
        foreach (var name in names[..^1])
            parent = parent.Find(name) ?? new GameObject(name, rect: true) { Transform = { Parent = parent } }.Transform;
        var go = new GameObject(names[^1], rect: true);
        go.Transform.SetParent(parent, false);
        go.AddComponent<Button>().OnClick.AddListener(() => presses.Add((path, GameTime.Time)));
        go.SetActive(active);
        return go;
    }

    /// <summary>
    /// Both expected times are the tester's timeToWait, checked at the end, plus 0.3 seconds: 0.3 +
    /// 0.3 = 0.6 for a line and 10 + 0.3 = 10.3 for a moment.
    /// </summary>
    [Theory]
    [InlineData(false, 0.6f)]
    [InlineData(true, 10.3f)]
    public void ALineIsFinishedAtOnceAndContinuedAfterItsPause(bool moment, float continueAfter)
    {
        tester.SetButtons(Button("ButtonEOL"), Button("ButtonNext"), Button("Choiceser/Answer_0"), null);
        var start = GameTime.Time;

        if (moment) tester.LineOnMoment();
        else tester.LineOn();
        // Stops three frames short of the second press, at 0.55 seconds for a plain line, to show
        // that it does not come early; the next second then takes in the press.
        host.StepSeconds(continueAfter - 3 * Frame);
        Assert.Equal(["ButtonEOL"], presses.Select(p => p.Button));
        host.StepSeconds(1f);

        Assert.Equal(["ButtonEOL", "ButtonNext"], presses.Select(p => p.Button));
        // The lower bound of half a frame shows that the press comes on a later frame, not inside
        // the call that started the sequence.
        Assert.InRange(presses[0].Time - start, Frame / 2, 2 * Frame);
        Assert.InRange(presses[1].Time - start, continueAfter - Frame, continueAfter + 2 * Frame);
        Assert.Equal(moment ? 10f : 0.3f, tester.timeToWait);
    }

    public static TheoryData<bool, bool, string> AnswerCases => new()
    {
        // second answer handed over (the second test name), second answer offered, expected press
        { false, false, "Choiceser/Answer_0" },
        { true, true, "Choiceser/Answer_1" },
        // a choice with a single answer hides the second button: the first is taken instead
        { true, false, "Choiceser/Answer_0" },
    };

    [Theory]
    [MemberData(nameof(AnswerCases))]
    public void AnAnswerIsPressedAfterOneAndAHalfSeconds(bool secondHandedOver, bool secondOffered, string expected)
    {
        // The second button exists in all cases; what varies is whether it is handed over and
        // whether it is active. Only when both hold is it pressed.
        var second = Button("Choiceser/Answer_1", secondOffered);
        tester.SetButtons(Button("ButtonEOL"), Button("ButtonNext"), Button("Choiceser/Answer_0"), secondHandedOver ? second : null);
        var start = GameTime.Time;

        tester.AnswerOn();
        host.StepSeconds(1.5f - 2 * Frame);
        Assert.Empty(presses);
        host.StepSeconds(1f);

        var press = Assert.Single(presses);
        Assert.Equal(expected, press.Button);
        Assert.InRange(press.Time - start, 1.5f, 1.5f + 3 * Frame);
    }

    [Fact]
    public void AQuestChoiceIsAnsweredOnTheQuestPanel()
    {
        var quest = new Choices { type = (int)GlobalEnum.StoryItemType.ChoicesQuest };
        quest.listAnswers.AddRange([new Answer { textAnswer = "a" }, new Answer { textAnswer = "b" }]);
        // The current item of this book is a quest choice, which is why the press must land on the
        // quest panel although the tester was given only the Choiceser buttons.
        GlobalVariables.storyBook = FixtureBook.Single(quest);
        // Still opening: the button takes no taps yet; its handlers run all the same.
        Button("ChoiceserQuest/Answer_1").AddComponent<CanvasGroup>().Interactable = false;
        tester.SetButtons(null, null, Button("Choiceser/Answer_0"), Button("Choiceser/Answer_1"));

        tester.AnswerOn();
        host.StepSeconds(2f);

        Assert.Equal(["ChoiceserQuest/Answer_1"], presses.Select(p => p.Button));
    }

    [Fact]
    public void OnlyTheLatestSequenceRuns()
    {
        tester.SetButtons(Button("ButtonEOL"), Button("ButtonNext"), Button("Choiceser/Answer_0"), null);

        tester.LineOn();
        // At 0.3 seconds the line has been finished but not continued, which would happen at 0.6.
        // AnswerOn must therefore drop the waiting ButtonNext press, and three seconds are enough
        // for it to show up if it were not dropped.
        host.StepSeconds(0.3f);
        tester.AnswerOn();
        host.StepSeconds(3f);

        Assert.Equal(["ButtonEOL", "Choiceser/Answer_0"], presses.Select(p => p.Button));
    }

    [Fact]
    public void HiddenButtonsArePressedAndMissingOnesSkipped()
    {
        // The text box shows its end-of-line button only once it has opened and printing has begun.
        tester.SetButtons(Button("ButtonEOL", active: false), null, null, null);

        tester.LineOn();
        host.StepSeconds(1f);
        // No answer button was given, so this sequence must run out without a press and without an
        // exception.
        tester.AnswerOn();
        host.StepSeconds(2f);

        Assert.Equal(["ButtonEOL"], presses.Select(p => p.Button));
    }

    [Fact]
    public void ClearedReferencesPressNothingAndStopThePendingSequence()
    {
        tester.SetButtons(Button("ButtonEOL"), Button("ButtonNext"), null, null);
        tester.LineOn();
        // Two frames are enough for the ButtonEOL press and far too few for ButtonNext, which is
        // still pending when the references are cleared.
        host.Step(2);

        tester.ClearReferences();
        host.StepSeconds(1f);
        // A sequence started after clearing has no buttons left, so the single press from before
        // must stay the only one.
        tester.LineOn();
        host.StepSeconds(1f);

        Assert.Equal(["ButtonEOL"], presses.Select(p => p.Button));
        Assert.Null(tester.btnNext);
    }
}
