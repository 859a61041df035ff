using Velmora.Engine.Logging;

namespace Velmora.Engine.Storage;

/// <summary>
/// The player's writable folder: $XDG_DATA_HOME/velmora, else ~/.local/share/velmora
/// (%APPDATA%\Velmora on Windows), unless --data-dir (or a test) sets <see cref="Path"/>.
/// </summary>
public static class DataFolder
{
    static string? path;

    /// <summary>The folder the game keeps the player's files in; set once at start from --data-dir.</summary>
    public static string Path
    {
        get => path ??= DefaultPath();
        set => path = System.IO.Path.GetFullPath(value);
    }

    /// <summary>$XDG_DATA_HOME/velmora (or the platform's equivalent) for this machine.</summary>
    public static string DefaultPath() => DefaultPath(
        OperatingSystem.IsWindows(),
        Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData));

    /// <summary>The default folder from the system's facts: %APPDATA%\Velmora on Windows, else the XDG data folder.</summary>
    internal static string DefaultPath(bool windows, string? xdgDataHome, string home, string appData)
    {
        if (windows) return System.IO.Path.Combine(appData, "Velmora");
        // The XDG rules ignore a relative XDG_DATA_HOME.
        var baseDir = !string.IsNullOrEmpty(xdgDataHome) && System.IO.Path.IsPathRooted(xdgDataHome)
            ? xdgDataHome
            : System.IO.Path.Combine(home, ".local", "share");
        return System.IO.Path.Combine(baseDir, "velmora");
    }

    /// <summary>
    /// Makes sure the data folder exists and is a folder; null when it is ready, else a message
    /// for the player (a file of that name, or a parent that cannot be created).
    /// </summary>
    public static string? Prepare()
    {
        var folder = Path;
        var kind = RegularFile.KindOf(folder);
        if (kind != RegularFile.Kind.Missing && kind != RegularFile.Kind.Directory) return "the data folder " + folder + " is a file, not a folder";
        try
        {
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return "the data folder " + folder + " cannot be made: " + e.Message;
        }
    }

    /// <summary>
    /// The full path of a file directly in the data folder. A name built from data that holds
    /// "/", "\", ".." or nothing is refused: logged, and null returned.
    /// </summary>
    public static string? FileFor(string fileName)
    {
        if (!IsSafeFileName(fileName))
        {
            Log.Error("Unsafe file name refused: \"" + fileName + "\"");
            return null;
        }
        Directory.CreateDirectory(Path);
        return System.IO.Path.Combine(Path, fileName);
    }

    /// <summary>True for a plain file name: no folder parts, no "..", nothing the file system treats specially.</summary>
    public static bool IsSafeFileName(string? fileName) =>
        !string.IsNullOrWhiteSpace(fileName)
        && fileName.IndexOfAny(['/', '\\', '\0']) < 0
        && !fileName.Contains("..", StringComparison.Ordinal)
        && fileName != ".";
}
