/*
 * Opens the real story screen on a small book and sends it story commands, then reads the outcome
 * from scene objects, animators, the preference store, the log or the analytics file. Most tests
 * call Opened, then Run, which parses each command string and hands it to the ActionManager on
 * Aplikacija. A command is a name followed by parameters, joined by underscores. The editor test
 * instead puts its command in a story line and lets the story fire it. Each test disposes its own
 * fixture, and the collection keeps its tests from running in parallel.
 */
using System.Text.Json;
using TemplateStory;
using Velmora.Engine.Animation;
using Velmora.Engine.Core;
using Velmora.Engine.Particles;
using Velmora.Engine.UI;
using Velmora.Tests.Story;
using static Velmora.Tests.Playback.FixtureBook;

namespace Velmora.Tests.Playback;

/// <summary>Story commands dispatched on the real story screen, by their visible effects and stored keys.</summary>
[Collection(StoryCollection.Name)]
public sealed class ActionManagerTests
{
    const string Talk = StoryScreenFixture.Talk;

    /// <summary>
    /// The scene name can be chosen because some commands store their result under a key that
    /// contains it. Two spoken lines give the story somewhere to go on to.
    /// </summary>
    static StoryScreenFixture Opened(string scene = "scene_1")
    {
        var f = new StoryScreenFixture(Book(Chapter("3", Scene(scene, Lines(new StoryLine(), Say("Alisia", "Hello."), Say("Alisia", "Back again."))))));
        f.Open();
        return f;
    }

    /// <summary>
    /// Commands run in order on one dispatcher with no frame stepped between them, so a test that
    /// needs an animation to advance must step the host itself.
    /// </summary>
    static void Run(StoryScreenFixture f, params string[] commands)
    {
        var dispatcher = f.Get<ActionManager>("Aplikacija");
        foreach (var command in commands) dispatcher.DoAction(new ActionStory(command));
    }

