namespace TemplateStory;

/// <summary>
/// One thing the player read, as it was shown: the speaker's id and display name and the text in
/// the player's language at the time, with the names already put in. The scene is kept for the
/// log only; an entry whose speaker or scene no longer exists still shows its text.
/// </summary>
public sealed record HistoryEntry(HistoryKind Kind, string Speaker, string Name, string Text, string Scene = "");
