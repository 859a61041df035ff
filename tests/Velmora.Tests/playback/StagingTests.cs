/*
 * Opens short books whose lines carry staging commands and samples the scene while frames run,
 * since most of these effects are movements that a single look would miss. FrameProbe, attached to
 * the object under watch, hands each of its updates to a callback in the test; the slower
 * movements are sampled between groups of steps instead. Most tests end by requiring an empty
 * error log, because a missing asset or unknown command could otherwise go unnoticed.
 */
using System.Numerics;
using TemplateStory;
using Velmora.Engine.Animation;
using Velmora.Engine.Core;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;
using Velmora.Tests.Story;
using static Velmora.Tests.Playback.FixtureBook;

namespace Velmora.Tests.Playback;

/// <summary>
/// The story screen's staging pieces on the real screen: the camera move between speakers, the
/// narrator's clock, the message phone's extra animations, the piano and the storm.
/// </summary>
public sealed class StagingTests
{
    const string Talk = StoryScreenFixture.Talk;

    /// <summary>Runs a check on every frame, so that what happens while a line is shown can be watched.</summary>
    sealed class FrameProbe : GameBehaviour
    {
        /// <summary>
        /// Left null, the probe does nothing. The callback can be set after AddComponent, as the
        /// tests do.
        /// </summary>
        public Action? OnFrame;

        protected override void Update() => OnFrame?.Invoke();
    }

    [Fact]
    public void TheCameraSlidesBetweenSpeakersAndLeavesOnlyTheNewOneOnStage()
    {
        // Left when the camera comes to or leaves "Me", right between two others.
        var speakers = new[] { "Me", "Alisia", "Teo", "Me" };
        using var stage = new StoryScreenFixture(Single(Lines(new StoryLine(), speakers.Select(s => Say(s, s + " speaks.")).ToArray())));
        stage.Open();
        var camera = stage.Object("Actor Camera");
        // Checks the parameter first, so a missing one is told apart from a camera that does not
        // move.
        Assert.True(camera.GetComponent<Animator>()!.HasParameter(ActorManager.CameraLeft));
        // Which side of the stage each move starts from (−1 left, +1 right), and how far out.
        var (side, reach) = (0, 0f);
        camera.AddComponent<FrameProbe>().OnFrame = () =>
        {
            var x = camera.Transform.LocalPosition.X;
            // Keeps the side of the first frame that is more than 1 unit off centre; later frames
            // cannot change it until the loop resets it to 0.
            if (side == 0 && Math.Abs(x) > 1f) side = Math.Sign(x);
            reach = Math.Max(reach, Math.Abs(x));
        };
        var seen = new List<(string OnStage, bool CameraHome, int Side, float Reach)>();
        for (var i = 0; i < speakers.Length; i++)
        {
            if (i > 0)
            {
                (side, reach) = (0, 0f);
                stage.Next();
            }
            stage.Host.Step(60);
            var holders = stage.Object("Actors").Transform;
            // A holder counts as on stage when it sits exactly at the origin. The names are
            // joined, so a speaker left behind would give something like "Me,Alisia" and fail the
            // comparison.
            var onStage = Enumerable.Range(0, holders.ChildCount).Select(holders.GetChild).Where(h => h.LocalPosition == Vector3.Zero).Select(h => h.GameObject.Name);
            seen.Add((string.Join(",", onStage), camera.Transform.LocalPosition == new Vector3(0, 0, -10), side, reach));
        }
        Assert.Equal(speakers, seen.Select(s => s.OnStage));
        Assert.All(seen, s => Assert.True(s.CameraHome));
        // Me to Alisia pans left, so it starts right of the stage; Alisia to Teo and Teo to Me pan right.
        Assert.Equal(new[] { 1, -1, -1 }, seen.Skip(1).Select(s => s.Side));
        Assert.All(seen.Skip(1), s => Assert.True(s.Reach > 5f, "the camera did not pan in from off the stage: " + s));
        Assert.Empty(stage.Log.Errors);
    }

    [Fact]
    public void TheClockNarratorSetsAndRunsItsHands()
    {
        using var stage = new StoryScreenFixture(Single(Lines(new Narator(),
            Say("Narator_Clock", "Half past three.", "ClockSet_3_30"),
            Say("Narator_Clock", "The afternoon slips by.", "ClockAnima_On"),
            Say("Narator_Clock", "Eight o'clock.", "ClockSet_8_0"))));
        stage.Open();
        const string clock = Talk + "Actor_Narator_Clock/HolderTexBox/Image/Shadow/Clock/";
        // Brings the angle into the range 0 to 360: -105 % 360 is -105, and adding 360 gives 255.
        float Angle(string hand) => (stage.Object(clock + hand).Transform.LocalEulerAngles.Z % 360f + 360f) % 360f;
        Assert.NotNull(stage.Get<Image>(clock.TrimEnd('/')).Sprite);
        // Clockwise rotation is negative Z. At 3:30 the hour hand "mala" has turned 3.5 × 30 = 105
        // degrees, read as 255, and the minute hand "velika" 30 × 6 = 180.
        Assert.Equal((255f, 180f), (Angle("mala"), Angle("velika")));

        stage.Next();
        var minute = Angle("velika");
        stage.Host.Step(10);
        Assert.NotEqual(minute, Angle("velika"));

        stage.Next();
        stage.Host.Step(10);
        // Eight hours are 240 degrees clockwise, read as 120. The exact values after ten more
        // frames also show that setting the clock stops the hands started by ClockAnima_On.
        Assert.Equal((120f, 0f), (Angle("mala"), Angle("velika")));
        Assert.Empty(stage.Log.Errors);
    }

