namespace Velmora.Engine.Core;

/// <summary>Resets the engine of this flow, so a test can start from nothing.</summary>
public static class EngineState
{
    /// <summary>
    /// Destroys every object, stops every routine, resets the clock, input, the application flags,
    /// resource caches, the log counts, the preference store (a fresh in-memory one) and the
    /// services of the current engine; see <see cref="EngineContext.Reset"/>.
    /// </summary>
    public static void Reset() => EngineContext.Current.Reset();
}
