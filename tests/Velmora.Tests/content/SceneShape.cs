/*
 * Reduces a scene to strings without its wording and lists the keys of the answers it offers. Of
 * numbers the items and asks Item for the parts of each one; Item describes spoken lines through
 * Line, and both append commands through Commands. The sequences are lazy, so the scene is read
 * while the caller enumerates them, not when the method is called.
 */
using TemplateStory;

namespace Velmora.Tests.Content;

/// <summary>A scene as the game plays it, less its words: items, speakers, emotions, commands and answers.</summary>
public static class SceneShape
{
    /// <summary>
    /// The index ties a part to its place, so an item inserted in one scene shifts the number of
    /// those after it when two shapes are compared.
    /// </summary>
    public static IEnumerable<string> Of(StoryScene scene) =>
        scene.listStoryItems.SelectMany((item, index) => Item(item).Select(part => "item " + index + " " + part));

    /// <summary>Every answer of every choice of the scene that a player can be offered (four slots).</summary>
    public static IEnumerable<ChoiceKey> Answers(string chapter, StoryScene scene) =>
        scene.listStoryItems
            .Select((item, index) => (item, index))
            .Where(x => x.item is Choices)
            .SelectMany(x => Enumerable.Range(0, Math.Min(4, ((Choices)x.item).listAnswers.Count))
                .Select(answer => new ChoiceKey(chapter, scene.nameScene, x.index, answer)));

    /// <summary>
    /// The type comes first, so an item that is neither a StoryLine nor a Choices still leaves one
    /// entry.
    /// </summary>
    static IEnumerable<string> Item(StoryItem item)
    {
        yield return "type " + (GlobalEnum.StoryItemType)item.type;
        switch (item)
        {
            case StoryLine run:
                foreach (var line in run.listLines) yield return Line(line);
                break;
            case Choices choice:
                if (choice.question != null) yield return "question " + Line(choice.question);
                foreach (var answer in choice.listAnswers)
                    yield return "answer to response " + answer.idResponse + Commands(answer.actions);
                foreach (var response in choice.listResponses)
                    foreach (var line in response.listLines) yield return "response " + response.index + " " + Line(line);
                break;
        }
    }

    static string Line(Line line) =>
        line.actor + " " + (GlobalEnum.ActorEmotion)line.emotion + Commands(line.actions) + (IsThought(line.textLine) ? " thought" : "");

    /// <summary>
    /// No commands give an empty string, not empty brackets, so a plain line ends with its emotion.
    /// </summary>
    static string Commands(List<ActionStory> actions) => actions.Count == 0 ? "" : " [" + string.Join(" ", actions) + "]";

    /// <summary>
    /// A lone "#" is both first and last character, so the length test keeps it from counting:
    /// "#Hm.#" is a thought, "#" is not.
    /// </summary>
    static bool IsThought(string text) => text.Length > 1 && text[0] == '#' && text[^1] == '#';
}
