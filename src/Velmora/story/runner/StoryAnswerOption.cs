namespace TemplateStory;

/// <summary>One answer of a choice: its place in the choice and its text with the player's names put in.</summary>
/// <param name="LeadsOn">False for an answer that points at no response: choosing it goes straight to the next item.</param>
public sealed record StoryAnswerOption(int Index, string Text, bool LeadsOn, Answer Source);
