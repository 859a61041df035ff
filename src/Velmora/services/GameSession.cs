namespace TemplateStory;

/// <summary>
/// The state of one running game that belongs to no screen: for now the keyed interface texts.
/// New game state goes here rather than into static fields, so that it has one owner and one
/// place to be reset; components are to be handed the session once the engine carries services,
/// and until then <see cref="Current"/> is the only place it is kept.
/// </summary>
public sealed class GameSession
{
    static GameSession? current;

    /// <summary>The session of this run, made on first use.</summary>
    public static GameSession Current => current ??= new GameSession();

    /// <summary>The keyed interface texts of the chosen language.</summary>
    public InterfaceTextTable Interface { get; } = new();

    /// <summary>What the player has read: the history and the read lines, kept in the data folder.</summary>
    public ReaderRecords Reader { get; } = new();

    /// <summary>The gamepad's skip triggers, for the story screen's skipping.</summary>
    public PadSkip PadSkip { get; } = new();
}
