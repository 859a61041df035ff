namespace TemplateStory;

/// <summary>One line of text with its speaker; markers in the text are resolved when shown.</summary>
public class Line
{
    public string textLine = "";
    public string actor = "me";
    public int emotion = (int)GlobalEnum.ActorEmotion.Neutral;
    public List<ActionStory> actions = new();
}
