namespace Velmora.Engine.Storage;

/// <summary>The game's current preference store: the file store when the game runs, a memory store in tests.</summary>
public static class Prefs
{
    static IPreferenceStore store = new MemoryPreferenceStore();

    /// <summary>The store the game's progress and settings live in; an in-memory one until a host sets the file's.</summary>
    public static IPreferenceStore Store
    {
        get => store;
        set => store = value ?? throw new ArgumentNullException(nameof(value));
    }
}
