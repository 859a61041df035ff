using System.Runtime;

namespace Velmora.Engine.Screens;

/// <summary>
/// Keeps the garbage collector out of a screen build, while the player waits for the screen.
/// A build allocates a few megabytes that mostly live on, so with the game's small young
/// generation two or three collections, each copying the new screen, used to land inside it,
/// and now and then a full one. Inside the held room nothing is collected; the build's garbage
/// is collected on a later frame, while the screen is being read.
/// </summary>
internal static class LoadWithoutCollection
{
    /// <summary>Room for the largest build measured (about 6 MB) and the pictures decoded beside it.</summary>
    const long Room = 16L << 20;

    /// <summary>
    /// Starts holding collections off; false when that is not possible now (another engine of
    /// the process holds them, or the room cannot be had without a full collection).
    /// </summary>
    public static bool Hold()
    {
        if (GCSettings.LatencyMode == GCLatencyMode.NoGCRegion) return false;
        try { return GC.TryStartNoGCRegion(Room, disallowFullBlockingGC: true); }
        catch (InvalidOperationException) { return false; }  // started by another thread meanwhile
        catch (ArgumentOutOfRangeException) { return false; }  // more than this heap can promise
    }

    /// <summary>Ends the hold started by <see cref="Hold"/>; a build that outgrew the room has ended it already.</summary>
    public static void Release(bool held)
    {
        if (!held || GCSettings.LatencyMode != GCLatencyMode.NoGCRegion) return;
        try { GC.EndNoGCRegion(); }
        catch (InvalidOperationException) { }  // a collection ended it between the check and the call
    }
}
