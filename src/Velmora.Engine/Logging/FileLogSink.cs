using System.Text;

namespace Velmora.Engine.Logging;

/// <summary>
/// Writes the log to a file ("velmora.log" in the data folder), one line per message with time and
/// level. The previous run's log is kept as "velmora.previous.log".
/// </summary>
public sealed class FileLogSink : IDisposable
{
    readonly StreamWriter writer;
    readonly IDisposable registration;
    readonly object gate = new();
    bool disposed;

    FileLogSink(StreamWriter writer)
    {
        this.writer = writer;
        registration = Log.AddSink(Write);
    }

    /// <summary>Opens the log file and starts writing to it; null (and nothing logged to it) when it cannot be opened.</summary>
    public static FileLogSink? Open(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            if (File.Exists(path))
            {
                var previous = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(path))!, Path.GetFileNameWithoutExtension(path) + ".previous" + Path.GetExtension(path));
                File.Move(path, previous, overwrite: true);
            }
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            return new FileLogSink(new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("Velmora: cannot open the log file " + path + ": " + e.Message);
            return null;
        }
    }

    void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            if (disposed) return;
            writer.Write(DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture));
            writer.Write(' ');
            writer.Write(Label(level));
            writer.Write(' ');
            writer.WriteLine(message);
        }
    }

    internal static string Label(LogLevel level) => level switch
    {
        LogLevel.Error => "[Error]",
        LogLevel.Warning => "[Warning]",
        _ => "[Info]",
    };

    /// <summary>Stops writing and closes the file.</summary>
    public void Dispose()
    {
        registration.Dispose();
        lock (gate)
        {
            if (disposed) return;
            disposed = true;
            writer.Dispose();
        }
    }
}
