namespace Velmora.Engine.Resources;

/// <summary>
/// Finds the content/ folder: $VELMORA_CONTENT; beside the program or in a parent folder of it
/// (a tarball, the Windows zip, a build in a source checkout); share/velmora beside the program's
/// lib folder (an installed package: /usr/lib/velmora and /usr/share/velmora); or in a parent of the working folder.
/// </summary>
public static class ContentLocator
{
    /// <summary>The content folder for this run, looked for in the order above.</summary>
    public static string FindContentRoot() => FindContentRoot(
        Environment.GetEnvironmentVariable("VELMORA_CONTENT"), AppContext.BaseDirectory, Directory.GetCurrentDirectory());

    internal static string FindContentRoot(string? fromEnvironment, string programDir, string workingDir)
    {
        if (!string.IsNullOrEmpty(fromEnvironment) && Directory.Exists(fromEnvironment)) return fromEnvironment;
        var found = WalkUp(programDir);
        if (found != null) return found;
        // The package's program sits in <prefix>/lib/velmora, its content in <prefix>/share/velmora.
        var program = new DirectoryInfo(programDir);
        if (program.Parent?.Parent is { } prefix)
        {
            var shared = Path.Combine(prefix.FullName, "share", "velmora");
            if (IsContent(shared)) return shared;
        }
        return WalkUp(workingDir) ?? Path.Combine(programDir, "content");
    }

    static string? WalkUp(string start)
    {
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (IsContent(candidate)) return candidate;
        }
        return null;
    }

    static bool IsContent(string dir) =>
        Directory.Exists(Path.Combine(dir, "Velmora")) || Directory.Exists(Path.Combine(dir, "Engine"));
}
