namespace TemplateStory;

/// <summary>A command of a line or an answer, in file order.</summary>
/// <param name="Name">The command's name; empty for an empty command string.</param>
/// <param name="FromAnswer">True for the commands of a chosen answer, which follow the response's first line.</param>
/// <param name="HandledByRunner">
/// True for what the runner does itself (branch and ending marks, offering a choice); the stage
/// passes only the others to its dispatcher.
/// </param>
public sealed record StoryCommandEvent(string Name, IReadOnlyList<string> Parameters, bool FromAnswer, bool HandledByRunner, ActionStory Source);
