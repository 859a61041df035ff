using TemplateStory;

namespace Velmora.Tests.Story;

/// <summary>
/// The fixture chapter read once straight through, and once by a player who quits after a number of
/// presses and comes back (the store reopened from its file, the book loaded again): from the place
/// they left, they read exactly what the straight reading read, branches included.
/// </summary>
public sealed class RunnerResumeTests : StoryTestBase
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(10)]
    [InlineData(13)]
    public void APlayerWhoQuitsReadsOnFromWhereTheyLeft(int presses)
    {
        var straight = Read(Load(), int.MaxValue);
        Store.DeleteAll();
        Store.Save();

        var before = Read(Load(), presses);
        var after = Read(Restart(), int.MaxValue);

        Assert.Equal(straight.Take(before.Count), before);
        Assert.Equal(straight.Skip(ReadsOnFrom(before)), after);
    }

    // Where the stored position takes the player back to: the line on screen; at a choice, its
    // question, asked again; past a scene's end, the next scene's start.
    static int ReadsOnFrom(List<string> before)
    {
        var last = before.Count - 1;
        if (before[last].StartsWith("end of", StringComparison.Ordinal)) return before.Count;
        if (before[last].StartsWith("choice", StringComparison.Ordinal) && before[last - 1].StartsWith("question ", StringComparison.Ordinal)) return last - 1;
        return last;
    }

    // What the player reads: lines, choices, answers and scene ends, not the commands run on the way.
    static List<string> Read(StoryBook book, int presses)
    {
        var runner = new StoryRunner(book);
        var log = new RunnerLog();
        log.Attach(runner);
        RunnerDriver.PlayChapter(runner, RunnerDriver.Slot(0), presses);
        // As the story screen does when it goes.
        runner.Progress.Flush();
        return log.Lines.Where(l => !l.StartsWith(' ')).ToList();
    }
}
