using System.Runtime.CompilerServices;
using Raylib_cs;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;

namespace Velmora.Platform;

/// <summary>
/// Fits the window host to what the game expects of a phone: losing focus or being minimised
/// counts as going to the background (the position is saved), and outside addresses open with
/// xdg-open. Closing the window quits through the host, which saves as the exit request does.
/// </summary>
public static class DesktopShell
{
    /// <summary>What this part keeps for one game session.</summary>
    internal sealed class State
    {
        public bool everFocused;
    }

    static State S => TemplateStory.GameSession.Ambient.Shell;

    static bool everFocused { get => S.everFocused; set => S.everFocused = value; }

#pragma warning disable CA2255 // the window host must be wrapped before the executable creates it
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Install()
    {
        var inner = HostFactory.CreateWindowed;
        if (inner == null) return;
        HostFactory.CreateWindowed = () =>
        {
            var host = inner();
            if (host is RaylibHost window) window.AfterFrame += WatchWindow;
            Application.UrlOpener = url => DesktopActivity.Current.OpenAddress(url);
            return host;
        };
    }

    static void WatchWindow(RaylibHost host)
    {
        var focused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        // A display without a window manager never gives focus; only a real loss of it pauses.
        if (focused) everFocused = true;
        if (everFocused) Application.SetPaused(!focused);
    }
}
