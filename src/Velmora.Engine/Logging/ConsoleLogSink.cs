namespace Velmora.Engine.Logging;

/// <summary>With --verbose: every message to the console, warnings and errors to standard error.</summary>
public sealed class ConsoleLogSink : IDisposable
{
    readonly IDisposable registration;

    /// <summary>Starts writing every log message to the console.</summary>
    public ConsoleLogSink()
    {
        registration = Log.AddSink((level, message) =>
        {
            var line = FileLogSink.Label(level) + " " + message;
            if (level == LogLevel.Info) Console.Out.WriteLine(line);
            else Console.Error.WriteLine(line);
        });
    }

    /// <summary>Stops writing to the console.</summary>
    public void Dispose() => registration.Dispose();
}
