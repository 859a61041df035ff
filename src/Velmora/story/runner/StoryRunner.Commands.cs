using System.Security.Cryptography;
using System.Text;

namespace TemplateStory;

// The commands the runner keeps for itself, the events some commands imply, and a line's description.
public sealed partial class StoryRunner
{
    /// <summary>Commands that move the story rather than the stage: the runner does them, the stage's dispatcher does not.</summary>
    public static bool IsRunnerCommand(string? name) => name is "NextScene" or "Finished" or "ShowChoiceser";

    void RunCommand(ActionStory action, bool fromAnswer)
    {
        var name = action.function ?? "";
        var p = action.listParameter;
        var handled = name switch
        {
            "NextScene" when p.Count >= 1 => Do(() => session.Globals.SetNextScene(book, p[0])),
            "Finished" when p.Count >= 1 => Do(() => session.Globals.SetFinished(p[0])),
            // Only a choice can be offered early; elsewhere the stage's own handler does what it always did.
            "ShowChoiceser" => book.GetCurrentStoryItem() is Choices { HasUsableAnswer: true } && PendingChoice == null,
            _ => false,
        };
        CommandRaised?.Invoke(new StoryCommandEvent(name, p, fromAnswer, handled, action));
        if (name == "ShowChoiceser" && handled) OfferChoice(withQuestion: true);
        else if (name.Contains("Moment", StringComparison.Ordinal))
        {
            var value = p.Count > 0 ? p[0] : "";
            MomentShown?.Invoke(new StoryMomentEvent(name, value, value != "Off"));
        }
        else if (name == "SMSConversation" && p.Count > 0 && p[0].Length > 0 && p[0].ToUpperInvariant() != "OFF" && CurrentLine is { } line)
            SmsLine?.Invoke(new StorySmsEvent(p[0], p.Count > 1 ? p[1] : null, line.Text, line));
    }

    static bool Do(Action action)
    {
        action();
        return true;
    }

    StoryLineEvent Describe(Line line)
    {
        var scene = book.GetCurrentScene();
        var sceneName = scene?.nameScene ?? "";
        var isQuestion = book.GetCurrentStoryItem() is Choices choice && choice.question == line;
        // The narrator's framed lines are still narration: only a speaker has thoughts.
        var kind = line.actor.Contains("Narator", StringComparison.Ordinal) ? StoryLineKind.Narration
            : line.textLine.StartsWith('#') ? StoryLineKind.Thought
            : StoryLineKind.Spoken;
        // Narration has nobody to name.
        var name = kind == StoryLineKind.Narration ? "" : StoryText.SpeakerName(line.actor, session);
        return new StoryLineEvent(line, line.actor, name, StoryText.Display(line.textLine, session), kind,
            GlobalEnum.NameOf<GlobalEnum.ActorEmotion>(line.emotion), sceneName, Position,
            ReadKey(scene?.nameChapter ?? "", sceneName, book.currentStoryItem, ResponseOf(book), line.textLine), isQuestion);
    }

    // A response's lines are keyed by the response, not by the answer index: a chapter played
    // again in the same run shows the chosen response without asking, with no answer index.
    static int ResponseOf(StoryBook book) =>
        book.GetCurrentStoryItem() is Choices { selectedAnswer: { } answer } ? answer.idResponse : -1;

    /// <summary>
    /// The key under which a line counts as read: the scene's file, the item and the response it
    /// belongs to (-1 outside one), and its own text, so it survives lines added or changed elsewhere in the scene.
    /// </summary>
    public static string ReadKey(string chapter, string scene, int item, int answer, string text)
    {
        var bytes = Encoding.UTF8.GetBytes(chapter + "/" + scene + "\n" + item + "\n" + answer + "\n" + text);
        return Convert.ToHexString(SHA256.HashData(bytes), 0, 8);
    }
}
