using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Logging;
using Velmora.Engine.Storage;

namespace Velmora.Cli;

/// <summary>
/// "velmora play --headless [--data-dir DIR] [--name NAME] [--chapter N | --resume] [--until scene|chapter|story]
/// [--max-seconds S] [--lang CODE] [--pace F] [--trace] [--coverage FILE] [--verbose]": starts the game without a window with a test name stored
/// (default "Glidemode1"), opens chapter N (default 1) at its start from the main menu and lets
/// the automatic player play on the fixed clock, without real-time waiting, until the end of the
/// first scene, of the chapter (the default) or of the last story chapter. S limits the game-clock
/// seconds; CODE plays the story in that language (default: the stored one). Prints one JSON line
/// per scene played ({"chapter","scene","lines","answers":[{"answer","text"}],"commands"}) and a
/// summary line ({"summary":true,"stopped","scenes","answers","errors"}).
/// FILE gathers the scenes, lines and answers the play reached, added to what it holds already.
/// DIR is used as the game's data folder and is written to; without it a throw-away folder is used.
/// --resume goes on from the position stored in DIR instead of a chapter's start; --pace F runs
/// the clock at most F times as fast as real time (1 is a player's pace); --trace prints a line
/// {"shown":{"chapter","scene","item","line","answer"}} for every line as it is shown.
/// Exit code 0 when the stopping point was reached, or SIGTERM or SIGINT ended the play, without a
/// logged error; 1 for logged errors, a stall or the time limit; 2 for a bad command line, name,
/// chapter or data folder.
/// </summary>
public static class PlayCommand
{
    const string Usage = "usage: velmora play --headless [--data-dir DIR] [--name NAME] [--chapter N | --resume] [--until scene|chapter|story] [--max-seconds S] [--lang CODE] [--pace F] [--trace] [--coverage FILE] [--verbose]";
    /// <summary>Game-clock seconds a play may take unless --max-seconds says otherwise: far beyond the whole book.</summary>
    public const float DefaultMaxSeconds = 6 * 3600;

    public static int Run(string[] args) => Run(args, Console.Out, Console.Error);

    internal static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        if (!TryParse(args, out var options, out var problem))
        {
            errors.WriteLine("velmora play: " + problem);
            errors.WriteLine(Usage);
            return 2;
        }

