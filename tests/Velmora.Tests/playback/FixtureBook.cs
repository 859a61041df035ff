/*
 * Builds story books in memory for the playback tests, from the inside out: Say and Reply make
 * lines and answers, Lines fills an item, and Scene, Chapter and Book wrap the result. Harbour is
 * the full sample and Single the shortest way to a playable book. Each call creates new objects,
 * so a test may change its book freely before opening the screen.
 */
using TemplateStory;

namespace Velmora.Tests.Playback;

/// <summary>
/// A small chapter "1" in code, followed by an end entry: scene_1 with narration, an empty item,
/// dialogue and a choice whose first answer branches to scene_3b past scene_2; scene_3b finishes the chapter.
/// </summary>
public static class FixtureBook
{
    public static StoryBook Harbour()
    {
        // The third argument of Reply is a response index. Answers 0 and 1 have a matching
        // Response below; 7 has none, which covers an answer without a reply.
        var choice = new Choices { question = Say("Me", "What do I even say?") };
        choice.listAnswers.Add(Reply("Hug her, ****!", 0, "NextScene_3b"));
        choice.listAnswers.Add(Reply("Make a joke", 1));
        choice.listAnswers.Add(Reply("Say nothing", 7));
        choice.listResponses.Add(Lines(new Response { index = 0 }, Say("Alisia", "Oof! Ribs, ++++ and all.")));
        choice.listResponses.Add(Lines(new Response { index = 1 }, Say("Me", "Have we met?"), Say("Alisia", "Very funny.")));

        var scene1 = Scene("scene_1",
            Lines(new Narator(),
                Say("Narator", "Morning over the harbour.", "SoundBackgroundChange_Calm", "Moment_On"),
                Say("Narator", "The ferry horn sounds twice.", "Moment_Off", "MoveBackground_Left")),
            new StoryLine(),
            Lines(new StoryLine(),
                Say("Alisia", "Hi ****! Welcome back."),
                Say("Me", "#Breathe.#", "LightRoom_Off")),
            choice,
            Lines(new StoryLine(), Say("Alisia", "Come on, the café is open.", "LightRoom_On")));
        scene1.listMoments.AddRange(["Moment_Arrival", "Moment_Lighthouse", "Moment_Kiss"]);
        var scene2 = Scene("scene_2", Lines(new Narator(), Say("Narator", "Later, on the promenade.")));
        var scene3 = Scene("scene_3b", Lines(new Narator(), Say("Narator", "At the lighthouse.", "Finished_1")));
        // The end entry is created directly, so it has no scenes and no display name.
        return Book(Chapter("1", scene1, scene2, scene3), new StoryChapter { name = "End", state = (int)GlobalEnum.ChapterStatus.End });
    }

    /// <summary>A book of one chapter with one scene holding the given items.</summary>
    public static StoryBook Single(params StoryItem[] items) => Book(Chapter("1", Scene("scene_1", items)));

    public static StoryBook Book(params StoryChapter[] chapters)
    {
        var book = new StoryBook();
        book.listChapter.AddRange(chapters);
        // Answers count from 0, so -1 means that none is selected yet.
        book.currentAnswerIndex = -1;
        return book;
    }

    /// <summary>
    /// Writes its name into each scene as well, so a scene object should belong to one chapter
    /// only. For "1" the display name becomes "Chapter 1: The Harbour".
    /// </summary>
    public static StoryChapter Chapter(string name, params StoryScene[] scenes)
    {
        var chapter = new StoryChapter { name = name, state = (int)GlobalEnum.ChapterStatus.Unlock };
        chapter.dicNameLanguages["_usa"] = "Chapter " + name + ": The Harbour";
        foreach (var scene in scenes) scene.nameChapter = name;
        chapter.listStoryScene.AddRange(scenes);
        return chapter;
    }

    /// <summary>
    /// Gives every scene the same background and actors; a test that needs another background sets
    /// it afterwards.
    /// </summary>
    public static StoryScene Scene(string name, params StoryItem[] items)
    {
        var scene = new StoryScene { nameScene = name, background = "Background_Harbor_Day", listActors = { "Alisia", "Teo" } };
        scene.listStoryItems.AddRange(items);
        return scene;
    }

    /// <summary>
    /// Appends to the item passed in and returns that same object. The type parameter keeps Narator
    /// or Response as the result type, so the call can stand inline where that type is needed.
    /// </summary>
    public static T Lines<T>(T item, params Line[] lines) where T : StoryLine
    {
        item.listLines.AddRange(lines);
        return item;
    }

    /// <summary>
    /// Each action text becomes its own ActionStory; with none given the list is empty, not null.
    /// </summary>
    public static Line Say(string actor, string text, params string[] actions) =>
        new() { actor = actor, textLine = text, actions = actions.Select(a => new ActionStory(a)).ToList() };

    static Answer Reply(string text, int response, params string[] actions) =>
        new() { textAnswer = text, idResponse = response, actions = actions.Select(a => new ActionStory(a)).ToList() };
}
