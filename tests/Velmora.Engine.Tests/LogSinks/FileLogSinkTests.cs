/*
 * Writes through Log into a FileLogSink in a temporary directory and reads the files back.
 * Disposing the sink ends its run, and opening the same path again moves the earlier log to
 * velmora.previous.log.
 */
using Velmora.Engine.Logging;

namespace Velmora.Engine.Tests.LogSinks;

/// <summary>
/// xunit makes a new instance for each test, so each gets its own directory and removes it in
/// Dispose.
/// </summary>
public sealed class FileLogSinkTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("velmora-log-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void MessagesPassThroughUnchangedAndThePreviousRunIsKept()
    {
        var path = Path.Combine(dir, "velmora.log");
        using (FileLogSink.Open(path))
        {
            Log.Info("Prikazujem startni screen za jezike!!!");
            Log.Error("DeleteItemIndex : 3");
        }
        // No sink is open here, so this line must appear in neither file.
        Log.Warning("after close");
        using (FileLogSink.Open(path))
        {
            Log.Warning("second run \"quoted\"");
        }

        var previous = File.ReadAllLines(Path.Combine(dir, "velmora.previous.log"));
        Assert.Equal(2, previous.Length);
        Assert.EndsWith(" [Info] Prikazujem startni screen za jezike!!!", previous[0]);
        Assert.EndsWith(" [Error] DeleteItemIndex : 3", previous[1]);
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} ", previous[0]);
        var current = File.ReadAllLines(path);
        // The timestamp takes 23 characters, 10 for the date, a space and 12 for the time, so the
        // slice starts at the space before the level.
        Assert.Equal([" [Warning] second run \"quoted\""], current.Select(l => l[23..]));
    }

    [Fact]
    public void AnUnopenableFileGivesNoSink()
    {
        // A plain file stands where a directory is needed, so the log's path cannot be created.
        var blocker = Path.Combine(dir, "file");
        File.WriteAllText(blocker, "");
        Assert.Null(FileLogSink.Open(Path.Combine(blocker, "velmora.log")));
    }
}
