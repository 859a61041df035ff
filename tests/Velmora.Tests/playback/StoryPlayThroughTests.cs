/*
 * Drives whole stretches of story through StoryScreenFixture and checks text, position, panels and
 * stored keys after each press. The first test walks the harbour chapter along both branches; the
 * others build or enter a book at one special case: a quest choice, a missing response, the
 * closing line and a scene with no lines. Fixture.Next and Answer wait for the following line to
 * complete, so the checks after them see a settled screen. Where no such line will come, the tests
 * step the host themselves.
 */
using TemplateStory;
using Velmora.Engine.Screens;
using Velmora.Engine.UI;
using Velmora.Tests.Story;

namespace Velmora.Tests.Playback;

/// <summary>
/// The fixture chapter played on the real story screen from its first line to the end menu,
/// only by pressing the screen's buttons, once for each branch of its choice.
/// </summary>
[Collection(StoryCollection.Name)]
public sealed class StoryPlayThroughTests
{
    const string Talk = StoryScreenFixture.Talk;

    /// <summary>
    /// Answer 0 goes straight to scene_3b, while answer 1 has one more response line and passes
    /// through scene_2. Both then show "At the lighthouse." at scene index 2.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "Oof! Ribs, Pearl and all." }, "scene_3b")]
    [InlineData(1, new[] { "Have we met?", "Very funny." }, "scene_2")]
    public void PlaysTheChapterToTheEndMenu(int answer, string[] response, string sceneAfter)
    {
        using var f = new StoryScreenFixture(FixtureBook.Harbour());
        f.Open();

        Assert.Equal("Morning over the harbour.", f.Shown);
        Assert.Equal(FontStyle.Italic, f.Box.textLine!.FontStyle);
        // The numbers are chapter, scene, item, line and answer, counted from 0; -1 means that no
        // answer has been taken.
        Assert.Equal((0, 0, 0, 0, -1), f.Position);
        Assert.Equal("Moment_Arrival(Clone)", f.Object(Talk + "Moments/Moments").Transform.GetChild(0).GameObject.Name);
        Assert.True(f.IsActive(Talk + "Moments"));
        Assert.False(f.Object("Canvas/Panel/ButtonEditor").ActiveSelf);

        f.Next();
        Assert.Equal("The ferry horn sounds twice.", f.Shown);
        Assert.False(f.IsActive(Talk + "Moments"));
        Assert.True(f.Object("Canvas/Panel/ButtonEditor").ActiveSelf);
        var mover = f.Get<BackgroundMover>("Actor Camera");
        // The background moves over many frames, so up to 600 are run, ending early once it
        // reaches maxRight. The equality after it shows that it stopped at the limit and did not
        // run past it.
        f.Host.StepUntil(() => mover.backgroundHolder!.Transform.LocalPosition.X >= mover.maxRight, 600);
        Assert.Equal(mover.maxRight, mover.backgroundHolder!.Transform.LocalPosition.X);

        // The empty item is passed over without a press.
        f.Next();
        Assert.Equal((0, 0, 2, 0, -1), f.Position);
        Assert.Equal("Hi Mara! Welcome back.", f.Shown);
        Assert.Equal("Alisia", f.Get<Text>(Talk + "Actor_Text/Name/Text").Value);
        Assert.Equal(FontStyle.Normal, f.Box.textLine!.FontStyle);

        f.Next();
        Assert.Equal("Breathe.", f.Shown);
        Assert.Equal(FontStyle.Italic, f.Box.textLine!.FontStyle);
        Assert.True(f.Object("Actor Camera/BlackCoverLight").ActiveSelf);

        f.Next();
        Assert.Equal("What do I even say?", f.Shown);
        Assert.False(f.Runner.IsAnswerPanelOpen);

        f.Next();
        Assert.True(f.Runner.IsAnswerPanelOpen);
        Assert.Equal((0, 0, 3, 1, -1), f.Position);
        Assert.False(f.IsActive(Talk + "ButtonNext"));
        Assert.Equal("What do I even say?", f.Shown);
        Assert.Equal(Talk + "Choiceser/TextHolder/PositionTexBox", f.Box.Transform.Parent!.Path);
        // Three answers for four slots: the spare button must be both hidden and emptied, so that
        // no old text is left on it.
        string[] offered = ["Hug her, Mara!", "Make a joke", "Say nothing", ""];
        for (var slot = 0; slot < 4; slot++)
        {
            Assert.Equal(slot < 3, f.Object(Talk + "Choiceser/Answer_" + slot).ActiveSelf);
            Assert.Equal(offered[slot], f.Get<Text>(Talk + "Choiceser/Answer_" + slot + "/Text").Value);
        }

        f.Answer(answer);
        Assert.False(f.Runner.IsAnswerPanelOpen);
        // Taking an answer stays on item 3 but starts the line count again at 0, now counting
        // through the response's lines.
        Assert.Equal((0, 0, 3, 0, answer), f.Position);
        // A late second press on the closed panel changes nothing.
        f.Runner.ChoseAnswer(f.Object(Talk + "Choiceser/Answer_" + (1 - answer)));
        Assert.Equal((0, 0, 3, 0, answer), f.Position);
        Assert.Equal(response[0], f.Shown);
        Assert.Equal(Talk + "Actor_Text/HolderTexBox/PositionTexBox", f.Box.Transform.Parent!.Path);
        foreach (var text in response.Skip(1))
        {
            // Runs only for answer 1, whose response has a second line.
            f.Next();
            Assert.Equal(text, f.Shown);
        }

        f.Next();
        Assert.Equal("Come on, the café is open.", f.Shown);
        Assert.False(f.Object("Actor Camera/BlackCoverLight").ActiveSelf);
        // Answer 0 alone stores a next scene. HasKey is asked first, so a key that was never
        // written is compared as null and not as whatever GetString gives for it.
        Assert.Equal(answer == 0 ? "3b" : null, f.Store.HasKey("NextScene_scene_1") ? f.Store.GetString("NextScene_scene_1") : null);

        // The end of the scene reloads the story screen for the scene the branch picked.
        f.Next();
        Assert.Equal(ScreenNames.Story, ScreenManager.ActiveScreen.Name);
        Assert.Equal(sceneAfter, f.Book.GetCurrentScene()!.nameScene);
        // Only this branch has a scene between the choice and the lighthouse, so it needs one more
        // press to get there.
        if (sceneAfter == "scene_2")
        {
            Assert.Equal("Later, on the promenade.", f.Shown);
            f.Next();
        }
        Assert.Equal("At the lighthouse.", f.Shown);
        Assert.Equal("End", f.Store.GetString("Finished_1"));
        Assert.Equal((0, 2, 0, 0, -1), f.Position);

        f.Next();
        Assert.True(f.WentToEndMenu);
        // The finished chapter moves the position to chapter 1 and sets the scene, item and line
        // back to 0, with no answer taken.
        Assert.Equal((1, 0, 0, 0, -1), f.Position);
        // The count is the opening load plus one for each change of scene: 1 + 1 for scene_3b, or
        // 1 + 2 by way of scene_2.
        Assert.Equal(answer == 0 ? 2 : 3, f.StoryLoads);
    }

