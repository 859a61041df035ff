using System.Reflection;

namespace Velmora.ArtBuilder.Pipeline;

/// <summary>Finds the repository (the folder holding Velmora.slnx) wherever the builder's binaries were put.</summary>
public static class RepoLocator
{
    /// <summary>The repository root: above the binaries, above the working folder, or where the project was built from.</summary>
    public static string? Find(Assembly? assembly = null)
    {
        var built = (assembly ?? typeof(RepoLocator).Assembly).GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == "VelmoraRepoRoot")?.Value;
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory(), built })
        {
            if (string.IsNullOrEmpty(start))
                continue;
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Velmora.slnx")))
                    return dir.FullName;
        }
        return null;
    }
}
