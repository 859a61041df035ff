using System.Text;
using TemplateStory;

namespace Velmora.Tests.Story;

/// <summary>
/// What a runner told its listeners, one readable line per event, in the order it told it. Attach
/// it to each runner in turn (the story screen makes one per scene) to keep one log of a whole play.
/// </summary>
public sealed class RunnerLog
{
    readonly List<string> lines = new();

    /// <summary>The text a completed line is logged with; the runner's own text unless a screen says what it showed.</summary>
    public Func<StoryLineEvent, string> ShownText { get; set; } = line => line.Text;

    public IReadOnlyList<string> Lines => lines;

    public override string ToString() => string.Join("\n", lines);

    public void Attach(StoryRunner runner)
    {
        runner.LineStarted += l => lines.Add((l.IsQuestion ? "question " : "line ") + l.Speaker + " (" + l.DisplayName + ") " + l.Kind + " " + l.Face + " \"" + l.Text + "\"");
        runner.LineCompleted += l => lines.Add("  shown \"" + ShownText(l) + "\"");
        runner.CommandRaised += c => lines.Add("  command " + c.Source + (c.FromAnswer ? " (answer)" : "") + (c.HandledByRunner ? " (runner)" : ""));
        runner.MomentShown += m => lines.Add("  moment " + m.Command + " " + m.Value + (m.Shown ? "" : " (hidden)"));
        runner.SmsLine += s => lines.Add("  sms " + s.Conversation + " " + (s.Me ?? "-") + " \"" + s.Text + "\"");
        runner.ChoiceOffered += c => lines.Add("choice" + (c.IsQuest ? " (quest)" : "") + (c.WithQuestion ? " (with question)" : "") + ": "
            + string.Join(" | ", c.Answers.Select(a => a.Text + (a.LeadsOn ? "" : " (leads nowhere)"))));
        runner.AnswerChosen += a => lines.Add("answer " + a.Index + " \"" + a.Text + "\"");
        runner.SceneEnded += e => lines.Add("end of " + e.Scene?.nameScene + ", next " + (e.Next?.nameScene ?? "none"));
        runner.ChapterEnded += e => lines.Add("end of chapter " + e.Chapter?.name + (e.IsStoryEnd ? ", the last" : ""));
        runner.StoryEnded += () => lines.Add("end of story");
    }

    /// <summary>A scene file's line as its reading transcript writes it: actor, emotion, raw text and commands.</summary>
    public static string AsRead(Line line)
    {
        var text = new StringBuilder();
        text.Append(line.actor).Append(' ').Append(GlobalEnum.NameOf<GlobalEnum.ActorEmotion>(line.emotion)).Append(" \"").Append(line.textLine).Append('"');
        foreach (var a in line.actions) text.Append(' ').Append(a.function == null ? "(empty)" : a.ToString());
        return text.ToString();
    }
}
