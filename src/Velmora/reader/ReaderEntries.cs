namespace TemplateStory;

/// <summary>History entries made from the story's lines, as the player saw them.</summary>
public static class ReaderEntries
{
    /// <summary>The entry of a line: a thought without its "#" frame, the narrator without a name, a text message as such.</summary>
    public static HistoryEntry FromLine(Line line, string scene)
    {
        var text = line.textLine;
        var thought = text.StartsWith('#');
        if (thought) text = text.Length < 2 ? "" : text[1..^1];
        var kind = thought ? HistoryKind.Thought
            : IsSms(line) ? HistoryKind.Sms
            : line.actor is "Narator" or "Shadow" or "Text" ? HistoryKind.Narration
            : HistoryKind.Spoken;
        // A text message names its sender: the player for their own, else the phone's name ("Messages").
        var speaker = kind == HistoryKind.Sms && SmsSender(line) == "Me" ? "Me" : line.actor;
        var name = kind == HistoryKind.Narration ? "" : FallbackActorStage.DisplayName(speaker);
        return new HistoryEntry(kind, speaker, name, WithNames(text), scene);
    }

    /// <summary>The player's and the avatar's names put into a story text.</summary>
    public static string WithNames(string text) =>
        text.Replace("****", GlobalVariables.strMyName ?? "").Replace("++++", GlobalVariables.strMyAvatarName ?? "");

    /// <summary>
    /// Adds an entry unless it repeats the last one: a resumed story shows its current line again,
    /// and the history should not hold it twice.
    /// </summary>
    public static void Append(HistoryLog log, HistoryEntry entry)
    {
        if (log.Count > 0 && log[log.Count - 1] == entry) return;
        log.Add(entry);
    }

    static string? SmsSender(Line line) =>
        line.actions.FirstOrDefault(a => a.function == "SMSConversation" && a.listParameter.Count > 1)?.listParameter[1];

    static bool IsSms(Line line) =>
        line.actions.Any(a => a.function == "SMSConversation" && a.listParameter.Count > 0 && !a.listParameter[0].Equals("off", StringComparison.OrdinalIgnoreCase));
}
