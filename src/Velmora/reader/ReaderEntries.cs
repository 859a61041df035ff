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
        var name = kind == HistoryKind.Narration ? "" : FallbackActorStage.DisplayName(line.actor);
        return new HistoryEntry(kind, line.actor, name, WithNames(text), scene);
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

    static bool IsSms(Line line) =>
        line.actions.Any(a => a.function == "SMSConversation" && a.listParameter.Count > 0 && !a.listParameter[0].Equals("off", StringComparison.OrdinalIgnoreCase));
}