    [Theory]
    [InlineData("SMSnotif", "Notification")]
    [InlineData("SMSopen", "Open")]
    public void TheMessagePhonePlaysItsExtraAnimations(string animation, string state)
    {
        using var stage = new StoryScreenFixture(Single(Lines(new StoryLine(),
            Say("Text", "A buzz in my pocket."),
            Say("SMS", "Are you awake?", "AnimationActor_" + animation))));
        stage.Open();
        var phone = stage.Get<Animator>(Talk + "Actor_SMS/Phone");
        var states = new List<string>();
        phone.GameObject.AddComponent<FrameProbe>().OnFrame = () =>
        {
            // Notes a state only when it differs from the last one noted, so 60 frames shrink to
            // the sequence of changes. The list starts empty, which lets the first state in.
            if (states.LastOrDefault() != phone.GetCurrentStateName(0)) states.Add(phone.GetCurrentStateName(0));
        };
        stage.Next();
        stage.Host.Step(60);
        // The animation must play once and fall back to Still within the 60 frames.
        Assert.Equal(["Still", state, "Still"], states);
        Assert.DoesNotContain(stage.Log.Errors, e => e.Contains("Neodgovarajuci"));
        // The pending animation command has to be used up, or it would still be set when a later
        // line is shown.
        Assert.Equal("none", GlobalVariables.strAnimActor);
    }

    [Theory]
    [InlineData("Text")]
    [InlineData("Phone")]
    [InlineData("SMS")]
    [InlineData("Menu")]
    public void AFlatSpeakerShowsItsFace(string actor)
    {
        // The narrator speaks first so that the face can be seen switched off before its own
        // speaker's line turns it on.
        using var stage = new StoryScreenFixture(Single(Lines(new StoryLine(),
            Say("Narator", "Meanwhile."),
            Say(actor, "A line of my own."))));
        stage.Open();
        var face = stage.Get<Image>(Talk + "Actor_" + actor + "/emotion");
        Assert.False(face.Enabled);
        stage.Next();
        Assert.True(face.Enabled);
        // The line names no emotion, and the sprite shown is the Neutral one.
        Assert.Equal(actor + "_Neutral", face.Sprite?.Name);
        Assert.Equal(1f, face.Color.A);
        Assert.Empty(stage.Log.Errors);
    }

    [Fact]
    public void ThePianoCommandShowsThePianoWithItsHalo()
    {
        using var stage = new StoryScreenFixture(Single(Lines(new Narator(),
            Say("Narator", "The old piano waits under its cloth."),
            Say("Narator", "She lifts the lid.", "Piano"))));
        stage.Open();
        Assert.False(stage.IsActive("Aplikacija/Piano"));
        stage.Next();
        Assert.True(stage.IsActive("Aplikacija/Piano"));
        Assert.All(new[] { "Keys", "Glow" }, part => Assert.NotNull(stage.Get<SpriteRenderer>("Aplikacija/Piano/" + part).Sprite));
        var glow = stage.Object("Aplikacija/Piano/Glow").Transform;
        // Takes eight samples ten frames apart. ToList runs the stepping lambda once per sample;
        // without it, Max and Min would each step the host again and measure different frames.
        var sizes = Enumerable.Range(0, 8).Select(_ => { stage.Host.Step(10); return glow.LocalScale.X; }).ToList();
        Assert.True(sizes.Max() - sizes.Min() > 0.05f, "the halo does not breathe");
    }

    [Fact]
    public void TheStormSceneRocksItsLayersAndTheCamera()
    {
        var book = Single(Lines(new Narator(), Say("Narator", "The wind screams in the rigging.")));
        // The storm comes with the background, not with a line's command, so the name has to be
        // set before the screen opens.
        book.listChapter[0].listStoryScene[0].background = "Yachts_Night_Storm";
        using var stage = new StoryScreenFixture(book);
        stage.Open();
        const string scene = "Actor Camera/Background/Background/";
        Assert.NotNull(stage.Get<BackgroundStorm>(scene + "Storm"));
        float Tilt(string path)
        {
            var z = stage.Object(path).Transform.LocalEulerAngles.Z;
            // Turns angles above 180 into negative ones, 357 into -3, so a tilt to either side can
            // be compared with its opposite and with the range below.
            return z > 180f ? z - 360f : z;
        }
        var tilts = new List<float>();
        for (var i = 0; i < 12; i++)
        {
            stage.Host.Step(10);
            var yacht = Tilt(scene + "Storm/Yacht_Night");
            // The layers must share the yacht's tilt in every sample, to three decimals, or the
            // picture would come apart.
            Assert.All(new[] { "Top", "Middle", "Bottom" }, layer => Assert.Equal(yacht, Tilt(scene + layer), 3));
            // The camera leans the other way by a third: a yacht tilt of 3 goes with a camera tilt
            // of -1.
            Assert.Equal(-yacht / 3f, Tilt("Actor Camera"), 3);
            tilts.Add(yacht);
        }
        Assert.All(tilts, t => Assert.InRange(t, -3f, 3f));
        // The range check alone would pass for a still picture, so the tilt must also spread by
        // more than one degree over the 120 frames.
        Assert.True(tilts.Max() - tilts.Min() > 1f, "the storm does not rock");
        Assert.Empty(stage.Log.Errors);
    }
}
