namespace Velmora.ArtBuilder.Pipeline;

/// <summary>Paths a source may read: the repository's art/ sources, docs and content folders.</summary>
public sealed record ArtContext(string RepoRoot)
{
    /// <summary>The editable sources (SVG files, name lists).</summary>
    public string ArtRoot => Path.Combine(RepoRoot, "art");

    /// <summary>The documentation folder, where the name catalogs live.</summary>
    public string DocsRoot => Path.Combine(RepoRoot, "docs");
}
