namespace Velmora.Engine.Core;

/// <summary>
/// One running engine: the loop's lists, the clock, input, screens, resources, fonts, audio, the
/// log, the preference store and the data folder, with a small service registry for the game.
/// Each host works on one; tests that run side by side each get their own.
/// </summary>
/// <remarks>
/// The engine's static API (<see cref="GameTime"/>, <see cref="Resources.Resources"/> and the rest)
/// reads <see cref="Current"/>, the one ambient pointer of the engine. It flows with the logical
/// call (an <see cref="AsyncLocal{T}"/>), so a flow that never set one gets a fresh engine of its
/// own on first use. Components reach their engine through <see cref="GameObject.Engine"/>;
/// background work should capture the engine it needs rather than read the ambient pointer.
/// </remarks>
public sealed partial class EngineContext
{
    // The one ambient engine pointer; see the remarks above.
    static readonly AsyncLocal<EngineContext?> current = new();

    /// <summary>Makes an engine with nothing loaded; presentation (drawing, input routing, audio) is hooked in.</summary>
    public EngineContext()
    {
        Resources = new global::Velmora.Engine.Resources.Resources.State();
        Rendering.Presentation.Install(this);
    }

    /// <summary>The engine of this flow of calls: the host's, a test's, or one made on first use.</summary>
    public static EngineContext Current
    {
        get => current.Value ??= new EngineContext();
        set => current.Value = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The game's services (its session), registered where the game starts.</summary>
    public ServiceRegistry Services { get; private set; } = new();

    /// <summary>This engine's preference store: what <see cref="Storage.Prefs.Store"/> gives on its flow.</summary>
    public Storage.IPreferenceStore PreferenceStore => Prefs.store;

    /// <summary>This engine's data folder: what <see cref="Storage.DataFolder.Path"/> gives on its flow.</summary>
    public string DataPath => Data.path ??= Storage.DataFolder.DefaultPath();

    /// <summary>Makes this the engine of the calling flow and returns it.</summary>
    public EngineContext MakeCurrent()
    {
        current.Value = this;
        return this;
    }

    /// <summary>
    /// Runs an action with this as the current engine, then puts the caller's back: for work on
    /// another thread (a signal handler, a background task) that captured the engine it serves.
    /// </summary>
    public void Invoke(Action action)
    {
        var previous = current.Value;
        current.Value = this;
        try { action(); }
        finally { current.Value = previous; }
    }

    /// <summary>
    /// Destroys every object, stops every routine, resets the clock, input, the application flags,
    /// resource caches, the log counts, the preference store (a fresh in-memory one) and the
    /// services. The resource tree, the data folder, log sinks, fonts and the audio device stay,
    /// so what a test set before its host was made is kept.
    /// </summary>
    public void Reset()
    {
        // The parts reset through their static API, which reads the ambient engine.
        var previous = current.Value;
        current.Value = this;
        try
        {
            global::Velmora.Engine.Screens.ScreenManager.Reset();
            EngineLoop.Reset();
            GameTime.Reset();
            InputState.Reset();
            Application.Reset();
            Animation.Animator.ResetAll();
            global::Velmora.Engine.Resources.Resources.ResetCaches();
            Storage.Prefs.Store = new Storage.MemoryPreferenceStore();
            Logging.Log.ResetCounts();
            Rendering.Presentation.Reset();
            Services = new ServiceRegistry();
        }
        finally
        {
            current.Value = previous;
        }
    }
}
