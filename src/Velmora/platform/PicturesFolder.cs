namespace Velmora.Platform;

/// <summary>
/// Where the player's pictures go, as the desktop says: $XDG_PICTURES_DIR when it is set, else the
/// XDG_PICTURES_DIR line of user-dirs.dirs (what xdg-user-dir PICTURES reads), else ~/Pictures;
/// on Windows the system's Pictures folder. Both places are outside input, so a value is taken
/// only as an absolute path, or "$HOME/…", without "." or ".." parts or control characters.
/// </summary>
public static class PicturesFolder
{
    const string Key = "XDG_PICTURES_DIR";

    /// <summary>The folder for this user and machine.</summary>
    public static string ForThisUser()
    {
        if (OperatingSystem.IsWindows())
        {
            var pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
            if (pictures.Length > 0) return pictures;
        }
        return Resolve(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ReadIfThere);
    }

    /// <summary>The folder from these environment values, home folder and file reader (null for a missing file).</summary>
    public static string Resolve(Func<string, string?> environment, string home, Func<string, IEnumerable<string>?> readLines)
    {
        if (Clean(environment(Key), home) is { } fromEnvironment) return fromEnvironment;
        var config = environment("XDG_CONFIG_HOME");
        if (string.IsNullOrEmpty(config) || !Path.IsPathFullyQualified(config)) config = Path.Combine(home, ".config");
        foreach (var raw in readLines(Path.Combine(config, "user-dirs.dirs")) ?? [])
        {
            var line = raw.Trim();
            if (!line.StartsWith(Key + "=", StringComparison.Ordinal)) continue;
            var value = line[(Key.Length + 1)..];
            if (value.Length >= 2 && value[0] == '"' && value[^1] == '"') value = value[1..^1];
            if (Clean(value, home) is { } fromFile) return fromFile;
        }
        return Path.Combine(home, "Pictures");
    }

    // The value as an absolute path, or null when it is not one that can be trusted.
    static string? Clean(string? value, string home)
    {
        if (string.IsNullOrWhiteSpace(value) || value.Any(char.IsControl)) return null;
        if (value == "$HOME") value = home;
        else if (value.StartsWith("$HOME/", StringComparison.Ordinal)) value = Path.Combine(home, value["$HOME/".Length..]);
        if (value.Contains('$') || !Path.IsPathFullyQualified(value)) return null;
        var parts = value.Split(['/', '\\'], StringSplitOptions.RemoveEmptyEntries);
        if (parts.Any(p => p is "." or "..")) return null;
        return Path.TrimEndingDirectorySeparator(value);
    }

    static IEnumerable<string>? ReadIfThere(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllLines(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
