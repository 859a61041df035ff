using System.Globalization;
using Velmora.Engine.Hosting;
using Velmora.Engine.Logging;
using Velmora.Engine.Screens;
using Velmora.Engine.Rendering;
using Velmora.Engine.Storage;

namespace Velmora.Cli;

/// <summary>
/// Starts the game: in a window, or with --headless for a fixed number of frames.
/// velmora [--headless --frames N] [--screen NAME] [--data-dir DIR] [--watch] [--verbose] [--frames N --screenshot FILE]
/// --watch reloads content files as they are saved (see ContentWatcher).
/// --screenshot writes the window's last frame as PNG (checks compare builds by it).
/// Exit code 0; 1 when an error was logged or the screenshot failed; 2 for bad arguments or a data folder that is no folder.
/// SIGTERM and SIGINT end the game like closing its window: the position is saved, exit code 0.
/// </summary>
public static class GameCommand
{
    /// <summary>What this part keeps for one game session.</summary>
    internal sealed class State
    {
        public Action? Starting;
    }

    static State S => TemplateStory.GameSession.Ambient.Cli;

    /// <summary>Runs before the first screen loads, after the data folder, log and store are set up; the game registers its start-up here.</summary>
    public static Action? Starting { get => S.Starting; set => S.Starting = value; }

    public static int Run(string[] args)
    {
        if (!TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine("velmora: " + error);
            Console.Error.WriteLine("usage: velmora [--headless --frames N] [--screen NAME | --demo] [--data-dir DIR] [--watch] [--verbose] [--frames N --screenshot FILE]");
            return 2;
        }
        if (options.DataDir != null) DataFolder.Path = options.DataDir;
        if (DataFolder.Prepare() is { } problem)
        {
            Console.Error.WriteLine("velmora: " + problem);
            return 2;
        }
        using var signals = QuitSignals.Register();
        using var console = options.Verbose ? new ConsoleLogSink() : null;
        using var file = FileLogSink.Open(Path.Combine(DataFolder.Path, "velmora.log"));
        // The first line of every log says which build wrote it.
        Log.Info(GameVersion.Banner + " starting; data folder " + DataFolder.Path);

        IHost host;
        if (options.Headless)
        {
            host = new HeadlessHost();
        }
        else if (HostFactory.CreateWindowed is { } create)
        {
            host = create();
        }
        else
        {
            Console.Error.WriteLine("velmora: no window host is available; use --headless");
            return 1;
        }
        var shot = false;
        if (options.Screenshot != null && host is RaylibHost window)
            window.AfterFrame += w => { if (w.FramesRun == options.Frames) shot = ScreenCapture.CaptureScreenshot(options.Screenshot); };
        // After the host: a headless host starts from a reset engine, which would drop the store and the session.
        Prefs.Store = FilePreferenceStore.Open();
        TemplateStory.GameSession.StartIn(Velmora.Engine.Core.EngineContext.Current);
        Starting?.Invoke();
        // Hot reload lives across screens; the first screen is the earliest it can be made.
        if (options.Watch) ScreenManager.ScreenLoaded += (_, _) => TemplateStory.ContentWatcher.Ensure();
        var code = host.Run(new HostOptions
        {
            StartScreen = options.Screen,
            Frames = options.Frames,
            LoadFirstScreen = options.Demo ? Velmora.Engine.UI.DemoScreen.Load : null,
            IconFiles = WindowIcon.Files(),
        });
        Prefs.Store.Save();
        if (code == 0 && (Log.ErrorCount > 0 || (options.Screenshot != null && !shot))) code = 1;
        return code;
    }

    sealed class Options
    {
        public bool Headless;
        public int? Frames;
        public string? Screen;
        public string? DataDir;
        public bool Verbose;
        public bool Demo;
        public bool Watch;
        public string? Screenshot;
    }

    static bool TryParse(string[] args, out Options options, out string error)
    {
        options = new Options();
        error = "";
        for (var i = 0; i < args.Length; i++)
        {
            string? Next() => i + 1 < args.Length ? args[++i] : null;
            switch (args[i])
            {
                case "--headless": options.Headless = true; break;
                case "--verbose": options.Verbose = true; break;
                case "--demo": options.Demo = true; break;
                case "--watch": options.Watch = true; break;
                case "--frames":
                    if (!int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 0) { error = "--frames needs a whole number"; return false; }
                    options.Frames = n;
                    break;
                case "--screen":
                    options.Screen = Next();
                    if (string.IsNullOrEmpty(options.Screen)) { error = "--screen needs a name"; return false; }
                    break;
                case "--screenshot":
                    options.Screenshot = Next();
                    if (string.IsNullOrEmpty(options.Screenshot)) { error = "--screenshot needs a file"; return false; }
                    break;
                case "--data-dir":
                    options.DataDir = Next();
                    if (string.IsNullOrEmpty(options.DataDir)) { error = "--data-dir needs a folder"; return false; }
                    break;
                default:
                    error = "unknown argument \"" + args[i] + "\"";
                    return false;
            }
        }
        if (options.Headless && options.Frames == null) { error = "--headless needs --frames N"; return false; }
        if (options.Screenshot != null && (options.Headless || options.Frames is null or 0)) { error = "--screenshot needs a window and --frames N"; return false; }
        return true;
    }
}
