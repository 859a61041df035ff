using System.Diagnostics;
using System.ComponentModel;
using Velmora.Engine.Logging;

namespace Velmora.Platform;

/// <summary>
/// Runs desktop helpers (notify-send, xdg-open) by an argument list, so a picture path or an
/// address from content is always one argument and never reaches a shell.
/// </summary>
public sealed class ProcessRunner : IProcessRunner
{
    /// <summary>How long to wait for a quick helper to report failure; openers that keep running count as started.</summary>
    public TimeSpan Wait { get; init; } = TimeSpan.FromSeconds(0.75);

    public bool IsInstalled(string program) => Locate(program) != null;

    public bool Run(string program, IReadOnlyList<string> arguments)
    {
        var path = Locate(program);
        if (path == null)
        {
            Log.Warning(program + " is not installed");
            return false;
        }
        var info = new ProcessStartInfo(path) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in arguments) info.ArgumentList.Add(a);
        try
        {
            using var process = Process.Start(info);
            if (process == null) return false;
            if (!process.WaitForExit(Wait)) return true;
            if (process.ExitCode == 0) return true;
            Log.Warning(program + " failed with exit code " + process.ExitCode + ": " + process.StandardError.ReadToEnd().Trim());
            return false;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning(program + " could not be started: " + e.Message);
            return false;
        }
    }

    static string? Locate(string program)
    {
        if (program.Contains('/')) return File.Exists(program) ? program : null;
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
