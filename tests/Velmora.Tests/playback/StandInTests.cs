using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Engine.UI;
using Velmora.Tests.Story;
using static Velmora.Tests.Playback.FixtureBook;

namespace Velmora.Tests.Playback;

/// <summary>
/// The story screen with its actor manager, navigation controller and menu manager taken away:
/// the stand-ins print every line on the text-only speaker and load the screens directly.
/// </summary>
[Collection(StoryCollection.Name)]
public sealed class StandInTests
{
    static void RemoveTheRealOnes()
    {
        GameObject.DestroyImmediate(GameObject.Find("Aplikacija")!.GetComponent<IActorStage>() as Component);
        GameObject.DestroyImmediate(GameObject.Find("Canvas")!.GetComponent<INavigation>() as Component);
        GameObject.DestroyImmediate(GameObject.Find("Canvas")!.GetComponent<IMenuAnimation>() as Component);
    }

    [Fact]
    public void TheStoryPlaysOnWithTheStandIns()
    {
        var book = Book(Chapter("1",
            Scene("scene_1", Lines(new StoryLine(), Say("Alisia", "Hi ****!"), Say("Narator", "The bell rings."))),
            Scene("scene_2", Lines(new StoryLine(), Say("Teo", "You came.")))));
        using var f = new StoryScreenFixture(book);
        using var hook = new OnStoryScreen(RemoveTheRealOnes);
        f.Open();

        Assert.Equal("Hi Mara!", f.Shown);
        Assert.Equal("Alisia", f.Get<Text>(StoryScreenFixture.Talk + "Actor_Text/Name/Text").Value);
        Assert.True(f.Get<Velmora.Engine.Animation.Animator>("Canvas/Panel/TransitionCover").GetBool("IsOpen"));
        Assert.True(f.Object("Canvas/Panel/ButtonEditor").ActiveSelf);

        f.Next();
        Assert.Equal("The bell rings.", f.Shown);
        Assert.Equal(StoryScreenFixture.Talk + "Actor_Narator/HolderTexBox/PositionTexBox", f.Box.Transform.Parent!.Path);

        f.Next();
        Assert.Equal(2, f.StoryLoads);
        Assert.Equal("You came.", f.Shown);
        Assert.Equal(1, f.Book.currentScene);
    }

    // Runs an action on every story screen loaded while alive, before the screen's first frame.
    sealed class OnStoryScreen : IDisposable
    {
        readonly Action<string, int> handler;

        public OnStoryScreen(Action act)
        {
            handler = (name, _) => { if (name == ScreenNames.Story) act(); };
            Velmora.Engine.Screens.ScreenManager.ScreenLoaded += handler;
        }

        public void Dispose() => Velmora.Engine.Screens.ScreenManager.ScreenLoaded -= handler;
    }
}
