namespace TemplateStory;

/// <summary>What the automatic player met in one story scene: the answers it chose and the commands that ran.</summary>
public sealed class PlayedScene
{
    public PlayedScene(string chapter, string scene)
    {
        Chapter = chapter;
        Scene = scene;
    }

    public string Chapter { get; }
    public string Scene { get; }
    /// <summary>Answer slots chosen, in order, with the answer texts.</summary>
    public List<(int Slot, string Text)> Answers { get; } = new();
    /// <summary>Command strings of the lines shown and the answers chosen, in the order they ran.</summary>
    public List<string> Commands { get; } = new();
    public int Lines { get; set; }
}
