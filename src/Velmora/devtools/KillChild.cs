/*
 * Runs one game as a child process, stops it after a set playing time and judges how it ended. A
 * background task reads stdout into Shown while the calling thread waits for the first shown item,
 * then for the playing time, then for the exit. Only after both have finished are Signal, the
 * summary line and the exit code combined into StoryEnded or Failure.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace TemplateStory;

/// <summary>One child game of a <see cref="KillRun"/>: started, read until its stop, stopped, read to its end.</summary>
internal sealed class KillChild
{
    /// <summary>Seconds a child may take to show its first line before it counts as hung.</summary>
    const double StartLimit = 60;

    /// <summary>Items shown, in order: chapter, scene, item and whether the answer was chosen.</summary>
    public List<(int, int, int, bool)> Shown { get; } = new();
    /// <summary>
    /// Empty as long as no planned stop was sent; the verdict at the end of Play relies on that to
    /// tell a stopped child from one that ended by itself.
    /// </summary>
    public string Signal { get; private set; } = "";
    public bool StoryEnded { get; private set; }
    public string? Failure { get; private set; }

    public static KillChild Play(KillRun run, string data, bool resume, bool term, TimeSpan playFor)
    {
        var child = new KillChild();
        var info = new ProcessStartInfo(run.Program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in run.Prefix) info.ArgumentList.Add(a);
        foreach (var a in new[] { "play", "--headless", "--data-dir", data, "--until", "story", "--trace", "--pace", run.Pace.ToString(CultureInfo.InvariantCulture) })
            info.ArgumentList.Add(a);
        if (resume) info.ArgumentList.Add("--resume");
        info.Environment["VELMORA_CONTENT"] = run.Content;
        using var process = Process.Start(info)!;
        var stderr = new System.Text.StringBuilder();
        // The 4000 limit is tested before appending, so the last line may run past it. Later lines
        // are still read and dropped, which keeps the child from blocking on a full pipe.
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (stderr) if (stderr.Length < 4000) stderr.AppendLine(e.Data); };
        process.BeginErrorReadLine();
        var firstShown = new ManualResetEventSlim();
        var reader = Task.Run(() =>
        {
            var summary = "";
            while (process.StandardOutput.ReadLine() is { } line)
            {
                if (line.StartsWith("{\"shown\"", StringComparison.Ordinal))
                {
                    var p = JsonDocument.Parse(line).RootElement.GetProperty("shown");
                    // An answer of -1 is stored as false, 0 or higher as true.
                    lock (child.Shown) child.Shown.Add((p.GetProperty("chapter").GetInt32(), p.GetProperty("scene").GetInt32(), p.GetProperty("item").GetInt32(), p.GetProperty("answer").GetInt32() >= 0));
                    firstShown.Set();
                }
                else if (line.StartsWith("{\"summary\"", StringComparison.Ordinal)) summary = line;
            }
            return summary;
        });
        // Gives 0 when an item was shown, 1 when stdout ended first, and WaitTimeout when neither
        // came in time. With both set the lower index wins, so a short play that showed something
        // still counts as started.
        var started = WaitHandle.WaitAny([firstShown.WaitHandle, ((IAsyncResult)reader).AsyncWaitHandle], TimeSpan.FromSeconds(StartLimit));
        // The playing time runs from the first shown item, so a slow start does not shorten it.
        if (started == 0 && !process.WaitForExit(playFor))
        {
            child.Signal = term ? "SIGTERM" : "SIGKILL";
            if (term) KillRun.kill(process.Id, 15);
            else process.Kill();
        }
        if (!process.WaitForExit(TimeSpan.FromSeconds(30)))
        {
            process.Kill();
            process.WaitForExit();
            child.Failure = "the child did not end within 30 s of " + (child.Signal.Length > 0 ? child.Signal : "its start");
            return child;
        }
        // The wait with a timeout can return before the stderr handler has had its last lines;
        // this one also waits for the end of that stream.
        process.WaitForExit();
        var summaryLine = reader.Result;
        // Tested first, so a story that finished just as the stop was sent counts as ended. A
        // SIGKILL without a summary matches no branch and is no failure.
        if (summaryLine.Contains("\"stopped\":\"story\"", StringComparison.Ordinal)) child.StoryEnded = true;
        else if (started != 0 && child.Signal.Length == 0)
            child.Failure = (started == 1 ? "the play ended before it showed a line" : "no line shown within " + StartLimit + " s") + ", exit " + process.ExitCode;
        // A quit prints the play's summary; exit 1 then only says that the story logged a content error on the way.
        else if (child.Signal == "SIGTERM" && !summaryLine.Contains("\"stopped\":\"quit\"", StringComparison.Ordinal))
            child.Failure = "SIGTERM ended the play without its summary, exit " + process.ExitCode;
        else if (child.Signal.Length == 0) child.Failure = "the play ended by itself with exit " + process.ExitCode + " (" + summaryLine + ")";
        if (child.Failure != null) lock (stderr) child.Failure += "\n" + stderr;
        return child;
    }
}
