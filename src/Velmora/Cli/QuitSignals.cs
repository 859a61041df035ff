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

    /// <summary>Handles the signals until disposed; where a signal cannot be handled, the default stays.</summary>
    public static QuitSignals Register()
    {
        var signals = new QuitSignals();
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT })
        {
            try { signals.registrations.Add(PosixSignalRegistration.Create(signal, OnSignal)); }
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
