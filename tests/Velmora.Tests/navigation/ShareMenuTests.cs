/*
 * Starts the game through ShellFixture and checks the share panel under Canvas/LikeUs on the main
 * menu. Two tests compare only laid-out rectangles, which Bounds reads by path; the other two open
 * the panel with LikeUsBtn and read the IsOpen flags of the screens' animators. xUnit creates a
 * new instance for each test case, so the constructor starts a new game each time and Dispose
 * gives back the global engine state that the fixture replaced.
 */
using System.Numerics;
using TemplateStory;
using Velmora.Engine.Animation;
using Velmora.Engine.Core;
using Velmora.Engine.Storage;
using Velmora.Engine.UI;

namespace Velmora.Tests.Navigation;

/// <summary>The main menu's share panel: its layout, taps on it, and the back key while it is open.</summary>
public sealed class ShareMenuTests : IDisposable
{
    readonly ShellFixture game;

    public ShareMenuTests()
    {
        game = new ShellFixture(ShellFixture.ReturningPlayer());
        game.StartGame();
    }

    public void Dispose() => game.Dispose();

    (float MinX, float MinY, float MaxX, float MaxY) Bounds(string path)
    {
        // World corners let rectangles under different parents be compared directly, and taking
        // minimum and maximum makes the order of the corners irrelevant.
        var c = game.Object(path).GetComponent<RectTransform>()!.GetWorldCorners();
        return (c.Min(p => p.X), c.Min(p => p.Y), c.Max(p => p.X), c.Max(p => p.Y));
    }

    [Theory]
    [InlineData("Facebook")]
    [InlineData("VKontakte")]
    [InlineData("Twitter")]
    [InlineData("Instagram")]
    [InlineData("YouTube")]
    [InlineData("Web")]
    [InlineData("Moregames")]
    public void EveryLinkButtonSitsInsideThePanelAndOnTheScreen(string button)
    {
        var box = Bounds("Canvas/LikeUs/Box");
        var screen = Bounds("Canvas");
        var b = Bounds("Canvas/LikeUs/" + button);
        Assert.True(b.MinY >= box.MinY && b.MaxY <= box.MaxY && b.MinX >= box.MinX && b.MaxX <= box.MaxX,
            button + " at " + b + " outside the panel " + box);
        Assert.True(box.MinY >= screen.MinY && box.MaxY <= screen.MaxY, "panel " + box + " leaves the screen " + screen);
    }

    [Fact]
    public void TheLinkButtonsDoNotOverlap()
    {
        string[] buttons = ["Facebook", "VKontakte", "Twitter", "Instagram", "YouTube", "Web", "Moregames"];
        // Sorted by lower edge, neighbours are enough to compare: if each button starts at or
        // above the top of the one before, no pair can overlap. Touching edges pass.
        var spans = buttons.Select(b => Bounds("Canvas/LikeUs/" + b)).OrderBy(b => b.MinY).ToList();
        for (var i = 1; i < spans.Count; i++)
            Assert.True(spans[i].MinY >= spans[i - 1].MaxY, "buttons overlap near y " + spans[i].MinY);
    }

    [Fact]
    public void ATapBetweenTheLinkButtonsStaysOnThePanel()
    {
        game.Press("Canvas/MainMenu/LikeUsBtn", 40);
        var above = Bounds("Canvas/LikeUs/Twitter");
        var below = Bounds("Canvas/LikeUs/Instagram");
        // The gap between these two link buttons lies over the play button.
        var gap = new Vector2((above.MinX + above.MaxX) / 2, (above.MinY + below.MaxY) / 2);
        // Guards the test itself: if the layout moved the gap off the play button, a tap there
        // could open nothing and the checks below would pass without showing that the panel holds
        // the tap back.
        var play = Bounds("Canvas/MainMenu/PlayBtn");
        Assert.True(gap.Y > play.MinY && gap.Y < play.MaxY, "the gap is not over the play button");
        game.Host.Tap(gap);
        game.Host.Step(30);
        Assert.False(game.Get<Animator>("Canvas/Chapters").GetBool("IsOpen"));
        Assert.False(game.Get<Animator>("Canvas/Options").GetBool("IsOpen"));
        Assert.True(game.Get<Animator>("Canvas/LikeUs").GetBool("IsOpen"));
    }

    [Fact]
    public void TheBackKeyClosesTheSharePanelInsteadOfQuitting()
    {
        game.Press("Canvas/MainMenu/LikeUsBtn", 40);
        Assert.True(game.Get<Animator>("Canvas/LikeUs").GetBool("IsOpen"));

        game.Host.PressKey(KeyCode.Escape);
        game.Host.Step(30);
        Assert.False(game.Get<Animator>("Canvas/LikeUs").GetBool("IsOpen"));
        Assert.False(Application.QuitRequested || game.Host.HasQuit);

        // Shut, the share button opens it again at one tap, and the back key now asks to exit.
        game.Press("Canvas/MainMenu/LikeUsBtn", 40);
        Assert.True(game.Get<Animator>("Canvas/LikeUs").GetBool("IsOpen"));
        // Closes the panel by its own button this time, so that the next Escape finds it shut and
        // brings up the exit question.
        game.Press("Canvas/LikeUs/ButtonClose", 40);
        game.Host.PressKey(KeyCode.Escape);
        game.Host.Step(2);
        game.Press("DesktopExitQuestion/Shade/Box/Yes", 2);
        Assert.True(Application.QuitRequested || game.Host.HasQuit);
    }
}
