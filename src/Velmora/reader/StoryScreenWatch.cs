using Velmora.Engine.Core;

namespace TemplateStory;

/// <summary>
/// Follows what the story screen shows, line by line, into the history and the read lines: each
/// new line, the question of a choice, the answer taken, moments and text messages. For each line
/// it keeps whether it had been read before, and what it brings that skipping stops at.
/// </summary>
public sealed class StoryScreenWatch
{
    readonly StoryManager manager;
    readonly ReaderRecords records;
    Line? lastLine;
    bool wasChoice;

    public StoryScreenWatch(StoryManager manager, ReaderRecords records)
    {
        this.manager = manager;
        this.records = records;
        manager.AnswerTaken += OnAnswer;
    }

    public int Serial { get; private set; }

    public bool LineWasRead { get; private set; }

    public PaceStop LineStop { get; private set; }

    public int LineLength { get; private set; }

    /// <summary>Stops listening to the screen.</summary>
    public void Detach() => manager.AnswerTaken -= OnAnswer;

    /// <summary>Takes in what changed since the last call; cheap when nothing did.</summary>
    public void Poll()
    {
        var book = GlobalVariables.storyBook;
        if (book == null) return;
        var choice = manager.IsAnswerPanelOpen;
        if (choice && !wasChoice && book.GetCurrentQuestion() is { } question) Record(book, question, "q");
        wasChoice = choice;
        var line = manager.TextBox?._line;
        if (line == null || ReferenceEquals(line, lastLine)) return;
        lastLine = line;
        Record(book, line, book.currentAnswerIndex + "/" + book.currentLine);
    }

    void Record(StoryBook book, Line line, string place)
    {
        var scene = book.GetCurrentScene()?.nameScene ?? "";
        var key = ReadKey.For(scene, book.currentStoryItem + "/" + place, line.textLine);
        LineWasRead = !records.Read.Add(key);
        LineStop = StopOf(line);
        var entry = ReaderEntries.FromLine(line, scene);
        LineLength = entry.Text.Length;
        Serial++;
        ReaderEntries.Append(records.History, entry);
        if (MomentShown(line)) ReaderEntries.Append(records.History, new HistoryEntry(HistoryKind.Moment, "", "", "", scene));
    }

    void OnAnswer(string text) =>
        ReaderEntries.Append(records.History, new HistoryEntry(HistoryKind.Answer, "Me", "", ReaderEntries.WithNames(text), GlobalVariables.storyBook?.GetCurrentScene()?.nameScene ?? ""));

    /// <summary>What a line brings that skipping stops at: an editor opening, a moment showing.</summary>
    public static PaceStop StopOf(Line line)
    {
        foreach (var action in line.actions)
            if (action.function is "ShowEditAvatar" or "ShowEditBackground") return PaceStop.Editor;
        return MomentShown(line) ? PaceStop.Moment : PaceStop.None;
    }

    // As the story manager reads it: a moment command whose first parameter is not "Off".
    static bool MomentShown(Line line) =>
        line.actions.Any(a => a.function is { } name && name.Contains("Moment", StringComparison.Ordinal) && a.listParameter.Count > 0 && a.listParameter[0] != "Off");
}
