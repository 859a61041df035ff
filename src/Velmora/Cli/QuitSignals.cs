using System.Runtime.InteropServices;
using Velmora.Engine.Core;
using Velmora.Engine.Logging;

namespace Velmora.Cli;

/// <summary>
/// SIGTERM (a shutdown, a session ending) and SIGINT (Ctrl+C) ask the game to quit after its
/// frame, as closing the window does, instead of killing it: the position is saved on the way out.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    readonly List<PosixSignalRegistration> registrations = new();

    QuitSignals() { }

    /// <summary>
    /// Handles the signals for the calling flow's engine until disposed; where a signal cannot be
    /// handled, the default stays.
    /// </summary>
    public static QuitSignals Register()
    {
        var signals = new QuitSignals();
        // Signals arrive on a thread of their own, which has no engine: the handler takes this one.
        var engine = EngineContext.Current;
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT })
        {
            try { signals.registrations.Add(PosixSignalRegistration.Create(signal, context => engine.Invoke(() => OnSignal(context)))); }
            catch (PlatformNotSupportedException) { }
        }
        return signals;
    }

    static void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        Log.Info("Signal " + context.Signal + ": quitting");
        Application.Quit();
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
        registrations.Clear();
    }
}
