using TemplateStory;
using Velmora.Tests.Story;

namespace Velmora.Tests.Devtools;

/// <summary>
/// A short run of the fuzzer over every reader and the shipped content ("velmora fuzz --cases
/// 100000" or the fuzz benchmark for the long one): no crash, no hang, nothing written outside
/// the data folder, and the same seed gives the same cases.
/// </summary>
[Collection(ProcessWideCollection.Name)]
public sealed class FuzzRunTests
{
    [Fact]
    public void Changed_content_and_player_files_never_crash_hang_or_write_outside_the_data_folder()
    {
        var report = new FuzzRun { Content = Fixtures.GameContent, Seed = 20261226, Cases = 720 }.Run();

        Assert.True(report.Passed, string.Join("\n", report.Crashes.Concat(report.Hangs).Concat(report.OutsideWrites).Take(5)));
        Assert.Equal(720, report.Cases);
        Assert.All(new[] { "book", "catalog", "scene", "language", "screen", "layout", "avatar", "store", "settings" },
            reader => Assert.Contains(reader + " 80 ", report.ToString()));
    }
}
