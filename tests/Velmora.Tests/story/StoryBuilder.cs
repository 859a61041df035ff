using TemplateStory;

namespace Velmora.Tests.Story;

/// <summary>Builds small books in code, for the navigation rules that need no files.</summary>
public static class StoryBuilder
{
    /// <summary>A book of the given chapters, made the single book.</summary>
    public static StoryBook BookOf(params StoryChapter[] chapters)
    {
        var book = new StoryBook();
        book.listChapter.AddRange(chapters);
        GlobalVariables.storyBook = book;
        return book;
    }

    public static StoryChapter ChapterOf(string name, params StoryScene[] scenes)
    {
        var chapter = new StoryChapter { name = name, state = (int)GlobalEnum.ChapterStatus.Unlock };
        foreach (var scene in scenes) scene.nameChapter = name;
        chapter.listStoryScene.AddRange(scenes);
        return chapter;
    }

    public static StoryScene SceneOf(string name, params StoryItem[] items)
    {
        var scene = new StoryScene { nameScene = name };
        scene.listStoryItems.AddRange(items);
        return scene;
    }

    public static T Run<T>(T item, params string[] texts) where T : StoryLine
    {
        item.listLines.AddRange(texts.Select(t => new Line { textLine = t }));
        return item;
    }

    public static Narator Narration(params string[] texts) => Run(new Narator(), texts);

    /// <summary>A choice; each answer is (text, position of its response), each response a list of texts.</summary>
    public static Choices ChoiceOf(string question, (string Text, int IdResponse)[] answers, params string[][] responses)
    {
        var choice = new Choices { question = new Line { textLine = question } };
        choice.listAnswers.AddRange(answers.Select(a => new Answer { textAnswer = a.Text, idResponse = a.IdResponse, actions = { new ActionStory("Picked_" + a.Text) } }));
        for (var i = 0; i < responses.Length; i++) choice.listResponses.Add(Run(new Response { index = i }, responses[i]));
        return choice;
    }
}