    [Fact]
    public void AQuestChoiceOpensTheSecondPanelAndKeepsTheQuestionInTheTextBox()
    {
        // The type is what sends this choice to the ChoiceserQuest panel. Each answer's idResponse
        // matches the place of its response in the list, so slot 1 must lead to "Wet feet it is."
        var quest = new Choices { type = (int)GlobalEnum.StoryItemType.ChoicesQuest, question = FixtureBook.Say("Alisia", "Which way to the cove?") };
        quest.listAnswers.Add(new Answer { textAnswer = "The cliff path", idResponse = 0 });
        quest.listAnswers.Add(new Answer { textAnswer = "The beach", idResponse = 1 });
        quest.listResponses.Add(FixtureBook.Lines(new Response(), FixtureBook.Say("Alisia", "Mind the goats.")));
        quest.listResponses.Add(FixtureBook.Lines(new Response(), FixtureBook.Say("Alisia", "Wet feet it is.")));
        using var f = new StoryScreenFixture(FixtureBook.Single(quest));
        f.Open();
        f.Next();

        Assert.True(f.Runner.IsAnswerPanelOpen);
        // The ordinary panel must stay closed, and the text box stays in the speaker's holder,
        // where an ordinary choice would move it into the panel.
        Assert.False(f.Get<Velmora.Engine.Animation.Animator>(Talk + "Choiceser").GetBool("IsOpen"));
        Assert.Equal(Talk + "Actor_Text/HolderTexBox/PositionTexBox", f.Box.Transform.Parent!.Path);
        Assert.Equal("Which way to the cove?", f.Shown);
        Assert.Equal(["The cliff path", "The beach"], Enumerable.Range(0, 2).Select(i => f.Get<Text>(Talk + "ChoiceserQuest/Answer_" + i + "/Text").Value));
        Assert.False(f.Object(Talk + "ChoiceserQuest/Answer_2").ActiveSelf);

        f.Host.StepSeconds(0.5f);
        // The fixture's Answer presses buttons of the ordinary panel only, so the quest button is
        // pressed here with the same two frames and wait after it.
        Assert.True(f.Host.Press(Talk + "ChoiceserQuest/Answer_1"));
        f.Host.Step(2);
        f.WaitForLine();
        Assert.Equal(1, f.Book.currentAnswerIndex);
        Assert.Equal("Wet feet it is.", f.Shown);
        Assert.False(f.Get<Velmora.Engine.Animation.Animator>(Talk + "ChoiceserQuest").GetBool("IsOpen"));
    }