    /// <summary>
    /// Each row holds the command, the object's path, the active state set beforehand and the state
    /// expected afterwards. The two states are opposite in every row, so a command that does
    /// nothing fails. LightRoom looks reversed because its object is a dark cover: On hides it, Off
    /// and Dim show it.
    /// </summary>
    public static TheoryData<string, string, bool, bool> Switches => new()
    {
        { "LightRoom_On", "Actor Camera/BlackCoverLight", true, false },
        { "LightRoom_Off", "Actor Camera/BlackCoverLight", false, true },
        { "LightRoom_Dim", "Actor Camera/BlackCoverLight", false, true },
        { "ShowItem_On", Talk + "ShowItem", false, true },
        { "ShowItem_Off", Talk + "ShowItem", true, false },
        { "MomentAnimStay1_On", Talk + "MomentStay1", false, true },
        { "MomentAnimStay2_Off", Talk + "MomentStay2", true, false },
        { "FoundItem", Talk + "FoundItem", false, true },
        { "FadeIn", Talk + "FadeIn", false, true },
        { "MomentAnim", Talk + "Moment", false, true },
        { "MomentAnimShare", Talk + "MomentShare", false, true },
        { "Particle_On", Talk + "Particle", false, true },
        { "Piano", "Aplikacija/Piano", false, true },
        { "MenuSlide", Talk + "Actor_Menu/Phone/Menu Restaurant/Bg", false, true },
        { "ShowChapterName", Talk + "ChapterName", false, true },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void SwitchesTheScreensObjects(string command, string path, bool before, bool after)
    {
        using var f = Opened();
        f.Object(path).SetActive(before);
        Run(f, command);
        Assert.Equal(after, f.Object(path).ActiveSelf);
        // A command without parameters is flagged when it is parsed, and by nobody else.
        Assert.All(f.Log.Errors, e => Assert.Equal("Action bez parametara: " + command, e));
    }

    [Fact]
    public void TheChapterTitleShowsTheChaptersNameAndGoesOnWhenItsAnimationEnds()
    {
        using var f = Opened();
        Run(f, "ShowChapterName");
        Assert.Equal("Chapter 3: The Harbour", f.Get<Text>(Talk + "ChapterName/Holder/Text").Value);
        Assert.True(f.IsActive(Talk + "BackgroundProlog"));
        // A tap during the title changes nothing; the title goes on by itself.
        f.Host.Tap(new System.Numerics.Vector2(360, 640));
        f.Host.Step();
        Assert.Equal(0, f.Book.currentLine);

        // Three seconds of game time are enough for the title animation to finish; its end hides
        // the title and its background and moves the story on.
        f.Host.StepSeconds(3f);

        Assert.False(f.IsActive(Talk + "ChapterName"));
        Assert.False(f.IsActive(Talk + "BackgroundProlog"));
        Assert.Equal(1, f.Book.currentLine);
    }

    [Fact]
    public void ParticlesStopEmittingButStayOnScreen()
    {
        using var f = Opened();
        Run(f, "Particle_On");
        var sparks = f.Object(Talk + "Particle").GetComponentInChildren<ParticleSystem>(true)!;
        Assert.True(sparks.IsPlaying && sparks.EmissionEnabled);

        Run(f, "Particle_Off");

        Assert.True(f.Object(Talk + "Particle").ActiveSelf);
        // Both flags must be false: the system neither plays nor emits, while its object stays
        // active.
        Assert.False(sparks.IsPlaying || sparks.EmissionEnabled);
    }

    [Theory]
    [InlineData("MomentGrandpa_On", true)]
    [InlineData("MomentGrandpa_Off", false)]
    public void TheGrandfathersPictureOpensThroughItsAnimator(string command, bool open)
    {
        using var f = Opened();
        // Starts from the opposite state, so the check passes only if the command itself wrote the
        // flag.
        f.Get<Animator>(Talk + "MomentGrandpa").SetBool("IsOpen", !open);
        Run(f, command);
        Assert.Equal(open, f.Get<Animator>(Talk + "MomentGrandpa").GetBool("IsOpen"));
    }

    /// <summary>
    /// Rows hold the command, the scene opened, the stored key and its value. NextScene builds its
    /// key from the current scene, so NextScene_23b in scene_22 stores 23b under
    /// NextScene_scene_22. Finished_3 uses the whole command as its key and stores End. The clothes
    /// command reaches myclothes because it names Me.
    /// </summary>
    [Theory]
    [InlineData("NextScene_23b", "scene_22", "NextScene_scene_22", "23b")]
    [InlineData("NextScene_Check", "scene_14", "NextScene_scene_14", "Check")]
    [InlineData("Finished_3", "scene_1", "Finished_3", "End")]
    [InlineData("ChangeClothesOther_Flower_Me", "scene_1", "myclothes", "Flower")]
    public void RecordsProgressInTheStore(string command, string scene, string key, string value)
    {
        using var f = Opened(scene);
        Run(f, command);
        Assert.Equal(value, f.Store.GetString(key));
    }

    /// <summary>
    /// The tail and leg parts have different names on the two actors, so each row carries its own.
    /// </summary>
    [Theory]
    [InlineData("Me", "HOLDER_Tails", "NAKED_Body_Legs_Me")]
    [InlineData("Teo", "HOLDER_Tail", "NAKED_Legs")]
    public void ChangeFormTurnsTheNamedActorToItsSeaFormAndBack(string actor, string tail, string legs)
    {
        using var f = Opened();
        // ActorControl sits on the actor's first child. The same instance is read after both
        // commands, so the form has to change in place and not by replacing the actor.
        var control = f.Object("Actors/" + actor).Transform.GetChild(0).GameObject.GetComponent<ActorControl>()!;
        Assert.False(control.isVelmora);

        Run(f, "ChangeForm_Velmora_" + actor);
        Assert.True(control.isVelmora);
        Assert.True(control.Part(tail)!.ActiveSelf, tail + " hidden in the sea form");
        Assert.False(control.Part(legs)!.ActiveSelf, legs + " shown in the sea form");

        Run(f, "ChangeForm_Human_" + actor);
        Assert.False(control.isVelmora);
        Assert.False(control.Part(tail)!.ActiveSelf);
        Assert.True(control.Part(legs)!.ActiveSelf);
        // An unknown form or actor is logged with a text that starts with ChangeForm, so none may
        // appear after these valid commands.
        Assert.DoesNotContain(f.Log.Errors, e => e.StartsWith("ChangeForm", StringComparison.Ordinal));
    }

    [Fact]
    public void ClothesOfAnotherActorAreNotThePlayers()
    {
        using var f = Opened();
        var before = f.Store.GetString("myclothes");
        Run(f, "ChangeClothesOther_Flower_Alisia");
        Assert.Equal(before, f.Store.GetString("myclothes"));
        // Rules out an empty proof: had Flower been stored already, the equality above would hold
        // even if the command had written it.
        Assert.NotEqual("Flower", before);
    }

    [Fact]
    public void AnalyticsAndVideoRequestsAreKeptAsJsonLines()
    {
        using var f = Opened();
        Run(f, "AnalitcStoryItem_14_0", "LoadFBVideo_7");

        // The file holds one JSON object per line, in the order of the commands.
        var lines = File.ReadAllLines(Path.Combine(f.DataDir, AnalyticsBridge.FileName));
        Assert.Equal(2, lines.Length);
        // Reading into a dictionary of strings also requires every value to be written as a JSON
        // string; a bare number would throw here.
        var first = JsonSerializer.Deserialize<Dictionary<string, string>>(lines[0])!;
        var second = JsonSerializer.Deserialize<Dictionary<string, string>>(lines[1])!;
        // The spelling StortyItem is part of the written name and has to match exactly. The
        // parameters 14 and 0 end up between the bars.
        Assert.Equal(("event", "StortyItem|scene|14|item|0"), (first["kind"], first["name"]));
        Assert.Equal(("request", "LoadFbVideo", "7"), (second["kind"], second["name"], second["label"]));
    }

    /// <summary>
    /// Each row pairs a command with the exact text logged. Handler names are case-sensitive:
    /// moment_On finds no handler, while Moment_soon reaches one and fails on its parameter. Too
    /// few parameters are reported as none at all, as ClockSet_7 shows with one where
    /// ClockSet_seven_30 passes two.
    /// </summary>
    [Theory]
    [InlineData("moment_On", "Ne postoji HANDLER za funkciju : moment")]
    [InlineData("Teleport_Home", "Ne postoji HANDLER za funkciju : Teleport")]
    [InlineData("ClockSet_7", "Action bez parametara: ClockSet_7")]
    [InlineData("ChangeClothesOther_Flower", "Action bez parametara: ChangeClothesOther_Flower")]
    [InlineData("ClockSet_seven_30", "ClockSet: sati i minuti nisu brojevi: seven, 30")]
    [InlineData("Moment_soon", "Moment: parametar nije broj: soon")]
    [InlineData("ChangeForm_Fish_Teo", "ChangeForm( Fish, Teo)")]
    [InlineData("ChangeForm_Velmora_Narator", "ChangeForm( Velmora, Narator)")]
    [InlineData("ChangeForm_Velmora_Nobody", "ChangeForm( Velmora, Nobody)")]
    public void ABadCommandIsLoggedAndTheNextOneStillRuns(string command, string error)
    {
        using var f = Opened();
        // Both commands go through one Run, so an exception thrown by the first would keep the
        // second from running and fail the test.
        Run(f, command, "LightRoom_Off");
        Assert.Contains(error, f.Log.Errors);
        Assert.True(f.Object("Actor Camera/BlackCoverLight").ActiveSelf);
    }

    [Fact]
    public void ACommandWithoutAnyNameDoesNothing()
    {
        using var f = Opened();
        Run(f, "");
        // The notice goes to the information log, not to the errors.
        Assert.Contains("Nema akcije za ovaj deo price!!!", f.Log.Infos);
    }

    [Fact]
    public void TheMenuSlidesOnlyWhenThePhoneMenuIsThere()
    {
        using var f = Opened();
        Run(f, "MenuSlide", "MenuSlideNext");
        // Two frames let the animator take up the state that MenuSlideNext asked for before it is
        // read.
        f.Host.Step(2);
        Assert.False(f.Object(Talk + "Actor_Menu/Phone/Menu Restaurant/Bg/Texts/Welcome").ActiveSelf);
        Assert.Equal("Dishes", f.Get<Animator>(Talk + "Actor_Menu/Phone/Menu Restaurant/Bg").GetCurrentStateName(0));

        // DestroyImmediate removes the menu within the call, so the next command finds it missing
        // without a frame in between.
        GameObject.DestroyImmediate(f.Object(Talk + "Actor_Menu"));
        Run(f, "MenuSlideNext");
        Assert.Contains("Nema hga Actor_Menu", f.Log.Errors);
    }

    [Theory]
    [InlineData("ShowEditAvatar", "EditorCharacter")]
    [InlineData("ShowEditBackground", "scene_EditorBackground")]
    public void AnEditorCommandOpensTheEditorAndGoesOnAfterComingBack(string command, string editor)
    {
        // The command is attached to the first spoken line, so showing that line opens the editor
        // and Run is not needed.
        var book = Book(Chapter("1", Scene("scene_1", Lines(new StoryLine(), Say("Me", "Let me change.", command), Say("Alisia", "Much better.")))));
        using var f = new StoryScreenFixture(book);
        Assert.True(f.Host.LoadScreen(ScreenNames.Story));
        f.Host.StepSeconds(0.6f);

        Assert.Contains("Editor screen " + editor + " is not built yet", f.Log.Infos);
        // While the editor is open, the store holds 1 under the command's own name together with
        // the story position to come back to.
        Assert.Equal(1, f.Store.GetInt(command));
        Assert.True(f.IsActive("Canvas/Panel/EditorNotBuilt"));
        Assert.Equal((0, 0, 0), (f.Store.GetInt("currentScene"), f.Store.GetInt("currentStoryItem"), f.Store.GetInt("currentLine")));

        Assert.True(f.Host.Press("Canvas/Panel/EditorNotBuilt/Box/Back"));
        // The count reaches 2 because going back loads the story screen a second time, so the
        // position has to come from the store.
        Assert.True(f.Host.StepUntil(() => f.StoryLoads == 2));
        f.WaitForLine();

        Assert.False(f.Store.HasKey(command));
        Assert.Equal("Much better.", f.Shown);
        Assert.Equal(1, f.Book.currentLine);
        // A single message confirms that the editor was opened only once over the whole round
        // trip.
        Assert.Single(f.Log.Infos, m => m.EndsWith("is not built yet", StringComparison.Ordinal));
    }
}
