using TemplateStory;
using Velmora.Tests.Story;

namespace Velmora.Tests.Devtools;

/// <summary>
/// The game is killed while the player reads and started again: it must come back to the item
/// it showed last or the one before, and SIGTERM must lose nothing. A short run of the kill
/// benchmark ("kill --count 1000" for the long one).
/// </summary>
public sealed class KillRunTests
{
    [Fact]
    public void AKilledGameComesBackAtMostOneItemBehindAndATerminatedOneLosesNothing()
    {
        var run = new KillRun
        {
            Program = "dotnet",
            Prefix = [typeof(Velmora.Program).Assembly.Location],
            Content = Fixtures.GameContent,
            Stops = 12,
            Lanes = 3,
            Seed = 20261226,
        };

        var report = run.Run();

        Assert.True(report.Failures.Count == 0, string.Join("\n", report.Failures));
        Assert.Equal(12, report.Kills + report.Terms);
        Assert.True(report.Terms >= 3, report.ToString());
        Assert.True(report.Restarts >= 9, report.ToString());
    }
}
