using System.Text;
using TemplateStory;
using Velmora.Engine.Logging;

namespace Velmora.Tests.Story;

/// <summary>
/// A scene's items as readable text: one line per item, question, response, line and answer,
/// with their commands, then the errors ("! ") and warnings ("? ") logged while reading.
/// </summary>
public static class SceneTranscript
{
    public static string Of(StoryScene scene, IEnumerable<(LogLevel Level, string Message)> log)
    {
        var text = new StringBuilder();
        foreach (var item in scene.listStoryItems)
        {
            text.Append(GlobalEnum.NameOf<GlobalEnum.StoryItemType>(item.type)).Append('\n');
            switch (item)
            {
                case StoryLine run:
                    foreach (var line in run.listLines) AppendLine(text, "  line", line);
                    break;
                case Choices choice:
                    if (choice.question != null) AppendLine(text, "  question", choice.question);
                    foreach (var response in choice.listResponses)
                    {
                        text.Append("  response ").Append(response.index).Append('\n');
                        foreach (var line in response.listLines) AppendLine(text, "    line", line);
                    }
                    foreach (var answer in choice.listAnswers)
                        text.Append("  answer ").Append(answer.idResponse).Append(" \"").Append(answer.textAnswer).Append('"')
                            .Append(Commands(answer.actions)).Append('\n');
                    break;
            }
        }
        foreach (var (level, message) in log)
            if (level != LogLevel.Info) text.Append(level == LogLevel.Error ? "! " : "? ").Append(message).Append('\n');
        return text.ToString();
    }

    static void AppendLine(StringBuilder text, string label, Line line) =>
        text.Append(label).Append(' ').Append(line.actor).Append(' ')
            .Append(GlobalEnum.NameOf<GlobalEnum.ActorEmotion>(line.emotion))
            .Append(" \"").Append(line.textLine).Append('"').Append(Commands(line.actions)).Append('\n');

    static string Commands(List<ActionStory> actions) =>
        string.Concat(actions.Select(a => " " + (a.function == null ? "(empty)" : a.ToString())));

    /// <summary>
    /// Compares with an expected transcript; a logged message matches an expected "! " or "? "
    /// line that it starts with, since parser messages end in details of the platform.
    /// </summary>
    public static void AssertMatches(string expected, string actual)
    {
        var want = expected.Replace("\r\n", "\n").TrimEnd('\n').Split('\n');
        var got = actual.TrimEnd('\n').Split('\n');
        var same = want.Length == got.Length && want.Zip(got).All(p =>
            p.First == p.Second || (p.First.Length > 2 && (p.First[0] == '!' || p.First[0] == '?') && p.Second.StartsWith(p.First, StringComparison.Ordinal)));
        if (!same) Assert.Equal(string.Join('\n', want), string.Join('\n', got));
    }
}
