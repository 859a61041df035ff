/*
 * Opens the story screen on a scene with chosen moments, sends commands straight to the
 * ActionManager and looks at what hangs under the Holder object. Because the commands bypass the
 * story's lines, a test controls their order and sees the effect at once, mostly without stepping
 * a frame. Layer tells whether moments are visible, Holder which one is loaded; the two are
 * checked apart because hiding keeps the loaded moment.
 */
using System.Numerics;
using TemplateStory;
using Velmora.Engine.Animation;
using Velmora.Tests.Story;
using static Velmora.Tests.Playback.FixtureBook;

namespace Velmora.Tests.Playback;

/// <summary>Moments of the current scene shown and hidden by the "Moment" commands on the story screen.</summary>
public sealed class MomentTests
{
    const string Layer = StoryScreenFixture.Talk + "Moments";
    const string Holder = Layer + "/Moments";

    /// <summary>
    /// Returns an opened fixture that the caller must dispose. The background editor is disallowed
    /// for the scene, so its button must stay hidden even after a moment ends.
    /// </summary>
    static StoryScreenFixture WithMoments(params string[] moments)
    {
        var scene = Scene("scene_5", Lines(new StoryLine(), Say("Teo", "Look up.")));
        scene.listMoments.AddRange(moments);
        scene.isBtnEditorBgON = false;
        var f = new StoryScreenFixture(Book(Chapter("2", scene)));
        f.Open();
        return f;
    }

    static void Run(StoryScreenFixture f, string command) => f.Get<ActionManager>("Aplikacija").DoAction(new ActionStory(command));

    /// <summary>
    /// Lists the direct children by name, also while the layer is hidden; instances carry the
    /// "(Clone)" suffix.
    /// </summary>
    string[] Shown(StoryScreenFixture f) => f.Object(Holder).Transform.Select(t => t.GameObject.Name).ToArray();

    [Fact]
    public void ANumberPicksTheMomentAndOnShowsItAgain()
    {
        using var f = WithMoments("Moment_Arrival", "Moment_Lighthouse", "Moment_Kiss");
        // Numbers count from 0, so 2 picks the third moment, Moment_Kiss.
        Run(f, "Moment_2");
        Assert.Equal(["Moment_Kiss(Clone)"], Shown(f));
        var shown = f.Object(Holder).Transform.GetChild(0);
        Assert.Equal(Vector3.Zero, shown.LocalPosition);
        Assert.True(f.IsActive(Layer));

        Run(f, "Moment_On");
        Assert.Equal(["Moment_Kiss(Clone)"], Shown(f));
        // The name is the same but the object is not: showing again replaces the instance within
        // the command, before any step.
        Assert.NotSame(shown, f.Object(Holder).Transform.GetChild(0));
        Assert.False(f.Object("Canvas/Panel/ButtonEditor").ActiveSelf);

        Run(f, "Moment_Off");
        Assert.False(f.IsActive(Layer));
        Assert.Equal(["Moment_Kiss(Clone)"], Shown(f));
        // Back as far as the scene allows: the avatar editor yes, the background editor no.
        Assert.True(f.Object("Canvas/Panel/ButtonEditor").ActiveSelf);
        Assert.False(f.Object("Canvas/Panel/ButtonEditorBackground").ActiveSelf);
    }

    /// <summary>
    /// With three moments the valid numbers are 0 to 2, so 5 lies above the range and -1 below it.
    /// </summary>
    [Theory]
    [InlineData("Moment_5")]
    [InlineData("Moment_-1")]
    public void ANumberPastTheListShowsNothingButStillHidesTheEditorButtons(string command)
    {
        using var f = WithMoments("Moment_Arrival", "Moment_Lighthouse", "Moment_Kiss");
        // Confirms the button was visible beforehand, so that its absence later is due to the
        // command.
        Assert.True(f.Object("Canvas/Panel/ButtonEditor").ActiveSelf);
        Run(f, command);
        Assert.Empty(Shown(f));
        Assert.False(f.IsActive(Layer));
        Assert.False(f.Object("Canvas/Panel/ButtonEditor").ActiveSelf);
    }

    [Fact]
    public void TheSplitTriggerReachesTheShownMomentsAnimator()
    {
        using var f = WithMoments("Moment_Storm");
        // No number was sent before, so this also checks that the scene's only moment is shown by
        // default.
        Run(f, "Moment_On");
        Run(f, "MomentSplit_Split");
        // The trigger only sets the transition going; the animator needs steps to enter the new
        // state.
        f.Host.Step(2);
        var animator = f.Object(Holder).GetComponentInChildren<Animator>(true)!;
        Assert.Equal("Split", animator.GetCurrentStateName(0));
    }

    [Fact]
    public void ASceneWithoutMomentsSaysSo()
    {
        using var f = WithMoments();
        // The message is logged while the screen opens, before any command, and is matched word
        // for word with the scene's name in it.
        Assert.Contains("Scena scene_5 nema momente!!!", f.Log.Infos);
        Run(f, "Moment_On");
        Assert.Empty(Shown(f));
    }

    [Fact]
    public void EveryMomentOfTheContentHasATemplateShowingItsPicture()
    {
        string[] moments = ["Moment_Arrival", "Moment_Lighthouse", "Moment_FirstTail", "Moment_Festival", "Moment_Storm", "Moment_Kiss", "Moment_KissNiko", "Moment_Reef"];
        using var f = WithMoments(moments);
        for (var i = 0; i < moments.Length; i++)
        {
            // Each command replaces the moment before it, so child 0 is the one just requested.
            Run(f, "Moment_" + i);
            var image = f.Object(Holder).Transform.GetChild(0).GetComponent<Velmora.Engine.UI.Image>()!;
            Assert.NotNull(image.Sprite);
            Assert.Equal((720, 1280), ((int)image.Sprite!.Rect.Width, (int)image.Sprite.Rect.Height));
        }
        // Catches problems that were only logged during the loop and did not throw.
        Assert.Empty(f.Log.Errors);
    }
}
