namespace Velmora.Engine.Logging;

/// <summary>With --verbose: every message to the console, warnings and errors to standard error.</summary>
public sealed class ConsoleLogSink : IDisposable
{
    readonly IDisposable registration;

    public ConsoleLogSink()
    {
        registration = Log.AddSink((level, message) =>
        {
            var line = FileLogSink.Label(level) + " " + message;
            if (level == LogLevel.Info) Console.Out.WriteLine(line);
            else Console.Error.WriteLine(line);
        });
    }

    public void Dispose() => registration.Dispose();
}
