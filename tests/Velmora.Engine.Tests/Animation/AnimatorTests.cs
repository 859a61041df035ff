/*
 * Drives an Animator frame by frame in a headless host and checks what it writes to Puppet
 * components. A test parses a controller from XML through Use, changes parameters or layer
 * weights, steps the host and reads back state names and puppet values. Frames last 0.1 s, so the
 * number of steps gives the animation time behind the expected values. xUnit builds a new instance
 * of the class for each test case, so the host, object and animator are not shared between cases.
 */
using System.Numerics;
using Velmora.Engine.Animation;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Logging;

namespace Velmora.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    readonly HeadlessHost host = new(frameTime: 0.1f);
    readonly GameObject go = new("Actor");
    readonly Puppet puppet;
    readonly Animator animator;

    public AnimatorTests()
    {
        // The actor and its child Face both carry a Puppet, so a curve with a path can be told
        // apart from one that targets the actor itself.
        puppet = go.AddComponent<Puppet>();
        var face = new GameObject("Face");
        face.Transform.SetParent(go.Transform, false);
        face.AddComponent<Puppet>();
        animator = go.AddComponent<Animator>();
    }

    /// <summary>
    /// The constructor assigns no controller, so a test calls this before it steps or sets
    /// parameters.
    /// </summary>
    void Use(string controllerXml) => animator.Controller = AnimatorControllerFile.Parse(controllerXml, "Test");

    /// <summary>
    /// Idle holds Alpha at 0 and Fade holds it at 1, so during their cross-fade Alpha reads
    /// directly as the share of the new state. Two and Big have no clip and no transitions of their
    /// own; the AnyState transition is their way out. Run leaves without a condition, at exit time
    /// 1, which is one full clip length or 0.5 s.
    /// </summary>
    const string Machine = """
        <AnimatorController>
          <Parameter name="Go" type="trigger"/>
          <Parameter name="Mode" type="int" default="0"/>
          <Parameter name="Open" type="bool"/>
          <Layer name="Base">
            <State name="Idle">
              <Clip length="1"><Curve property="Puppet.Alpha" keys="0: 0"/></Clip>
              <Transition to="Run"><Condition parameter="Go"/></Transition>
              <Transition to="Two"><Condition parameter="Mode" mode="equals" threshold="2"/></Transition>
              <Transition to="Big"><Condition parameter="Mode" mode="greater" threshold="5"/></Transition>
              <Transition to="Fade" duration="0.4"><Condition parameter="Open" value="true"/></Transition>
            </State>
            <State name="Run">
              <Clip length="0.5"><Curve property="Puppet.Alpha" keys="0: 0; 0.5: 1"/></Clip>
              <Transition to="Idle" exitTime="1"/>
            </State>
            <State name="Two"/>
            <State name="Big"/>
            <State name="Fade">
              <Clip length="1"><Curve property="Puppet.Alpha" keys="0: 1"/></Clip>
            </State>
            <AnyState>
              <Transition to="Idle"><Condition parameter="Mode" mode="less" threshold="0"/></Transition>
            </AnyState>
          </Layer>
        </AnimatorController>
        """;

    [Fact]
    public void TriggersAreConsumedAndExitTimesWait()
    {
        Use(Machine);
        host.Step();
        Assert.Equal("Idle", animator.GetCurrentStateName(0));
        animator.SetTrigger("Go");
        // The transition and the new state's first 0.1 s fall in the same step, which is why Alpha
        // has already moved below.
        host.Step();
        Assert.True(animator.IsInState(0, "Run"));
        // Taking the transition clears the trigger; left set, it would send Idle straight back to
        // Run.
        Assert.False(animator.GetBool("Go"));
        Assert.Equal(0.1f, puppet.Alpha * 0.5f, 3); // 0.1 s into a 0.5 s ramp from 0 to 1: 0.2
        // Run is now 0.4 s in, short of its 0.5 s exit time. The two further steps pass that
        // point, and Idle's curve puts Alpha back to 0.
        host.Step(3);
        Assert.Equal("Run", animator.GetCurrentStateName(0));
        host.Step(2);
        Assert.Equal("Idle", animator.GetCurrentStateName(0));
        Assert.Equal(0f, puppet.Alpha);
    }

    /// <summary>
    /// The value 5 is the boundary case: "greater" with threshold 5 is strict, so the machine stays
    /// in Idle, while 6 moves it to Big.
    /// </summary>
    [Theory]
    [InlineData(2, "Two")]
    [InlineData(6, "Big")]
    [InlineData(5, "Idle")]
    public void IntegerConditionsChooseTheState(int mode, string expected)
    {
        Use(Machine);
        animator.SetInteger("Mode", mode);
        host.Step();
        Assert.Equal(expected, animator.GetCurrentStateName(0));
        // A value of -1 meets the AnyState condition "less than 0", which brings Two and Big back
        // to Idle.
        animator.SetInteger("Mode", -1);
        host.Step();
        Assert.Equal("Idle", animator.GetCurrentStateName(0)); // any state
        Assert.Equal(-1, animator.GetInteger("Mode"));
    }

    [Fact]
    public void ACrossFadeBlendsFromTheOldStateToTheNew()
    {
        Use(Machine);
        host.Step();
        animator.SetBool("Open", true);
        host.Step(2); // 0.2 of 0.4 s
        Assert.True(animator.IsInTransition(0));
        // Halfway through the fade the blend is 0.5 × 0 from Idle plus 0.5 × 1 from Fade.
        Assert.Equal(0.5f, puppet.Alpha, 3);
        host.Step(2);
        Assert.Equal("Fade", animator.GetCurrentStateName(0));
        Assert.Equal(1f, puppet.Alpha, 3);
    }

    /// <summary>
    /// Happy starts at weight 0 and shares just the Tint property with Base; Talk has full weight
    /// but animates the child Face, so the two do not compete.
    /// </summary>
    [Fact]
    public void LaterLayersOverrideByTheirWeight()
    {
        Use("""
            <AnimatorController>
              <Layer name="Base"><State name="S"><Clip><Curve property="Puppet.Tint" keys="0: 0,0,0,1"/><Curve property="Puppet.Offset" keys="0: 2,2"/></Clip></State></Layer>
              <Layer name="Happy" weight="0"><State name="S"><Clip><Curve property="Puppet.Tint" keys="0: 1,1,1,1"/></Clip></State></Layer>
              <Layer name="Talk" weight="1"><State name="S"><Clip><Curve path="Face" property="Puppet.Alpha" keys="0: 0.25"/></Clip></State></Layer>
            </AnimatorController>
            """);
        // Layer names and indices are available before the first step, as soon as the controller
        // is assigned.
        Assert.Equal((3, 1, "Talk"), (animator.LayerCount, animator.GetLayerIndex("Happy"), animator.GetLayerName(2)));
        host.Step();
        Assert.Equal(Color.Black, puppet.Tint);
        Assert.Equal(0.25f, go.Transform.Find("Face")!.GameObject.GetComponent<Puppet>()!.Alpha);

        animator.SetLayerWeight(1, 0.5f);
        host.Step();
        // White at weight 0.5 over black gives 0.5 in each colour channel, and alpha stays 1
        // because both layers hold 1. Offset keeps Base's value, since Happy has no curve for it.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), puppet.Tint);
        Assert.Equal(new Vector2(2, 2), puppet.Offset);
        Assert.Equal(0.5f, animator.GetLayerWeight(1));
        Assert.Equal(-1, animator.GetLayerIndex("None"));
    }

    [Fact]
    public void EventsCallTheAnimatedObjectOncePerPassWithTheirArgument()
    {
        Use("""
            <AnimatorController>
              <Layer name="Base">
                <State name="Loop">
                  <Clip length="0.5" loop="true">
                    <Event time="0" method="Say" arg="start"/>
                    <Event time="0.25" method="Step" arg="7" argType="int"/>
                  </Clip>
                </State>
              </Layer>
            </AnimatorController>
            """);
        host.Step(10); // one second: two passes
        // Say fires at 0, 0.5 and 1.0 s, Step at 0.25 and 0.75 s. The fifth entry is the start of
        // a third pass, reached exactly at the last frame. Times between frames, such as 0.25 s,
        // fire on the frame that passes them.
        Assert.Equal(["Say:start", "Step:7", "Say:start", "Step:7", "Say:start"], puppet.Events);
    }

    [Fact]
    public void PlayJumpsAndUnknownNamesOnlyWarn()
    {
        Use(Machine);
        // Play needs no condition: Open is still false, so Idle's own transition to Fade could not
        // have led here.
        animator.Play("Fade", 0);
        host.Step();
        Assert.Equal("Fade", animator.GetCurrentStateName(0));
        // Capturing starts after the valid Play, so the three warnings counted belong to the three
        // calls below: an unknown parameter, a wrong type and an unknown state.
        using var log = new LogCapture();
        animator.SetBool("Missing", true);
        animator.SetInteger("Go", 3); // a trigger is not an integer
        animator.Play("Nowhere");
        Assert.Equal(3, log.Warnings.Count());
        Assert.Empty(log.Errors);
        // The machine has one layer, so index 7 does not exist; the query must return rather than
        // throw.
        Assert.Equal("", animator.GetCurrentStateName(7));
    }

    [Fact]
    public void ACopyPlaysFromItsOwnState()
    {
        Use(Machine);
        animator.SetInteger("Mode", 2);
        host.Step();
        var copy = GameObject.Instantiate(go).GetComponent<Animator>()!;
        // The copy takes over the parameter values set at run time, not the controller's default
        // of 0.
        Assert.Equal(2, copy.GetInteger("Mode"));
        copy.SetInteger("Mode", -1);
        // One step advances both animators. The copy's -1 sends it to Idle through AnyState, while
        // the source keeps Mode 2 and stays in Two, which shows that neither parameters nor states
        // are shared.
        host.Step();
        Assert.Equal("Idle", copy.GetCurrentStateName(0));
        Assert.Equal("Two", animator.GetCurrentStateName(0));
    }

    /// <summary>
    /// Text cannot be mixed by weight, so one layer's value has to win: Talk loses at weight 0 and
    /// wins at 0.6.
    /// </summary>
    [Fact]
    public void TextCurvesSwitchAtTheirKeysAndTheHeaviestLaterLayerWins()
    {
        Use("""
            <AnimatorController>
              <Layer name="Base"><State name="S"><Clip length="1" loop="true">
                <Curve property="Puppet.Face" keys="0: Faces/Calm; 0.5: Faces/Blink"/>
                <Curve property="Puppet.Mood" keys="0: Happy"/>
              </Clip></State></Layer>
              <Layer name="Talk" weight="0"><State name="S"><Clip length="1">
                <Curve property="Puppet.Face" keys="0: Faces/Talk"/>
              </Clip></State></Layer>
            </AnimatorController>
            """);
        var faces = new List<string>();
        // Pass i shows the pose at (i + 1) × 0.1 s, so i = 4 lands on the 0.5 s key and is the
        // first Blink. Base starts its loop again near the end, but Talk covers it by then.
        for (var i = 0; i < 12; i++)
        {
            if (i == 8) animator.SetLayerWeight(1, 0.6f);
            host.Step();
            faces.Add(puppet.Face);
        }
        Assert.Equal(["Faces/Calm", "Faces/Calm", "Faces/Calm", "Faces/Calm", "Faces/Blink", "Faces/Blink", "Faces/Blink", "Faces/Blink",
            "Faces/Talk", "Faces/Talk", "Faces/Talk", "Faces/Talk"], faces);
        // The key's text is turned into the enum value, and Talk, having no Mood curve, leaves it
        // alone.
        Assert.Equal(Screens.Mood.Happy, puppet.Mood);
    }

    [Fact]
    public void ASettledLoopWritesAFewPosesASecondWhileTimeRunsOnAndAnyOtherStateWritesEveryFrame()
    {
        Use("""
            <AnimatorController>
              <Parameter name="Go" type="trigger"/>
              <Layer name="Base">
                <State name="Breathe">
                  <Clip length="1" loop="true"><Curve property="Puppet.Alpha" keys="0: 0; 1: 1"/></Clip>
                  <Transition to="Once"><Condition parameter="Go"/></Transition>
                </State>
                <State name="Once"><Clip length="0.5"><Curve property="Puppet.Alpha" keys="0: 0; 0.5: 1"/></Clip></State>
              </Layer>
            </AnimatorController>
            """);
        // Counted from the pose at 0.1 s, the next falls due at 0.35 s, so the frame at 0.4 s
        // writes it, with the value for 0.4 s because the clock ran on while the pose was held.
        animator.SettledPosesPerSecond = 4;  // one pose every 0.25 s, at frames of 0.1 s
        var alphas = new List<float>();
        for (var i = 0; i < 7; i++)
        {
            // The trigger acts in its own frame instead of waiting for the next pose. Once climbs
            // from 0 to 1 in 0.5 s, so each 0.1 s frame adds 0.2.
            if (i == 4) animator.SetTrigger("Go");
            host.Step();
            // Rounding removes the float error of summed frame times, so the list can be compared
            // exactly.
            alphas.Add(MathF.Round(puppet.Alpha, 2));
        }

        // 0.1 s, held, held, 0.4 s exactly on the clock; then the one-shot state frame by frame.
        Assert.Equal([0.1f, 0.1f, 0.1f, 0.4f, 0.2f, 0.4f, 0.6f], alphas);
    }
}
