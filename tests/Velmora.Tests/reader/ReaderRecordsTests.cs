/*
 * Checks ReaderRecords, which pairs the History log with the set of Read line keys, against files
 * in a temporary folder. Each test gets its own folder through the global DataFolder.Path, and a
 * second ReaderRecords over the same folder stands for a restarted game. Additions are followed by
 * Flush before that second instance looks for them.
 */
using TemplateStory;
using Velmora.Engine.Logging;
using Velmora.Engine.Storage;
using Velmora.Tests.Story;

namespace Velmora.Tests.Reader;

/// <summary>The history and read lines on disk: what a restart brings back, and what a damaged file does.</summary>
[Collection(StoryCollection.Name)]
public sealed class ReaderRecordsTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the path from before the
    /// test redirects it.
    /// </summary>
    readonly string savedFolder = DataFolder.Path;
    readonly string folder = Directory.CreateTempSubdirectory("velmora-reader-").FullName;

    public ReaderRecordsTests() => DataFolder.Path = folder;

    public void Dispose()
    {
        // The global path is put back first, so a failing delete can't leave later tests pointed
        // at this folder.
        DataFolder.Path = savedFolder;
        Directory.Delete(folder, true);
    }

    /// <summary>
    /// The quotes, line break, Arabic text and empty fields must all survive being written and read
    /// back.
    /// </summary>
    static readonly HistoryEntry[] everyKind =
    [
        new(HistoryKind.Narration, "Narator", "", "Morning over the harbour.", "scene_1"),
        new(HistoryKind.Spoken, "Alisia", "Alisia", "Hi Mara! \"Welcome\" back.\nTwo rows.", "scene_1"),
        new(HistoryKind.Thought, "Me", "Mara", "Breathe.", "scene_1"),
        new(HistoryKind.Answer, "Me", "", "Hug her, Mara!", "scene_1"),
        new(HistoryKind.Moment, "", "", "", "scene_1"),
        new(HistoryKind.Sms, "Teo", "Teo", "مرحبا، هل أنت بخير؟", "gone_scene"),
    ];

    [Fact]
    public void ARestartedGameFindsTheHistoryAndTheReadLinesAsTheyWere()
    {
        var first = new ReaderRecords();
        foreach (var e in everyKind) first.History.Add(e);
        // The key is made from the line's raw text, with the name mask still in it. Since the text
        // is part of the key, an edited line counts as unread.
        first.Read.Add(StoryRunner.ReadKey("1", "scene_1", 2, -1, "Hi ****!"));
        first.Flush();

        var again = new ReaderRecords();

        Assert.Equal(everyKind, again.History.Entries());
        Assert.True(again.Read.Contains(StoryRunner.ReadKey("1", "scene_1", 2, -1, "Hi ****!")));
        Assert.False(again.Read.Contains(StoryRunner.ReadKey("1", "scene_1", 2, -1, "Hi ****! (edited)")));
    }

    [Fact]
    public void AFullLogKeepsTheNewestEntriesInOrder()
    {
        var log = new HistoryLog(capacity: 5);
        for (var i = 0; i < 12; i++) log.Add(new HistoryEntry(HistoryKind.Spoken, "Teo", "Teo", "line " + i));

        Assert.Equal(["line 7", "line 8", "line 9", "line 10", "line 11"], log.Entries().Select(e => e.Text));
        Assert.Equal("line 7", log[0].Text);
    }

    /// <summary>
    /// Covers text that does not parse, a wrong root, an unknown or missing version, a wrong
    /// container type, an unknown kind, a missing text and a key that is not a string. One bad
    /// element rejects the whole file.
    /// </summary>
    [Theory]
    [InlineData(ReaderFiles.HistoryFileName, "{ not json")]
    [InlineData(ReaderFiles.HistoryFileName, "[1, 2]")]
    [InlineData(ReaderFiles.HistoryFileName, "{\"version\": 7, \"entries\": []}")]
    [InlineData(ReaderFiles.HistoryFileName, "{\"version\": 1, \"entries\": {}}")]
    [InlineData(ReaderFiles.HistoryFileName, "{\"version\": 1, \"entries\": [{\"kind\": \"shout\", \"speaker\": \"\", \"name\": \"\", \"text\": \"x\", \"scene\": \"\"}]}")]
    [InlineData(ReaderFiles.HistoryFileName, "{\"version\": 1, \"entries\": [{\"kind\": \"spoken\", \"speaker\": \"Teo\", \"name\": \"Teo\", \"scene\": \"\"}]}")]
    [InlineData(ReaderFiles.ReadLinesFileName, "\u0000\u0001garbage")]
    [InlineData(ReaderFiles.ReadLinesFileName, "{\"version\": 1, \"keys\": [\"ab\", 3]}")]
    [InlineData(ReaderFiles.ReadLinesFileName, "{\"keys\": []}")]
    public void ADamagedFileIsMovedAsideAndTheGameStartsWithAnEmptyOne(string file, string content)
    {
        var path = Path.Combine(folder, file);
        File.WriteAllText(path, content);
        // Capture starts before the records exist, so an error logged while they load is not
        // missed.
        using var log = new LogCapture();

        var records = new ReaderRecords();

        Assert.Equal(0, records.History.Count + records.Read.Count);
        Assert.False(File.Exists(path));
        // The damaged content is kept unchanged under the added .bad suffix, which frees the
        // normal path for the new file written below.
        Assert.Equal(content, File.ReadAllText(path + ".bad"));
        Assert.Contains(log.Errors, e => e.Contains(path, StringComparison.Ordinal));
        // What is read from now on is kept in a good file again.
        records.History.Add(everyKind[1]);
        records.Read.Add("k");
        records.Flush();
        var again = new ReaderRecords();
        Assert.Equal([everyKind[1]], again.History.Entries());
        Assert.True(again.Read.Contains("k"));
    }

    [Fact]
    public void NothingIsWrittenUntilSomethingIsRead()
    {
        var records = new ReaderRecords();
        // Looking at the history must not count as a change: the Flush that follows has nothing to
        // save and creates no file.
        _ = records.History.Count;
        records.Flush();
        Assert.Empty(Directory.GetFiles(folder));
    }
}
