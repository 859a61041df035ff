using System.Numerics;
using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Engine.UI;
using Velmora.Tests.Navigation;
using S = TemplateStory.GlobalEnum.ChapterStatus;

namespace Velmora.Tests.UI;

/// <summary>A long chapter list builds only the rows around its view, and each shows its own chapter where it stands.</summary>
public sealed class ChapterListWindowTests : IDisposable
{
    const string ListPath = "Canvas/Chapters/Holder_Chapters/ChapterScroll/Scroll";
    const float Top = 10, RowHeight = 400, Pitch = 424;

    readonly ShellFixture game = new(ShellFixture.ReturningPlayer());

    public void Dispose() => game.Dispose();

    /// <summary>The real book grown to <paramref name="count"/> chapters before the list opens; the end row stays last.</summary>
    void OpenWith(int count)
    {
        game.StartGame();
        var chapters = game.Book.listChapter;
        var end = chapters.FindIndex(c => c.state == (int)S.End);
        var at = end < 0 ? chapters.Count : end;
        var names = chapters[0].dicNameLanguages;
        for (var n = chapters.Count; n < count; n++)
            chapters.Insert(at++, new StoryChapter { name = "extra" + n, state = (int)(n % 3 == 0 ? S.Lock : S.Unlock), dicNameLanguages = names });
        game.Press("Canvas/MainMenu/PlayBtn", 40);
    }

    List<(int Index, ScrolItemChapter Item)> Built()
    {
        var list = game.Object(ListPath).Transform;
        var rows = new List<(int, ScrolItemChapter)>();
        for (var i = 0; i < list.ChildCount; i++)
        {
            var child = list.GetChild(i).GameObject;
            if (!child.ActiveSelf || child.IsDestroyed || child.GetComponent<ScrolItemChapter>() is not { } item) continue;
            var rect = (RectTransform)child.Transform;
            // The slot the layout gave it, counted from the content's top.
            var slotTop = -rect.AnchoredPosition.Y - (1 - rect.Pivot.Y) * rect.Size.Y;
            rows.Add(((int)MathF.Round((slotTop - Top) / Pitch), item));
        }
        return rows;
    }

