namespace Velmora.Engine.Logging;

/// <summary>Collects log lines while alive; tests use it to assert on messages.</summary>
public sealed class LogCapture : IDisposable
{
    readonly IDisposable registration;
    readonly List<(LogLevel Level, string Message)> entries = new();

    /// <summary>Starts keeping every message logged until disposed.</summary>
    public LogCapture()
    {
        registration = Log.AddSink((level, message) => { lock (entries) entries.Add((level, message)); });
    }

    /// <summary>The messages kept, in order.</summary>
    public IReadOnlyList<(LogLevel Level, string Message)> Entries
    {
        get { lock (entries) return entries.ToArray(); }
    }

    /// <summary>The errors kept.</summary>
    public IEnumerable<string> Errors => Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);
    /// <summary>The warnings kept.</summary>
    public IEnumerable<string> Warnings => Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message);
    /// <summary>The information messages kept.</summary>
    public IEnumerable<string> Infos => Entries.Where(e => e.Level == LogLevel.Info).Select(e => e.Message);

    /// <summary>True when a message kept holds the fragment.</summary>
    public bool Contains(string fragment) => Entries.Any(e => e.Message.Contains(fragment, StringComparison.Ordinal));

    /// <summary>Stops keeping messages.</summary>
    public void Dispose() => registration.Dispose();
}
