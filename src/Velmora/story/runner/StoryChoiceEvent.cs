namespace TemplateStory;

/// <summary>A choice waiting for <see cref="StoryRunner.Choose"/>: its question and answers.</summary>
/// <param name="IsQuest">True for a quest choice, which has its own panel.</param>
/// <param name="WithQuestion">True when a command offers the answers while the question is still being shown.</param>
public sealed record StoryChoiceEvent(
    StoryLineEvent? Question,
    IReadOnlyList<StoryAnswerOption> Answers,
    bool IsQuest,
    bool WithQuestion,
    BookPosition Position);
