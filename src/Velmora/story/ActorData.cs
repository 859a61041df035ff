namespace TemplateStory;

/// <summary>The book's description of one actor.</summary>
public class ActorData
{
    public string name = "Me";
    /// <summary>Sprite sheet below "Texture/" of the project root.</summary>
    public string texture = "actor_0";
    public int emotion = (int)GlobalEnum.ActorEmotion.Neutral;
    public string clothes = "Default";
    public string hair = "Straight";
    public bool isAnima2D;
    public bool isTextOnMe;
    /// <summary>For each emotion name, the animator layers that make it up.</summary>
    public Dictionary<string, List<string>> dicEmoParameter = new();

    public ActorData() { }

    public ActorData(string name, string texture, int isAnima2D, int isTextOnMe)
    {
        this.name = name;
        this.texture = texture;
        this.isAnima2D = isAnima2D == 1;
        this.isTextOnMe = isTextOnMe == 1;
    }
}
