using TemplateStory;
using Velmora.Engine.Resources;

namespace Velmora.Tests.Story;

/// <summary>The book's files are read once per build and then let go: nothing holds their texts, and the next build reads them anew.</summary>
public sealed class BookTextsTests : StoryTestBase
{
    [Fact]
    public void NoTextOfTheBookIsKeptAfterItIsBuilt()
    {
        Load();

        Assert.NotEmpty(Book.listChapter);
        Assert.NotEmpty(GlobalVariables.actorNamesByLang!);
        Assert.NotEmpty(Book.dicClothesType);
        Assert.NotNull(GlobalVariables.backgroundTexturesAll);
        foreach (var path in new[] { Parser.StoryBookPath, Parser.ActorNamesPath, Parser.EditorCharacterPath, Parser.BackgroundAllPath })
            Assert.False(Resources.Tree.HoldsText(path), path + " is still held");
    }

    [Fact]
    public void AnEditedBookIsReadAnewByTheNextBuild()
    {
        var content = UseTempContent().Book(TempContent.Chapter("1", "Unlock", "scene_1"));
        Load();
        Assert.Single(Book.listChapter);

        content.Book(TempContent.Chapter("1", "Unlock", "scene_1"), TempContent.Chapter("2", "Lock", "scene_1"));
        Load();
        Assert.Equal(["1", "2"], Book.listChapter.Select(c => c.name));
    }
}
