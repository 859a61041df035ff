namespace TemplateStory;

/// <summary>A line that goes into a phone conversation as a message.</summary>
/// <param name="Conversation">The actor whose phone shows the conversation ("Alisia" for "Actor_Alisia").</param>
/// <param name="Me">The command's second parameter, which marks the player's own messages; none when absent.</param>
/// <param name="Text">The message text, names put in.</param>
public sealed record StorySmsEvent(string Conversation, string? Me, string Text, StoryLineEvent Line);
