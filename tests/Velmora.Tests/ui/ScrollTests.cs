/*
 * Builds a small scroll view by hand and checks how the list code picks a chapter, works out the
 * scroll offset and rebuilds a category. xUnit makes a new instance for each case, so the fixture
 * field is set first, the constructor then hangs its objects in it, and Dispose ends it. Some
 * tests call Scroll directly on rows they add themselves. The others open a category through
 * ScrollManager and step the host, because that work is spread over several frames.
 */
using System.Numerics;
using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Engine.UI;
using Velmora.Tests.Navigation;
using S = TemplateStory.GlobalEnum.ChapterStatus;

namespace Velmora.Tests.UI;

/// <summary>The list framework: which chapter it scrolls to, the scroll sums, and rebuilding a category.</summary>
public sealed class ScrollTests : IDisposable
{
    readonly ShellFixture game = new();
    readonly Scroll scroll;
    readonly RectTransform content;

    public ScrollTests()
    {
        var view = new GameObject("ChapterScroll", rect: true);
        var bar = new GameObject("Scrollbar", rect: true).AddComponent<Scrollbar>();
        view.AddComponent<ScrollRect>().VerticalScrollbar = bar;
        var o = new GameObject("Scroll", rect: true);
        o.Transform.SetParent(view.Transform, false);
        // The template stays a child of the content, so later child counts start at 1. Its height
        // of 400 is also the row height in the list opened from the manager.
        var template = new GameObject(Scroll.TemplateName, rect: true);
        template.Transform.SetParent(o.Transform, false);
        template.AddComponent<Button>();
        ((RectTransform)template.Transform).SizeDelta = new Vector2(640, 400);
        scroll = o.AddComponent<Scroll>();
        o.AddComponent<ScrollManager>();
        content = (RectTransform)o.Transform;
        // The odd X of 7 shows whether scrolling leaves the horizontal position alone.
        content.AnchoredPosition = new Vector2(7, 0);
    }

    public void Dispose() => game.Dispose();

    static StoryChapter Chapter(string name, S status) => new() { name = name, state = (int)status };

    [Theory]
    [InlineData("Unlock,Unlock,FreeToUnlock,Lock", "3")]
    [InlineData("Unlock,Unlock,Lock", "2")]
    [InlineData("Unlock,Promotion,Promotion", "3")]
    [InlineData("Lock,Unlock", "")]
    [InlineData("Unlock,End,Unlock", "1")]
    public void TheFurthestOpenChapterIsTheLastOneTakenBeforeALockOrTheEnd(string statuses, string expected)
    {
        // Names are positions counted from 1, so an expected "3" means the third status. In
        // "Unlock,End,Unlock" the walk stops at End and gives "1"; with Lock first nothing was
        // taken and the result is empty.
        var chapters = statuses.Split(',').Select((s, i) => Chapter((i + 1).ToString(), Enum.Parse<S>(s)));
        Assert.Equal(expected, Scroll.FurthestOpenChapter(chapters));
    }

    GameObject Row(string? chapterName, float height, string name = "Row")
    {
        var row = new GameObject(name, rect: true);
        row.Transform.SetParent(content, false);
        ((RectTransform)row.Transform).SizeDelta = new Vector2(640, height);
        if (chapterName != null) row.AddComponent<ScrolItemChapter>().data = Chapter(chapterName, S.Lock);
        return row;
    }

    [Theory]
    [InlineData("1", false, 0f)]
    [InlineData("3", false, 200f + 300f - 75f)]
    [InlineData("3", true, 200f + 300f - 100f - 75f)] // a row without a chapter moves it back by its height
    [InlineData("", false, 800f - 75f)] // no match: every chapter row, minus a quarter of the last one
    public void ScrollingSumsTheRowsAboveTheTarget(string target, bool withHeader, float expected)
    {
        // For target "3" the rows above add up to 500, less a quarter of its own 300, which gives
        // 425. Target "1" has nothing above it and must give 0, not minus 50.
        Row("1", 200);
        Row(null, 0, "Spacer");
        Row("2", 300);
        if (withHeader) Row(null, 100, "Header");
        Row("3", 300);
        scroll.tempNameScrollTo = target;
        scroll.ScrollToPosition();
        Assert.Equal(new Vector2(7, expected), content.AnchoredPosition);
    }

    [Fact]
    public void OpeningTheChapterListTwiceLeavesOneListAndScrollsThreeFramesLater()
    {
        GlobalVariables.storyBook = new StoryBook();
        GlobalVariables.storyBook.listChapter.AddRange([Chapter("1", S.Unlock), Chapter("2", S.Unlock), Chapter("3", S.Lock)]);
        var manager = scroll.GetComponent<ScrollManager>()!;
        manager.OpenScroll("Chapter");
        // Five frames let the first opening finish, including its scroll in the third frame,
        // before the list is opened again.
        game.Host.Step(5);
        manager.OpenScroll("Chapter");
        // This marker is set after the second opening, so the frame that overwrites it is the
        // frame that scrolls.
        scroll.tempNameScrollTo = "not yet";
        // The three old rows still count until the next frame: one template, three old and three
        // new.
        Assert.Equal(1 + 6, content.ChildCount);
        game.Host.Step(1);
        Assert.Equal(1 + 3, content.ChildCount);
        game.Host.Step(1);
        Assert.Equal("not yet", scroll.tempNameScrollTo);
        game.Host.Step(1);
        Assert.Equal("2", scroll.tempNameScrollTo);
        Assert.Equal(400f - 100f, content.AnchoredPosition.Y, 1); // one row of 400 above, less a quarter of it
    }

    [Fact]
    public void AnUnknownCategoryIsLoggedAndKeepsTheItems()
    {
        GlobalVariables.storyBook = new StoryBook();
        GlobalVariables.storyBook.listChapter.Add(Chapter("1", S.Unlock));
        var manager = scroll.GetComponent<ScrollManager>()!;
        manager.OpenScroll("Chapter");
        game.Host.Step(5);
        // "Chapters" differs from the known "Chapter" by one letter; the template and the single
        // row must survive it.
        manager.OpenScroll("Chapters");
        game.Host.Step(5);
        Assert.Contains("Pozvana je kategorija sa razlicitim imenom: - Chapters", game.Log.Errors);
        Assert.Equal(2, content.ChildCount);
        Assert.Equal("1", scroll.tempNameScrollTo);
    }
}
