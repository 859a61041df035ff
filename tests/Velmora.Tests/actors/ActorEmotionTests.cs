/*
 * Checks how an actor's animator layer weights move when its emotion or talk state changes. Each
 * test starts with a skeletal "Alisia" that has had one frame to load her data, calls
 * ChangeEmotion or Talk, then advances the headless host frame by frame and reads the weights
 * back. The expected numbers assume 60 frames per second and the emotion table that the fixture
 * gives her.
 */
using TemplateStory;
using Velmora.Engine.Logging;

namespace Velmora.Tests.Actors;

public sealed class ActorEmotionTests : IDisposable
{
    readonly ActorFixture stage = new();
    readonly ActorControl actor;

    public ActorEmotionTests()
    {
        actor = ActorFixture.Skeletal("Alisia");
        stage.Host.Step(); // Start: takes the actor data
    }

    /// <summary>
    /// Two frames more than the 18 steps a whole fade takes, so stepping this far leaves no emotion
    /// routine running.
    /// </summary>
    const int FadeFrames = 20;

    public void Dispose() => stage.Dispose();

    [Fact]
    public void Fade_takes_sixteen_steps_at_sixty_frames_and_ends_exactly_at_one_and_zero()
    {
        actor.ChangeEmotion("Joy");
        stage.Host.Step(FadeFrames);  // finish Joy first, so the next fade has an old emotion
        // Joy's own fade set triggers too. Clearing them means the last assertion sees only what
        // the change to Anger fires.
        foreach (var layer in ActorFixture.FaceLayers) actor.anim!.ResetTrigger("Trigger_" + layer);
        actor.ChangeEmotion("Anger");
        // Read before a frame is stepped, so index 0 holds the starting weights 0 and 1. Index k
        // then expects k * 4/60: 0.067 at k = 1 and exactly 1 at k = 15.
        var incoming = new List<float> { actor.GetEmoLayer("Frown") };
        var outgoing = new List<float> { actor.GetEmoLayer("Smile") };
        var steps = 1;
        while (actor.IsRoutineRunning(ActorControl.EmotionRoutine) && steps < 40)
        {
            stage.Host.Step();
            incoming.Add(actor.GetEmoLayer("Frown"));
            outgoing.Add(actor.GetEmoLayer("Smile"));
            steps++;
        }
        // 16 fade steps, the finish step, and the frame the routine ends on.
        Assert.Equal(18, steps);
        for (var k = 0; k < 16; k++)
        {
            Assert.Equal(Math.Min(k * 4f / 60f, 1f), incoming[k], 3);
            Assert.Equal(Math.Max(1f - k * 4f / 60f, 0f), outgoing[k], 3);
        }
        Assert.Equal(1f, incoming[^1]);
        Assert.Equal(0f, outgoing[^1]);
        // The first step fires the triggers of both lists, and of nothing else.
        Assert.Equal(["BrowsAngry", "BrowsUp", "Frown", "Smile"],
            ActorFixture.FaceLayers.Where(l => actor.anim!.GetBool("Trigger_" + l)).Order());
    }

    /// <summary>
    /// Joy and Surprise both list BrowsUp. Fading the old emotion out wins over fading the new one
    /// in, so the shared layer ends at 0 while EyesWide reaches 1.
    /// </summary>
    [Fact]
    public void A_layer_both_emotions_share_ends_at_zero()
    {
        actor.ChangeEmotion("Joy");
        stage.Host.Step(FadeFrames);
        actor.ChangeEmotion("Surprise");
        stage.Host.Step(FadeFrames);
        Assert.Equal(0f, actor.GetEmoLayer("BrowsUp"));
        Assert.Equal(1f, actor.GetEmoLayer("EyesWide"));
        Assert.Equal(0f, actor.GetEmoLayer("Smile"));
    }

    [Fact]
    public void Neutral_on_a_new_actor_does_nothing_and_repeating_the_target_freezes_the_fade()
    {
        actor.ChangeEmotion("Neutral");
        Assert.False(actor.IsRoutineRunning(ActorControl.EmotionRoutine));

        actor.ChangeEmotion("Joy");
        // Five frames at 4/60 each bring Smile to about 0.333, which is the range checked below.
        // Asking for Joy again stops the routine without finishing it, so ten more frames leave
        // that weight unchanged.
        stage.Host.Step(5);
        var reached = actor.GetEmoLayer("Smile");
        actor.ChangeEmotion("Joy");
        stage.Host.Step(10);
        Assert.False(actor.IsRoutineRunning(ActorControl.EmotionRoutine));
        Assert.InRange(reached, 0.3f, 0.4f);
        Assert.Equal(reached, actor.GetEmoLayer("Smile"));
    }

    [Theory]
    [InlineData("Happy", "GetEnumType :Happy_")]  // not an emotion at all
    [InlineData("Fear", null)]                    // an emotion this actor's table lacks
    public void An_emotion_the_actor_cannot_show_fails_the_call(string name, string? logged)
    {
        using var log = new LogCapture();
        Assert.Throws<KeyNotFoundException>(() => actor.ChangeEmotion(name));
        if (logged != null) Assert.Contains(logged, log.Errors);
        Assert.False(actor.IsRoutineRunning(ActorControl.EmotionRoutine));
    }

    [Fact]
    public void Talk_fades_in_and_turning_back_midway_continues_from_the_present_weight()
    {
        actor.Talk(true);
        stage.Host.Step(9);
        var up = actor.GetEmoLayer("Talk");
        Assert.Equal(9 * 2f / 60f, up, 3);  // 0.5 x speed factor 4 per second

        // Turning round must not jump: the weight stays near 0.3 at the call, then loses 2/60 per
        // frame and is about 0.2 after three frames.
        actor.Talk(false);
        Assert.False(actor.IsRoutineRunning(ActorControl.TalkOnRoutine));
        Assert.Equal(up, actor.GetEmoLayer("Talk"), 4);
        stage.Host.Step(3);
        Assert.Equal(up - 3 * 2f / 60f, actor.GetEmoLayer("Talk"), 3);

        actor.Talk(true);
        // A full fade of the mouth takes 30 frames at 2/60 each, so 40 frames reach the end and
        // also show that the weight stops at 1 or 0.
        stage.Host.Step(40);
        Assert.Equal(1f, actor.GetEmoLayer("Talk"));
        actor.Talk(false);
        stage.Host.Step(40);
        Assert.Equal(0f, actor.GetEmoLayer("Talk"));
        Assert.Equal("Talk", actor.singleLayer);
    }
}
