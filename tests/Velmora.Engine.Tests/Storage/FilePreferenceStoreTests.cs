/*
 * Checks the preference store that keeps integers, floats and strings in one JSON file. Most tests
 * fill a store, save it and open a second one on the same path, so what they compare has been
 * through the file. Others write the file by hand, damaged, cut short or of another version, and
 * check what survives and what is logged. Each test has its own folder, so files found beside the
 * store come from that test.
 */
using Velmora.Engine.Logging;
using Velmora.Engine.Storage;

namespace Velmora.Engine.Tests.Storage;

public sealed class FilePreferenceStoreTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("velmora-prefs-").FullName;
    string StorePath => Path.Combine(dir, FilePreferenceStore.DefaultFileName);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// The returned store is a new object read from disk, so a value that was changed in memory but
    /// not written shows up as missing. The store passed in is not refreshed.
    /// </summary>
    FilePreferenceStore Reopen(FilePreferenceStore store)
    {
        store.Save();
        return FilePreferenceStore.Open(StorePath);
    }

    [Theory]
    [InlineData("plain")]
    [InlineData("")]
    [InlineData("\"quoted\" and 'single' and \\backslash\\")]
    [InlineData("line one\nline two\r\nthree\ttab")]
    [InlineData("\u0645\u0631\u062d\u0628\u0627 \u0628\u0627\u0644\u0639\u0627\u0644\u0645")]
    [InlineData("\u0633\u0644\u0627\u0645 \u062f\u0646\u06cc\u0627 mixed 123")]
    [InlineData("\U0001F41F\U0001F30A \u2764\uFE0F \U0001F469\u200D\U0001F467")]
    [InlineData("control \u0001 nul \0 end")]
    [InlineData("{\"json\": [1, 2]}")]
    public void AnyTextRoundTripsAsKeyAndValue(string text)
    {
        var store = FilePreferenceStore.Open(StorePath);
        // The text serves as a key too, so escaping has to work on both sides, including the empty
        // key.
        store.SetString(text, text);
        store.SetString("value", text);
        var back = Reopen(store);
        // The fallback tells a lost key from an empty text that was stored.
        Assert.Equal(text, back.GetString(text, "<missing>"));
        Assert.Equal(text, back.GetString("value"));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.1f)]
    [InlineData(-1234.5678f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.Epsilon)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NaN)]
    public void FloatsRoundTripExactly(float value)
    {
        var store = FilePreferenceStore.Open(StorePath);
        store.SetFloat("f", value);
        // The fallback 42 is none of the cases, so a lost entry cannot pass. JSON numbers have no
        // form for infinity or NaN, which makes those the hard ones; Assert.Equal treats NaN as
        // equal to NaN.
        Assert.Equal(value, Reopen(store).GetFloat("f", 42f));
    }

    [Fact]
    public void KindsStaySeparateAndDeletesPersist()
    {
        var store = FilePreferenceStore.Open(StorePath);
        store.SetInt("min", int.MinValue);
        store.SetInt("max", int.MaxValue);
        store.SetFloat("one", 1f);
        store.SetString("gone", "x");
        var back = Reopen(store);
        Assert.Equal((int.MinValue, int.MaxValue), (back.GetInt("min"), back.GetInt("max")));
        Assert.Equal(1f, back.GetFloat("one"));
        // Asking for a key as the wrong kind gives the fallback, with no conversion, even though
        // 1.0 would fit an integer.
        Assert.Equal(5, back.GetInt("one", 5)); // a float is not an integer
        Assert.Equal("d", back.GetString("min", "d"));

        back.DeleteKey("gone");
        var again = Reopen(back);
        Assert.False(again.HasKey("gone"));
        Assert.True(again.HasKey("min"));
        again.DeleteAll();
        Assert.False(Reopen(again).HasKey("min"));
    }

    // The store keeps its key order between saves; every kind of change after a save must reach the next file.
    [Theory]
    [InlineData("value", "a=int:9 b=float:2 c=text:three")]
    [InlineData("new key", "a=int:1 b=float:2 c=text:three d=int:4")]
    [InlineData("kind", "a=text:now text b=float:2 c=text:three")]
    [InlineData("delete", "b=float:2 c=text:three")]
    [InlineData("delete all", "z=int:5")]
    public void EveryChangeAfterASaveReachesTheNextSave(string change, string expected)
    {
        var store = FilePreferenceStore.Open(StorePath);
        store.SetInt("a", 1);
        store.SetFloat("b", 2f);
        store.SetString("c", "three");
        // This first save matters: the changes below are made to a store that has already been
        // written once.
        store.Save();
        switch (change)
        {
            case "value": store.SetInt("a", 9); break;
            case "new key": store.SetInt("d", 4); break;
            // Setting another kind under the same key must remove the integer. Describe looks for
            // integers first, so a leftover would read "a=int:1".
            case "kind": store.SetString("a", "now text"); break;
            case "delete": store.DeleteKey("a"); break;
            // A new key after clearing shows that the store can still be filled and saved.
            case "delete all": store.DeleteAll(); store.SetInt("z", 5); break;
        }

        var back = Reopen(store);

        // Keys are asked for in a fixed order, so the expected text does not depend on the order
        // in the file.
        var keys = new[] { "a", "b", "c", "d", "z" }.Where(back.HasKey);
        Assert.Equal(expected, string.Join(" ", keys.Select(k => k + "=" + Describe(back, k))));
    }

    /// <summary>
    /// Finds the kind by trying each getter with -1 as the fallback, so it cannot describe a stored
    /// -1. For b = 2 the integer getter gives -1, the float getter gives 2, and the result is
    /// "float:2". Whatever is left counts as text.
    /// </summary>
    static string Describe(FilePreferenceStore store, string key) =>
        store.GetInt(key, -1) is var i and not -1 ? "int:" + i
        : store.GetFloat(key, -1f) is var f and not -1f ? "float:" + f.ToString(System.Globalization.CultureInfo.InvariantCulture)
        : "text:" + store.GetString(key);

    [Theory]
    [InlineData("this is not json")]
    [InlineData("{\"version\":1,\"ints\":{\"a\":1},\"floats\":{},\"strings\":")]
    [InlineData("[1,2,3]")]
    [InlineData("")]
    public void AnUnreadableFileIsMovedAsideAndTheStoreStartsEmpty(string content)
    {
        File.WriteAllText(StorePath, content);
        using var log = new LogCapture();

        var store = FilePreferenceStore.Open(StorePath);

        Assert.False(store.HasKey("a"));
        var backup = Assert.Single(Directory.GetFiles(dir, FilePreferenceStore.DefaultFileName + ".broken-*"));
        // The content is kept byte for byte readable in the backup, and the one error names the
        // backup's path so the player can find it.
        Assert.Equal(content, File.ReadAllText(backup));
        Assert.Contains(backup, Assert.Single(log.Errors));
        // The store must still be usable after the move and write a fresh file under the old name.
        store.SetInt("a", 2);
        Assert.Equal(2, Reopen(store).GetInt("a"));
    }

    // Each file holds "kept" = 1 under "ints" beside one bad entry.
    [Theory]
    [InlineData("{\"kept\":1,\"bad\":\"text\"}", "{}", "{}", "bad")]
    [InlineData("{\"kept\":1,\"bad\":2147483648}", "{}", "{}", "bad")]
    [InlineData("{\"kept\":1,\"bad\":null}", "{}", "{}", "bad")]
    [InlineData("{\"kept\":1,\"bad\":1.5}", "{}", "{}", "bad")]
    [InlineData("{\"kept\":1,\"bad\":[1]}", "{}", "{}", "bad")]
    [InlineData("{\"kept\":1,\"kept\":7}", "{}", "{}", "kept")]
    [InlineData("{\"kept\":1}", "{}", "{\"kept\":\"again\"}", "kept")]
    [InlineData("{\"kept\":1}", "{\"bad\":\"not a number\"}", "{}", "bad")]
    [InlineData("{\"kept\":1}", "{\"bad\":null}", "{}", "bad")]
    [InlineData("{\"kept\":1}", "{}", "{\"bad\":12}", "bad")]
    [InlineData("{\"kept\":1}", "{}", "null", "strings")]
    public void ABadEntryLosesOnlyItsKeyAndIsLogged(string ints, string floats, string strings, string named)
    {
        // The pieces are set in as raw JSON, so a case can also replace a whole section, as the
        // null for "strings" does. 2147483648 is one more than int.MaxValue and so does not fit.
        File.WriteAllText(StorePath, "{\"version\":1,\"ints\":" + ints + ",\"floats\":" + floats + ",\"strings\":" + strings + "}");
        using var log = new LogCapture();

        var store = FilePreferenceStore.Open(StorePath);

        // For a key that appears twice the first one wins: 1 stays when 7 follows in the same
        // section, and also when a text of the same name follows under "strings".
        Assert.Equal(1, store.GetInt("kept"));
        Assert.False(store.HasKey("bad"));
        // A single bad entry does not make the file unreadable, so it is not moved aside.
        Assert.Empty(Directory.GetFiles(dir, "*.broken-*"));
        Assert.Contains("\"" + named + "\"", Assert.Single(log.Errors));
    }

    [Fact]
    public void AnotherVersionIsReadAsFarAsItGoes()
    {
        File.WriteAllText(StorePath, "{\"version\":7,\"ints\":{\"a\":3},\"floats\":{},\"strings\":{\"s\":\"t\"}}");
        using var log = new LogCapture();

        var store = FilePreferenceStore.Open(StorePath);

        Assert.Equal((3, "t"), (store.GetInt("a"), store.GetString("s")));
        // An unknown version is logged, but it does not stop the entries from being read.
        Assert.Contains("version", Assert.Single(log.Errors));
    }

    [Fact]
    public async Task AFolderOrFifoUnderTheStoreNameIsRefusedWithoutBlocking()
    {
        Directory.CreateDirectory(StorePath);
        using (var log = new LogCapture())
        {
            var store = FilePreferenceStore.Open(StorePath);
            Assert.False(store.HasKey("a"));
            Assert.Contains("not a regular file", Assert.Single(log.Errors));
        }
        Directory.Delete(StorePath);
        Fifo.Make(StorePath);
        // Opening a pipe for reading would wait for a writer that never comes. Running it as a
        // task with a time limit turns such a hang into a failed test.
        var store2 = await Task.Run(() => FilePreferenceStore.Open(StorePath)).WaitAsync(TimeSpan.FromSeconds(10));
        Assert.False(store2.HasKey("a"));
    }

    [Fact]
    public void LeftoversOfACutSaveAreCleanedUpAndTheOldStoreKept()
    {
        var store = FilePreferenceStore.Open(StorePath);
        store.SetInt("kept", 1);
        store.Save();
        // Stands for the half-written temporary file of a save that was cut off. Opening the store
        // must remove it and read the finished file instead.
        var temp = Path.Combine(dir, "." + FilePreferenceStore.DefaultFileName + ".123.abcdef12.tmp");
        File.WriteAllText(temp, "{\"version\":1,\"in");

        var back = FilePreferenceStore.Open(StorePath);

        Assert.Equal(1, back.GetInt("kept"));
        Assert.False(File.Exists(temp));
    }
}
