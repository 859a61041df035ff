using Velmora.Engine.Logging;

namespace TemplateStory;

// Moving through the items of a scene, and from scene to scene and chapter to chapter.
public sealed partial class StoryRunner
{
    const string ItemDone = "dosli smo do kraja, treba preci na sledeci StoryItem";

    // Items that yield no line are passed over in this loop rather than by recursion.
    void ShowFrom(Line? line)
    {
        while (true)
        {
            if (line != null)
            {
                ShowLine(line);
                return;
            }
            var type = book.GetCurrentType();
            if (IsChoice(type) && book.GetCurrentStoryItem() is Choices { HasUsableAnswer: false })
            {
                // An empty panel would have no way on, and the saved position would bring the player back to it.
                Log.Error("Choice " + (book.currentStoryItem + 1) + " of " + book.GetCurrentScene()?.nameScene + " has no answer with a response; passed over");
                type = (int)GlobalEnum.StoryItemType.StoryLine;
            }
            if (IsChoice(type))
            {
                OfferChoice(withQuestion: false);
                return;
            }
            Log.Info(ItemDone);
            book.currentStoryItem++;
            book.currentLine = 0;
            book.currentAnswerIndex = -1;
            if (book.GetCurrentStoryItem() == null)
            {
                EndScene();
                return;
            }
            line = book.GetCurrentLine();
        }
    }

    void ShowLine(Line line)
    {
        PendingChoice = null;
        completedReported = false;
        var shown = Describe(line);
        CurrentLine = shown;
        LineStarted?.Invoke(shown);
        foreach (var action in line.actions) RunCommand(action, fromAnswer: false);
        progress.Changed();
    }

    void EndScene()
    {
        Log.Info("dosli smo do kraja, treba preci na sledecu scenu");
        CurrentLine = null;
        PendingChoice = null;
        var ended = book.GetCurrentScene();
        RecordEnding(ended);
        var next = book.GetNextScene();
        if (next != null) progress.Changed();
        SceneEnded?.Invoke(new StorySceneEnd(ended, next));
        if (next == null) EndChapter();
    }

    void EndChapter()
    {
        Log.Info("dosli smo do kraja chaptera, treba preci na sledeci");
        var ended = book.currentChapter >= 0 && book.currentChapter < book.listChapter.Count ? book.listChapter[book.currentChapter] : null;
        book.currentChapter++;
        book.currentScene = 0;
        book.currentStoryItem = 0;
        book.currentLine = 0;
        book.currentAnswerIndex = -1;
        var isStoryEnd = book.currentChapter >= book.listChapter.Count;
        if (!isStoryEnd) progress.Changed();
        ChapterEnded?.Invoke(new StoryChapterEnd(ended, isStoryEnd));
        if (isStoryEnd)
        {
            Log.Info("dosli smo do kraja price, treba preci na sledecu aplikaciju");
            StoryEnded?.Invoke();
        }
    }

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
    void RecordEnding(StoryScene? scene)
    {
        if (scene is not { isLast: true } || session.Store.HasKey(PreferenceKeys.Finished(scene.nameChapter))) return;
        Log.Error("The ending scene " + scene.nameScene + " ended without finishing chapter " + scene.nameChapter + "; recorded now");
        session.Globals.SetFinished(scene.nameChapter);
    }

    static bool IsChoice(int type) => type is (int)GlobalEnum.StoryItemType.Choices or (int)GlobalEnum.StoryItemType.ChoicesQuest;
}
