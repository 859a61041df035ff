using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Engine.Screens;
using Velmora.Tests.Playback;
using Velmora.Tests.Story;

namespace Velmora.Tests.Content;

/// <summary>
/// A shipped chapter read twice: by the runner alone, with no screen, and on the headless story
/// screen by pressing its buttons as a player does. Both must tell the same story event for event,
/// and every line the screen completes must show in its text box exactly the text the runner gave.
/// </summary>
[Collection(StoryCollection.Name)]
public sealed class RunnerWalkTests
{
    const string Language = "_usa";

    // Chapter 1 opens on its title and branches; chapter 5 has the question that offers its answers at once.
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 1, 2)]
    [InlineData(4, 2, 1)]
    public void AChapterReadsTheSameAloneAsOnTheStoryScreen(int chapter, int decision, int other)
    {
        var pattern = new AnswerPattern(decision, other);
        var alone = Alone(chapter, pattern);
        var screen = OnScreen(chapter, pattern);
        Assert.Contains(alone, l => l.StartsWith("choice", StringComparison.Ordinal));
        Assert.Equal(string.Join("\n", alone), string.Join("\n", screen));
    }

    static IReadOnlyList<string> Alone(int chapter, AnswerPattern pattern)
    {
        using var f = new StoryScreenFixture(new StoryBook(), Language);
        f.Store.SetString(PreferenceKeys.ChosenLanguage, Language);
        GlobalVariables.SetStoryBook();
        GlobalVariables.SetMyName("Mara");
        GlobalVariables.SetMyAvatarName("Pearl");
        GlobalVariables.SetChapterStory(chapter);
        var runner = new StoryRunner(f.Book);
        var log = new RunnerLog();
        log.Attach(runner);
        RunnerDriver.PlayChapter(runner, c => pattern.Slot(Math.Min(4, c.Answers.Count), c.Answers.Any(a => BookWalker.IsDecision(a.Source))));
        return log.Lines;
    }

    static IReadOnlyList<string> OnScreen(int chapter, AnswerPattern pattern)
    {
        StoryManager? stage = null;
        // The box's rows are broken for its width; the text is the same without the breaks.
        var log = new RunnerLog { ShownText = _ => stage?.TextBox?.textLine?.Value.Replace("\n", "") ?? "(no box)" };
        void OnLoaded(string name, int index)
        {
            if (name != ScreenNames.Story) return;
            stage = GameObject.Find("Aplikacija")?.GetComponent<StoryManager>();
            if (stage?.Runner is { } runner) log.Attach(runner);
        }
        // The walk's host starts the engine afresh, which forgets earlier listeners.
        var walk = BookWalker.Walk(Language, pattern, chapter, () => ScreenManager.ScreenLoaded += OnLoaded);
        ScreenManager.ScreenLoaded -= OnLoaded;
        Assert.True(walk.Faults.Count == 0, string.Join("\n", walk.Faults));
        Assert.Single(walk.FinishedChapters);
        return log.Lines;
    }
}
