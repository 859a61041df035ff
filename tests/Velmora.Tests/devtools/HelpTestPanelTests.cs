/*
 * Drives the test panel through a PanelFixture built afresh in each test, pressing its buttons or
 * calling HelpTest directly. The chapter in use is the static HelpTest.chapNum, an index from 0
 * that stands at 2 once the fixture is ready, so one SetChapNum call wraps to the first chapter
 * and a second reaches the next. A jump is then checked in three places: the book's position, the
 * values in the store and the navigation calls collected by PanelNavigationProbe.
 */
using TemplateStory;
using Velmora.Engine.UI;
using Velmora.Tests.Story;

namespace Velmora.Tests.Devtools;

/// <summary>The test panel on a main menu: who sees it, the chapter button, the 18 scene buttons and the jumps.</summary>
public sealed class HelpTestPanelTests
{
    const string Panel = PanelFixture.Panel;

    /// <summary>
    /// The last row differs from the first only in its capital letter, so the name match has to be
    /// case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("Rezazozu", true)]
    [InlineData("Glidemode1", true)]
    [InlineData("Glidemode2", true)]
    [InlineData("Player", false)]
    [InlineData("rezazozu", false)]
    public void ThePanelShowsForTheTestNamesOnly(string name, bool shown)
    {
        // Starting as an ordinary player proves that the panel follows the name while the menu is
        // open, both on and off, and not only when the menu is built.
        using var f = new PanelFixture("Player");
        Assert.False(f.Object(Panel).ActiveSelf);

        GlobalVariables.SetMyName(name);
        Assert.Equal(shown, f.Object(Panel).ActiveSelf);

        GlobalVariables.SetMyName("Player");
        Assert.False(f.Object(Panel).ActiveSelf);
    }

    [Fact]
    public void TheChapterButtonStartsAtTheLastChapterAndWrapsToTheFirst()
    {
        using var f = new PanelFixture();
        Assert.Equal(2, HelpTest.chapNum);
        Assert.Equal("Chapter 3", f.TextOf(Panel + "TestChapter/Text"));
        AssertSceneButtons(f, "30");

        Assert.True(f.Host.Press(Panel + "TestChapter"));
        Assert.Equal(0, HelpTest.chapNum);
        Assert.Equal("Chapter 1", f.TextOf(Panel + "TestChapter/Text"));
        // Twenty scenes, eighteen buttons.
        AssertSceneButtons(f, Enumerable.Range(1, 18).Select(i => i.ToString()).ToArray());

        Assert.True(f.Host.Press(Panel + "TestChapter"));
        Assert.Equal("Chapter 2", f.TextOf(Panel + "TestChapter/Text"));
        AssertSceneButtons(f, "22", "23");
    }

    /// <summary>
    /// The labels must fill the buttons from index 0 without gaps, and the buttons after them must
    /// be inactive. With "22" and "23", buttons 0 and 1 show and 2 to 17 are hidden.
    /// </summary>
    static void AssertSceneButtons(PanelFixture f, params string[] labels)
    {
        for (var i = 0; i < HelpTest.ButtonCount; i++)
        {
            var button = f.Object(Panel + "TestCoshka/" + i);
            Assert.Equal(i < labels.Length, button.ActiveSelf);
            if (i < labels.Length) Assert.Equal(labels[i], f.TextOf(Panel + "TestCoshka/" + i + "/Text"));
        }
    }

    /// <summary>
    /// Reads the method names bound to a scene button in binding order, so a comparison also fixes
    /// the order of the calls: the jump is set before the story opens.
    /// </summary>
    static string[] Calls(PanelFixture f, int button) =>
        f.Object(Panel + "TestCoshka/" + button).GetComponent<Button>()!.OnClick.Bindings.Select(b => b.Method).ToArray();

    [Fact]
    public void ScenesWithItemButtonsOpenThemAndTheOthersJumpStraightIn()
    {
        using var f = new PanelFixture();
        f.HelpTest.SetChapNum();
        // scene_9 is in the item table, scene_1 is not.
        Assert.Equal(["SetNextSceneParam", "ShowStoryItems"], Calls(f, 8));
        Assert.Equal(["SetNextSceneParam", "HideStoryItems", "OpenStory"], Calls(f, 0));

        // The same button in another chapter gets its switched-off calls back.
        f.HelpTest.SetChapNum();
        // Button 0 now stands for scene 22, which has item buttons. Two more steps go through
        // chapter 3 and wrap to chapter 1, where the same button must open the story directly
        // again.
        Assert.Equal(["SetNextSceneParam", "ShowStoryItems"], Calls(f, 0));
        f.HelpTest.SetChapNum();
        f.HelpTest.SetChapNum();
        Assert.Equal(["SetNextSceneParam", "HideStoryItems", "OpenStory"], Calls(f, 0));
    }

