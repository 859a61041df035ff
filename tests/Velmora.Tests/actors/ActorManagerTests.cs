/*
 * Checks what the actor manager does with a staged screen: registering actors, moving the camera,
 * filling the name plate, playing story lines and reporting lines it cannot play. The constructor
 * prepares the book and display names and then stages the screen, so a test begins with registered
 * actors and nobody speaking. Most tests make one call on the manager and read the result from
 * scene objects, the log or GlobalVariables. Two strings matter throughout: "none" means no
 * current speaker, and "null" means the camera shows no skeletal actor.
 */
using TemplateStory;
using Velmora.Engine.Logging;
using Velmora.Engine.UI;

namespace Velmora.Tests.Actors;

public sealed class ActorManagerTests : IDisposable
{
    readonly ActorFixture stage = new();
    readonly ActorManager manager;

    public ActorManagerTests()
    {
        // Dexter gets data and a display name but no scene object, so the tests can tell being in
        // the book from being on stage.
        stage.AddActor("Dexter", false, false);
        GlobalVariables.actorNamesByLang!["Dexter"] = new() { [GeneralGlobalVariables.strMyLanguage] = "Dex" };
        // The stars are a placeholder for the player's name. With "Mira" from the fixture, the
        // plate reads "Pripovedac Mira".
        GlobalVariables.actorNamesByLang!["Narator"] = new() { [GeneralGlobalVariables.strMyLanguage] = "Pripovedac ****" };
        manager = stage.Stage();
    }

    public void Dispose() => stage.Dispose();

    [Fact]
    public void Registration_follows_the_book_and_flat_actors_are_found_under_Talk()
    {
        // Keys come in the order the actors were added to the book. Dexter is missing because no
        // object was found for him.
        Assert.Equal(["Me", "Alisia", "Narator", "Text"], manager.dicActors.Keys);
        Assert.Equal("Actor_Narator", manager.GetActor("Narator")!.Name);
        Assert.Equal("Me", manager.GetActor("Me")!.Transform.Parent!.GameObject.Name);
        Assert.Null(manager.GetActor("Dexter"));
        Assert.Equal("none", manager.currentActor);
        Assert.Equal("null", GlobalVariables.actorToShow);
    }

    /// <summary>
    /// Arriving from "null", Me triggers Left and Alisia triggers Right. Leaving a skeletal actor
    /// fires that actor's own side again, so Me to Alisia gives Left. Nothing fires when the shown
    /// actor stays the same or when neither side is skeletal. Flat speakers become currentActor but
    /// leave actorToShow at "null".
    /// </summary>
    [Theory]
    [InlineData("null", "Me", "Left", "Me")]
    [InlineData("null", "Alisia", "Right", "Alisia")]
    [InlineData("Me", "Alisia", "Left", "Alisia")]
    [InlineData("Me", "Narator", "Left", "null")]
    [InlineData("Alisia", "Me", "Right", "Me")]
    [InlineData("Alisia", "Narator", "Right", "null")]
    [InlineData("Alisia", "Alisia", "none", "Alisia")]
    [InlineData("null", "Narator", "none", "null")]
    [InlineData("null", "none", "none", "null")]
    public void Camera_moves_by_where_it_was_and_who_is_shown(string was, string shown, string trigger, string after)
    {
        GlobalVariables.actorToShow = was;
        // Without this, a trigger set earlier would be read as part of the move under test.
        stage.ClearCameraTriggers();
        manager.ShowActor(shown);
        Assert.Equal(trigger, stage.CameraTrigger());
        Assert.Equal(after, GlobalVariables.actorToShow);
        Assert.Equal(shown, manager.currentActor);
    }

