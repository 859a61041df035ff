using Velmora.Engine.Logging;

namespace TemplateStory;

// Keeping the reading position: written as the player reads, checked against the scene read.
public sealed partial class StoryManager
{
    readonly ProgressWriter progress = new();

    /// <summary>The writer that keeps this screen's reading position on disk.</summary>
    public ProgressWriter Progress => progress;

    protected override void OnDestroy() => progress.Flush();

    // Past the scene's items (its file was shortened) the scene's last item is played again
    // rather than the scene skipped; an answer the choice lacks counts as none chosen.
    static void ClampItem(StoryBook book)
    {
        var items = book.GetCurrentScene()?.listStoryItems;
        if (items == null || items.Count == 0) return;
        if (book.currentStoryItem >= items.Count)
        {
            Log.Warning("Stored item " + book.currentStoryItem + " is past the " + items.Count + " items of the scene; its last item is played");
            (book.currentStoryItem, book.currentLine, book.currentAnswerIndex) = (items.Count - 1, 0, -1);
        }
        if (items[book.currentStoryItem] is Choices choice && book.currentAnswerIndex >= choice.listAnswers.Count)
        {
            Log.Warning("Stored answer " + book.currentAnswerIndex + " is not among the " + choice.listAnswers.Count + " answers; the question is asked again");
            (book.currentLine, book.currentAnswerIndex) = (0, -1);
        }
    }

    // The ending commands ride on the ending scene's first line; a scene whose file did not read
    // has none, and the chapter would never count as finished.
    static void RecordEnding(StoryScene? scene)
    {
        if (scene is not { isLast: true } || GlobalVariables.Store.HasKey(PreferenceKeys.Finished(scene.nameChapter))) return;
        Log.Error("The ending scene " + scene.nameScene + " ended without finishing chapter " + scene.nameChapter + "; recorded now");
        GlobalVariables.SetFinished(scene.nameChapter);
    }
}
