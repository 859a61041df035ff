namespace TemplateStory;

/// <summary>One selectable answer of a choice.</summary>
public class Answer
{
    public string textAnswer = "";
    /// <summary>Position of the response to play in the choice's <c>listResponses</c>.</summary>
    public int idResponse;
    public List<ActionStory> actions = new();
}
