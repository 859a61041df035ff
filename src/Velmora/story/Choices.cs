using Velmora.Engine.Logging;

namespace TemplateStory;

/// <summary>A question with answers, each leading to one of the responses (also serves <c>ChoicesQuest</c>).</summary>
public class Choices : StoryItem
{
    public Answer? selectedAnswer;
    public Line? question;
    public List<Answer> listAnswers = new();
    public List<Response> listResponses = new();

    public Choices() : base(GlobalEnum.StoryItemType.Choices) { }

    public void SetAnswer(int index)
    {
        if (index < 0 || index >= listAnswers.Count)
        {
            Log.Error("Ne postoji answer: " + index);
            return;
        }
        selectedAnswer = listAnswers[index];
    }

    /// <summary>
    /// The chosen answer. After a restart only the book's answer index survives, so the choice is
    /// rebuilt from it the first time it is asked for.
    /// </summary>
    public Answer? GetAnswerSelected() => GetAnswerSelected(GlobalVariables.storyBook);

    internal Answer? GetAnswerSelected(StoryBook? book)
    {
        if (selectedAnswer == null && book != null && book.currentAnswerIndex >= 0)
            SetAnswer(book.currentAnswerIndex);
        return selectedAnswer;
    }

    /// <summary>The response of the chosen answer; none (logged) when it points past the responses.</summary>
    public Response? GetResponse()
    {
        if (selectedAnswer == null) return null;
        var id = selectedAnswer.idResponse;
        if (id < 0 || id >= listResponses.Count)
        {
            Log.Error("Ne postoji responese: " + id);
            return null;
        }
        return listResponses[id];
    }

    public Line? GetQuestion() => question;

    /// <summary>True when the answer leads to one of this choice's responses.</summary>
    public bool IsUsable(Answer answer) => answer.idResponse >= 0 && answer.idResponse < listResponses.Count;

    /// <summary>False for a choice the player could not answer: the story passes over it.</summary>
    public bool HasUsableAnswer => listAnswers.Any(IsUsable);
}
