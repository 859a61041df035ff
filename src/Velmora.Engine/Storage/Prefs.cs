using Velmora.Engine.Core;
namespace Velmora.Engine.Storage;

/// <summary>The game's current preference store: the file store when the game runs, a memory store in tests.</summary>
public static class Prefs
{
    /// <summary>This part's state in one engine.</summary>
    internal sealed class State
    {
        public IPreferenceStore store = new MemoryPreferenceStore();
    }

    static State S => EngineContext.Current.Prefs;


    /// <summary>The store the game's progress and settings live in; an in-memory one until a host sets the file's.</summary>
    public static IPreferenceStore Store
    {
        get => S.store;
        set => S.store = value ?? throw new ArgumentNullException(nameof(value));
    }
}