    [Fact]
    public void ASceneButtonWithItemsJumpsThereAndTheItemButtonOpensTheStory()
    {
        using var f = new PanelFixture();
        // Values other than zero show that the jump resets the item and the line instead of
        // leaving them as they were.
        f.Book.currentStoryItem = 4;
        f.Book.currentLine = 2;
        f.HelpTest.SetChapNum();

        Assert.True(f.Host.Press(Panel + "TestCoshka/8"));

        // The order is chapter, scene, item, answer, line. Button 8 is the ninth scene, and -1
        // means that no answer is chosen.
        Assert.Equal((0, 8, 0, -1, 0), f.Position);
        Assert.Equal((0, 8, 0, -1, 0), (f.Store.GetInt("currentChapter"), f.Store.GetInt("currentScene"),
            f.Store.GetInt("currentStoryItem"), f.Store.GetInt("currentAnswer"), f.Store.GetInt("currentLine")));
        Assert.Equal(1, f.Store.Saves);
        Assert.True(f.Object(Panel + "TestCoshkaItems").ActiveSelf);
        for (var i = 0; i < HelpTest.ButtonCount; i++)
            Assert.Equal(i < 5, f.Object(Panel + "TestCoshkaItems/" + i).ActiveSelf);
        // A scene with items only opens the item buttons; the story must wait for the second
        // press.
        Assert.Empty(PanelNavigationProbe.Calls);

        Assert.True(f.Host.Press(Panel + "TestCoshkaItems/3"));

        Assert.Equal(3, f.Book.currentStoryItem);
        Assert.Equal(3, f.Store.GetInt("currentStoryItem"));
        // The item press writes its value to the store but adds no save, so the count stays at the
        // one from the scene press.
        Assert.Equal(1, f.Store.Saves);
        Assert.Equal(["GoToNextScene"], PanelNavigationProbe.Calls);
    }

    [Fact]
    public void ASceneButtonWithoutItemsOpensTheStoryAtTheScene()
    {
        using var f = new PanelFixture();
        f.HelpTest.SetChapNum();
        f.HelpTest.SetChapNum();

        Assert.True(f.Host.Press(Panel + "TestCoshka/1"));

        // Two steps from index 2 give chapter index 1, and button 1 is its second scene, labelled
        // 23.
        Assert.Equal((1, 1, 0, -1, 0), f.Position);
        Assert.False(f.Object(Panel + "TestCoshkaItems").ActiveSelf);
        Assert.Equal(["GoToNextScene"], PanelNavigationProbe.Calls);
    }

    [Fact]
    public void SetNextSceneIndexJumpsInTheFirstChapter()
    {
        using var f = new PanelFixture();

        // No chapter step comes first, so chapNum is still 2, yet the jump lands in chapter 0.
        // Index 19 is the last of its twenty scenes.
        f.HelpTest.SetNextSceneIndex(19);

        Assert.Equal((0, 19, 0, -1, 0), f.Position);
        Assert.Equal(19, f.Store.GetInt("currentScene"));
    }

    /// <summary>
    /// The first and last rows pass objects whose names hold no number. Button 5 is beyond the only
    /// scene of chapter index 2, and 20 and -1 lie just outside the valid 0 to 19.
    /// </summary>
    public static TheoryData<string, Action<HelpTest, PanelFixture>> BadJumps => new()
    {
        { "nema broj", (p, f) => p.SetNextSceneParam(f.Object(Panel + "TestChapter")) },
        { "nema scene 5 u poglavlju 2", (p, f) => p.SetNextSceneParam(f.Object(Panel + "TestCoshka/5")) },
        { "nema scene 20 u poglavlju 0", (p, f) => p.SetNextSceneIndex(20) },
        { "nema scene -1 u poglavlju 0", (p, f) => p.SetNextSceneIndex(-1) },
        { "nema broj", (p, f) => p.SetNextStoryItemIndex(f.Object(Panel + "TestCoshkaItems")) },
    };

    [Theory]
    [MemberData(nameof(BadJumps))]
    public void AJumpOutsideTheBookIsLoggedAndSkipped(string logged, Action<HelpTest, PanelFixture> jump)
    {
        using var f = new PanelFixture();
        // Scene 1 is set so that a refused jump can be told from one that falls back to scene 0.
        f.Book.currentScene = 1;

        jump(f.HelpTest, f);

        Assert.Contains(f.Log.Errors, e => e.Contains(logged));
        Assert.Equal((0, 1, 0, -1, 0), f.Position);
        Assert.False(f.Store.HasKey("currentScene") || f.Store.HasKey("currentStoryItem"));
        Assert.Empty(PanelNavigationProbe.Calls);
    }
}