    [Fact]
    public void AnAnswerWhoseResponseIsMissingMovesOnToTheNextItem()
    {
        using var f = new StoryScreenFixture(FixtureBook.Harbour());
        f.Book.currentStoryItem = 3;
        f.Open();
        f.Next();
        Assert.True(f.Runner.IsAnswerPanelOpen);

        f.Answer(2);

        // The message names the response, 7, and not the pressed slot, 2. The story must log it
        // and still go on to item 4.
        Assert.Contains("Ne postoji responese: 7", f.Log.Errors);
        Assert.Equal((0, 0, 4, 0, -1), f.Position);
        Assert.Equal("Come on, the café is open.", f.Shown);
    }

    [Fact]
    public void TheLastChapterOfTheBookEndsInTheEndMenuFromTheStoryScreen()
    {
        using var f = new StoryScreenFixture(FixtureBook.Single(FixtureBook.Lines(new Narator(), FixtureBook.Say("Narator", "THE END !!!"))));
        f.Open();

        Assert.Equal("THE END !!!", f.Shown);
        Assert.False(f.IsActive(Talk + "ButtonNext"));
        // The fixture's Next insists on a visible button, and this line shows none, so the runner
        // is called directly. WaitForLine lets the line through without the button because its
        // text is StoryManager.TheEnd.
        f.Runner.Next();
        f.Host.Step(2);

        Assert.True(f.WentToEndMenu);
        Assert.Contains(f.Log.Infos, m => m == "dosli smo do kraja price, treba preci na sledecu aplikaciju");
    }

    [Fact]
    public void AScenelessBookEndsAtOnce()
    {
        // The only scene has two items without lines. No line would ever complete, so Open's wait
        // would fail; the screen is loaded directly and given 0.6 seconds to pass over both items.
        using var f = new StoryScreenFixture(FixtureBook.Book(FixtureBook.Chapter("1", FixtureBook.Scene("scene_1", new StoryLine(), new Narator()))));
        Assert.True(f.Host.LoadScreen(ScreenNames.Story));
        f.Host.StepSeconds(0.6f);

        Assert.True(f.WentToEndMenu);
        Assert.Equal("", f.Shown);
    }
}
