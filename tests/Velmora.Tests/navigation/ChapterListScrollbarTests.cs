using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Engine.Storage;
using Velmora.Engine.UI;

namespace Velmora.Tests.Navigation;

/// <summary>The chapter list's scroll bar on the main menu: its handle stands where the list is.</summary>
public sealed class ChapterListScrollbarTests
{
    [Theory]
    [InlineData(1f, true)]    // the list at its top: the handle at the top of the bar
    [InlineData(0f, false)]   // at its end: the handle at the bottom
    public void TheHandleFollowsTheList(float position, bool handleAtTop)
    {
        using var game = new ShellFixture(ShellFixture.ReturningPlayer());
        game.StartGame();
        game.Press("Canvas/MainMenu/PlayBtn", 60);

        game.Get<ScrollRect>("Canvas/Chapters/Holder_Chapters/ChapterScroll").VerticalNormalizedPosition = position;
        game.Host.Step(5);

        float Middle(string path)
        {
            var c = game.Object(path).GetComponent<RectTransform>()!.GetWorldCorners();
            return (c.Min(p => p.Y) + c.Max(p => p.Y)) / 2;
        }
        float bar = Middle("Canvas/Chapters/Holder_Chapters/Scrollbar");
        float handle = Middle("Canvas/Chapters/Holder_Chapters/Scrollbar/Handle");
        // y grows upwards on the canvas.
        Assert.True(handleAtTop ? handle > bar : handle < bar, "handle at " + handle + ", bar centre at " + bar);
    }
}