    [Fact]
    public void ScrollingThroughThreeThousandChaptersKeepsTheBuiltRowsFewAndEachInItsPlace()
    {
        OpenWith(3000);
        var chapters = game.Book.listChapter;
        var content = game.Get<RectTransform>(ListPath);
        var view = game.Get<ScrollRect>("Canvas/Chapters/Holder_Chapters/ChapterScroll");
        var viewHeight = view.Viewport!.Size.Y;
        var bound = (int)MathF.Ceiling(viewHeight / Pitch) + 2 + 2 * ScrollWindow.Margin;
        var seen = new HashSet<int>();
        view.VerticalNormalizedPosition = 1;
        game.Host.Step(2);
        var total = content.Size.Y;
        // The content is as tall as every row laid out, so the bar shows the whole book.
        Assert.Equal(Top + chapters.Count * Pitch - 24 + 40, total, 1);
        for (float y = 0; y <= total - viewHeight; y += 977)
        {
            content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, y);
            game.Host.Step(2);
            var rows = Built();
            Assert.InRange(rows.Count, 1, bound);
            foreach (var (index, item) in rows)
            {
                Assert.Same(chapters[index], item.data);
                Assert.Equal(ChapterTexts.Title(chapters[index]), item.Transform.Find("Chapter/TextLock")!.GameObject.GetComponent<Text>()!.Value);
                seen.Add(index);
            }
            // Every slot the view crosses has its row.
            for (var i = (int)((y - Top) / Pitch); i * Pitch + Top < y + viewHeight; i++)
                if (i >= 0 && i < chapters.Count) Assert.Contains(rows, r => r.Index == i);
        }
        Assert.True(seen.Count > 2000, seen.Count + " chapters came into view");
    }

    // Opened again after the list was left at its bottom, the list shows the furthest open chapter
    // from its first frame: it never passes through a place given by the old scroll position.
    [Theory]
    [InlineData(3000)]
    [InlineData(40)]
    public void OpenedAgainTheListStandsAtTheFurthestOpenChapterFromItsFirstFrame(int count)
    {
        OpenWith(count);
        var content = game.Get<RectTransform>(ListPath);
        var view = game.Get<ScrollRect>("Canvas/Chapters/Holder_Chapters/ChapterScroll");
        view.VerticalNormalizedPosition = 0;
        game.Host.Step(2);
        Assert.DoesNotContain(Built(), r => r.Index == 0);
        var furthest = game.Book.listChapter.FindIndex(c => c.name == Scroll.FurthestOpenChapter(game.Book.listChapter));
        Assert.True(furthest >= 0);
        var bound = (int)MathF.Ceiling(view.Viewport!.Size.Y / Pitch) + 2 + 2 * ScrollWindow.Margin;

        game.Get<ScenaControler>("Canvas").SetScrollChapters();
        for (var frame = 0; frame < 5; frame++)
        {
            game.Host.Step(1);
            var rows = Built();
            Assert.Contains(rows, r => r.Index == furthest);
            Assert.All(rows, r => Assert.InRange(r.Index, furthest - bound, furthest + bound));
        }
    }

    // Wherever the list was left, opening it builds each row it shows once: none is built for the
    // old place and thrown away when the list moves to the furthest open chapter.
    [Theory]
    [InlineData(3000, 0f)]
    [InlineData(3000, 1f)]
    [InlineData(40, 0f)]
    public void OpeningTheListBuildsEachShownRowOnce(int count, float leftAt)
    {
        OpenWith(count);
        var list = game.Object(ListPath).Transform;
        game.Get<ScrollRect>("Canvas/Chapters/Holder_Chapters/ChapterScroll").VerticalNormalizedPosition = leftAt;
        game.Host.Step(2);
        var before = Enumerable.Range(0, list.ChildCount).Select(i => list.GetChild(i).GameObject).ToHashSet();

        game.Get<ScenaControler>("Canvas").SetScrollChapters();

        var built = Enumerable.Range(0, list.ChildCount).Select(i => list.GetChild(i).GameObject).Where(g => !before.Contains(g)).ToList();
        var window = game.Get<Scroll>(ListPath).Window!;
        Assert.All(built, row => Assert.True(row.ActiveSelf && !row.IsDestroyed, "a row built and dropped at once"));
        Assert.Equal(window.Rows.Count, built.Count);
        game.Host.Step(1);
        Assert.Equal(window.Rows.Values.ToHashSet(), Built().Select(r => r.Item.GameObject).ToHashSet());
    }

    [Fact]
    public void TheEndRowWithItsCrabAndTheScrollBarAreThereAtTheBottom()
    {
        OpenWith(3000);
        var view = game.Get<ScrollRect>("Canvas/Chapters/Holder_Chapters/ChapterScroll");
        view.VerticalNormalizedPosition = 0;
        game.Host.Step(3);
        var rows = Built();
        var last = rows.MaxBy(r => r.Index);
        Assert.Equal(game.Book.listChapter.Count - 1, last.Index);
        Assert.Same(game.Book.listChapter[^1], last.Item.data);
        // The promotion rows come after the end row, which carries the crab.
        var end = Assert.Single(rows, r => r.Item.data!.state == (int)S.End);
        Assert.Equal(game.Book.listChapter.FindIndex(c => c.state == (int)S.End), end.Index);
        Assert.NotNull(end.Item.Transform.Find("CrabCanvas(Clone)"));
        Assert.All(rows.Where(r => r.Index > end.Index), r => Assert.Equal((int)S.Promotion, r.Item.data!.state));
        // BottomToTop: at the list's end the handle sits low and is small against three thousand rows.
        var bar = game.Get<Scrollbar>("Canvas/Chapters/Holder_Chapters/Scrollbar");
        Assert.Equal(0f, bar.Value, 2);
        Assert.True(bar.Size < 0.01f, "handle size " + bar.Size);
    }
}
