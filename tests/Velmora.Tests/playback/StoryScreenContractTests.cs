/*
 * Guards the names and components of the story screen against changes that would break lookups by
 * path. Objects lists the paths, and TheScreenHasTheObject runs once for each row with a fresh
 * fixture and screen load, so a failure points at a single path. The second test checks the links
 * held by the runner itself: its two panels and the order of their answer buttons. Neither test
 * needs a printed line, so they load the screen without waiting for one.
 */
using TemplateStory;
using Velmora.Engine.Animation;
using Velmora.Engine.Audio;
using Velmora.Engine.Core;
using Velmora.Engine.UI;
using Velmora.Tests.Story;

namespace Velmora.Tests.Playback;

/// <summary>The objects that the story's code finds on the story screen by name, each with what it is used for.</summary>
[Collection(StoryCollection.Name)]
public sealed class StoryScreenContractTests
{
    const string Talk = StoryScreenFixture.Talk;

    /// <summary>
    /// A row pairs a path with the component expected there, or null where it is enough that the
    /// object exists. A path is repeated when several components must sit on the same object, as on
    /// "Canvas". Renaming or moving an object on the screen means changing its row here together
    /// with the code that looks it up.
    /// </summary>
    public static TheoryData<string, Type?> Objects => new()
    {
        { "Canvas", typeof(MomentControler) },
        { "Canvas", typeof(AudioSource) },
        { "Canvas", typeof(INavigation) },
        { "Canvas", typeof(IMenuAnimation) },
        { "Aplikacija", typeof(StoryManager) },
        { "Aplikacija", typeof(ActionManager) },
        { "Aplikacija", typeof(IActorStage) },
        { "Aplikacija/Piano", null },
        { "Actor Camera", typeof(BackgroundMover) },
        { "Actor Camera", typeof(BackgroundSetter) },
        { "Actor Camera/Background", null },
        { "Actor Camera/AnchoreBackgroundLeft", null },
        { "Actor Camera/AnchoreBackgroundRight", null },
        { "Actor Camera/BlackCoverLight", null },
        { "Actors/Me/Me", null },
        { Talk + "Actor_Text", typeof(CanvasGroup) },
        { Talk + "Actor_Text/Name/Text", typeof(Text) },
        { Talk + "Actor_Text/HolderTexBox/PositionTexBox", null },
        { Talk + "Actor_Narator/Btn", typeof(Button) },
        { Talk + "Actor_SMS", typeof(PhoneSMSConversation) },
        { Talk + "Actor_SMS/Phone", typeof(Animator) },
        { Talk + "Actor_Phone", typeof(PhoneManager) },
        { Talk + "Actor_Menu/Phone/Menu Restaurant/Bg/Texts/Welcome", null },
        { Talk + "ButtonNext", typeof(Button) },
        { Talk + "ButtonEOL", typeof(Button) },
        { Talk + "BlackCoverChoiceser", null },
        { Talk + "Choiceser", typeof(Animator) },
        { Talk + "Choiceser/TextHolder/PositionTexBox", null },
        { Talk + "Choiceser/Answer_3/Text", typeof(Text) },
        { Talk + "ChoiceserQuest/Answer_3/Text", typeof(Text) },
        { Talk + "BackgroundProlog", null },
        { Talk + "ChapterName/Holder/Text", typeof(Text) },
        { Talk + "FoundItem", null },
        { Talk + "FadeIn", null },
        { Talk + "Moment", null },
        { Talk + "MomentStay1", null },
        { Talk + "MomentStay2", null },
        { Talk + "MomentGrandpa", typeof(Animator) },
        { Talk + "MomentShare", null },
        { Talk + "Particle", null },
        { Talk + "ShowItem", null },
        { Talk + "Moments/Moments", null },
        { "Canvas/Panel/ButtonEditor", typeof(Button) },
        { "Canvas/Panel/ButtonEditorBackground", typeof(Button) },
        { "Canvas/Panel/ButtonMainMenu", typeof(Button) },
        { "Canvas/Panel/TransitionCover", typeof(Animator) },
    };

    [Theory]
    [MemberData(nameof(Objects))]
    public void TheScreenHasTheObject(string path, Type? component)
    {
        using var f = new StoryScreenFixture(FixtureBook.Harbour());
        Assert.True(f.Host.LoadScreen(ScreenNames.Story));
        // Find also reaches inactive objects, so panels that start hidden count as present.
        var found = f.Host.Find(path);
        Assert.NotNull(found);
        // The test is by IsInstanceOfType, so a row that names an interface, such as INavigation,
        // accepts any component that implements it.
        if (component != null) Assert.Contains(found!.Components, c => component.IsInstanceOfType(c));
    }

    [Fact]
    public void TheAnswerButtonsAreTheRunnersInSlotOrder()
    {
        using var f = new StoryScreenFixture(FixtureBook.Harbour());
        Assert.True(f.Host.LoadScreen(ScreenNames.Story));
        var runner = f.Runner;
        // The sequences are compared whole, so a missing, extra or swapped button fails. The
        // position in the list is the answer's number: entry 2 must be Answer_2, or a press would
        // be taken for another answer.
        Assert.Equal(Enumerable.Range(0, 4).Select(i => Talk + "Choiceser/Answer_" + i), runner.listBtnAnswers.Select(b => b!.Transform.Path));
        Assert.Equal(Enumerable.Range(0, 4).Select(i => Talk + "ChoiceserQuest/Answer_" + i), runner.listBtnAnswersQuest.Select(b => b!.Transform.Path));
        Assert.Equal(Talk + "Choiceser", runner.choiceser!.Transform.Path);
        Assert.Equal(Talk + "ChoiceserQuest", runner.choiceserQuest!.Transform.Path);
    }
}