    [Theory]
    [InlineData("Me", true, "Mira")]             // the player's own name
    [InlineData("Alisia", true, "")]             // text on the actor, no display name
    [InlineData("Narator", true, "Pripovedac Mira")]
    [InlineData("Text", false, null)]            // data says the text box shows no name
    [InlineData("none", true, "")]               // no data: plate shown, empty
    public void Name_plate_shows_the_speakers_name_unless_its_data_hides_it(string shown, bool active, string? text)
    {
        var plate = manager.GetActor("Text")!.Transform.Find("Name")!.GameObject;
        // A leftover value shows that the plate is really rewritten: the cases expecting an empty
        // name would otherwise pass on a plate that was never touched.
        plate.GetComponent<Text>()!.Value = "old";
        manager.ShowActor(shown);
        Assert.Equal(active, plate.ActiveSelf);
        if (text != null) Assert.Equal(text, plate.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void Dexter_keeps_his_plate_although_his_data_would_hide_it()
    {
        // The same flag hides the plate for "Text", so Dexter's visible plate can only come from a
        // rule for his name.
        stage.Book.dicActorsData["Dexter"].isTextOnMe = false;
        // Registered by hand, since staging found no object for him.
        manager.dicActors["Dexter"] = ActorFixture.Child(stage.Host.Find("Canvas/Panel/Talk")!, "Actor_Dexter");
        manager.ShowActor("Dexter");
        var plate = manager.GetActor("Text")!.Transform.Find("Name")!.GameObject;
        Assert.True(plate.ActiveSelf);
        Assert.Equal("Dex", plate.GetComponent<Text>()!.Value);
    }

    [Theory]
    [InlineData("Smiling at the sea.", true)]
    [InlineData("#Did she see me?#", false)]  // a thought: the face changes, the mouth does not
    public void A_skeletal_line_sets_the_face_and_talks_unless_it_is_a_thought(string text, bool talks)
    {
        var alisia = manager.GetActor("Alisia")!.GetComponent<ActorControl>()!;
        manager.SetActor(new Line { actor = "Alisia", emotion = (int)GlobalEnum.ActorEmotion.Joy, textLine = text });
        Assert.Equal(GlobalEnum.ActorEmotion.Joy, alisia.emoToChange);
        Assert.Equal(talks, alisia.IsRoutineRunning(ActorControl.TalkOnRoutine));

        // Stopping starts the fade-out even after a thought, where the mouth never began to move.
        manager.CurrentActorStopTalk();
        Assert.False(alisia.IsRoutineRunning(ActorControl.TalkOnRoutine));
        Assert.True(alisia.IsRoutineRunning(ActorControl.TalkOffRoutine));
    }

    [Fact]
    public void Narrator_during_a_choice_hides_the_continue_button_and_the_next_speaker_shows_it()
    {
        // The book's first scene opens with a choice, which is the situation in which the
        // narrator's line must not offer a continue button.
        var chapter = new StoryChapter();
        var scene = new StoryScene();
        scene.listStoryItems.Add(new Choices());
        chapter.listStoryScene.Add(scene);
        stage.Book.listChapter.Add(chapter);
        var button = stage.Host.Find("Canvas/Panel/Talk/Actor_Narator/Btn")!;

        manager.SetActor(new Line { actor = "Narator", textLine = "Choose." });
        Assert.False(button.ActiveSelf);
        // The button belongs to the narrator's panel, yet another speaker's line has to switch it
        // back on, or it would stay hidden the next time the narrator speaks.
        manager.SetActor(new Line { actor = "Me", textLine = "Hm." });
        Assert.True(button.ActiveSelf);
    }

    /// <summary>
    /// Gabriel is in neither the book nor the scene. Emotion 9 is missing from Alisia's table,
    /// which makes ChangeEmotion throw when called directly; SetActor logs the problem and returns
    /// normally.
    /// </summary>
    [Theory]
    [InlineData("Gabriel", 0, "Ne postoji actor : -Gabriel-")]
    [InlineData("Alisia", 9, "GLUMAC GRESAN: Alisia! With emotion: 9")]  // Confusion: not in this actor's table
    public void Lines_the_stage_cannot_play_are_logged_and_skipped(string who, int emotion, string error)
    {
        using var log = new LogCapture();
        manager.SetActor(new Line { actor = who, emotion = emotion, textLine = "..." });
        Assert.Contains(error, log.Errors);
    }

    /// <summary>
    /// Right after staging the current actor is still "none", and that is the name in the log
    /// entry.
    /// </summary>
    [Fact]
    public void Stopping_the_talk_with_nobody_on_stage_is_logged()
    {
        using var log = new LogCapture();
        manager.CurrentActorStopTalk();
        Assert.Contains("GLUMAC Talk: none", log.Errors);
    }

    /// <summary>
    /// The hour hand takes 30 degrees per hour and half a degree per minute from 360: 3:30 gives
    /// 360 - 90 - 15 = 255. The minute hand takes 6 degrees per minute. Results are not wrapped, so
    /// hour 40 gives 360 - 1200 = -840.
    /// </summary>
    [Theory]
    [InlineData(3, 30, 255f, 180f)]
    [InlineData(0, 0, 360f, 360f)]
    [InlineData(40, 0, -840f, 360f)]
    public void Clock_hands_turn_back_from_twelve(int h, int min, float hour, float minute)
    {
        Assert.Equal(hour, ActorManager.HourAngle(h, min), 3);
        Assert.Equal(minute, ActorManager.MinuteAngle(min), 3);
    }

    [Fact]
    public void An_extra_animation_for_the_wrong_actor_is_logged_and_still_consumed()
    {
        using var log = new LogCapture();
        GlobalVariables.strAnimActor = "SMSopen";
        manager.AnimationActor(manager.GetActor("Narator")!);
        Assert.Contains("Neodgovarajuci format funkcije : SMSopen - za Glumca: Actor_Narator", log.Errors);
        // The request is reset even though it failed, so it does not remain set for a later actor.
        Assert.Equal("none", GlobalVariables.strAnimActor);
    }

    [Fact]
    public void Kiss_set_piece_waits_for_the_end_of_the_answer_panel()
    {
        // The manager finds its target by the name "Me_" plus the first argument of KissAnimation.
        var target = ActorFixture.Child(stage.Host.Find("Canvas/Panel/Talk")!, "Me_Vizaze");
        var animator = target.AddComponent<Velmora.Engine.Animation.Animator>();
        animator.Controller = new() { Parameters = [new("mode", Velmora.Engine.Animation.AnimatorParameterType.Int)] };
        manager.KissAnimation("Vizaze", "Slap");
        Assert.Equal(0, animator.GetInteger("mode"));
        // KissAnimation only stores the request, so mode is still 0 above. This call plays it,
        // with "Slap" giving mode 2, and resets the stored actor to "none".
        manager.CheckFinishChoiceser();
        Assert.Equal(2, animator.GetInteger("mode"));
        Assert.Equal("none", manager.actor);
    }

    [Fact]
    public void Without_a_camera_animation_the_shown_actor_steps_on_stage_at_once()
    {
        // With no controller no camera animation can run, so ShowActor has to place the holders
        // itself.
        stage.CameraAnimator!.Controller = null;
        var holders = stage.Host.Find("Actors")!.Transform;
        // The fixture never positions the holders; the manager parked them at height 50 during
        // start-up. Showing Alisia brings hers to the origin and leaves the other one parked.
        Assert.All(Enumerable.Range(0, holders.ChildCount), i => Assert.Equal(50f, holders.GetChild(i).LocalPosition.Y));

        manager.ShowActor("Alisia");
        Assert.Equal(System.Numerics.Vector3.Zero, holders.Find("Alisia")!.LocalPosition);
        Assert.Equal(50f, holders.Find("Me")!.LocalPosition.Y);
        Assert.Equal("Alisia", GlobalVariables.actorToShow);
    }
}
