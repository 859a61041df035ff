using Velmora.Engine.Core;
using Velmora.Engine.Storage;

namespace TemplateStory;

/// <summary>
/// The history and the read lines of one game, read from the data folder when first wanted and
/// written back at most every <see cref="WriteInterval"/> of game time while they change, and
/// whenever the story screen goes. A different data folder (another player, a test) reads anew.
/// </summary>
public sealed class ReaderRecords
{
    /// <summary>Shortest game time between two writes of either file.</summary>
    public const float WriteInterval = 2f;

    readonly HistoryLog history = new();
    readonly ReadLineSet read = new();
    string? folder;
    int savedHistory, savedRead;
    double lastWrite = double.NegativeInfinity;

    public HistoryLog History => Follow().history;

    public ReadLineSet Read => Follow().read;

    ReaderRecords Follow()
    {
        var now = DataFolder.Path;
        if (folder == now) return this;
        if (folder != null) Flush();
        folder = now;
        ReaderFiles.LoadHistory(System.IO.Path.Combine(now, ReaderFiles.HistoryFileName), history);
        ReaderFiles.LoadReadLines(System.IO.Path.Combine(now, ReaderFiles.ReadLinesFileName), read);
        (savedHistory, savedRead) = (history.Version, read.Version);
        return this;
    }

    /// <summary>Writes what changed once the interval since the last write has passed.</summary>
    public void Tick()
    {
        if (folder != null && GameTime.UnscaledTime - lastWrite >= WriteInterval) Flush();
    }

    /// <summary>Writes what changed now.</summary>
    public void Flush()
    {
        if (folder == null) return;
        if (history.Version == savedHistory && read.Version == savedRead) return;
        lastWrite = GameTime.UnscaledTime;
        // A folder that has gone meanwhile (a test's, a removed --data-dir) is not made again.
        if (folder != DataFolder.Path && !Directory.Exists(folder)) return;
        if (folder == DataFolder.Path && DataFolder.Prepare() is { } problem)
        {
            Velmora.Engine.Logging.Log.Error("History not saved: " + problem);
            return;
        }
        if (history.Version != savedHistory) ReaderFiles.SaveHistory(System.IO.Path.Combine(folder, ReaderFiles.HistoryFileName), history);
        if (read.Version != savedRead) ReaderFiles.SaveReadLines(System.IO.Path.Combine(folder, ReaderFiles.ReadLinesFileName), read);
        (savedHistory, savedRead) = (history.Version, read.Version);
    }
}
