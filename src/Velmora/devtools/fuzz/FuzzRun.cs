using System.Collections.Concurrent;
using System.Diagnostics;
using Velmora.Engine.Core;
using Velmora.Engine.Logging;
using Velmora.Engine.Resources;
using Velmora.Engine.Storage;

namespace TemplateStory;

/// <summary>
/// Feeds every reader of the game changed copies of the shipped files (and of a player's files),
/// case after case, each case following from the seed and its number. A case fails when the
/// reader throws, when it runs longer than <see cref="HangLimit"/>, or when anything is written
/// outside the data folder: into the content, the working folder or the temporary folder.
/// Runs on the game's statics, in one thread at a time; they are put back afterwards.
/// </summary>
public sealed class FuzzRun
{
    /// <summary>The content folder to copy and change (never changed itself).</summary>
    public required string Content { get; init; }
    public int Seed { get; init; } = 1;
    public int Cases { get; init; } = 1000;
    /// <summary>First case number, so a long run can be split or one case repeated.</summary>
    public int FirstCase { get; init; }
    public TimeSpan HangLimit { get; init; } = TimeSpan.FromSeconds(10);
    /// <summary>A line every 1,000 cases, and each failure as it happens.</summary>
    public TextWriter? Progress { get; init; }

    public FuzzReport Run()
    {
        var report = new FuzzReport();
        var clock = Stopwatch.StartNew();
        var scratch = Directory.CreateTempSubdirectory("velmora-fuzz-").FullName;
        var saved = (Resources.Tree, DataFolder.Path, Prefs.Store, Environment.CurrentDirectory, Environment.GetEnvironmentVariable("TMPDIR"),
            GlobalVariables.storyBook, GeneralGlobalVariables.strMyLanguage, LanguageManager.chosenLanguage);
        using var worker = new FuzzWorker();
        var sink = Log.AddSink((_, _) => { });
        try
        {
            var sandbox = new FuzzSandbox(scratch, Content);
            var targets = FuzzTargets.For(sandbox.ContentCopy).Where(t => t.Files.Count > 0).ToList();
            var playerFiles = FuzzTargets.PlayerFiles(sandbox.ContentCopy, targets.Single(t => t.Name == "layout").Files);
            // Whatever the game writes to the working or temporary folder lands in the sandbox, where it is seen.
            Environment.CurrentDirectory = sandbox.WorkingFolder;
            Environment.SetEnvironmentVariable("TMPDIR", sandbox.TempFolder);
            for (var n = FirstCase; n < FirstCase + Cases; n++)
            {
                var target = targets[n % targets.Count];
                var random = new Random(unchecked(Seed * 1_000_003 + n));
                var file = target.Files[random.Next(target.Files.Count)];
                sandbox.PreparePlayerFiles(playerFiles);
                var change = sandbox.Change(target.InData, file, random, playerFiles);
                var elapsed = worker.Run(() =>
                {
                    EngineState.Reset();
                    Resources.Tree = new ResourceTree(sandbox.ContentCopy);
                    DataFolder.Path = sandbox.DataFolder;
                    GlobalVariables.storyBook = null;
                    (GeneralGlobalVariables.strMyLanguage, LanguageManager.chosenLanguage) = ("_usa", "_usa");
                    Prefs.Store = FilePreferenceStore.Open();
                    target.Read(file);
                }, HangLimit, out var thrown);
                var where = "case " + n + " (seed " + Seed + ", " + target.Name + ", " + file + ", " + change + ")";
                report.Count(target.Name, elapsed);
                if (elapsed == null)
                {
                    report.Hang(where);
                    Progress?.WriteLine("fuzz HANG " + where);
                    break;
                }
                if (thrown != null)
                {
                    report.Crash(where + ": " + thrown.GetType().Name + ": " + thrown.Message + "\n" + thrown.StackTrace);
                    Progress?.WriteLine("fuzz CRASH " + where + ": " + thrown);
                }
                if (sandbox.Restore(target.InData, file) is { } outside)
                {
                    report.OutsideWrite(where + ": " + outside);
                    Progress?.WriteLine("fuzz OUTSIDE WRITE " + where + ": " + outside);
                    sandbox.Reset();
                }
                if ((n + 1 - FirstCase) % 1000 == 0) Progress?.WriteLine("fuzz " + (n + 1 - FirstCase) + " cases, " + clock.Elapsed.TotalSeconds.ToString("0") + " s");
            }
        }
        finally
        {
            sink.Dispose();
            EngineState.Reset();
            (Resources.Tree, DataFolder.Path, Prefs.Store, Environment.CurrentDirectory) = (saved.Item1, saved.Item2, saved.Item3, saved.Item4);
            Environment.SetEnvironmentVariable("TMPDIR", saved.Item5);
            (GlobalVariables.storyBook, GeneralGlobalVariables.strMyLanguage, LanguageManager.chosenLanguage) = (saved.Item6, saved.Item7, saved.Item8);
            if (!report.Hung) Directory.Delete(scratch, true);
        }
        report.Wall = clock.Elapsed;
        return report;
    }
}

/// <summary>One thread with the main thread's stack size that runs the cases, so a hang can be timed out.</summary>
internal sealed class FuzzWorker : IDisposable
{
    readonly BlockingCollection<Action> work = new();
    readonly Thread thread;

    public FuzzWorker()
    {
        thread = new Thread(() => { foreach (var a in work.GetConsumingEnumerable()) a(); }, 8 * 1024 * 1024) { IsBackground = true, Name = "fuzz" };
        thread.Start();
    }

    /// <summary>The time the action took, or null when it did not end within the limit (the thread is then lost).</summary>
    public TimeSpan? Run(Action action, TimeSpan limit, out Exception? thrown)
    {
        Exception? caught = null;
        // Not disposed: a hung case may still set it long after the run gave up on it.
        var done = new ManualResetEventSlim();
        var clock = Stopwatch.StartNew();
        work.Add(() =>
        {
            try { action(); }
            catch (Exception e) { caught = e; }
            finally { done.Set(); }
        });
        var finished = done.Wait(limit);
        thrown = caught;
        return finished ? clock.Elapsed : null;
    }

    public void Dispose() => work.CompleteAdding();
}
