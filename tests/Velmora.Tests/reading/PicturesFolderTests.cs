/*
 * Checks how PicturesFolder.Resolve picks a folder from the environment, the lines of
 * user-dirs.dirs and the home folder. Both sources are handed in as functions, so no real variable
 * or file is touched and the paths need not exist. One test runs a table of settings against
 * expected folders; the other looks only at which settings file is asked for.
 */
using Velmora.Platform;

namespace Velmora.Tests.Reading;

/// <summary>Where pictures go: the desktop's own settings, taken only where they are plain absolute folders.</summary>
public sealed class PicturesFolderTests
{
    const string Home = "/home/mira";

    /// <summary>
    /// Columns: the value of XDG_PICTURES_DIR, the text of the settings file and the expected
    /// folder. Null means unset or no file.
    /// </summary>
    public static TheoryData<string?, string?, string> Cases => new()
    {
        // Nothing set: the usual folder.
        { null, null, "/home/mira/Pictures" },
        // The environment wins over the file, as for a desktop session that exports it.
        { "/data/photos", "XDG_PICTURES_DIR=\"$HOME/Bilder\"", "/data/photos" },
        { null, "XDG_PICTURES_DIR=\"$HOME/Bilder\"", "/home/mira/Bilder" },
        { null, "# comment\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\nXDG_PICTURES_DIR=\"/srv/pics/\"", "/srv/pics" },
        { null, "XDG_PICTURES_DIR=\"$HOME\"", "/home/mira" },
        // Outside input that is not a plain absolute folder is passed over.
        { "Pictures", null, "/home/mira/Pictures" },
        { "/tmp/../etc", null, "/home/mira/Pictures" },
        { "/data/$(rm -rf ~)", null, "/home/mira/Pictures" },
        { "/data/a\nb", null, "/home/mira/Pictures" },
        { null, "XDG_PICTURES_DIR=\"$HOME/../../etc\"", "/home/mira/Pictures" },
        { null, "XDG_PICTURES_DIR=\"$XDG_DATA_HOME/pics\"", "/home/mira/Pictures" },
        { null, "XDG_PICTURES_DIR=\"relative/pics\"", "/home/mira/Pictures" },
        { "  ", "XDG_PICTURES_DIR=\"$HOME/Obrázky\"", "/home/mira/Obrázky" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ThePicturesFolderComesFromTheDesktopWhereItIsAPlainAbsoluteFolder(string? environment, string? userDirs, string expected)
    {
        var asked = new List<string>();
        // Every other variable reads as unset, XDG_CONFIG_HOME too, which is why the file is
        // looked for under the home folder's .config.
        var folder = PicturesFolder.Resolve(
            name => name == "XDG_PICTURES_DIR" ? environment : null,
            Home,
            path =>
            {
                asked.Add(path);
                return userDirs?.Split('\n');
            });

        Assert.Equal(expected, folder);
        // With no environment value the file is asked for exactly once. Rows with a value leave
        // the question open.
        if (environment == null) Assert.Equal(["/home/mira/.config/user-dirs.dirs"], asked);
    }

    [Fact]
    public void TheUserDirsFileIsReadFromTheConfigFolderWhenItIsAbsolute()
    {
        string? read = null;
        // The result is ignored; the reader notes the path and returns null, as for a missing
        // file.
        PicturesFolder.Resolve(name => name == "XDG_CONFIG_HOME" ? "/etc/mira-config" : null, Home, path => { read = path; return null; });
        Assert.Equal("/etc/mira-config/user-dirs.dirs", read);

        // A relative config folder is passed over for the default one.
        PicturesFolder.Resolve(name => name == "XDG_CONFIG_HOME" ? "conf" : null, Home, path => { read = path; return null; });
        Assert.Equal("/home/mira/.config/user-dirs.dirs", read);
    }
}
