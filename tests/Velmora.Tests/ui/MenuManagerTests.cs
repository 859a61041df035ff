/*
 * Checks how MenuManager opens, closes and remembers panels, using a bare canvas and panels built
 * in the tests instead of the real menu. Panel makes an object with the engine's panel animator,
 * and MenuPanel adds a Menu to it. State is read from the animator's IsOpen flag and from the
 * manager's own references, and the host is stepped only where a result needs time.
 */
using TemplateStory;
using Velmora.Engine.Animation;
using Velmora.Engine.Core;
using Velmora.Engine.Resources;
using Velmora.Engine.UI;
using Velmora.Tests.Navigation;

namespace Velmora.Tests.UI;

/// <summary>Menu panels and single panels of the menu manager, on panel animators of the engine.</summary>
public sealed class MenuManagerTests : IDisposable
{
    readonly ShellFixture game = new();
    readonly MenuManager menu;

    public MenuManagerTests()
    {
        // The fixture is a field initializer and so exists before this body runs and creates the
        // first object.
        menu = new GameObject("Canvas", rect: true).AddComponent<MenuManager>();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The CanvasGroup is needed by the test on taps, and the loaded controller supplies the IsOpen
    /// parameter that the tests read.
    /// </summary>
    Animator Panel(string name)
    {
        var o = new GameObject(name, rect: true);
        o.Transform.SetParent(menu.Transform, false);
        o.AddComponent<CanvasGroup>();
        var animator = o.AddComponent<Animator>();
        animator.Controller = Resources.Load<AnimatorController>("Engine/Animators/Panel");
        return animator;
    }

    Menu MenuPanel(string name) => Panel(name).GameObject.AddComponent<Menu>();

    [Fact]
    public void OpeningTheOpenPanelClosesItAndShowLastAnimationOpensItAgain()
    {
        var a = Panel("A");
        menu.PlayOpenAnimation(a);
        Assert.True(a.GetBool("IsOpen"));
        // The same call on the open panel acts as a toggle: it clears openObject but keeps the
        // panel remembered for ShowLastAnimation.
        menu.PlayOpenAnimation(a);
        Assert.False(a.GetBool("IsOpen"));
        Assert.Null(menu.openObject);
        menu.ShowLastAnimation();
        Assert.True(a.GetBool("IsOpen"));
        Assert.Same(a, menu.openObject);
    }

    [Fact]
    public void OpeningAnotherPanelClosesTheFirstAndRemembersIt()
    {
        Animator a = Panel("A"), b = Panel("B");
        // Starts inactive to show that opening a panel also activates its object.
        b.GameObject.SetActive(false);
        menu.PlayOpenAnimation(a);
        menu.PlayOpenAnimation(b);
        Assert.False(a.GetBool("IsOpen"));
        Assert.True(b.GetBool("IsOpen"));
        Assert.True(b.GameObject.ActiveSelf);
        Assert.Same(a, menu.lastOpenObject);
    }

    [Theory]
    [InlineData("Options", false)]
    [InlineData("MainMenu", true)]
    public void ShowingTheCurrentMenuReopensOnlyTheMainMenu(string name, bool reopens)
    {
        var first = MenuPanel("First");
        var current = MenuPanel(name);
        menu.ShowMenu(first);
        menu.ShowMenu(current);
        game.Host.Step(30);
        // Showing Options again changes nothing, so LastMenu is still the first panel. The main
        // menu is closed and reopened, which makes it its own predecessor.
        menu.ShowMenu(current);
        // The reopening closes first, so one frame later the panel is on its way out again.
        Assert.Same(reopens ? current : first, menu.LastMenu);
        Assert.Same(current, menu.CurrentMenu);
        Assert.True(current.IsOpen);
        Assert.False(first.IsOpen);
    }

    [Fact]
    public void SingleOpenReportsWhetherItChangedAnything()
    {
        var a = Panel("A");
        Assert.True(menu.PlayOpenSingleAnimation(a));
        Assert.False(menu.PlayOpenSingleAnimation(a));
        Assert.True(a.GetBool("IsOpen"));
        menu.PlayStopSingleAnimation(a);
        Assert.False(a.GetBool("IsOpen"));
    }

    [Fact]
    public void ReopeningAnOpenPanelClosesItAndOpensItAfterTheListDelay()
    {
        var a = Panel("A");
        a.SetBool("IsOpen", true);
        menu.PlayReOpenAnimation(a);
        Assert.False(a.GetBool("IsOpen"));
        // The two steps add up to 0.8 and then 1.2 of the delay, so the panel must still be closed
        // before it and open after it.
        game.Host.StepSeconds(GeneralGlobalVariables.timeForScrollRefresh * 0.8f);
        Assert.False(a.GetBool("IsOpen"));
        game.Host.StepSeconds(GeneralGlobalVariables.timeForScrollRefresh * 0.4f);
        Assert.True(a.GetBool("IsOpen"));
    }

    [Fact]
    public void AMenuPanelTakesTapsOnlyOnceItStandsOpen()
    {
        var panel = MenuPanel("Options");
        var group = panel.GetComponent<CanvasGroup>()!;
        menu.ShowMenu(panel);
        // One frame into the opening the panel still refuses input; half a second later it accepts
        // it. On closing, both flags must drop within two frames, before a tap can reach a panel
        // that is leaving.
        game.Host.Step(1);
        Assert.False(group.Interactable);
        game.Host.StepSeconds(0.5f);
        Assert.True(group.Interactable && group.BlocksRaycasts);
        panel.IsOpen = false;
        game.Host.Step(2);
        Assert.False(group.Interactable || group.BlocksRaycasts);
    }
}
