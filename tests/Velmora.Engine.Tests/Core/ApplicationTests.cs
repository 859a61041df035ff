/*
 * Tests two application-level effects: which addresses OpenUrl hands to the replaceable UrlOpener
 * delegate, and when pausing and quitting write the preference store. Each test swaps in its own
 * recorder, a list or a counting store, after the headless host field has been built.
 */
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Logging;

namespace Velmora.Engine.Tests.Core;

public sealed class ApplicationTests
{
    readonly HeadlessHost host = new();

    [Theory]
    [InlineData("https://example.org/privacy", "https://example.org/privacy")]
    [InlineData("http://example.org/a b", "http://example.org/a%20b")]
    [InlineData("mailto:support@example.org?subject=Problem", "mailto:support@example.org?subject=Problem")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("/usr/bin/env", null)]
    [InlineData("not a url", null)]
    [InlineData("", null)]
    public void OnlyWebAndMailAddressesReachTheOpener(string url, string? opened)
    {
        var seen = new List<string>();
        Application.UrlOpener = seen.Add;
        using var log = new LogCapture();

        var ok = Application.OpenUrl(url);

        Assert.Equal(opened != null, ok);
        Assert.Equal(opened == null ? [] : [opened], seen);
        // A refused address costs exactly one logged error; an accepted one logs none.
        Assert.Equal(opened == null ? 1 : 0, log.Errors.Count());
    }

    [Fact]
    public void PausingAndQuittingSaveTheStore()
    {
        var store = new CountingStore();
        Velmora.Engine.Storage.Prefs.Store = store;
        host.Pause();
        host.Pause(); // already paused: nothing more
        host.Resume();
        host.Quit();
        // One save comes from the first Pause and one from Quit; Resume and the repeated Pause add
        // none.
        Assert.Equal(2, store.Saves);
    }

    sealed class CountingStore : Velmora.Engine.Storage.MemoryPreferenceStore
    {
        public int Saves;
        public override void Save() => Saves++;
    }
}
