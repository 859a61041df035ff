using TemplateStory;
using Velmora.Tests.Playback;
using Velmora.Tests.Story;
using Xunit.Abstractions;

namespace Velmora.Tests.Content;

/// <summary>
/// The shipped book walked headless in each language it is written in, once per answer pattern:
/// every walk must reach the end menu of every chapter with nothing unknown logged on the way, and
/// the walks of a language together must play every scene and take every answer of every choice.
/// </summary>
[Collection(StoryCollection.Name)]
public sealed class BookWalkTests(ITestOutputHelper output)
{
    static readonly string[] Languages = { "_usa", "_ar", "_srb" };

    // Every choice of the book offers at most three answers, so three decision slots by three other
    // slots take each answer on each branch; a fourth answer anywhere shows as never chosen.
    static readonly AnswerPattern[] Patterns =
        (from decision in Enumerable.Range(0, 3) from other in Enumerable.Range(0, 3) select new AnswerPattern(decision, other)).ToArray();

    // Each walk runs once however the tests that read it are ordered.
    static readonly Dictionary<(string, AnswerPattern), BookWalk> walks = new();

    public static TheoryData<string, int, int> Walks()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var language in Languages)
            foreach (var p in Patterns) data.Add(language, p.Decision, p.Other);
        return data;
    }

    public static TheoryData<string> AllLanguages() => new(Languages);

    [Theory]
    [MemberData(nameof(Walks))]
    public void EveryChapterPlaysToItsEndWithNothingUnknown(string language, int decision, int other)
    {
        var walk = WalkOf(language, new AnswerPattern(decision, other));
        output.WriteLine(string.Join(" ", walk.Scenes));
        Assert.True(walk.Faults.Count == 0, string.Join("\n", walk.Faults));
        Assert.True(walk.Errors.Count == 0, "logged:\n" + string.Join("\n", walk.Errors));
        Assert.Equal(StoryChapterNames(language), walk.FinishedChapters);
    }

    [Theory]
    [MemberData(nameof(AllLanguages))]
    public void TheWalksTogetherPlayEveryScene(string language)
    {
        var played = Patterns.SelectMany(p => WalkOf(language, p).Scenes).ToHashSet();
        var book = BookScenes(language).Select(s => s.Chapter + ":" + s.Scene.nameScene);
        var missed = book.Where(s => !played.Contains(s)).ToList();
        Assert.True(missed.Count == 0, "never played: " + string.Join(", ", missed));
    }

    [Theory]
    [MemberData(nameof(AllLanguages))]
    public void TheWalksTogetherTakeEveryAnswer(string language)
    {
        var chosen = Patterns.SelectMany(p => WalkOf(language, p).Chosen).ToHashSet();
        var all = BookScenes(language).SelectMany(s => AnswersOf(s.Chapter, s.Scene)).ToList();
        Assert.NotEmpty(all);
        var missed = all.Where(a => !chosen.Contains(a)).ToList();
        Assert.True(missed.Count == 0, "never chosen:\n" + string.Join("\n", missed));
    }

    static BookWalk WalkOf(string language, AnswerPattern pattern)
    {
        if (!walks.TryGetValue((language, pattern), out var walk))
            walks[(language, pattern)] = walk = BookWalker.Walk(language, pattern);
        return walk;
    }

    static List<string> StoryChapterNames(string language) =>
        BookScenes(language).Select(s => s.Chapter).Distinct().ToList();

    /// <summary>Every scene of the story chapters, read from its file in the language.</summary>
    static List<(string Chapter, StoryScene Scene)> BookScenes(string language)
    {
        using var f = new StoryScreenFixture(new StoryBook(), language);
        GlobalVariables.SetStoryBook();
        var book = f.Book;
        var scenes = new List<(string, StoryScene)>();
        foreach (var chapter in book.listChapter.Take(book.numberOfStoryChapter))
            foreach (var scene in chapter.listStoryScene)
            {
                Parser.ReadXMLScene(scene);
                scenes.Add((chapter.name, scene));
            }
        return scenes;
    }

    static IEnumerable<ChoiceKey> AnswersOf(string chapter, StoryScene scene) =>
        scene.listStoryItems
            .Select((item, index) => (item, index))
            .Where(x => x.item is Choices)
            .SelectMany(x => Enumerable.Range(0, Math.Min(4, ((Choices)x.item).listAnswers.Count))
                .Select(answer => new ChoiceKey(chapter, scene.nameScene, x.index, answer)));
}