        // The run has an engine and a session of its own; a caller in the same process keeps its own.
        var callers = EngineContext.Current;
        var tree = Velmora.Engine.Resources.Resources.Tree;
        var scratch = options.DataDir == null ? Directory.CreateTempSubdirectory("velmora-play-").FullName : null;
        var problems = 0;
        var noNextScene = 0;
        var host = new HeadlessHost(new EngineContext());
        GameSession.StartIn(host.Engine);
        Velmora.Engine.Resources.Resources.Tree = tree;
        var sink = Log.AddSink((level, message) =>
        {
            if (level == LogLevel.Info || message.StartsWith("Action bez parametara: ", StringComparison.Ordinal))
            {
                if (options.Verbose) lock (errors) errors.WriteLine("info: " + message);
                return;
            }
            // Logged by the book at every chapter's end; counted against the chapter ends afterwards.
            if (message == PlayThroughRun.NoNextSceneMessage) { Interlocked.Increment(ref noNextScene); return; }
            if (level == LogLevel.Error) Interlocked.Increment(ref problems);
            lock (errors) errors.WriteLine((level == LogLevel.Error ? "error: " : "warning: ") + message);
        });
        try
        {
            DataFolder.Path = options.DataDir ?? scratch!;
            if (DataFolder.Prepare() is { } folderProblem)
            {
                errors.WriteLine("velmora play: " + folderProblem);
                return 2;
            }
            using var signals = QuitSignals.Register();
            Prefs.Store = FilePreferenceStore.Open(Path.Combine(DataFolder.Path, FilePreferenceStore.DefaultFileName));
            if (!TestNames.PlaysItself(options.Name ?? TestNames.FirstAnswerName))
            {
                errors.WriteLine("velmora play: the name \"" + options.Name + "\" does not play by itself; use \""
                    + TestNames.FirstAnswerName + "\" or \"" + TestNames.SecondAnswerName + "\"");
                return 2;
            }
            if (options.Language != null) GeneralGlobalVariables.SetMyLanguage(options.Language);
            GameCommand.Starting?.Invoke();
            // The run starts on the main menu, past the first start's language choice.
            if (!Prefs.Store.HasKey(PreferenceKeys.IsAppStarted)) Prefs.Store.SetInt(PreferenceKeys.IsAppStarted, 1);
            GeneralGlobalVariables.SetStoryShop();
            GlobalVariables.SetStoryBook();
            GlobalVariables.SetMyName(options.Name ?? TestNames.FirstAnswerName);
            var book = GlobalVariables.storyBook!;
            if (options.Chapter < 1 || options.Chapter > book.numberOfStoryChapter)
            {
                errors.WriteLine("velmora play: there is no chapter " + options.Chapter + "; the story has chapters 1 to " + book.numberOfStoryChapter);
                return 2;
            }
            if (!options.Resume)
            {
                GlobalVariables.ResetStory(book);
                book.SetCurrentChapter(options.Chapter - 1);
                GlobalVariables.SaveCurrentProgress();
            }

            var run = new PlayThroughRun(host, options.Until, options.MaxSeconds) { Pace = options.Pace };
            run.ScenePlayed += scene => output.WriteLine(SceneLine(scene));
            if (options.Trace)
                run.LineShown += position =>
                {
                    output.WriteLine(JsonSerializer.Serialize(new ShownLine(position), PlayJson.Relaxed.ShownLine));
                    output.Flush();
                };
            var reached = run.Run();
            if (options.Coverage != null) Velmora.DevTools.Coverage.CoverageFile.Merge(options.Coverage, run.Reached);
            var unexplained = Math.Max(0, noNextScene - run.ChapterEnds);
            if (unexplained > 0)
            {
                errors.WriteLine("error: " + PlayThroughRun.NoNextSceneMessage + " (" + unexplained + " times, not at a chapter's end)");
                problems += unexplained;
            }
            if (!reached && run.Outcome != "quit") errors.WriteLine("velmora play: " + run.Outcome + " at " + run.Position);
            output.WriteLine(JsonSerializer.Serialize(
                new PlaySummary(true, run.Outcome, run.Scenes.Count, run.Scenes.Sum(s => s.Answers.Count), problems),
                PlayJson.Relaxed.PlaySummary));
            return (reached || run.Outcome == "quit") && problems == 0 ? 0 : 1;
        }
        finally
        {
            host.Quit();
            sink.Dispose();
            callers.MakeCurrent();
            if (scratch != null) Directory.Delete(scratch, true);
        }
    }

    static string SceneLine(PlayedScene scene) => JsonSerializer.Serialize(
        new PlayedSceneLine(scene.Chapter, scene.Scene, scene.Lines,
            scene.Answers.Select(a => new PlayedAnswer(a.Slot, a.Text)).ToList(), scene.Commands),
        PlayJson.Relaxed.PlayedSceneLine);

    sealed class Options
    {
        public bool Headless;
        public string? DataDir;
        public string? Name;
        public int Chapter = 1;
        public PlayUntil Until = PlayUntil.Chapter;
        public float MaxSeconds = DefaultMaxSeconds;
        public bool Verbose;
        public string? Language;
        public string? Coverage;
        public bool Resume;
        public bool Trace;
        public float Pace;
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
                case "--resume": options.Resume = true; break;
                case "--trace": options.Trace = true; break;
                case "--pace":
                    if (!float.TryParse(Next(), NumberStyles.Float, CultureInfo.InvariantCulture, out options.Pace) || !(options.Pace > 0) || !float.IsFinite(options.Pace))
                    { error = "--pace needs a positive number"; return false; }
                    break;
                case "--lang":
                    options.Language = Next();
                    if (options.Language == null || !GeneralGlobalVariables.IsLanguageCode(options.Language))
                    { error = "--lang needs a language code such as _usa"; return false; }
                    break;
                case "--coverage":
                    options.Coverage = Next();
                    if (string.IsNullOrEmpty(options.Coverage)) { error = "--coverage needs a file"; return false; }
                    break;
                case "--data-dir":
                    options.DataDir = Next();
                    if (string.IsNullOrEmpty(options.DataDir)) { error = "--data-dir needs a folder"; return false; }
                    break;
                case "--name":
                    options.Name = Next();
                    if (string.IsNullOrEmpty(options.Name)) { error = "--name needs a name"; return false; }
                    break;
                case "--chapter":
                    if (!int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out options.Chapter)) { error = "--chapter needs a chapter number"; return false; }
                    break;
                case "--until":
                    if (!Enum.TryParse(Next(), true, out options.Until) || !Enum.IsDefined(options.Until)) { error = "--until needs scene, chapter or story"; return false; }
                    break;
                case "--max-seconds":
                    if (!float.TryParse(Next(), NumberStyles.Float, CultureInfo.InvariantCulture, out options.MaxSeconds) || !(options.MaxSeconds > 0) || !float.IsFinite(options.MaxSeconds))
                    { error = "--max-seconds needs a positive number"; return false; }
                    break;
                default:
                    error = "unexpected argument \"" + args[i] + "\"";
                    return false;
            }
        }
        if (!options.Headless) { error = "only --headless is supported: the play runs without a window"; return false; }
        return true;
    }
}

internal sealed record PlaySummary(bool Summary, string Stopped, int Scenes, int Answers, int Errors);
internal sealed record PlayedAnswer(int Answer, string Text);
internal sealed record ShownLine(BookPosition Shown);
internal sealed record PlayedSceneLine(string Chapter, string Scene, int Lines, List<PlayedAnswer> Answers, List<string> Commands);

// Story text is printed as it is (no \uXXXX escapes), so a reader can follow the play in any language.
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(PlaySummary))]
[JsonSerializable(typeof(PlayedSceneLine))]
[JsonSerializable(typeof(ShownLine))]
internal sealed partial class PlayJson : JsonSerializerContext
{
    public static PlayJson Relaxed { get; } = new(new JsonSerializerOptions
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    });
}
