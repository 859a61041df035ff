namespace TemplateStory;

/// <summary>History entries made from what the story runner tells, as the player saw it.</summary>
public static class ReaderEntries
{
    /// <summary>The entry of a line: spoken, a thought or the narrator's, with the speaker's name as the runner gives it.</summary>
    public static HistoryEntry FromLine(StoryLineEvent line) => new(
        line.Kind switch { StoryLineKind.Thought => HistoryKind.Thought, StoryLineKind.Narration => HistoryKind.Narration, _ => HistoryKind.Spoken },
        line.Speaker, line.DisplayName, line.Text, line.Scene);

    /// <summary>A text message, named after its sender: the player for their own, else the phone's name ("Messages").</summary>
    public static HistoryEntry FromSms(StorySmsEvent sms)
    {
        var mine = sms.Me == "Me";
        return new HistoryEntry(HistoryKind.Sms, mine ? "Me" : sms.Line.Speaker, mine ? StoryText.SpeakerName("Me") : sms.Line.DisplayName, sms.Text, sms.Line.Scene);
    }

    /// <summary>
    /// Adds an entry unless it repeats the last one: a resumed story shows its current line again,
    /// and the history should not hold it twice.
    /// </summary>
    public static void Append(HistoryLog log, HistoryEntry entry)
    {
        if (log.Count > 0 && log[log.Count - 1] == entry) return;
        log.Add(entry);
    }
}
