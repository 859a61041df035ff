namespace Velmora.Engine.Resources;

/// <summary>Finds the content/ folder: beside the executable, or in a parent folder of it or of the working folder.</summary>
public static class ContentLocator
{
    public static string FindContentRoot()
    {
        var env = Environment.GetEnvironmentVariable("VELMORA_CONTENT");
        if (!string.IsNullOrEmpty(env) && Directory.Exists(env)) return env;
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            var dir = new DirectoryInfo(start);
            while (dir != null)
            {
                var candidate = Path.Combine(dir.FullName, "content");
                if (Directory.Exists(Path.Combine(candidate, "Velmora")) || Directory.Exists(Path.Combine(candidate, "Engine")))
                    return candidate;
                dir = dir.Parent;
            }
        }
        return Path.Combine(AppContext.BaseDirectory, "content");
    }
}
