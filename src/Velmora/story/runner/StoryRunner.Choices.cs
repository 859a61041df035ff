using Velmora.Engine.Logging;

namespace TemplateStory;

// Offering a choice and taking its answer.
public sealed partial class StoryRunner
{
    void OfferChoice(bool withQuestion)
    {
        if (book.GetCurrentStoryItem() is not Choices choice) return;
        var question = choice.question == null ? null : Describe(choice.question);
        var answers = choice.listAnswers
            .Select((a, i) => new StoryAnswerOption(i, StoryText.WithNames(a.textAnswer, session), choice.IsUsable(a), a))
            .ToList();
        var offered = new StoryChoiceEvent(question, answers, choice.type == (int)GlobalEnum.StoryItemType.ChoicesQuest, withQuestion, Position);
        // A choice offered with its question keeps the question as the line being shown.
        if (!withQuestion) CurrentLine = null;
        PendingChoice = offered;
        ChoiceOffered?.Invoke(offered);
    }

    /// <summary>
    /// Takes answer <paramref name="index"/> of the waiting choice: its response plays, then the answer's
    /// commands run. False, with nothing changed, when no choice waits or it has no such answer.
    /// </summary>
    public bool Choose(int index)
    {
        // A second press while the panel closes would show the response's first line twice.
        if (PendingChoice is not { } choice)
        {
            Log.Info("Odgovor bez otvorenog panela: " + index);
            return false;
        }
        if (index < 0 || index >= choice.Answers.Count)
        {
            Log.Error("Ne postoji answer: " + index);
            return false;
        }
        var actions = book.SetAnswer(index);
        PendingChoice = null;
        CurrentLine = null;
        // The answer's position reaches the disk with the branch its commands record, never before it.
        progress.Hold(true);
        try
        {
            progress.Changed();
            AnswerChosen?.Invoke(choice.Answers[index]);
            Continue();
            foreach (var action in actions) RunCommand(action, fromAnswer: true);
        }
        finally
        {
            progress.Hold(false);
        }
        return true;
    }
}
