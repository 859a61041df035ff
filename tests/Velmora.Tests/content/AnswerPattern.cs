namespace Velmora.Tests.Content;

/// <summary>
/// How a walk answers: the slot taken at a decision (a choice with an answer that records a branch)
/// and the slot taken at every other choice, each held to the last answer when the choice has fewer.
/// Together the patterns of one language take every answer of every choice on every branch.
/// </summary>
public sealed record AnswerPattern(int Decision, int Other)
{
    public int Slot(int answerCount, bool isDecision) => Math.Min(isDecision ? Decision : Other, answerCount - 1);

    public override string ToString() => "decide " + Decision + ", else " + Other;
}
