/*
 * Checks the buttons of the actor test screen and the scaling of the player's figure in the
 * Velmora form. The tests build lone actors with the fixture's Skeletal instead of staging the
 * whole screen, then call the button handlers directly. Selecting an actor with SetTestActor is
 * shared static state, which the fixture clears when it is disposed.
 */
using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Engine.Logging;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Velmora.Tests.Actors;

/// <summary>The actor test screen's controls and the player's scaling by form, on fixture actors.</summary>
public sealed class ActorTestControlsTests : IDisposable
{
    readonly ActorFixture stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void Talk_button_switches_talking_by_its_colour_and_the_choice_follows_the_selection()
    {
        var alisia = ActorFixture.Skeletal("Alisia");
        var teo = ActorFixture.Skeletal("Teo");
        var button = new GameObject("Talk", rect: true).AddComponent<Image>();
        // The button's colour is the switch itself: pressing it while green starts talking and
        // turns it red, and pressing it while red does the opposite.
        button.Color = new Color(0f, 1f, 0f, 1f);

        alisia.SetTestActor();
        alisia.TestTalk(button);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), button.Color);
        Assert.True(alisia.isTalk);
        Assert.True(alisia.IsRoutineRunning(ActorControl.TalkOnRoutine));

        teo.SetTestActor();  // the new selection takes over the talk switch; the old one leaves the stage
        Assert.False(alisia.GameObject.ActiveSelf);
        Assert.True(teo.isTalk);
        Assert.True(teo.IsRoutineRunning(ActorControl.TalkOnRoutine));

        teo.TestTalk(button);
        Assert.Equal(new Color(0f, 1f, 0f, 1f), button.Color);
        Assert.True(teo.IsRoutineRunning(ActorControl.TalkOffRoutine));
    }

    [Theory]
    [InlineData("Joy", null)]
    [InlineData("Fear", "Emotion : Fear : doesnt exist!!!")]
    public void Emotion_buttons_name_the_emotion_by_their_text(string label, string? error)
    {
        stage.Host.Step();
        var alisia = ActorFixture.Skeletal("Alisia");
        // Gives the new actor the frame in which it loads its data, including the emotion table
        // that the button is checked against.
        stage.Host.Step();
        alisia.SetTestActor();
        var button = new GameObject("Emo", rect: true);
        // The handler receives the button object and reads the emotion's name from the Text on its
        // child.
        ActorFixture.Child(button, "Label").AddComponent<Text>().Value = label;
        using var log = new LogCapture();
        alisia.SetTestEmo(button);
        // Fear is missing from the actor's table, so the press is logged and the emotion stays at
        // Neutral.
        Assert.Equal(error == null ? GlobalEnum.ActorEmotion.Joy : GlobalEnum.ActorEmotion.Neutral, alisia.emoToChange);
        if (error != null) Assert.Contains(error, log.Errors);
    }

    [Fact]
    public void Cycles_apply_the_first_outfit_first_but_the_second_skin_colour_first()
    {
        // White is entry 0 and blue entry 1. The first press of the skin button is expected to
        // give blue, so that cycle moves on before it applies.
        stage.Book.AddSkinColor(new MyColor("0", 255, 255, 255));
        stage.Book.AddSkinColor(new MyColor("1", 0, 0, 255));
        // The tagged head and the outfit slot are added in the build callback because they must be
        // there when the actor wakes.
        var me = ActorFixture.Skeletal("Me", build: a =>
        {
            var head = ActorFixture.Child(a, "Head");
            head.Tag = "skin";
            head.AddComponent<SpriteMeshInstance>();
            var slot = new GameObject("OUTFIT_Dress");
            slot.AddComponent<SpriteMeshInstance>();
            slot.Transform.SetParent(a.Transform, false);
        });
        // The picture has to exist before the button is pressed, since the dress is loaded from
        // this path.
        stage.WriteMesh(OutfitParts.MeshPath("Dresses", "BathersSilver0", "Dress"));
        me.SetTestClothesDress();
        Assert.Equal("Outfit_Dresses_BathersSilver0_Dress", ActorFixture.Slot(me, "Dress").SpriteMesh?.Name);
        // The dress cycle applies entry 0 and then moves on, leaving the index at 1 for the next
        // press.
        Assert.Equal(1, me.indexClothesDress);

        me.SetTestSkinColor();
        Assert.Equal(new Color(0f, 0f, 1f, 1f), me.Part("Head")!.GetComponent<SpriteMeshInstance>()!.Color);
    }

    [Theory]
    [InlineData("Actors", 0.8f)]
    [InlineData("Moments", 1f)]  // inside a moment the figure keeps its size
    public void The_Velmora_form_shrinks_the_stage_holder_but_not_a_moment(string grandparent, float scale)
    {
        var chapter = new StoryChapter();
        // The form is read from the book's current scene, so the scene must be in place before the
        // actor wakes.
        chapter.listStoryScene.Add(new StoryScene { isVelmora = true });
        stage.Book.listChapter.Add(chapter);
        var top = new GameObject(grandparent);
        var holder = new GameObject("Me");
        holder.Transform.SetParent(top.Transform, false);
        ActorFixture.Skeletal("Me", holder.Transform);
        // No frame is stepped before this check, so the scale is set while the actor wakes. It
        // lands on the holder's parent, and the parent's name decides between 0.8 and 1.
        Assert.Equal(scale, top.Transform.LocalScale.X, 4);
    }
}
