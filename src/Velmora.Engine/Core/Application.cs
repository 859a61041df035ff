using Velmora.Engine.Logging;

namespace Velmora.Engine.Core;

/// <summary>The running application: quitting, pausing, opening outside addresses.</summary>
public static class Application
{
    /// <summary>This part's state in one engine.</summary>
    internal sealed class State
    {
        public bool QuitRequested;
        public bool IsPaused;
        public Action<string>? UrlOpener;
    }

    static State S => EngineContext.Current.App;

    static readonly string[] allowedSchemes = ["http", "https", "mailto"];

    /// <summary>Set by <see cref="Quit"/>; hosts end their loop when they see it.</summary>
    public static bool QuitRequested { get => S.QuitRequested; private set => S.QuitRequested = value; }

    /// <summary>True while the host has paused the game (in the background).</summary>
    public static bool IsPaused { get => S.IsPaused; private set => S.IsPaused = value; }

    /// <summary>
    /// Opens an already checked address; null (headless, tests) only logs it. The window host sets
    /// it, usually to <see cref="OpenWithDesktop"/>.
    /// </summary>
    public static Action<string>? UrlOpener { get => S.UrlOpener; set => S.UrlOpener = value; }

    /// <summary>
    /// Hands an address to the desktop's opener (xdg-open, open, or the Windows shell) as a single
    /// argument, never through a command line, so its text cannot become a command.
    /// </summary>
    public static void OpenWithDesktop(string url)
    {
        try
        {
            System.Diagnostics.ProcessStartInfo start;
            if (OperatingSystem.IsWindows())
            {
                start = new System.Diagnostics.ProcessStartInfo(url) { UseShellExecute = true };
            }
            else
            {
                start = new System.Diagnostics.ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
                start.ArgumentList.Add(url);
            }
            using var process = System.Diagnostics.Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Error("OpenUrl failed: " + e.Message);
        }
    }

    /// <summary>Asks the host to end the game after this frame.</summary>
    public static void Quit()
    {
        QuitRequested = true;
        Log.Info("Application.Quit");
    }

    /// <summary>
    /// Opens an http, https or mailto address. Anything else (a file, a program) is refused and
    /// logged, since the address may come from content or the network.
    /// </summary>
    public static bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !allowedSchemes.Contains(uri.Scheme))
        {
            Log.Error("OpenUrl refused: \"" + url + "\"");
            return false;
        }
        Log.Info("OpenUrl: " + uri.AbsoluteUri);
        UrlOpener?.Invoke(uri.AbsoluteUri);
        return true;
    }

    /// <summary>Tells every awake behaviour that the game goes to (true) or comes from (false) the background; going there saves the preference store.</summary>
    public static void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        foreach (var b in EngineLoop.AwakeBehaviours().ToArray()) b.RunPause(paused);
        // The game may be killed while in the background: what it stored must be on disk.
        if (paused) Storage.Prefs.Store.Save();
    }

    /// <summary>Calls OnApplicationQuit on every awake behaviour, then saves the preference store; hosts call it once before they stop.</summary>
    public static void NotifyQuitting()
    {
        foreach (var b in EngineLoop.AwakeBehaviours().ToArray()) b.RunQuit();
        Storage.Prefs.Store.Save();
    }

    internal static void Reset()
    {
        QuitRequested = false;
        IsPaused = false;
        UrlOpener = null;
    }
}
