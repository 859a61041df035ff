namespace TemplateStory;

/// <summary>What a history entry records; each kind is drawn in its own way.</summary>
public enum HistoryKind
{
    /// <summary>A speaker's line.</summary>
    Spoken,
    /// <summary>A thought ("#...#" in the scene file), in italics.</summary>
    Thought,
    /// <summary>The narrator's line, with no name plate.</summary>
    Narration,
    /// <summary>The answer the player chose, marked as such.</summary>
    Answer,
    /// <summary>A moment shown: a short entry naming it.</summary>
    Moment,
    /// <summary>A text message on the phone: a short entry.</summary>
    Sms,
}
