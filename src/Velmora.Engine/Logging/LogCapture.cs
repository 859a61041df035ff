namespace Velmora.Engine.Logging;

/// <summary>Collects log lines while alive; tests use it to assert on messages.</summary>
public sealed class LogCapture : IDisposable
{
    readonly IDisposable registration;
    readonly List<(LogLevel Level, string Message)> entries = new();

    public LogCapture()
    {
        registration = Log.AddSink((level, message) => { lock (entries) entries.Add((level, message)); });
    }

    public IReadOnlyList<(LogLevel Level, string Message)> Entries
    {
        get { lock (entries) return entries.ToArray(); }
    }

    public IEnumerable<string> Errors => Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);
    public IEnumerable<string> Warnings => Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message);
    public IEnumerable<string> Infos => Entries.Where(e => e.Level == LogLevel.Info).Select(e => e.Message);

    public bool Contains(string fragment) => Entries.Any(e => e.Message.Contains(fragment, StringComparison.Ordinal));

    public void Dispose() => registration.Dispose();
}
