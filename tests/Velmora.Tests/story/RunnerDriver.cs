using TemplateStory;

namespace Velmora.Tests.Story;

/// <summary>
/// Reads a chapter through a runner alone, as a reader who lets every line finish before going on:
/// a new scene is opened as the story screen opens it on its next load, and each choice is answered by
/// <c>pick</c>. Stops at the chapter's end, or after <c>stopAfter</c> presses as a player who quits.
/// </summary>
public static class RunnerDriver
{
    const int MaxSteps = 100_000;

    public static void PlayChapter(StoryRunner runner, Func<StoryChoiceEvent, int> pick, int stopAfter = int.MaxValue)
    {
        var chapterOver = false;
        StoryScene? next = null;
        void OnScene(StorySceneEnd e) => next = e.Next;
        void OnChapter(StoryChapterEnd _) => chapterOver = true;
        runner.SceneEnded += OnScene;
        runner.ChapterEnded += OnChapter;
        try
        {
            runner.OpenScene();
            runner.Continue();
            for (var step = 0; !chapterOver && step < stopAfter; step++)
            {
                if (step > MaxSteps) throw new Xunit.Sdk.XunitException("the chapter did not end; at " + runner.Position);
                if (next != null)
                {
                    next = null;
                    runner.OpenScene();
                    runner.Continue();
                }
                else if (runner.PendingChoice is { } choice) Assert.True(runner.Choose(pick(choice)), "the answer was refused at " + runner.Position);
                else
                {
                    runner.LineShown();
                    runner.Next();
                }
            }
        }
        finally
        {
            runner.SceneEnded -= OnScene;
            runner.ChapterEnded -= OnChapter;
        }
    }

    /// <summary>Answer <paramref name="slot"/>, or the last one when fewer are offered.</summary>
    public static Func<StoryChoiceEvent, int> Slot(int slot) => choice => Math.Min(slot, choice.Answers.Count - 1);
}
