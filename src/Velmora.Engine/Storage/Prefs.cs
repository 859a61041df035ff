namespace Velmora.Engine.Storage;

/// <summary>The game's current preference store: the file store when the game runs, a memory store in tests.</summary>
public static class Prefs
{
    static IPreferenceStore store = new MemoryPreferenceStore();

    public static IPreferenceStore Store
    {
        get => store;
        set => store = value ?? throw new ArgumentNullException(nameof(value));
    }
}
