namespace Velmora.Tests.Content;

/// <summary>What one walk through the whole book saw.</summary>
public sealed class BookWalk
{
    /// <summary>"chapter:scene" in the order played.</summary>
    public List<string> Scenes { get; } = new();

    public HashSet<ChoiceKey> Chosen { get; } = new();

    /// <summary>Chapters (by name) whose last scene led to the end menu.</summary>
    public List<string> FinishedChapters { get; } = new();

    /// <summary>Where the walk could go no further, as a player would report it.</summary>
    public List<string> Faults { get; } = new();

    /// <summary>Log lines that name something the content asks for and the game does not have.</summary>
    public List<string> Errors { get; } = new();
}
