using Velmora.Engine.Animation;
using Velmora.Engine.Logging;
using Velmora.Engine.Screens;
using Velmora.Engine.Storage;

namespace Velmora.Engine.Core;

/// <summary>All global engine state in one place, so tests can start from nothing.</summary>
public static class EngineState
{
    /// <summary>Raised at the end of <see cref="Reset"/>; other areas clear their own statics here.</summary>
    public static event Action? Resetting;

    /// <summary>
    /// Destroys every object, stops every routine, resets the clock, input, the application flags,
    /// resource caches, the log counts and the preference store (a fresh in-memory one).
    /// </summary>
    public static void Reset()
    {
        ScreenManager.Reset();
        EngineLoop.Reset();
        GameTime.Reset();
        InputState.Reset();
        Application.Reset();
        Animator.ResetAll();
        Resources.Resources.ResetCaches();
        Prefs.Store = new MemoryPreferenceStore();
        Log.ResetCounts();
        Resetting?.Invoke();
    }
}
