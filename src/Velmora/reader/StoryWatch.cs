namespace TemplateStory;

/// <summary>
/// Follows the story runner into the history and the read lines: each line as it starts, the
/// question of a choice, the answer taken, moments and text messages. For the current line it
/// keeps whether it had been read before, and what it brings that skipping stops at.
/// </summary>
public sealed class StoryWatch
{
    readonly StoryRunner runner;
    readonly ReaderRecords records;

    public StoryWatch(StoryRunner runner, ReaderRecords records)
    {
        this.runner = runner;
        this.records = records;
        runner.LineStarted += OnLine;
        runner.ChoiceOffered += OnChoice;
        runner.AnswerChosen += OnAnswer;
        runner.MomentShown += OnMoment;
        runner.SmsLine += OnSms;
    }

    /// <summary>Changes with every line the runner starts.</summary>
    public int Serial { get; private set; }

    public bool LineWasRead { get; private set; }

    public PaceStop LineStop { get; private set; }

    public int LineLength { get; private set; }

    /// <summary>Stops listening to the runner.</summary>
    public void Detach()
    {
        runner.LineStarted -= OnLine;
        runner.ChoiceOffered -= OnChoice;
        runner.AnswerChosen -= OnAnswer;
        runner.MomentShown -= OnMoment;
        runner.SmsLine -= OnSms;
    }

    void OnLine(StoryLineEvent line)
    {
        Serial++;
        LineWasRead = !records.Read.Add(line.ReadKey);
        LineStop = StopOf(line.Source);
        LineLength = line.Text.Length;
        ReaderEntries.Append(records.History, ReaderEntries.FromLine(line));
    }

    // A question shown as its own line is in the history already; one offered with the answers is not.
    void OnChoice(StoryChoiceEvent choice)
    {
        if (choice.Question is { } question) ReaderEntries.Append(records.History, ReaderEntries.FromLine(question));
    }

    void OnAnswer(StoryAnswerOption answer) =>
        ReaderEntries.Append(records.History, new HistoryEntry(HistoryKind.Answer, "Me", "", answer.Text, SceneName));

    // As the stage reads it: a moment command with a first parameter other than "Off".
    void OnMoment(StoryMomentEvent moment)
    {
        if (moment.Shown && moment.Value.Length > 0) ReaderEntries.Append(records.History, new HistoryEntry(HistoryKind.Moment, "", "", "", SceneName));
    }

    // The line just entered becomes a text message, from the player when the command says so.
    void OnSms(StorySmsEvent sms)
    {
        var log = records.History;
        var entry = ReaderEntries.FromSms(sms);
        if (log.Count > 0 && log[log.Count - 1] == ReaderEntries.FromLine(sms.Line)) log.ReplaceLast(entry);
        else ReaderEntries.Append(log, entry);
    }

    string SceneName => runner.Book.GetCurrentScene()?.nameScene ?? "";

    /// <summary>What a line brings that skipping stops at: an editor opening, a moment showing.</summary>
    public static PaceStop StopOf(Line line)
    {
        foreach (var action in line.actions)
            if (action.function is "ShowEditAvatar" or "ShowEditBackground") return PaceStop.Editor;
        return line.actions.Any(a => a.function is { } name && name.Contains("Moment", StringComparison.Ordinal) && a.listParameter.Count > 0 && a.listParameter[0] != "Off")
            ? PaceStop.Moment : PaceStop.None;
    }
}
