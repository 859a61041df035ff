namespace Velmora.Tools.Tests;

/// <summary>Paths into the repository the tests run from.</summary>
public static class Repo
{
    /// <summary>The folder holding Velmora.slnx.</summary>
    public static string Root { get; } = Find();

    /// <summary>The resource tree.</summary>
    public static string Content => Path.Combine(Root, "content");

    private static string Find() =>
        Velmora.ArtBuilder.Pipeline.RepoLocator.Find(typeof(Repo).Assembly)
        ?? throw new InvalidOperationException("Velmora.slnx not found above " + AppContext.BaseDirectory);
}
