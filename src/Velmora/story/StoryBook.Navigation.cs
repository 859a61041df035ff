using Velmora.Engine.Logging;

namespace TemplateStory;

// Moving the reading position. Out-of-range indices never raise: they log and give none,
// which callers read as the end of the chapter, scene or item.
public partial class StoryBook
{
    public StoryChapter? GetCurrentChapter()
    {
        if (currentChapter >= 0 && currentChapter < listChapter.Count) return listChapter[currentChapter];
        Log.Error("currentChapter < listChapter.Count");
        return null;
    }

    /// <summary>Scene index 0 means the start of the chapter, which may be scene 1 after a branch.</summary>
    public void CheckStartScene()
    {
        if (currentScene == 0) currentScene = GlobalVariables.GetStartScene(this);
    }

    public StoryScene? GetCurrentScene()
    {
        var chapter = GetCurrentChapter();
        if (chapter == null) return null;
        CheckStartScene();
        if (currentScene >= 0 && currentScene < chapter.listStoryScene.Count) return chapter.listStoryScene[currentScene];
        Log.Error("currentScene >= listStoryScene.Count");
        return null;
    }

    public StoryItem? GetCurrentStoryItem()
    {
        var scene = GetCurrentScene();
        if (scene == null) return null;
        if (currentStoryItem >= 0 && currentStoryItem < scene.listStoryItems.Count) return scene.listStoryItems[currentStoryItem];
        Log.Info("currentStoryItem >= tempScene.listStoryItems.Count");
        return null;
    }

    /// <summary>The kind of the current item; a choice with its answer chosen plays as a response.</summary>
    public int GetCurrentType()
    {
        var item = GetCurrentStoryItem();
        if (item == null) return (int)GlobalEnum.StoryItemType.TheEnd;
        if (item is Choices choice && IsChoiceType(item.type) && choice.GetAnswerSelected(this) != null)
            return (int)GlobalEnum.StoryItemType.Response;
        return item.type;
    }

    public Line? GetCurrentLine()
    {
        Log.Info("currentStoryItem: " + currentStoryItem);
        Log.Info("currentLine: " + currentLine);
        var item = GetCurrentStoryItem();
        if (item == null) return null;
        if (item is Choices choice)
        {
            if (choice.GetAnswerSelected(this) != null)
            {
                var response = choice.GetResponse();
                return response == null ? null : LineAt(response.listLines);
            }
            return currentLine == 0 ? choice.question : null;
        }
        if (item.type != (int)GlobalEnum.StoryItemType.Response) currentAnswerIndex = -1;
        return item is StoryLine run ? LineAt(run.listLines) : null;
    }

    public Line? GetNextLine()
    {
        currentLine++;
        return GetCurrentLine();
    }

    public StoryItem? GetNextStoryItem()
    {
        currentStoryItem++;
        currentLine = 0;
        currentAnswerIndex = -1;
        return GetCurrentStoryItem();
    }

    public StoryScene? GetNextScene()
    {
        currentAnswerIndex = -1;
        currentStoryItem = 0;
        currentLine = 0;
        currentScene = GlobalVariables.GetNextScene(this);
        return GetCurrentScene();
    }

    /// <summary>
    /// The scene that follows the current one as the choices made so far lead (the next
    /// chapter's first when this one ends), without moving there; null at the end of the book.
    /// </summary>
    public StoryScene? PeekNextScene()
    {
        var next = GlobalVariables.GetNextScene(this);
        var chapter = GetCurrentChapter();
        if (chapter != null && next >= 0 && next < chapter.listStoryScene.Count) return chapter.listStoryScene[next];
        // Past the chapter's end the reader goes on to the following chapter, at the scene it opens at.
        var following = currentChapter + 1;
        if (following < 0 || following >= listChapter.Count) return null;
        var scenes = listChapter[following].listStoryScene;
        var start = GlobalVariables.StartSceneOf(listChapter[following]);
        return start < scenes.Count ? scenes[start] : null;
    }

    public StoryChapter? GetNextChapter()
    {
        currentScene = 0;
        currentStoryItem = 0;
        currentLine = 0;
        currentAnswerIndex = -1;
        currentChapter++;
        return GetCurrentChapter();
    }

    /// <summary>The current choice's answers; empty when the current item is not a choice.</summary>
    public List<Answer> GetListAnswer() => (GetCurrentStoryItem() as Choices)?.listAnswers ?? new List<Answer>();

    public Line? GetCurrentQuestion() => (GetCurrentStoryItem() as Choices)?.question;

    /// <summary>Chooses answer <paramref name="index"/> of the current choice and returns its commands.</summary>
    public List<ActionStory> SetAnswer(int index)
    {
        if (GetCurrentStoryItem() is not Choices choice || index < 0 || index >= choice.listAnswers.Count)
        {
            Log.Error("Ne postoji answer: " + index);
            return new List<ActionStory>();
        }
        currentLine = 0;
        currentAnswerIndex = index;
        choice.SetAnswer(index);
        return choice.listAnswers[index].actions;
    }

    public void SetCurrentChapter(int current) => currentChapter = current;
    public void SetCurrentScene(int current) => currentScene = current;
    public void SetCurrentStoryItem(int current) => currentStoryItem = current;
    public void SetCurrentLine(int current) => currentLine = current;
    public void SetCurrentAnswerIndex(int current) => currentAnswerIndex = current;

    /// <summary>The chapter index; a stored position past the book is reset first (equal is left alone).</summary>
    public int GetCurrentNumOfChapter()
    {
        if (currentChapter > listChapter.Count || currentChapter < 0) GlobalVariables.ResetStory(this);
        return currentChapter;
    }

    public int GetCurrentNumOfScene() => currentScene;
    public int GetCurrentNumOfStoryItem() => currentStoryItem;
    public int GetCurrentNumOfLine() => currentLine;
    public int GetCurrentAnswerIndex() => currentAnswerIndex;

    /// <summary>Reads the current scene's items from its file, unless it holds some already.</summary>
    public void ReadCurrentScene()
    {
        var scene = GetCurrentScene();
        if (scene != null) Parser.ReadXMLScene(scene);
        else Log.Error("THE END OF STORY!!!!");
    }

    /// <summary>Empties every scene so that each is read again (in the new language) when next played.</summary>
    public void ClearAllStoryItems()
    {
        foreach (var chapter in listChapter)
            foreach (var scene in chapter.listStoryScene)
                scene.listStoryItems.Clear();
    }

    static bool IsChoiceType(int type) =>
        type == (int)GlobalEnum.StoryItemType.Choices || type == (int)GlobalEnum.StoryItemType.ChoicesQuest;

    Line? LineAt(List<Line> lines) => currentLine >= 0 && currentLine < lines.Count ? lines[currentLine] : null;
}
