namespace Velmora.Engine.Logging;

/// <summary>How serious a log message is.</summary>
#pragma warning disable CS1591 // the members' names say what they are
public enum LogLevel { Info, Warning, Error }
#pragma warning restore CS1591

/// <summary>
/// The debug log. Messages pass through unchanged; sinks decide where they go
/// (the log file in the data folder, the console with --verbose, a test's list).
/// </summary>
public static class Log
{
    static readonly List<Action<LogLevel, string>> sinks = new();
    static readonly object gate = new();

    /// <summary>Errors logged since start or the last <see cref="ResetCounts"/>.</summary>
    public static int ErrorCount { get; private set; }
    /// <summary>Warnings logged since the counts were last reset.</summary>
    public static int WarningCount { get; private set; }

    /// <summary>Logs an information message.</summary>
    public static void Info(string message) => Write(LogLevel.Info, message);
    /// <summary>Logs a warning.</summary>
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    /// <summary>Logs an error.</summary>
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Counts the message and hands it to every sink.</summary>
    public static void Write(LogLevel level, string message)
    {
        Action<LogLevel, string>[] current;
        lock (gate)
        {
            if (level == LogLevel.Error) ErrorCount++;
            else if (level == LogLevel.Warning) WarningCount++;
            current = sinks.ToArray();
        }
        foreach (var sink in current)
        {
            try { sink(level, message); }
            catch { /* a broken sink must not take the game down */ }
        }
    }

    /// <summary>Adds a sink; dispose the result to remove it again.</summary>
    public static IDisposable AddSink(Action<LogLevel, string> sink)
    {
        lock (gate) sinks.Add(sink);
        return new Removal(() => { lock (gate) sinks.Remove(sink); });
    }

    /// <summary>Sets the error and warning counts back to zero.</summary>
    public static void ResetCounts()
    {
        lock (gate) { ErrorCount = 0; WarningCount = 0; }
    }

    sealed class Removal(Action remove) : IDisposable
    {
        Action? remove = remove;
        public void Dispose() { remove?.Invoke(); remove = null; }
    }
}
