using System.Collections.Concurrent;
using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Tests.Playback;
using Velmora.Tests.Story;
using Xunit.Abstractions;

namespace Velmora.Tests.Content;

/// <summary>
/// The shipped book walked headless, once per language and answer pattern: every walk must reach
/// the end menu of every chapter with nothing unknown logged on the way. The English walks together
/// take every answer of every choice on every branch; the translations, which must carry the same
/// speakers, emotions, commands and answers line for line, are walked once along each branch.
/// </summary>
public sealed class BookWalkTests(ITestOutputHelper output)
{
    const string Source = "_usa";
    // Every code of the language list but the source: each has the whole story.
    static readonly string[] Translations = GeneralGlobalVariables.LanguageCodes.Split('_', StringSplitOptions.RemoveEmptyEntries)
        .Select(c => "_" + c).Where(c => c != Source).ToArray();

    // A decision offers at most three branches and no choice has more than three answers, so three
    // decision slots by three other slots take each answer on each branch; a fourth answer anywhere
    // would show as never chosen.
    static readonly AnswerPattern[] EveryAnswer =
        (from decision in Enumerable.Range(0, 3) from other in Enumerable.Range(0, 3) select new AnswerPattern(decision, other)).ToArray();

    static readonly AnswerPattern[] EveryBranch = Enumerable.Range(0, 3).Select(slot => new AnswerPattern(slot, slot)).ToArray();

    // Each walk runs once however the tests that read it are ordered.
    static readonly Lazy<Dictionary<(string, AnswerPattern), BookWalk>> walks = new(WalkAll);

    static IEnumerable<AnswerPattern> PatternsFor(string language) => language == Source ? EveryAnswer : EveryBranch;

    public static TheoryData<string, int, int> Walks()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var language in Translations.Prepend(Source))
            foreach (var p in PatternsFor(language)) data.Add(language, p.Decision, p.Other);
        return data;
    }

    public static TheoryData<string> Languages() => new(Translations.Prepend(Source));

    public static TheoryData<string> TranslatedLanguages() => new(Translations);

    [Theory]
    [MemberData(nameof(Walks))]
    public void EveryChapterPlaysToItsEndWithNothingUnknown(string language, int decision, int other)
    {
        var walk = WalkOf(language, new AnswerPattern(decision, other));
        output.WriteLine(string.Join(" ", walk.Scenes));
        Assert.True(walk.Faults.Count == 0, string.Join("\n", walk.Faults));
        Assert.True(walk.Errors.Count == 0, "logged:\n" + string.Join("\n", walk.Errors));
        Assert.Equal(BookScenes(language).Select(s => s.Chapter).Distinct(), walk.FinishedChapters);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void TheWalksTogetherPlayEveryScene(string language)
    {
        var played = PatternsFor(language).SelectMany(p => WalkOf(language, p).Scenes).ToHashSet();
        var missed = BookScenes(language).Select(s => s.Chapter + ":" + s.Scene.nameScene).Where(s => !played.Contains(s)).ToList();
        Assert.True(missed.Count == 0, "never played: " + string.Join(", ", missed));
    }

    [Fact]
    public void TheWalksTogetherTakeEveryAnswer()
    {
        var chosen = EveryAnswer.SelectMany(p => WalkOf(Source, p).Chosen).ToHashSet();
        var all = BookScenes(Source).SelectMany(s => SceneShape.Answers(s.Chapter, s.Scene)).ToList();
        Assert.NotEmpty(all);
        var missed = all.Where(a => !chosen.Contains(a)).ToList();
        Assert.True(missed.Count == 0, "never chosen:\n" + string.Join("\n", missed));
    }

    [Theory]
    [MemberData(nameof(TranslatedLanguages))]
    public void TranslationsPlayTheSameScenesAsTheEnglish(string language)
    {
        var english = BookScenes(Source);
        var translated = BookScenes(language);
        Assert.Equal(english.Select(s => s.Scene.nameScene), translated.Select(s => s.Scene.nameScene));
        foreach (var (e, t) in english.Zip(translated))
        {
            Assert.NotEmpty(t.Scene.listStoryItems);
            Assert.True(SceneShape.Of(e.Scene).SequenceEqual(SceneShape.Of(t.Scene)),
                language + " " + t.Scene.nameScene + " differs from the English in speakers, emotions, commands or answers:\n"
                + string.Join("\n", SceneShape.Of(t.Scene).Except(SceneShape.Of(e.Scene)).Take(5)));
        }
    }

    static BookWalk WalkOf(string language, AnswerPattern pattern) => walks.Value[(language, pattern)];

    // Every walk plays the whole book, and there are many: they run side by side, each on an
    // engine (and so a game) of its own.
    static Dictionary<(string, AnswerPattern), BookWalk> WalkAll()
    {
        var all = Translations.Prepend(Source).SelectMany(l => PatternsFor(l).Select(p => (Language: l, Pattern: p))).ToList();
        var done = new ConcurrentDictionary<(string, AnswerPattern), BookWalk>();
        Parallel.ForEach(all, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(2, Environment.ProcessorCount / 2) },
            key => new EngineContext().Invoke(() => done[key] = BookWalker.Walk(key.Language, key.Pattern)));
        return new Dictionary<(string, AnswerPattern), BookWalk>(done);
    }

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
}
