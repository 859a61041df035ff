using System.Text.RegularExpressions;
using Velmora.Cli;
using Velmora.Engine.Resources;
using Velmora.Tests.Story;

namespace Velmora.Tests.Cli;

/// <summary>What the packages rely on when they start the game: its version, its window icon and its command line.</summary>
public sealed class GameStartTests
{
    [Fact]
    public void TheVersionIsTheOneInDirectoryBuildProps()
    {
        var props = File.ReadAllText(Path.Combine(Fixtures.GameContent, "..", "Directory.Build.props"));
        var version = Regex.Match(props, "<Version>([^<]+)</Version>").Groups[1].Value;
        Assert.NotEmpty(version);
        // No commit hash or other suffix: the package names and the log compare it as it is.
        Assert.Equal(version, GameVersion.Text);
        Assert.Equal("Velmora " + version, GameVersion.Banner);
    }

    [Fact]
    public void TheWindowGetsTheIconAtEverySizeItAsksFor()
    {
        var saved = Resources.Tree;
        try
        {
            Resources.Tree = new ResourceTree(Fixtures.GameContent);
            var files = WindowIcon.Files();
            Assert.Equal(WindowIcon.Sizes.Length, files.Count);
            Assert.All(files, f => Assert.StartsWith(Path.Combine(Fixtures.GameContent, "Velmora", "Icon"), f));
        }
        finally
        {
            Resources.Tree = saved;
        }
    }

    [Theory]
    [InlineData("--screenshot")]
    [InlineData("--screenshot", "shot.png")]
    [InlineData("--frames", "0", "--screenshot", "shot.png")]
    [InlineData("--headless", "--frames", "5", "--screenshot", "shot.png")]
    public void AScreenshotNeedsAWindowAndAFrameCount(params string[] args) =>
        Assert.Equal(2, GameCommand.Run(args));
}
