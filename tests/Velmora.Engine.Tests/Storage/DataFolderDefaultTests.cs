/*
 * Checks the default data folder for each system. The platform flag and folders are passed in, so
 * both sets of rules run on any machine.
 */
using Velmora.Engine.Storage;

namespace Velmora.Engine.Tests.Storage;

public class DataFolderDefaultTests
{
    /// <summary>
    /// Both sides get the same separator before comparing. An unset, empty or relative XDG value
    /// falls back to the home folder.
    /// </summary>
    [Theory]
    [InlineData(false, "/xdg/data", "/xdg/data/velmora")]
    [InlineData(false, null, "/home/ann/.local/share/velmora")]
    [InlineData(false, "", "/home/ann/.local/share/velmora")]
    [InlineData(false, "relative/data", "/home/ann/.local/share/velmora")]
    // Windows keeps the player's files in the roaming application data, whatever XDG says.
    [InlineData(true, "/xdg/data", "/appdata/Velmora")]
    public void DefaultFolderFollowsTheSystemsRules(bool windows, string? xdg, string expected) =>
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar),
            DataFolder.DefaultPath(windows, xdg, "/home/ann", "/appdata").Replace('/', Path.DirectorySeparatorChar));
}
