using Velmora.Engine.Core;

namespace TemplateStory;

/// <summary>
/// The state of one running game that belongs to no screen: the story book and the reading
/// position (<see cref="Globals"/>), the player's names, the language, the interface texts, and
/// the hand-offs between screens. One is made where the game starts and registered with the
/// engine's services; each test host gets its own.
/// </summary>
/// <remarks>
/// Components derive from <see cref="SessionBehaviour"/> and work on its <c>Session</c>, taken
/// once with <see cref="Of(GameObject)"/>. Code with no object at hand uses <see cref="Ambient"/>,
/// the session of the flow's current engine, as the parts' static names do.
/// </remarks>
public sealed partial class GameSession
{
    readonly EngineContext engine;

    /// <summary>A session of a game that has just started on <paramref name="engine"/>, with the developer tools connected.</summary>
    public GameSession(EngineContext engine)
    {
        this.engine = engine;
        Globals = new(this);
        General = new(this);
        Language = new(this);
        Sound = new(this);
        TemplateStory.DevTools.Connect(this);
    }

    /// <summary>Makes a session and registers it with the engine (replacing one there).</summary>
    public static GameSession StartIn(EngineContext engine) => engine.Services.Add(new GameSession(engine));

    /// <summary>The session of an engine, made and registered on first use.</summary>
    public static GameSession Of(EngineContext engine) => engine.Services.GetOrAdd(() => new GameSession(engine));

    /// <summary>The session of the engine an object belongs to.</summary>
    public static GameSession Of(GameObject gameObject) => Of(gameObject.Engine);

    /// <summary>The session of the flow's current engine.</summary>
    public static GameSession Ambient => Of(EngineContext.Current);

    /// <summary>The keyed interface texts of the chosen language.</summary>
    public InterfaceTextTable Interface { get; } = new();

    /// <summary>The preference store of this run (the engine's).</summary>
    public Velmora.Engine.Storage.IPreferenceStore Store => engine.PreferenceStore;

    /// <summary>The player's data folder (the engine's).</summary>
    public string DataFolder => engine.DataPath;

    /// <summary>What the player has read: the history and the read lines, kept in the data folder.</summary>
    public ReaderRecords Reader { get; } = new();

    /// <summary>The gamepad's skip triggers, for the story screen's skipping.</summary>
    public PadSkip PadSkip { get; } = new();
}
