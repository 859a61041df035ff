using System.Runtime.CompilerServices;
using Velmora.Engine.Core;
using Velmora.Engine.Logging;

namespace Velmora.Engine.Rendering;

/// <summary>
/// Runs presentation work that must not take the frame down: a failing renderer, layout or
/// handler is logged (once per component and kind of work, not every frame) and skipped.
/// </summary>
internal static class SafeCall
{
    /// <summary>This part's state in one engine.</summary>
    internal sealed class State
    {
        public readonly ConditionalWeakTable<object, HashSet<string>> reported = new();
    }

    static State S => EngineContext.Current.SafeCalls;


    public static void Run(object owner, string what, Action action)
    {
        try { action(); }
        catch (Exception e) { Report(owner, what, e); }
    }

    static void Report(object owner, string what, Exception e)
    {
        var seen = S.reported.GetOrCreateValue(owner);
        lock (seen)
            if (!seen.Add(what)) return;
        if (owner is Component c) GameBehaviour.ReportException(c, what, e);
        else Log.Error("Exception in " + what + ": " + e.GetType().Name + ": " + e.Message + "\n" + e.StackTrace);
    }
}
